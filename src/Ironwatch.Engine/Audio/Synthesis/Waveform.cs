namespace Ironwatch.Engine;

public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,

    /// <summary>White noise from a seeded generator; the frequency is ignored.</summary>
    Noise,
}
