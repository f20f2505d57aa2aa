using System.Globalization;
using System.Text.Json;
using System.Threading.Channels;

namespace Ironwatch.Game.Platform.Analytics;

/// <summary>
/// Our analytics service: each design event is appended with its time as a JSON line to a file in the data
/// folder. Events are handed to a background writer so the game never waits; the writer's failures are swallowed.
/// Without a file (tests, before start-up) events are counted and dropped.
/// </summary>
public sealed class AnalyticsService : IDisposable
{
    private readonly Channel<(DateTime Utc, string Name)> pending =
        Channel.CreateUnbounded<(DateTime Utc, string Name)>(new UnboundedChannelOptions { SingleReader = true });

    private readonly Task writer;
    private int logged;

    private AnalyticsService(string? file)
    {
        File = file;
        writer = file is null ? Task.CompletedTask : Task.Run(() => WriteAll(file));
    }

    /// <summary>The service before start-up: it counts and drops, so it can stand in again after any other.</summary>
    private static readonly AnalyticsService Idle = new(null);

    public static AnalyticsService Current { get; private set; } = Idle;

    public string? File { get; }

    /// <summary>How many events this service was given.</summary>
    public int LoggedCount => logged;

    /// <summary>Starts appending events to <paramref name="file"/>; the previous service is stopped.</summary>
    public static AnalyticsService Start(string? file)
    {
        Current.Dispose();
        Current = new AnalyticsService(file);
        return Current;
    }

    /// <summary>Back to the service of a fresh process; the one running is left to its owner to stop.</summary>
    internal static void ResetStatics() => Current = Idle;

    public void LogEvent(string name)
    {
        Interlocked.Increment(ref logged);
        if (File is not null)
        {
            pending.Writer.TryWrite((DateTime.UtcNow, name));
        }
    }

    /// <summary>Finishes writing what was logged, waiting at most a moment so quitting stays quick.</summary>
    public void Dispose()
    {
        pending.Writer.TryComplete();
        writer.Wait(TimeSpan.FromSeconds(2));
    }

    private async Task WriteAll(string file)
    {
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(file));
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }

            await using var stream = new FileStream(file, FileMode.Append, FileAccess.Write, FileShare.Read);
            await using var lines = new StreamWriter(stream);
            await foreach (var (utc, name) in pending.Reader.ReadAllAsync().ConfigureAwait(false))
            {
                var line = JsonSerializer.Serialize(new AnalyticsRecord(utc.ToString("O", CultureInfo.InvariantCulture), name), AnalyticsJson.Default.AnalyticsRecord);
                await lines.WriteLineAsync(line).ConfigureAwait(false);
                await lines.FlushAsync().ConfigureAwait(false);
            }
        }
#pragma warning disable CA1031 // The service swallows its own failures: analytics must never disturb the game.
        catch (Exception)
#pragma warning restore CA1031
        {
            // Drain so that producers never pile up events nobody will write.
            while (pending.Reader.TryRead(out _))
            {
            }
        }
    }
}
