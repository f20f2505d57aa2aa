/*
 * Checks the shared sound clips by measuring their samples, and checks how a built manager is
 * wired to them. The wiring tests walk the manager's source fields by reflection, so a new field
 * is covered without naming it here. The signal tests fetch clips by source name from
 * SoundLibrary.Shared and reduce them to numbers such as peak, RMS, crossing rate or pitch, then
 * compare those with a range or with another clip. The two name arrays drive both the looping test
 * and the theories about loops, so they must match the sources that really loop.
 */
using Ironwatch.Content.Audio;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using static Ironwatch.Game.Tests.Audio.SoundFixture;

namespace Ironwatch.Game.Tests.Audio;

public sealed class SoundLibraryTests
{
    /// <summary>
    /// There is no cutScene5: a test below relies on the library having no clip of that name.
    /// </summary>
    private static readonly string[] MusicSources =
        ["mm", "ss", "gp", "cutScene1", "cutScene2", "cutScene3", "cutScene4", "cutScene6", "cutScene7", "cutScene8", "cutScene9"];

    /// <summary>
    /// Kept apart from the music because these must loop but need not last 8 to 16 seconds.
    /// </summary>
    private static readonly string[] ContinuousEffects = ["warningBeep", "carEngine", "rainSound", "miniGunFireSound", "jetSound"];

    /// <summary>
    /// xUnit constructs the class anew for each test case, so the reset runs before every one of
    /// them.
    /// </summary>
    public SoundLibraryTests() => GameStatics.Reset();

    [Fact]
    public void The_builder_fills_every_source_of_the_manager_with_its_own_clip_and_none_plays_by_itself()
    {
        var parent = new GameObject("Scene audio").transform;

        var manager = SoundManagerBuilder.Create(parent);

        Assert.Same(parent, manager.transform.parent);
        var sources = SourceFields.Select(field => (field.Name, source: (AudioSource?)field.GetValue(manager))).ToArray();
        Assert.All(sources, entry => Assert.NotNull(entry.source));
        Assert.All(sources, entry => Assert.False(entry.source!.playOnAwake));
        Assert.All(sources, entry => Assert.False(entry.source!.isPlaying));
        // The distinct count equals the full count only if no two sources hold the same clip.
        Assert.Equal(sources.Length, sources.Select(entry => entry.source!.clip).Distinct().Count());
        // Ties the manager's fields to the slot table, so a source added to one and forgotten in
        // the other fails here.
        Assert.Equal(SourceFields.Length, SoundSlots.All.Count);
        Assert.Equal(0, AudioMixer.voiceCount);
    }

    [Fact]
    public void Music_and_the_continuous_effects_loop_and_nothing_else_does()
    {
        var manager = Build();

        var looping = SourceFields.Where(field => ((AudioSource)field.GetValue(manager)!).loop).Select(field => field.Name);

        // Both sides are sorted, so field order doesn't matter, while one missing or one extra
        // looping source fails.
        Assert.Equal(MusicSources.Concat(ContinuousEffects).Order(), looping.Order());
    }

    [Fact]
    public void The_sounds_are_made_once_per_process_and_shared_by_every_manager()
    {
        var first = Build();
        var second = Build();

        Assert.Same(SoundLibrary.Shared, SoundLibrary.Shared);
        // Compares references, so a second clip with identical samples would still fail.
        Assert.All(SourceFields, field =>
            Assert.Same(((AudioSource)field.GetValue(first)!).clip, ((AudioSource)field.GetValue(second)!).clip));
        // An unknown source name has to throw instead of giving back null.
        Assert.Throws<KeyNotFoundException>(() => SoundLibrary.Shared.ClipFor("cutScene5"));
    }

