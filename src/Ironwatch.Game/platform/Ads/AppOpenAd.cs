using Ironwatch.Engine;

namespace Ironwatch.Game.Platform.Ads;

/// <summary>A loaded app-open ad: a sponsor card over the whole screen for two seconds, shown once.</summary>
public sealed class AppOpenAd
{
    public const float CardSeconds = 2f;

    private readonly MobileAdService service;
    private bool shown;

    internal AppOpenAd(MobileAdService service, string unitId, AdOrientation orientation)
    {
        this.service = service;
        UnitId = unitId;
        Orientation = orientation;
    }

    /// <summary>Raised on the main loop when the card has gone.</summary>
    public event Action? OnAdClosed;

    public string UnitId { get; }

    public AdOrientation Orientation { get; }

    public bool CanShowAd() => !shown;

    public void Show()
    {
        if (shown)
        {
            Log.Warning("App-open ad of unit " + UnitId + " was already shown; nothing is shown.");
            return;
        }

        shown = true;
        AdOverlay.Show(
            new AdOverlayContent(service.IsTestDevice ? "Test ad: our sponsor" : "Our sponsor", "Back to the game in {0}", string.Empty, CardSeconds, HasCloseButton: false),
            static () => { },
            () => OnAdClosed?.Invoke());
    }
}
