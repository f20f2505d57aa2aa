using Ironwatch.Engine;

namespace Ironwatch.Game.Audio;

// Combat sounds are asked for many times per second: they are not restarted while they sound, and the flags
// keep them quiet once the robot is down or the level is over.
public sealed partial class SoundManager
{
    /// <summary>Driven by the minigun every frame: true keeps the rattle going, false stops it.</summary>
    public void SetMiniGunFiredSound(bool check)
    {
        if (levelCompleted || miniGunFireSound is null)
        {
            return;
        }

        if (!check)
        {
            miniGunFireSound.Stop();
        }
        else if (!miniGunFireSound.isPlaying)
        {
            PlayAt(miniGunFireSound, soundValue);
        }
    }

    /// <summary>One launch sound per activation of the launcher; <see cref="playRocketSoundOnce"/> is cleared by the rocket button.</summary>
    public void SetRocketFiredSound(bool check)
    {
        if (!check)
        {
            rocketFireSound?.Stop();
            return;
        }

        if (playRocketSoundOnce)
        {
            return;
        }

        playRocketSoundOnce = true;
        PlayAt(rocketFireSound, soundValue);
    }

    /// <summary>Each shot of an enemy soldier (<c>NPCAttack</c>). Quieter and slightly detuned each time so bursts do not drone.</summary>
    public void PlayEnemyFireSound()
    {
        if (playerDied || enemyFireSound is null)
        {
            return;
        }

        enemyFireSound.volume = soundValue / 3f;
        enemyFireSound.pitch = GameRandom.Range(0.86f, 1f);
        if (enemyFireSound.volume > 0f)
        {
            OverlapOwnClip(enemyFireSound, 0.2f);
        }
    }

    /// <summary>An enemy hit by the robot; a cry already sounding is neither restarted nor changed in volume.</summary>
    public void PlayHumanDeathSound()
    {
        if (death is null || death.isPlaying)
        {
            return;
        }

        death.volume = soundValue;
        if (!playerDied)
        {
            death.Play();
        }
    }

    public void PlayHitSound() => PlayUnlessSoundingOrDead(hit);

    public void PlayAttackSound() => PlayUnlessSoundingOrDead(attack);

    public void PlayRobotHitSound()
    {
        if (robotHit is { isPlaying: false })
        {
            PlayAt(robotHit, soundValue);
        }
    }

    /// <summary>Pitched with the time scale, so the sights sound slowed down in bullet time.</summary>
    public void PlaySightUpSound() => PlayAtTimeScale(sightsUpSnd);

    public void PlaySightDownSound() => PlayAtTimeScale(sightsDownSnd);

    private void PlayUnlessSoundingOrDead(AudioSource? source)
    {
        if (source is null)
        {
            return;
        }

        source.volume = soundValue;
        if (!source.isPlaying && !playerDied)
        {
            source.Play();
        }
    }

    private void PlayAtTimeScale(AudioSource? source)
    {
        if (source is null)
        {
            return;
        }

        source.pitch = Time.timeScale;
        PlayAt(source, soundValue);
    }
}
