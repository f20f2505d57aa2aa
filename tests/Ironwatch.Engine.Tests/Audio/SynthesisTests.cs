/*
 * Checks the synthesis building blocks by measurement: oscillators, noise, envelopes, pitch
 * slides, filters, gain helpers, note names and the renderer. The signal tests render one second
 * through Synth.RenderSamples, which hands its callback the time in seconds, and then measure the
 * array by peak, RMS or rising zero crossings. Envelopes and slides are plain functions of time
 * here, so they are read at chosen moments. Oscillators, noise sources and filters carry state
 * from sample to sample, so a test builds its own and feeds it in order.
 */
namespace Ironwatch.Engine.Tests.Audio;

public sealed class SynthesisTests
{
    private const int Rate = Synth.DefaultSampleRate;

    public SynthesisTests() => AudioTestKit.ResetWorld();

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void Oscillators_run_at_their_frequency_within_full_scale(Waveform waveform)
    {
        var oscillator = new Oscillator(waveform);
        var samples = Synth.RenderSamples(1f, _ => oscillator.Next(250f));

        // A wave that starts at zero has no negative sample before its first rise, and its last
        // cycle ends just past the render, so 250 cycles can count as 249.
        Assert.InRange(Crossings(samples), 249, 251);
        Assert.InRange(Gain.Peak(samples), 0.99f, 1f);
    }

    [Fact]
    public void A_sliding_oscillator_keeps_its_phase_continuous()
    {
        var oscillator = new Oscillator(Waveform.Sine);
        var slide = PitchSlide.Exponential(200f, 800f, 1f);
        // Next takes the frequency of the moment and has to add it up into a phase. Frequency
        // times time would reach 800 cycles by the end instead of about 433.
        var samples = Synth.RenderSamples(1f, t => oscillator.Next(slide.At(t)));

        var largestStep = 0f;
        for (var i = 1; i < samples.Length; i++)
        {
            largestStep = Math.Max(largestStep, Math.Abs(samples[i] - samples[i - 1]));
        }

        // At 800 Hz a sine moves at most 2π·800/48000 ≈ 0.105 per sample; a phase jump would be far larger.
        Assert.True(largestStep < 0.11f, $"largest step {largestStep}");
        // The frequency integral of 200→800 over a second is 600/ln 4 ≈ 433 cycles.
        Assert.InRange(Crossings(samples), 430, 436);
    }

    [Fact]
    public void Noise_is_repeatable_by_seed_and_spans_the_full_range()
    {
        var seeded = new NoiseSource(42);
        var same = new NoiseSource(42);
        var other = new NoiseSource(43);
        // ToArray draws the 4800 values once. Left lazy, the sequence would pull fresh noise from
        // the source on each later pass.
        var first = Enumerable.Range(0, 4800).Select(_ => seeded.Next()).ToArray();

        // The second source advances one step per compared sample, so both sequences are walked in
        // lockstep.
        Assert.All(first, sample => Assert.Equal(sample, same.Next()));
        Assert.NotEqual(first[..16], Enumerable.Range(0, 16).Select(_ => other.Next()).ToArray());
        // The seed is fixed, so the extremes and the average come out the same on each run and
        // these bounds cannot fail by chance.
        Assert.InRange(first.Min(), -1f, -0.99f);
        Assert.InRange(first.Max(), 0.99f, 1f);
        Assert.InRange(first.Average(), -0.02f, 0.02f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.2f, 0.8f)]
    [InlineData(0.5f, 0.6f)]
    [InlineData(1f, 0.6f)]
    [InlineData(1.25f, 0.3f)]
    [InlineData(1.5f, 0f)]
    public void Adsr_rises_decays_sustains_and_releases(float time, float level)
    {
        var envelope = new Adsr(attack: 0.1f, decay: 0.2f, sustain: 0.6f, release: 0.5f);

        // At 0.2 s the decay is half done, halfway from 1 to 0.6, which gives 0.8. At 1.25 s half
        // of the 0.5 s release has passed, so 0.6 has fallen to 0.3.
        Assert.Equal(level, envelope.At(time, noteSeconds: 1f), 4);
    }

