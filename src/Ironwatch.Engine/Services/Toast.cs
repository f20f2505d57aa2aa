namespace Ironwatch.Engine;

/// <summary>The platform's short message at the bottom of the screen; it fades after a few real seconds.</summary>
public static class Toast
{
    public const float DefaultSeconds = 2.5f;

    private static double hideAt;

    public static event Action<string>? shown;

    /// <summary>The message on screen now, or null.</summary>
    public static string? current => message is not null && Time.RealtimeExact < hideAt ? message : null;

    private static string? message;

    public static void Show(string text, float seconds = DefaultSeconds)
    {
        ArgumentNullException.ThrowIfNull(text);
        message = text;
        hideAt = Time.RealtimeExact + seconds;
        Log.Info("Toast: " + text);
        shown?.Invoke(text);
    }

    internal static void Reset()
    {
        message = null;
        hideAt = 0;
        shown = null;
    }
}
