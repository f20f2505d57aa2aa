using Ironwatch.Engine;
using Ironwatch.Game.Audio;

namespace Ironwatch.Game.Platform.ShooterKit;

/// <summary>A small knock or tinkle on an object's own source, at the player's effects volume and the time scale.</summary>
internal static class ImpactSound
{
    public static void Play(AudioSource? source, float volume, float lowPitch, float highPitch)
    {
        if (source is null || SoundManager.instance is not { } sounds)
        {
            return;
        }

        source.volume = volume * sounds.soundValue;
        source.pitch = GameRandom.Range(lowPitch, highPitch) * Time.timeScale;
        source.Play();
    }
}
