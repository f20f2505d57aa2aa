using Ironwatch.Engine;
using Ironwatch.Game.Platform.Ads;

namespace Ironwatch.Game.Services;

/// <summary>
/// The app-open unit: loads one app-open ad, trying its unit identifiers in order, and shows it when asked. With
/// <see cref="OnFocus"/> it also shows one whenever the application comes back to the foreground, and reloads after
/// each show. A shown ad is spent: it is dropped, so it is never shown twice.
/// </summary>
public sealed class AppOpen : Behaviour
{
    public List<string> AdUnitID = [];
    public int AdCount;
    public bool AdLoading;

    /// <summary>The unit is loaded at start-up only when set.</summary>
    public bool Active;

    public bool OnFocus;

    private MobileAdService? adService;
    private AdsManagerWrapper? facade;
    private bool listensToAppState;

    public AppOpenAd? AdView { get; private set; }

    public bool IsAdAvailable => AdView is not null;

    public void LoadAd()
    {
        if (adService is null)
        {
            Log.Debug("AppOpen on " + name + " cannot load before the ad service is up.");
            return;
        }

        AdView = null;
        if (AdUnitID.Count == 0)
        {
            Status("App Open Failed to Load");
            Log.Warning("AppOpen on " + name + " has no unit identifiers.");
            AdLoading = false;
            return;
        }

        AdLoading = true;
        AdCount = Math.Clamp(AdCount, 0, AdUnitID.Count - 1);
        Status("Open Ad Loading ID Number" + AdCount);
        adService.LoadAppOpenAd(AdUnitID[AdCount], AdOrientation.Landscape, new AdRequest(), AdLoadFinished);
    }

    public void ShowAd()
    {
        if (AdView is not null)
        {
            Status("Open Ad Showed");
            AdLoading = false;
            var shown = AdView;
            AdView = null;
            shown.Show();
        }

        if (!AdLoading && OnFocus)
        {
            AdCount = 0;
            LoadAd();
        }
    }

    internal void Connect(MobileAdService service, AdsManagerWrapper owner)
    {
        adService = service;
        facade = owner;
    }

    protected override void Start()
    {
        if (OnFocus)
        {
            Application.focusChanged += AppStateChanged;
            listensToAppState = true;
        }
    }

    protected override void OnDestroy()
    {
        if (listensToAppState)
        {
            Application.focusChanged -= AppStateChanged;
        }
    }

    private void AppStateChanged(bool hasFocus)
    {
        var state = hasFocus ? AppState.Foreground : AppState.Background;
        Log.Info("App State is " + state);
        if (state == AppState.Foreground)
        {
            ShowAd();
        }
    }

    private void AdLoadFinished(AppOpenAd? ad, AdError? error)
    {
        if (ad is null)
        {
            Log.Debug("App-open unit failed to load: " + error?.Message);
            if (AdCount < AdUnitID.Count - 1)
            {
                AdCount++;
                LoadAd();
                return;
            }

            Status("App Open Failed to Load");
            AdLoading = false;
            AdCount = 0;
            return;
        }

        Status("Open Ad Loaded ID Number" + AdCount);
        AdView = ad;
    }

    private void Status(string text) => facade?.Log(text);
}