    [Fact]
    public void A_note_released_during_its_attack_fades_from_where_it_was()
    {
        var envelope = new Adsr(attack: 0.2f, decay: 0.1f, sustain: 0.5f, release: 0.1f);

        // Release at 0.05 s of a 0.2 s attack leaves the level at 0.25. The 0.1 s release then
        // starts from there, not from the sustain level: 0.125 at its middle and 0 at 0.15 s.
        Assert.Equal(0.25f, envelope.At(0.05f, noteSeconds: 0.05f), 4);
        Assert.Equal(0.125f, envelope.At(0.1f, noteSeconds: 0.05f), 4);
        Assert.Equal(0f, envelope.At(0.15f, noteSeconds: 0.05f), 4);
    }

    [Fact]
    public void Decay_is_sixty_decibels_down_at_its_length_and_percussive_rises_first()
    {
        Assert.Equal(1f, Envelope.Decay(0f, 0.5f));
        // Sixty decibels down is a gain of 0.001. Half the length gives half the decibels, so the
        // fall is even in decibels and exponential in amplitude.
        Assert.Equal(-60f, Gain.ToDecibels(Envelope.Decay(0.5f, 0.5f)), 2);
        Assert.Equal(-30f, Gain.ToDecibels(Envelope.Decay(0.25f, 0.5f)), 2);
        Assert.Equal(0.5f, Envelope.Percussive(0.005f, 0.01f, 0.5f), 4);
        Assert.Equal(1f, Envelope.Percussive(0.01f, 0.01f, 0.5f), 4);
    }

    [Theory]
    [InlineData(false, 0.5f, 500f)]
    [InlineData(true, 0.5f, 400f)]
    [InlineData(false, 2f, 800f)]
    [InlineData(true, -1f, 200f)]
    public void Pitch_slides_move_linearly_or_by_even_intervals_and_then_hold(bool exponential, float time, float frequency)
    {
        var slide = exponential ? PitchSlide.Exponential(200f, 800f, 1f) : PitchSlide.Linear(200f, 800f, 1f);

        // Halfway, the linear slide is at the mean, 500, and the exponential one at 200·√4 = 400.
        // Outside the slide the nearer end holds: 800 after it and 200 before it.
        Assert.Equal(frequency, slide.At(time), 2);
    }

    /// <summary>
    /// A gain of 0.7071 at the cutoff is 3 dB down. Ten times away from it the biquads leave about
    /// a hundredth and the one-pole filters about a tenth.
    /// </summary>
    public static TheoryData<string, float, float> FilterResponses => new()
    {
        // filter at 1 kHz; tone; expected gain
        { "biquad low-pass", 100f, 1f },
        { "biquad low-pass", 1000f, 0.7071f },
        { "biquad low-pass", 10000f, 0.0073f },
        { "biquad high-pass", 100f, 0.0100f },
        { "biquad high-pass", 1000f, 0.7071f },
        { "biquad high-pass", 10000f, 1f },
        { "biquad band-pass", 1000f, 1f },
        { "biquad band-pass", 250f, 0.2626f },
        { "one-pole low-pass", 100f, 0.995f },
        { "one-pole low-pass", 10000f, 0.1f },
        { "one-pole high-pass", 100f, 0.1f },
        { "one-pole high-pass", 10000f, 0.97f },
    };

