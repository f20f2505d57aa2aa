namespace Ironwatch.Engine;

/// <summary>
/// Stateless wave shapes of a phase measured in cycles (any real number; only its fraction matters), in -1..1.
/// Handy where the pitch is constant: <c>Waves.Sine(t * frequency)</c>; for sliding pitch use an <see cref="Oscillator"/>.
/// </summary>
public static class Waves
{
    public static float Sine(double phase) => MathF.Sin((float)(Fraction(phase) * 2.0 * Math.PI));

    /// <summary>High for the first <paramref name="dutyCycle"/> of each cycle, low for the rest.</summary>
    public static float Square(double phase, float dutyCycle = 0.5f) => Fraction(phase) < dutyCycle ? 1f : -1f;

    /// <summary>Rises from -1 to 1 over each cycle.</summary>
    public static float Saw(double phase) => (float)((2.0 * Fraction(phase)) - 1.0);

    /// <summary>Starts at -1, peaks at 1 half way, back to -1.</summary>
    public static float Triangle(double phase)
    {
        var f = Fraction(phase);
        return (float)(f < 0.5 ? (4.0 * f) - 1.0 : 3.0 - (4.0 * f));
    }

    public static float Shape(Waveform waveform, double phase) => waveform switch
    {
        Waveform.Sine => Sine(phase),
        Waveform.Square => Square(phase),
        Waveform.Saw => Saw(phase),
        Waveform.Triangle => Triangle(phase),
        _ => throw new ArgumentOutOfRangeException(nameof(waveform), waveform, "Noise has no phase; use an Oscillator or NoiseSource."),
    };

    private static double Fraction(double phase) => phase - Math.Floor(phase);
}