    [Fact]
    public void Every_clip_is_audible_finite_and_within_range_and_no_two_sound_alike()
    {
        var clips = SoundSlots.All.Select(slot => SoundLibrary.Shared.ClipFor(slot.sourceName)).ToArray();

        Assert.All(clips, clip =>
        {
            Assert.True(clip.samples > 0, clip.name);
            Assert.All(clip.data.ToArray(), sample => Assert.True(float.IsFinite(sample)));
            // The peak alone would accept a single spike in a silent clip; the RMS floor on the
            // next line rules that out.
            Assert.InRange(Gain.Peak(clip.data), 0.5f, 0.9f);
            Assert.True(Gain.Rms(clip.data) > 0.03f, clip.name + " is nearly silent");
        });
        // Two clips count as alike when both length and RMS, rounded to four decimals, agree:
        // 0.12341 and 0.12344 both become 0.1234. The waveforms themselves are not compared.
        var fingerprints = clips.Select(clip => (clip.samples, MathF.Round(Gain.Rms(clip.data), 4))).ToArray();
        Assert.Equal(fingerprints.Length, fingerprints.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(LoopingSources))]
    public void A_loop_runs_from_its_last_sample_into_its_first_without_a_click(string sourceName)
    {
        var data = SoundLibrary.Shared.ClipFor(sourceName).data;

        var seam = MathF.Abs(data[0] - data[^1]);

        // Around the seam the sound moves sample to sample by some amount; the seam must not jump further.
        var nearby = 0f;
        // Takes the largest of 239 steps at each end, reading data[0] to data[239] and data[^1] to
        // data[^240], so a loop needs at least 240 samples.
        for (var i = 1; i < 240; i++)
        {
            nearby = Math.Max(nearby, Math.Max(MathF.Abs(data[i] - data[i - 1]), MathF.Abs(data[^i] - data[^(i + 1)])));
        }

        // With 0.02 as the largest nearby step, the seam may jump 0.0301. The small constant keeps
        // the limit above zero where the sound barely moves.
        Assert.True(seam <= nearby * 1.5f + 1e-4f, $"{sourceName}: seam jump {seam} against {nearby} nearby");
    }

    [Theory]
    [MemberData(nameof(LoopingSources))]
    public void A_loop_is_centred_on_zero_so_it_starts_and_stops_without_a_thump(string sourceName)
    {
        var data = SoundLibrary.Shared.ClipFor(sourceName).data;

        // Summed in double, because rounding errors from a long run of float additions could blur
        // a mean this small.
        var sum = 0.0;
        foreach (var sample in data)
        {
            sum += sample;
        }

        Assert.InRange(sum / data.Length, -0.008, 0.008);
    }

    [Theory]
    [MemberData(nameof(MusicSourceNames))]
    public void Music_loops_last_8_to_16_seconds(string sourceName)
    {
        Assert.InRange(SoundLibrary.Shared.ClipFor(sourceName).length, 8f, 16f);
    }

    // Zero crossings per second follow the pitch and brightness a listener hears.
    [Theory]
    [InlineData("coinSound", "blastSound")]
    [InlineData("hitMarker", "robotHit")]
    [InlineData("buttonClickSound", "stampSound")]
    [InlineData("warningBeep", "carEngine")]
    public void Bright_sounds_sit_above_dark_ones(string bright, string dark)
    {
        // The factor asks for a clear gap: a dark sound with 1000 crossings per second needs a
        // bright one above 1500.
        Assert.True(CrossingRate(bright) > 1.5f * CrossingRate(dark), $"{bright} {CrossingRate(bright)} against {dark} {CrossingRate(dark)}");
    }

    [Theory]
    [InlineData("enterBulletTimeFx", true)]
    [InlineData("exitBulletTimeFx", false)]
    [InlineData("robotOff", true)]
    [InlineData("flyTakeOff", false)]
    public void Slowing_and_powering_down_fall_while_speeding_up_and_taking_off_rise(string sourceName, bool falls)
    {
        var clip = SoundLibrary.Shared.ClipFor(sourceName);
        var fifth = clip.samples / 5;

        // Measures 10 to 30 percent of the way in and, below, 70 to 90 percent, leaving out the
        // very start and end. For 10000 samples that is 1000 to 2999 and 7000 to 8999. The class
        // name is needed because the private CrossingRate here hides the statically imported one.
        var start = SoundFixture.CrossingRate(clip.data.Slice(fifth / 2, fifth));
        var end = SoundFixture.CrossingRate(clip.data.Slice(clip.samples - (fifth * 3 / 2), fifth));

        Assert.True(falls ? start > 1.5f * end : end > 1.5f * start, $"{sourceName}: {start} at the start, {end} at the end");
    }

