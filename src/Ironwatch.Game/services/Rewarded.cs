using Ironwatch.Engine;
using Ironwatch.Game.Platform.Ads;

namespace Ironwatch.Game.Services;

/// <summary>
/// The rewarded-video unit: keeps one video loading or ready, trying its unit identifiers in order. The service
/// reports the reward from a worker; that report only raises <see cref="isRewarded"/>, and the unit's frame hands
/// the reward to the requester, so the reward always runs on the main loop.
/// </summary>
public sealed class Rewarded : Behaviour
{
    public List<string> AdUnitID = [];
    public int AdCount;
    public bool AdLoading;
    public Action? RewardHandle;

    /// <summary>The unit is in use; it is loaded at start-up only when set.</summary>
    public bool Active;

    private int rewardReported;
    private MobileAdService? adService;
    private AdsManagerWrapper? facade;

    public RewardedAd? AdView { get; private set; }

    /// <summary>The service reported the reward and it has not been handed over yet.</summary>
    public bool isRewarded => Volatile.Read(ref rewardReported) == 1;

    public void LoadAd()
    {
        if (adService is null)
        {
            Log.Debug("Rewarded on " + name + " cannot load before the ad service is up.");
            return;
        }

        if (AdUnitID.Count == 0)
        {
            Status("Rewarded Failed to Load");
            Log.Warning("Rewarded on " + name + " has no unit identifiers.");
            AdLoading = false;
            return;
        }

        AdLoading = true;
        Disconnect(AdView);
        AdCount = Math.Clamp(AdCount, 0, AdUnitID.Count - 1);
        Status("Rewarded Loading with ID Number" + AdCount);
        AdView = adService.CreateRewardedAd(AdUnitID[AdCount]);
        AdView.Load(new AdRequest());
        AdView.OnAdClosed += AdClosed;
        AdView.OnAdFailedToLoad += AdFailedtoLoad;
        AdView.OnAdLoaded += AdLoaded;
    }

    public bool isAdAvailable()
    {
        if (AdView is not null && AdView.CanShowAd())
        {
            return true;
        }

        if (!AdLoading)
        {
            LoadAd();
        }

        return false;
    }

    /// <summary>Shows the ready video; without one nothing shows and <paramref name="onReward"/> is never called for this request.</summary>
    public void ShowAd(Action onReward)
    {
        Interlocked.Exchange(ref rewardReported, 0);
        Status("Rewarded Show Called");
        if (!isAdAvailable())
        {
            return;
        }

        RewardHandle = onReward;
        AdView!.OnUserEarnedReward += RewardedCompleted;
        AdView.Show();
    }

    internal void Connect(MobileAdService service, AdsManagerWrapper owner)
    {
        adService = service;
        facade = owner;
    }

    protected override void Update()
    {
        if (Interlocked.Exchange(ref rewardReported, 0) == 0)
        {
            return;
        }

        // Taken before the call, so one report pays once even if the handler asks for the next video.
        var handle = RewardHandle;
        RewardHandle = null;
        handle?.Invoke();
    }

    private void AdLoaded() => Status("Rewarded Loaded with ID Number" + AdCount);

    private void AdFailedtoLoad(AdError error)
    {
        Log.Debug("Rewarded unit " + error.UnitId + " failed to load: " + error.Message);
        if (AdCount < AdUnitID.Count - 1)
        {
            AdCount++;
            LoadAd();
            return;
        }

        Status("Rewarded Failed to Load");
        AdCount = 0;
        AdLoading = false;
    }

    private void AdClosed()
    {
        AdCount = 0;
        AdLoading = false;
        LoadAd();
    }

    // Called on the service's worker thread: only the flag is touched here.
    private void RewardedCompleted(Reward reward) => Interlocked.Exchange(ref rewardReported, 1);

    private void Disconnect(RewardedAd? previous)
    {
        if (previous is null)
        {
            return;
        }

        previous.OnAdClosed -= AdClosed;
        previous.OnAdFailedToLoad -= AdFailedtoLoad;
        previous.OnAdLoaded -= AdLoaded;
        previous.OnUserEarnedReward -= RewardedCompleted;
    }

    private void Status(string text) => facade?.Log(text);
}
