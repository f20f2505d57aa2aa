using System.Globalization;
using Ironwatch.Engine;

namespace Ironwatch.Bench;

/// <summary>
/// What one series of rounds (restarts, or round trips) left behind after each round: the live engine objects, the
/// handlers on every static channel and the managed heap after a full collection; and whether it met the goals.
/// A channel may hold one handler, or as many as it held after the first round when several live objects of the
/// scene listen to it (a setting heard by two cameras), but never one of a destroyed object.
/// </summary>
internal sealed class SoakRecord(string series, StaticChannels channels)
{
    /// <summary>The heap is compared with this round's, once the first loads' one-time work is done.</summary>
    public const int HeapBaselineRound = 10;

    /// <summary>How far the heap may grow past the baseline round, in percent.</summary>
    public const double HeapGrowthGoalPercent = 5.0;

    private readonly List<int> objects = [];
    private readonly List<long> heaps = [];
    private ChannelCount[]? firstRound;

    public string Series => series;

    public int Rounds => objects.Count;

    /// <summary>The channel that held the most handlers after any round.</summary>
    public ChannelCount WorstChannel { get; private set; }

    /// <summary>The first channel found past its allowance, or holding a destroyed object's handler; null while none is.</summary>
    public ChannelCount? LeakingChannel { get; private set; }

    public int FirstObjects => objects.Count > 0 ? objects[0] : 0;

    public int LastObjects => objects.Count > 0 ? objects[^1] : 0;

    /// <summary>Live objects of the round whose count differs most from the first round's.</summary>
    public int ObjectDrift => objects.Count == 0 ? 0 : objects.Max(count => Math.Abs(count - objects[0]));

    public double HeapGrowthPercent
    {
        get
        {
            if (heaps.Count == 0)
            {
                return 0;
            }

            var baseline = heaps[Math.Min(HeapBaselineRound, heaps.Count) - 1];
            return (heaps[^1] - baseline) * 100.0 / baseline;
        }
    }

    public bool MeetsGoals => LeakingChannel is null && ObjectDrift == 0 && HeapGrowthPercent <= HeapGrowthGoalPercent;

    /// <summary>Collects fully, then records the round; the collection runs finalizers so that only what is reachable stays.</summary>
    public void Sample()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        heaps.Add(GC.GetTotalMemory(forceFullCollection: true));
        objects.Add(LiveObjects.Count());
        var counts = channels.Subscribers();
        firstRound ??= counts;
        for (var i = 0; i < counts.Length; i++)
        {
            var channel = counts[i];
            if (channel.Subscribers > WorstChannel.Subscribers)
            {
                WorstChannel = channel;
            }

            if (LeakingChannel is null && (channel.Stale > 0 || channel.Subscribers > Math.Max(1, firstRound[i].Subscribers)))
            {
                LeakingChannel = channel;
            }
        }
    }

    public string Describe()
    {
        if (heaps.Count == 0)
        {
            return series + ": no rounds";
        }

        var baseline = heaps[Math.Min(HeapBaselineRound, heaps.Count) - 1];
        return string.Create(CultureInfo.InvariantCulture,
            $"{series}: {Rounds} rounds; live objects first {FirstObjects}, last {LastObjects}, largest difference {ObjectDrift}; heap at round {Math.Min(HeapBaselineRound, heaps.Count)} {Megabytes(baseline):0.0} MB, last {Megabytes(heaps[^1]):0.0} MB ({HeapGrowthPercent:+0.00;-0.00} %); most handlers on a static channel {WorstChannel.Subscribers} ({WorstChannel.Name ?? "none"}){Leak}");
    }

    private string Leak => LeakingChannel is { } leak
        ? string.Create(CultureInfo.InvariantCulture, $"; LEAK on {leak.Name}: {leak.Subscribers} handlers, {leak.Stale} of destroyed objects")
        : string.Empty;

    private static double Megabytes(long bytes) => bytes / (1024.0 * 1024.0);
}
