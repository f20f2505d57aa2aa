using System.Globalization;

namespace Ironwatch.Game.State;

/// <summary>
/// The stored forms of dates and time spans in the saved keys. A date is the signed 64-bit binary form of a
/// date and time in decimal: 100-nanosecond ticks since 1 January of year 1 in universal time, with bit 63 set
/// to mark a local time (so the text of a local time is negative). A time span is "[-][d.]hh:mm:ss[.fffffff]".
/// </summary>
public static class StoredDate
{
    // The two top bits carry the kind of time; the rest are ticks.
    private const long TicksMask = 0x3FFFFFFFFFFFFFFF;

    public static long FromLocal(DateTime time) => time.ToLocalTime().ToBinary();

    public static DateTime ToLocal(long stored) => DateTime.FromBinary(stored).ToLocalTime();

    public static string Format(long stored) => stored.ToString(CultureInfo.InvariantCulture);

    /// <summary>False for text that is not a stored date, so a damaged file cannot stop the game.</summary>
    public static bool TryParse(string? text, out long stored)
    {
        stored = 0;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ||
            (value & TicksMask) > DateTime.MaxValue.Ticks)
        {
            return false;
        }

        try
        {
            _ = ToLocal(value);
        }
        catch (ArgumentException)
        {
            return false;
        }

        stored = value;
        return true;
    }

    public static string FormatSpan(TimeSpan span) => span.ToString("c", CultureInfo.InvariantCulture);

    public static bool TryParseSpan(string? text, out TimeSpan span) =>
        TimeSpan.TryParseExact(text, "c", CultureInfo.InvariantCulture, out span);
}
