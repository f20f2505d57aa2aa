/*
 * Checks how ClipChoice.Pick draws a clip name from a prefix and a count. Each test resets the
 * game's statics, and those that draw at random seed GameRandom first, so their draws repeat from
 * run to run. The last test also calls Prepare, after which picking must allocate nothing.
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
        // An even draw gives each clip 6000 / 3 = 2000, and the band allows 200 either way.
        Assert.All(seen.Values, times => Assert.InRange(times, 1800, 2200));
    }

    [Fact]
    public void A_kind_made_ready_ahead_is_picked_in_play_without_building_its_name()
    {
        GameRandom.InitState(3);
        ClipChoice.Prepare("kick ", 4);
        // The array is created before the byte count is read, so that only Pick itself is
        // measured.
        var picks = new (string Clip, int Drawn)[50];

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < picks.Length; i++)
        {
            picks[i].Clip = ClipChoice.Pick("kick ", 4, out picks[i].Drawn);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.All(picks, pick => Assert.Equal("kick " + pick.Drawn, pick.Clip));
        // Guards against a prepared kind that returns the same clip every time: 50 picks must
        // reach all four.
        Assert.Equal(4, picks.Select(pick => pick.Drawn).Distinct().Count());
    }
}
