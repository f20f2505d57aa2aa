namespace Ironwatch.Engine;

/// <summary>
/// A short message over everything else for a few seconds of real time; the backend draws
/// <see cref="text"/> while <see cref="isShowing"/>. A new message replaces the current one.
/// </summary>
public static class Toast
{
    public const float DefaultSeconds = 2f;

    public static string text { get; private set; } = "";

    public static float timeLeft { get; private set; }

    public static bool isShowing => timeLeft > 0f;

    public static void Show(string message, float seconds = DefaultSeconds)
    {
        ArgumentNullException.ThrowIfNull(message);
        InterfaceSystems.EnsureRegistered();
        text = message;
        timeLeft = Math.Max(0f, seconds);
    }

    public static void Hide() => timeLeft = 0f;

    internal static void Advance(float realSeconds)
    {
        if (timeLeft > 0f)
        {
            timeLeft = Math.Max(0f, timeLeft - realSeconds);
        }
    }

    internal static void Reset()
    {
        text = "";
        timeLeft = 0f;
    }
}
