namespace Ironwatch.Content.Audio.Effects;

/// <summary>The three resonances of the throat and mouth that make a vowel recognisable, in hertz.</summary>
internal readonly record struct Vowel(float first, float second, float third)
{
    public static readonly Vowel Ah = new(800f, 1200f, 2600f);
    public static readonly Vowel Eh = new(550f, 1800f, 2500f);
    public static readonly Vowel Ee = new(300f, 2300f, 3000f);
    public static readonly Vowel Oh = new(480f, 850f, 2500f);
    public static readonly Vowel Oo = new(330f, 700f, 2400f);
    public static readonly Vowel Uh = new(600f, 1000f, 2450f);

    public static Vowel Lerp(Vowel from, Vowel to, float amount) => new(
        from.first + ((to.first - from.first) * amount),
        from.second + ((to.second - from.second) * amount),
        from.third + ((to.third - from.third) * amount));

    /// <summary>The same vowel from a smaller throat: every resonance higher, as in a woman's voice.</summary>
    public Vowel Scaled(float factor) => new(first * factor, second * factor, third * factor);
}