    [Theory]
    [MemberData(nameof(FilterResponses))]
    public void Filters_pass_and_cut_by_frequency(string filter, float toneFrequency, float expectedGain)
    {
        // Each arm builds one filter and binds its Process, so the filter's memory lasts for the
        // whole render. A name without its own arm lands on the one-pole high-pass, so a new table
        // entry needs an arm too.
        Func<float, float> process = filter switch
        {
            "biquad low-pass" => BiquadFilter.LowPass(1000f).Process,
            "biquad high-pass" => BiquadFilter.HighPass(1000f).Process,
            "biquad band-pass" => BiquadFilter.BandPass(1000f, q: 1f).Process,
            "one-pole low-pass" => OnePoleFilter.LowPass(1000f).Process,
            _ => OnePoleFilter.HighPass(1000f).Process,
        };

        var filtered = Synth.RenderSamples(1f, t => process(Waves.Sine(t * toneFrequency)));

        // Measured after the filter has settled, against the tone's own RMS.
        var gain = Gain.Rms(filtered.AsSpan(Rate / 2)) / (1f / MathF.Sqrt(2f));
        // The tolerance is relative, 8% of the expected gain, so that a tiny gain such as 0.0073
        // is still checked closely.
        Assert.Equal(expectedGain, gain, expectedGain * 0.08f);
    }

    [Fact]
    public void Gain_helpers_normalise_convert_and_mix()
    {
        var samples = new[] { 0.1f, -0.4f, 0.2f };
        // Works in place from the largest absolute value: the peak is 0.4, so each sample is
        // doubled and keeps its sign.
        Gain.Normalize(samples, 0.8f);
        Assert.Equal([0.2f, -0.8f, 0.4f], samples);

        Assert.Equal(0.5012f, Gain.FromDecibels(-6f), 4);
        Assert.Equal(-6f, Gain.ToDecibels(Gain.FromDecibels(-6f)), 4);

        var target = new float[4];
        // From offset 2 only two of the three source samples fit; the third is dropped instead of
        // raising an error.
        Gain.MixInto(target, [1f, 1f, 1f], gain: 0.5f, offset: 2);
        Assert.Equal([0f, 0f, 0.5f, 0.5f], target);
    }

    [Theory]
    [InlineData("A4", 69, 440f)]
    [InlineData("C4", 60, 261.626f)]
    [InlineData("C#3", 49, 138.591f)]
    [InlineData("Bb2", 46, 116.541f)]
    [InlineData("A-1", 9, 13.75f)]
    public void Note_names_map_to_midi_numbers_and_frequencies(string name, int midi, float frequency)
    {
        // C4 is 60 and each octave is 12 numbers, so Bb2 is 36 + 11 - 1 = 46. In A-1 the hyphen is
        // the sign of the octave.
        Assert.Equal(midi, Pitch.MidiNumber(name));
        Assert.Equal(frequency, Pitch.Note(name), 2);
        Assert.Equal(frequency * 2f, Pitch.Transpose(frequency, 12f), 2);
    }

    /// <summary>
    /// The cases are an unknown letter, a missing octave, an octave that is no number, and C10,
    /// which would be 132 and so above MIDI's top of 127.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("A")]
    [InlineData("C#x")]
    [InlineData("C10")]
    public void Bad_note_names_are_refused(string name) => Assert.Throws<FormatException>(() => Pitch.MidiNumber(name));

    [Fact]
    public void Synth_renders_a_function_of_time_frame_by_frame()
    {
        var times = new List<float>();
        var clip = Synth.Render("probe", 0.001f, t =>
        {
            times.Add(t);
            return t;
        }, sampleRate: 8000);

        // 0.001 s at 8000 Hz is 8 frames. The recorded times show one call per frame, in order, at
        // i/8000.
        Assert.Equal(8, clip.samples);
        Assert.Equal(8000, clip.frequency);
        Assert.Equal(Enumerable.Range(0, 8).Select(i => i / 8000f), times);
        Assert.Equal(times, clip.data.ToArray());
    }

    /// <summary>
    /// Counts only the passes from below zero to zero or above, which gives one per cycle. A sample
    /// of exactly zero counts on arrival and not again on leaving.
    /// </summary>
    private static int Crossings(float[] samples)
    {
        var count = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            if (samples[i - 1] < 0f && samples[i] >= 0f)
            {
                count++;
            }
        }

        return count;
    }
}
