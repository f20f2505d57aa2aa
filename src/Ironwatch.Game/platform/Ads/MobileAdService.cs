using Ironwatch.Engine;

namespace Ironwatch.Game.Platform.Ads;

/// <summary>
/// Our ad service. It comes up on a worker (reading <see cref="AdsSettings"/>, then a short delay) and reports that
/// from the worker, as a network service would. Loads finish on the main loop one frame after they were asked
/// for, in <see cref="DispatchReports"/>, which the owner calls every frame; ads show as full-screen overlays.
/// </summary>
public sealed class MobileAdService
{
    private readonly string dataFolder;
    private readonly Queue<Action> mainLoopReports = new();
    private AdsSettings? settings;
    private RequestConfiguration configuration = RequestConfiguration.None;
    private Task? initialization;

    public MobileAdService(string dataFolder)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        this.dataFolder = dataFolder;
    }

    /// <summary>How this machine is named in a list of test devices.</summary>
    public static string DeviceId => Environment.MachineName;

    public bool IsTestDevice => configuration.TestDeviceIds.Contains(DeviceId, StringComparer.OrdinalIgnoreCase);

    /// <summary>Brings the service up once, reading its settings on a worker thread; the task ends when it is ready.</summary>
    public Task Initialize() => initialization ??= Task.Run(() => Volatile.Write(ref settings, AdsSettings.Load(dataFolder)));

    public void SetRequestConfiguration(RequestConfiguration requestConfiguration)
    {
        ArgumentNullException.ThrowIfNull(requestConfiguration);
        configuration = requestConfiguration;
        Log.Info("Ad service: " + requestConfiguration.TestDeviceIds.Count + " test device(s); this device (" + DeviceId + ") " + (IsTestDevice ? "is" : "is not") + " one.");
    }

    public RewardedAd CreateRewardedAd(string unitId)
    {
        ArgumentNullException.ThrowIfNull(unitId);
        return new RewardedAd(this, unitId);
    }

    /// <summary>Loads an app-open ad; <paramref name="onLoaded"/> gets the ad or the error on the main loop.</summary>
    public void LoadAppOpenAd(string unitId, AdOrientation orientation, AdRequest request, Action<AppOpenAd?, AdError?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(unitId);
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(onLoaded);
        Post(() =>
        {
            if (LoadProblem(unitId) is { } error)
            {
                onLoaded(null, error);
            }
            else
            {
                onLoaded(new AppOpenAd(this, unitId, orientation), null);
            }
        });
    }

    /// <summary>Delivers the reports due this frame; reports they cause are delivered on the next call.</summary>
    public void DispatchReports()
    {
        for (var due = mainLoopReports.Count; due > 0; due--)
        {
            mainLoopReports.Dequeue()();
        }
    }

    internal void Post(Action report) => mainLoopReports.Enqueue(report);

    /// <summary>Why an ad of <paramref name="unitId"/> cannot load now, or null when it can.</summary>
    internal AdError? LoadProblem(string unitId)
    {
        var current = Volatile.Read(ref settings);
        if (current is null)
        {
            return new AdError(unitId, "the ad service is not initialised yet");
        }

        if (!current.AdsEnabled)
        {
            return new AdError(unitId, "ads are turned off in " + AdsSettings.FileName);
        }

        return current.FailingUnitIds.Contains(unitId, StringComparer.Ordinal)
            ? new AdError(unitId, "no ad to show for this unit")
            : null;
    }
}
