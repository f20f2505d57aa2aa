using System.Globalization;

namespace Ironwatch.Game.Platform.RemoteConfig;

/// <summary>One remote value, kept as text and read as text or number; a text that is no number reads as 0.</summary>
public readonly record struct ConfigValue(string StringValue, ValueSource Source)
{
    public long LongValue => long.TryParse(StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole)
        ? whole
        : (long)DoubleValue;

    public double DoubleValue => double.TryParse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && double.IsFinite(number)
        ? number
        : 0d;

    public bool BooleanValue => StringValue is "1" || string.Equals(StringValue, "true", StringComparison.OrdinalIgnoreCase);

    public override string ToString() => StringValue;

    /// <summary>The text form of a default given by the game: numbers and flags in invariant form.</summary>
    internal static string TextOf(object? value) => value switch
    {
        null => string.Empty,
        bool flag => flag ? "true" : "false",
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };
}
