using Ironwatch.Engine;

namespace Ironwatch.Game.Audio;

// Rain is a bed under the level's music and effects, so it plays below the effects volume.
public sealed partial class SoundManager
{
    private const float RainLevel = 0.6f;

    public void PlayRainSound()
    {
        if (rainSound is { isPlaying: false })
        {
            PlayAt(rainSound, soundValue * RainLevel);
        }
    }

    public void StopRainSound() => rainSound?.Stop();
}
