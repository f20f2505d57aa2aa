namespace Ironwatch.Engine;

/// <summary>Note names and numbers to frequencies (equal temperament, A4 = 440 Hz, MIDI note 69).</summary>
public static class Pitch
{
    private const int SemitonesPerOctave = 12;
    private const int MidiA4 = 69;
    private const float A4 = 440f;

    public static float FromMidi(float note) => A4 * MathF.Pow(2f, (note - MidiA4) / SemitonesPerOctave);

    /// <summary>The frequency <paramref name="semitones"/> above (or below, if negative) another.</summary>
    public static float Transpose(float frequency, float semitones) => frequency * MathF.Pow(2f, semitones / SemitonesPerOctave);

    /// <summary>A note name such as "A4", "C#3", "Bb2" (letter, optional # or b, octave from -1 to 9).</summary>
    public static float Note(string name) => FromMidi(MidiNumber(name));

    public static int MidiNumber(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        var letter = char.ToUpperInvariant(name[0]);
        var semitone = letter switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"'{name}' is not a note name: it must start with a letter A to G."),
        };

        var octaveStart = 1;
        if (name.Length > 1 && name[1] is '#' or 'b')
        {
            semitone += name[1] == '#' ? 1 : -1;
            octaveStart = 2;
        }

        if (!int.TryParse(name.AsSpan(octaveStart), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var octave)
            || octave is < -1 or > 9)
        {
            throw new FormatException($"'{name}' is not a note name: it must end with an octave from -1 to 9.");
        }

        return ((octave + 1) * SemitonesPerOctave) + semitone;
    }
}
