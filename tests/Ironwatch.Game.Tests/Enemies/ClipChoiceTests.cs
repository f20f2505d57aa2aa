/*
 * Checks that ClipChoice.Pick returns the bare prefix for a count of one or less, and otherwise
 * the prefix plus an evenly drawn number from 1 to the count.
 */
using Ironwatch.Engine;
using Ironwatch.Game.Enemies;

namespace Ironwatch.Game.Tests.Enemies;

public sealed class ClipChoiceTests
{
    public ClipChoiceTests() => GameStatics.Reset();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-2)]
    public void With_one_clip_or_none_the_bare_prefix_plays(int count)
    {
        Assert.Equal("idle ", ClipChoice.Pick("idle ", count, out var drawn));
        Assert.Equal(0, drawn);
    }

    [Fact]
    public void With_three_clips_each_numbered_clip_is_equally_likely_and_the_number_follows_the_prefix_directly()
    {
        // A fixed seed makes the draws repeat, so the spread check can't fail by chance from run
        // to run.
        GameRandom.InitState(7);
        var seen = new Dictionary<string, int>();
        const int draws = 6000;
        for (var i = 0; i < draws; i++)
        {
            var clip = ClipChoice.Pick("punch ", 3, out var drawn);
            Assert.Equal("punch " + drawn, clip);
            seen[clip] = seen.GetValueOrDefault(clip) + 1;
        }

        Assert.Equal(["punch 1", "punch 2", "punch 3"], seen.Keys.Order());
        // Each clip is expected 2000 times in 6000 draws, and the range allows a tenth either way.
        Assert.All(seen.Values, times => Assert.InRange(times, 1800, 2200));
    }
}
