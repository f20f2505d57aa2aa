using System.Reflection;
using Ironwatch.Engine;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Audio;

/// <summary>
/// The one place through which the game plays its music and effects. Each sound has a source of its own, so
/// different sounds overlap freely; every play sets the source's volume from the player's music or effects value
/// just before it starts, so a volume change is heard on the next play. Each scene load holds its own manager and
/// the newest becomes <see cref="instance"/>.
/// </summary>
public sealed partial class SoundManager : Behaviour
{
    private static readonly FieldInfo[] SourceFields = typeof(SoundManager)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(static field => field.FieldType == typeof(AudioSource))
        .ToArray();

    /// <summary>The manager of the current scene; the newest one created wins.</summary>
    public static SoundManager? instance { get; private set; }

    /// <summary>Music volume 0..1, saved as "musicValue".</summary>
    public float musicValue { get; private set; }

    /// <summary>Effects volume 0..1, saved as "fxValue"; components with sources of their own read it too.</summary>
    public float soundValue { get; private set; }

    /// <summary>Set when the robot is destroyed or the level fails; silences the combat sounds.</summary>
    public bool playerDied;

    /// <summary>
    /// Set when the level is won, the tutorial ends or the level fails; silences the minigun. A minigun still
    /// rattling at that moment stops, since nothing may stop it afterwards.
    /// </summary>
    public bool levelCompleted
    {
        get => levelEnded;
        set
        {
            levelEnded = value;
            if (value)
            {
                miniGunFireSound?.Stop();
            }
        }
    }

    private bool levelEnded;

    /// <summary>True once the rocket launch sound started; the rocket button clears it when it is usable again.</summary>
    public bool playRocketSoundOnce;

    /// <summary>Sets the music volume, saves it, and applies it to the main menu music at once.</summary>
    public void musicValueChanged(float val)
    {
        musicValue = SanitisedVolume(val, musicValue);
        Preferences.SetFloat(MyPlayerPrefs.musicValue, musicValue);
        if (mm is not null)
        {
            mm.volume = musicValue;
        }
    }

    /// <summary>Sets the effects volume and saves it; effects take it the next time they play.</summary>
    public void soundValueChanged(float val)
    {
        soundValue = SanitisedVolume(val, soundValue);
        Preferences.SetFloat(MyPlayerPrefs.fxValue, soundValue);
    }

    /// <summary>Back to a fresh process; for tests, which share one process.</summary>
    internal static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        instance = this;
        musicValue = SanitisedVolume(Preferences.GetFloat(MyPlayerPrefs.musicValue, SavedKeys.MusicVolumeDefault), SavedKeys.MusicVolumeDefault);
        soundValue = SanitisedVolume(Preferences.GetFloat(MyPlayerPrefs.fxValue, SavedKeys.EffectsVolumeDefault), SavedKeys.EffectsVolumeDefault);
        ReportMissingSources();
    }

    // A manager of a scene being left must not take the newer scene's manager with it.
    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    // A damaged saved value or a slider gone wrong must not turn into a blast (above 1) or a silent NaN mix.
    private static float SanitisedVolume(float value, float fallback) =>
        float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : fallback;

    private void ReportMissingSources()
    {
        var missing = SourceFields.Where(field => field.GetValue(this) is null).Select(static field => field.Name).ToArray();
        if (missing.Length > 0)
        {
            Log.Error("SoundManager on " + name + " has no source for: " + string.Join(", ", missing) + ". Those sounds stay silent.");
        }
    }
}
