namespace Ironwatch.Engine;

/// <summary>
/// A music loop: a tempo, a whole number of beats divided into steps, and tracks of notes played by instruments.
/// <code>
/// var loop = new Pattern(tempo: 120f, beats: 8, stepsPerBeat: 4);
/// loop.AddTrack(Instruments.Drum(0.3f), gain: 0.8f).Hits("x...x...x...x...x...x...x..xx...", 55f);
/// loop.AddTrack(Instruments.Tone(Waveform.Saw, new Adsr(0.005f, 0.1f, 0.5f, 0.1f)), gain: 0.3f, release: 0.1f)
///     .Notes("A1 - . A1 . . C2 . A1 - . A1 . . G1 . A1 - . A1 . . C2 . E2 - . D2 . . C2 .");
/// AudioClip music = loop.Render("theme");   // loop it on a source
/// </code>
/// The clip lasts exactly <c>beats</c> beats (rounded once to a whole frame) and every note starts on the frame
/// of its step, rounded from the exact step time, so loops neither drift nor click at the seam: the tails of
/// notes near the end wrap round to the start.
/// </summary>
public sealed class Pattern
{
    private readonly List<PatternTrack> trackList = [];

    public Pattern(float tempo, int beats, int stepsPerBeat = 4, int sampleRate = Synth.DefaultSampleRate)
    {
        if (!(tempo > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(tempo), tempo, "The tempo must be positive (beats per minute).");
        }

        ArgumentOutOfRangeException.ThrowIfLessThan(beats, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(stepsPerBeat, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        this.tempo = tempo;
        this.beats = beats;
        this.stepsPerBeat = stepsPerBeat;
        this.sampleRate = sampleRate;
    }

    /// <summary>Beats per minute.</summary>
    public float tempo { get; }

    public int beats { get; }

    public int stepsPerBeat { get; }

    public int sampleRate { get; }

    public int steps => beats * stepsPerBeat;

    public double secondsPerStep => 60.0 / (tempo * (double)stepsPerBeat);

    public int lengthFrames => FrameOfStep(steps);

    public IReadOnlyList<PatternTrack> tracks => trackList;

    /// <summary>The output frame on which a step starts.</summary>
    public int FrameOfStep(int step) => checked((int)Math.Round(step * secondsPerStep * sampleRate));

    public PatternTrack AddTrack(Instrument instrument, float gain = 1f, float release = 0.25f)
    {
        ArgumentNullException.ThrowIfNull(instrument);
        var track = new PatternTrack(instrument, gain, release, steps);
        trackList.Add(track);
        return track;
    }

    public AudioClip Render(string name) => AudioClip.Create(name, RenderSamples(), 1, sampleRate);

    public float[] RenderSamples()
    {
        var total = lengthFrames;
        var output = new float[total];
        foreach (var track in trackList)
        {
            foreach (var note in track.notes)
            {
                RenderNote(output, track, note);
            }
        }

        return output;
    }

    private void RenderNote(float[] output, PatternTrack track, NoteEvent note)
    {
        var start = FrameOfStep(note.step);
        var heldFrames = FrameOfStep(note.step + note.lengthSteps) - start;
        var noteSeconds = (float)heldFrames / sampleRate;
        // Never longer than the loop itself, or a note would land on top of its own start.
        var soundingFrames = Math.Min(output.Length, heldFrames + (int)Math.Ceiling(track.release * sampleRate));
        var gain = track.gain * note.velocity;
        for (var k = 0; k < soundingFrames; k++)
        {
            output[(start + k) % output.Length] += gain * track.instrument((float)k / sampleRate, note.frequency, noteSeconds);
        }
    }
}
