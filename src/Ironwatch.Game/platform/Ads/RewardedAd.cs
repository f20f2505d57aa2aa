using Ironwatch.Engine;

namespace Ironwatch.Game.Platform.Ads;

/// <summary>
/// One rewarded video of a unit: loaded once, shown once. Load, failure and close reports arrive on the main loop;
/// the reward report arrives on a worker thread, the way a service's network callback would.
/// </summary>
public sealed class RewardedAd
{
    public const float VideoSeconds = 5f;

    private readonly MobileAdService service;
    private bool loaded;
    private bool shown;

    internal RewardedAd(MobileAdService service, string unitId)
    {
        this.service = service;
        UnitId = unitId;
    }

    public event Action? OnAdLoaded;

    public event Action<AdError>? OnAdFailedToLoad;

    public event Action? OnAdClosed;

    /// <summary>Raised on a worker thread once the video has played to its end.</summary>
    public event Action<Reward>? OnUserEarnedReward;

    public string UnitId { get; }

    /// <summary>The hand-off of the reward report to the worker; complete until there is one.</summary>
    public Task RewardReport { get; private set; } = Task.CompletedTask;

    public void Load(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        service.Post(() =>
        {
            if (service.LoadProblem(UnitId) is { } error)
            {
                OnAdFailedToLoad?.Invoke(error);
                return;
            }

            loaded = true;
            OnAdLoaded?.Invoke();
        });
    }

    public bool CanShowAd() => loaded && !shown;

    public void Show()
    {
        if (!CanShowAd())
        {
            Log.Warning("Rewarded ad of unit " + UnitId + " was asked to show while it is not ready; nothing is shown.");
            return;
        }

        shown = true;
        AdOverlay.Show(
            new AdOverlayContent(service.IsTestDevice ? "Test ad: rewarded video" : "Rewarded video", "Reward in {0}", "Reward earned", VideoSeconds, HasCloseButton: true),
            ReportReward,
            () => OnAdClosed?.Invoke());
    }

    private void ReportReward()
    {
        // The listeners are taken now, on the main loop, so a close that follows cannot race the worker for them.
        var listeners = OnUserEarnedReward;
        var earned = new Reward("reward", 1);
        RewardReport = Task.Run(() => listeners?.Invoke(earned));
    }
}
