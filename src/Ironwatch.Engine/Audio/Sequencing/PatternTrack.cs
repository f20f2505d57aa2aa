namespace Ironwatch.Engine;

/// <summary>One instrument's notes in a <see cref="Pattern"/>. The note methods return the track, so they chain.</summary>
public sealed class PatternTrack
{
    private readonly List<NoteEvent> events = [];
    private readonly int steps;

    internal PatternTrack(Instrument instrument, float gain, float release, int steps)
    {
        this.instrument = instrument;
        this.gain = gain;
        this.release = Math.Max(0f, release);
        this.steps = steps;
    }

    public Instrument instrument { get; }

    public float gain { get; }

    /// <summary>Seconds a note keeps sounding after its held length; tails past the loop's end wrap to its start.</summary>
    public float release { get; }

    public IReadOnlyList<NoteEvent> notes => events;

    public PatternTrack Note(int step, float frequency, int lengthSteps = 1, float velocity = 1f)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(step);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(step, steps);
        ArgumentOutOfRangeException.ThrowIfLessThan(lengthSteps, 1);
        events.Add(new NoteEvent(step, frequency, lengthSteps, velocity));
        return this;
    }

    public PatternTrack Note(int step, string noteName, int lengthSteps = 1, float velocity = 1f) =>
        Note(step, Pitch.Note(noteName), lengthSteps, velocity);

    /// <summary>
    /// One whitespace-separated token per step: a note name starts a note, "-" holds the note before it one step
    /// longer, "." is a rest. Example: <c>"A2 - . A2 C3 - - ."</c>.
    /// </summary>
    public PatternTrack Notes(string stepTokens, float velocity = 1f)
    {
        ArgumentNullException.ThrowIfNull(stepTokens);
        var tokens = stepTokens.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        CheckFits(tokens.Length, stepTokens);
        var open = -1;
        for (var step = 0; step < tokens.Length; step++)
        {
            switch (tokens[step])
            {
                case ".":
                    open = -1;
                    break;
                case "-":
                    if (open < 0)
                    {
                        throw new FormatException($"Step {step} of \"{stepTokens}\" holds a note, but no note is sounding there.");
                    }

                    events[open] = events[open] with { lengthSteps = events[open].lengthSteps + 1 };
                    break;
                default:
                    Note(step, Pitch.Note(tokens[step]), 1, velocity);
                    open = events.Count - 1;
                    break;
            }
        }

        return this;
    }

    /// <summary>One character per step: "x" a full hit, "o" a soft one (half velocity), anything else a rest. Example: <c>"x...x..ox...x.o."</c>.</summary>
    public PatternTrack Hits(string stepCharacters, float frequency, float velocity = 1f)
    {
        ArgumentNullException.ThrowIfNull(stepCharacters);
        CheckFits(stepCharacters.Length, stepCharacters);
        for (var step = 0; step < stepCharacters.Length; step++)
        {
            switch (stepCharacters[step])
            {
                case 'x':
                    Note(step, frequency, 1, velocity);
                    break;
                case 'o':
                    Note(step, frequency, 1, velocity * 0.5f);
                    break;
            }
        }

        return this;
    }

    private void CheckFits(int count, string text)
    {
        if (count > steps)
        {
            throw new ArgumentException($"\"{text}\" has {count} steps; the pattern has {steps}.", nameof(text));
        }
    }
}
