using System.Collections.Frozen;
using System.Globalization;

namespace Ironwatch.Game.Platform.RemoteConfig;

/// <summary>
/// Our remote-configuration service. The game registers defaults; a fetch reads <see cref="RemoteConfigFile"/> on a
/// background task and keeps the values apart until <see cref="Activate"/> makes them the ones <see cref="GetValue"/>
/// returns. A fetch within the cache expiry of the last successful one is served from that one; after a failed
/// fetch, fetching is throttled for <see cref="FailureBackoff"/>. Values are swapped as whole immutable tables, so
/// the main loop may read while a fetch or an activation runs elsewhere.
/// </summary>
public sealed class RemoteConfigService
{
    public static readonly TimeSpan FailureBackoff = TimeSpan.FromMinutes(1);

    private readonly string file;
    private readonly TimeProvider clock;
    private FrozenDictionary<string, string> defaults = FrozenDictionary<string, string>.Empty;
    private FrozenDictionary<string, string>? fetched;
    private FrozenDictionary<string, string> active = FrozenDictionary<string, string>.Empty;
    private FetchInfo info = FetchInfo.NeverFetched;
    private Task? pendingFetch;

    // Written only by the fetch in progress; one fetch runs at a time.
    private DateTimeOffset lastFetchTime = DateTimeOffset.MinValue;
    private DateTimeOffset throttledUntil = DateTimeOffset.MinValue;

    public RemoteConfigService(string dataFolder, TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        ArgumentNullException.ThrowIfNull(clock);
        file = Path.Combine(dataFolder, RemoteConfigFile.FileName);
        this.clock = clock;
    }

    public FetchInfo Info => Volatile.Read(ref info);

    public void SetDefaults(IReadOnlyDictionary<string, object> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        var texts = values.ToFrozenDictionary(static pair => pair.Key, static pair => ConfigValue.TextOf(pair.Value), StringComparer.Ordinal);
        Volatile.Write(ref defaults, texts);
    }

    /// <summary>
    /// Starts a fetch, or returns the one still running. The task completes, faults (unreadable file, throttled) or is
    /// cancelled; <see cref="Info"/> tells which by then.
    /// </summary>
    public Task FetchAsync(TimeSpan cacheExpiration, CancellationToken cancellation = default)
    {
        if (pendingFetch is { IsCompleted: false } running)
        {
            return running;
        }

        Publish(LastFetchStatus.Pending, FetchFailureReason.Unspecified, Info.FetchTime);
        var completion = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        pendingFetch = completion.Task;
        _ = Task.Run(() => Fetch(cacheExpiration, cancellation, completion), CancellationToken.None);
        return completion.Task;
    }

    /// <summary>Makes the fetched values the active ones; false when there is nothing new to activate.</summary>
    public bool Activate()
    {
        var latest = Volatile.Read(ref fetched);
        if (latest is null)
        {
            return false;
        }

        return !ReferenceEquals(Interlocked.Exchange(ref active, latest), latest);
    }

    /// <summary>The activated value of <paramref name="key"/>, else its default, else an empty value.</summary>
    public ConfigValue GetValue(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Volatile.Read(ref active).TryGetValue(key, out var remote))
        {
            return new ConfigValue(remote, ValueSource.Remote);
        }

        return Volatile.Read(ref defaults).TryGetValue(key, out var fallback)
            ? new ConfigValue(fallback, ValueSource.Default)
            : new ConfigValue(string.Empty, ValueSource.Static);
    }

    private void Fetch(TimeSpan cacheExpiration, CancellationToken cancellation, TaskCompletionSource completion)
    {
        var now = clock.GetUtcNow();
        try
        {
            cancellation.ThrowIfCancellationRequested();
            if (fetched is not null && now - lastFetchTime < cacheExpiration)
            {
                Publish(LastFetchStatus.Success, FetchFailureReason.Unspecified, lastFetchTime);
                completion.SetResult();
                return;
            }

            if (now < throttledUntil)
            {
                Publish(LastFetchStatus.Failure, FetchFailureReason.Throttled, lastFetchTime);
                completion.SetException(new InvalidOperationException(
                    "Remote values are not fetched again until " + throttledUntil.ToString("O", CultureInfo.InvariantCulture) + " after a failed fetch."));
                return;
            }

            var values = RemoteConfigFile.Read(file);
            cancellation.ThrowIfCancellationRequested();
            Volatile.Write(ref fetched, values);
            lastFetchTime = now;
            Publish(LastFetchStatus.Success, FetchFailureReason.Unspecified, now);
            completion.SetResult();
        }
        catch (OperationCanceledException)
        {
            Publish(LastFetchStatus.Failure, FetchFailureReason.Unspecified, lastFetchTime);
            completion.SetCanceled(cancellation);
        }
#pragma warning disable CA1031 // Every failure of the fetch is reported through its task; none may escape the worker.
        catch (Exception problem)
#pragma warning restore CA1031
        {
            throttledUntil = now + FailureBackoff;
            Publish(LastFetchStatus.Failure, FetchFailureReason.Error, lastFetchTime);
            completion.SetException(problem);
        }
    }

    private void Publish(LastFetchStatus status, FetchFailureReason reason, DateTimeOffset fetchTime) =>
        Volatile.Write(ref info, new FetchInfo(status, reason, throttledUntil, fetchTime));
}
