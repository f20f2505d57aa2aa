using Ironwatch.Engine;

namespace Ironwatch.Game.Enemies;

/// <summary>
/// Which of an enemy's clips to play: with several clips of a kind, one of "prefix1".."prefixN" at random (the
/// number follows the prefix directly); with one or none, the clip named by the prefix itself.
/// </summary>
public static class ClipChoice
{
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
        return prefix + drawn.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