    [Theory]
    [InlineData("footStepSound")]
    [InlineData("landingSound")]
    [InlineData("hit")]
    [InlineData("bombBlastSound")]
    public void The_robots_weight_is_heard_in_low_thumps(string sourceName)
    {
        var share = ShareAbove(SoundLibrary.Shared.ClipFor(sourceName).data, 300f);

        Assert.True(share < 0.5, $"{sourceName}: {share:P0} of its energy above 300 Hz");
    }

    [Fact]
    public void A_plastic_bombs_blast_rumbles_on_longer_than_a_rockets()
    {
        var bomb = SoundLibrary.Shared.ClipFor("bombBlastSound").data;
        var rocket = SoundLibrary.Shared.ClipFor("blastSound").data;

        // Dividing by the clip's whole energy takes loudness out of the comparison. The slice
        // starts one second in and throws on a shorter clip, so both blasts must last at least
        // that long.
        static double LateShare(ReadOnlySpan<float> data) => Energy(data[Rate..], data.Length) / Energy(data, data.Length);

        Assert.True(bomb.Length > rocket.Length + (Rate / 2));
        Assert.True(LateShare(bomb) > 1.5 * LateShare(rocket), $"{LateShare(bomb):P0} of the bomb's energy after its first second, {LateShare(rocket):P0} of the rocket's");
    }

    [Fact]
    public void The_woman_cries_out_well_above_the_men()
    {
        var woman = VoicePitch("girldeath");

        // A factor of two is an octave: against a man at 110 Hz the woman must be above 220 Hz.
        Assert.All(["death", "die", "painBig", "ouch"], man => Assert.True(woman > 2f * VoicePitch(man), $"{woman} Hz against {man} at {VoicePitch(man)} Hz"));
    }

    /// <summary>
    /// Built from the arrays that the looping test verifies, so a name added there also gets the
    /// seam and centring checks.
    /// </summary>
    public static TheoryData<string> LoopingSources() => [.. MusicSources.Concat(ContinuousEffects)];

    public static TheoryData<string> MusicSourceNames() => [.. MusicSources];

    private static float CrossingRate(string sourceName) => SoundFixture.CrossingRate(SoundLibrary.Shared.ClipFor(sourceName).data);

    // The voice's fundamental at the loudest part of the cry (a third of the way in): the lag, between 1 and
    // 12 ms, at which 40 ms of it best matches itself.
    private static float VoicePitch(string sourceName)
    {
        var data = SoundLibrary.Shared.ClipFor(sourceName).data;
        var window = data.Slice(data.Length / 3, Rate / 25);
        var bestLag = 0;
        var best = double.MinValue;
        // The lag limits bound the pitch that can be found, from about 83 Hz at 12 ms up to 1000
        // Hz at 1 ms.
        for (var lag = Rate / 1000; lag <= Rate * 12 / 1000; lag++)
        {
            var sum = 0.0;
            for (var i = 0; i + lag < window.Length; i++)
            {
                sum += window[i] * (double)window[i + lag];
            }

            // Longer lags leave fewer overlapping pairs, so the mean is compared; raw sums would
            // favour short lags.
            sum /= window.Length - lag;
            // The strict comparison keeps the shorter lag on a tie, which means the higher pitch.
            if (sum > best)
            {
                best = sum;
                bestLag = lag;
            }
        }

        // A best lag of 5 ms is Rate / 200 samples and gives 200 Hz.
        return (float)Rate / bestLag;
    }
}
