using System.Globalization;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.RemoteConfig;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Services;

/// <summary>
/// The remote values: defaults registered with the remote-configuration service, one fetch per process, and the
/// fetched values activated when that fetch succeeds. Readers get the defaults until then. The fetch finishes on a
/// worker; its continuation only logs and activates, which swaps the service's table and touches nothing of the game.
/// </summary>
public sealed class RemoteValues
{
    public static readonly TimeSpan CacheExpiration = TimeSpan.FromHours(5);

    private const string LogPrefix = "RemoteConfig::";

    private static RemoteValues? _instance;

    private readonly RemoteConfigService service;

    private RemoteValues(RemoteConfigService service) => this.service = service;

    /// <summary>Created on first use, reading its remote file from the data folder.</summary>
    public static RemoteValues Instance => _instance ??= new RemoteValues(new RemoteConfigService(Application.persistentDataPath, TimeProvider.System));

    public bool is_initialized { get; private set; }

    public Dictionary<string, object> defaults { get; } = new(StringComparer.Ordinal);

    /// <summary>Done once the fetch's outcome has been logged (and its values activated on success).</summary>
    public Task fetchReported { get; private set; } = Task.CompletedTask;

    /// <summary>Registers the defaults and starts the fetch; only the first call per process does anything.</summary>
    public void iniliaze()
    {
        if (is_initialized)
        {
            return;
        }

        defaults["ShowBanner"] = 1;
        defaults["AdDelay"] = 10;
        defaults["CoinsOnRewardedVideo"] = 100;
        for (var level = 1; level <= GameConstants.TotalLevels; level++)
        {
            defaults["LvlFlag" + level.ToString(CultureInfo.InvariantCulture)] = 0;
        }

        service.SetDefaults(defaults);
        Write("Fetching data...");
        fetchReported = service.FetchAsync(CacheExpiration).ContinueWith(ReportFetch, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        is_initialized = true;
    }

    /// <summary>The activated remote value of <paramref name="key"/>, else its default.</summary>
    public ConfigValue getRemoteValue(string key)
    {
        var value = service.GetValue(key);
        Write("Getting Remote Value for Key: " + key + " Value:" + value.StringValue);
        return value;
    }

    /// <summary>Back to a fresh process; for tests, which share one process.</summary>
    internal static void ResetStatics() => _instance = null;

    private static void Write(string text) => Log.Info(LogPrefix + text);

    private void ReportFetch(Task fetch)
    {
        if (fetch.IsCanceled)
        {
            Write("Fetch canceled.");
        }
        else if (fetch.IsFaulted)
        {
            Write("Fetch encountered an error.");
            Log.Warning(LogPrefix + "the fetch failed: " + fetch.Exception?.GetBaseException().Message + " The defaults stay in force.");
        }
        else
        {
            Write("Fetch completed successfully!");
        }

        var info = service.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                service.Activate();
                Write(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).", info.FetchTime.ToString("O", CultureInfo.InvariantCulture)));
                break;
            case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Throttled:
                Write("Fetch throttled until " + info.ThrottledEndTime.ToString("O", CultureInfo.InvariantCulture));
                break;
            case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Error:
                Write("Fetch failed for unknown reason");
                break;
            case LastFetchStatus.Pending:
                Write("Latest Fetch call still pending.");
                break;
        }
    }
}
