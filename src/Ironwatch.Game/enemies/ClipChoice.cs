using System.Collections.Concurrent;
using Ironwatch.Engine;

namespace Ironwatch.Game.Enemies;

/// <summary>
/// Which of an enemy's clips to play: with several clips of a kind, one of "prefix1".."prefixN" at random (the
/// number follows the prefix directly); with one or none, the clip named by the prefix itself.
/// </summary>
public static class ClipChoice
{
    // The numbered names of each kind, made once: a fight changes clips every few moments.
    private static readonly ConcurrentDictionary<(string Prefix, int Count), string[]> Numbered = new();

    /// <summary>The clip to play; <paramref name="drawn"/> is the number drawn, 0 when the bare prefix is used.</summary>
    public static string Pick(string prefix, int count, out int drawn)
    {
        ArgumentNullException.ThrowIfNull(prefix);
        if (count <= 1)
        {
            drawn = 0;
            return prefix;
        }

        drawn = GameRandom.Range(1, count + 1);
        return NamesOf(prefix, count)[drawn - 1];
    }

    /// <summary>Makes the numbered names of a kind ahead, so the first pick of it in play allocates nothing.</summary>
    public static void Prepare(string prefix, int count)
    {
        if (count > 1)
        {
            NamesOf(prefix, count);
        }
    }

    private static string[] NamesOf(string prefix, int count) => Numbered.GetOrAdd((prefix, count), static kind =>
        [.. Enumerable.Range(1, kind.Count).Select(number => kind.Prefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture))]);
}
