/*
 * Checks patterns, which turn notes on a grid of steps into a clip. Some tests render samples and
 * look for the frames where notes begin and end, others read back the notes parsed from step
 * strings, and the last plays a rendered loop through the mixer. Rendering needs no loop frames,
 * but the world is reset for the sake of the playback test.
 */
namespace Ironwatch.Engine.Tests.Audio;

public sealed class PatternTests
{
    private const int Rate = AudioMixer.SampleRate;

    // Sounds at a steady level from the start of each note, so its first sample marks where it begins.
    private static readonly Instrument Level = static (_, _, _) => 0.5f;

    public PatternTests() => AudioTestKit.ResetWorld();

    [Theory]
    [InlineData(120f, 8, 4, 192000)]
    [InlineData(90f, 4, 4, 128000)]
    [InlineData(97f, 4, 3, 118763)]
    [InlineData(140f, 16, 2, 329143)]
    public void A_pattern_lasts_exactly_its_beats(float tempo, int beats, int stepsPerBeat, int expectedFrames)
    {
        var pattern = new Pattern(tempo, beats, stepsPerBeat);
        pattern.AddTrack(Level).Note(0, 110f);

        var clip = pattern.Render("loop");

        // Tempo and beats set the length, rounded to the nearest frame: 4 beats at 97 are 4 × 60 /
        // 97 × 48000 = 118762.9, so 118763. The steps per beat only divide it.
        Assert.Equal(expectedFrames, clip.samples);
        Assert.Equal(beats * 60.0 / tempo, clip.length, 4);
    }

    [Theory]
    [InlineData(120f, 4)]
    [InlineData(97f, 3)]
    public void Notes_start_on_the_frame_of_their_step(float tempo, int stepsPerBeat)
    {
        var pattern = new Pattern(tempo, beats: 4, stepsPerBeat);
        // With no release a note ends where its step ends, which makes the closing edge testable
        // too.
        var track = pattern.AddTrack(Level, release: 0f);
        foreach (var step in new[] { 1, 5, 9 })
        {
            track.Note(step, 220f);
        }

        var samples = pattern.RenderSamples();

        foreach (var step in new[] { 1, 5, 9 })
        {
            var start = pattern.FrameOfStep(step);
            // At tempo 120 with 4 steps per beat a step is 6000 frames, so step 5 starts at 30000.
            // At 97 with 3 steps the time is not a whole number of frames, and step 1 rounds from
            // 9896.9 to 9897.
            Assert.Equal((int)Math.Round(step * 60.0 / (tempo * stepsPerBeat) * Rate), start);
            Assert.Equal(0f, samples[start - 1]);
            Assert.Equal(0.5f, samples[start]);
            Assert.Equal(0.5f, samples[pattern.FrameOfStep(step + 1) - 1]);
            // The step after each note is left empty, so both edges border on silence.
            Assert.Equal(0f, samples[pattern.FrameOfStep(step + 1)]);
        }
    }

    [Fact]
    public void A_tail_past_the_end_wraps_to_the_start_so_the_loop_is_seamless()
    {
        var pattern = new Pattern(120f, beats: 1, stepsPerBeat: 4);
        // The beat is 24000 frames and step 3 fills its last 6000. The release of 0.1 s, 4800
        // frames, therefore lies wholly past the end and lands on frames 0 to 4799.
        pattern.AddTrack(Level, release: 0.1f).Note(3, 220f);

        var samples = pattern.RenderSamples();

        Assert.Equal(0.5f, samples[0]);
        Assert.Equal(0.5f, samples[(int)(0.1 * Rate) - 1]);
        Assert.Equal(0f, samples[(int)(0.1 * Rate) + 1]);
    }

    [Fact]
    public void Step_strings_place_notes_holds_rests_and_hits()
    {
        var pattern = new Pattern(120f, beats: 2, stepsPerBeat: 4);
        var bass = pattern.AddTrack(Level).Notes("A2 - - . C3 - . .", velocity: 0.8f);
        var drums = pattern.AddTrack(Level).Hits("x..o....", 55f);

        // A dash lengthens the note before it by one step and a dot is a rest, so A2 lasts 3 steps
        // and C3 lasts 2.
        Assert.Equal(
            [new NoteEvent(0, 110f, 3, 0.8f), new NoteEvent(4, Pitch.Note("C3"), 2, 0.8f)],
            bass.notes);
        // An x hits at full velocity and an o at half, each one step long.
        Assert.Equal([new NoteEvent(0, 55f, 1, 1f), new NoteEvent(3, 55f, 1, 0.5f)], drums.notes);
    }

    [Theory]
    [InlineData("- A2")]
    [InlineData(". - A2")]
    [InlineData("A2 H2")]
    [InlineData("A2 . . . . . . . A2")]
    public void Bad_step_strings_are_refused(string steps)
    {
        var track = new Pattern(120f, beats: 2, stepsPerBeat: 4).AddTrack(Level);

        // In order: a hold with no note before it, a hold after a rest, an unknown note name, and
        // nine entries for eight steps. The exception type is left open.
        Assert.ThrowsAny<Exception>(() => track.Notes(steps));
    }

    [Fact]
    public void A_rendered_loop_plays_seamlessly_on_a_looping_source()
    {
        var pattern = new Pattern(120f, beats: 1, stepsPerBeat: 2);
        pattern.AddTrack(Instruments.Tone(Waveform.Sine, new Adsr(0.001f, 0.05f, 0.5f, 0.05f)), gain: 0.5f, release: 0.05f)
            .Note(0, 440f).Note(1, 660f);
        var clip = pattern.Render("loop");
        var source = new GameObject("music").AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = clip;
        source.loop = true;
        source.Play();

        AudioMixer.StartCapture();
        // 1.2 seconds against a clip of half a second, so the loop point is crossed twice.
        GameLoop.RunFrames(60, 0.02);
        var capture = AudioMixer.StopCapture();

        // Every pass of the loop is the clip again, sample for sample.
        var data = clip.data;
        // The clip's 24000 frames are not a multiple of 7, so successive passes compare different
        // samples.
        for (var frame = 0; frame < capture.frames; frame += 7)
        {
            Assert.Equal(data[frame % clip.samples], capture.Left(frame), 5);
        }
    }
}
