namespace Ironwatch.Engine;

/// <summary>The ears of the game: master volume and a global pause for every source.</summary>
public static class AudioListener
{
    private static volatile float masterVolume = 1f;
    private static volatile bool paused;

    /// <summary>Master gain applied to the whole mix, 0..1.</summary>
    public static float volume
    {
        get => masterVolume;
        set => masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>True silences every source and stops their clocks; the audio clock itself keeps running.</summary>
    public static bool pause
    {
        get => paused;
        set => paused = value;
    }

    internal static void Reset()
    {
        masterVolume = 1f;
        paused = false;
    }
}
