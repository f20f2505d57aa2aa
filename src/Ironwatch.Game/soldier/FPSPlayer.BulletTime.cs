using System.Collections;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;

namespace Ironwatch.Game.Soldier;

// Bullet time: a routine keeps it on for a while; each physics step eases the time scale toward its target and
// scales the physics step with it, so the world slows down smoothly and speeds up again.
public sealed partial class FPSPlayer
{
    /// <summary>How often the bullet-time routine looks at the clock (seconds of scaled time).</summary>
    public const float BulletTimeTick = 0.1f;

    /// <summary>The time scale moves by at most this many times the step's delta time per step.</summary>
    public const float TimeScaleEase = 3f;

    /// <summary>Within this of 1 the time scale snaps to exactly 1.</summary>
    public const float TimeScaleSnap = 0.05f;

    /// <summary>The time-scale steering runs.</summary>
    public bool allowBulletTime = true;

    /// <summary>Target time scale during bullet time.</summary>
    public float bulletTimeSpeed = 0.35f;

    /// <summary>The enter sound has played and the exit sound is due.</summary>
    public bool bullettimefxstate;

    private static readonly WaitForSeconds BulletTimeWait = new(BulletTimeTick);

    /// <summary>Keeps bullet time on for <paramref name="duration"/> seconds; while it is already on, does nothing.</summary>
    public IEnumerator ActivateBulletTime(float duration)
    {
        if (bulletTimeActive)
        {
            yield break;
        }

        bulletTimeActive = true;
        var start = Time.time;
        while (true)
        {
            yield return BulletTimeWait;
            if (Time.time > start + duration)
            {
                bulletTimeActive = false;
                yield break;
            }
        }
    }

    private void SteerBulletTime()
    {
        if (!allowBulletTime)
        {
            return;
        }

        var scale = Time.timeScale;
        if (otherfx is not null)
        {
            otherfx.pitch = scale;
        }

        if (hitmarkfx is not null)
        {
            hitmarkfx.pitch = scale;
        }

        // A stopped clock belongs to whoever stopped it.
        if (scale <= 0f)
        {
            return;
        }

        Time.fixedDeltaTime = initialFixedTime * scale;
        var ease = TimeScaleEase * Time.deltaTime;
        if (bulletTimeActive)
        {
            if (!bullettimefxstate)
            {
                SoundManager.instance?.PlayEnterBulletTime();
                bullettimefxstate = true;
            }

            Time.timeScale = GameMath.MoveTowards(scale, bulletTimeSpeed, ease);
            return;
        }

        if (bullettimefxstate)
        {
            SoundManager.instance?.PlayExitBulletTime();
            if (FPSWalkerComponent is not null)
            {
                FPSWalkerComponent.moveSpeedMult = 1f;
            }

            bullettimefxstate = false;
        }

        Time.timeScale = 1f - MathF.Abs(scale) > TimeScaleSnap ? GameMath.MoveTowards(scale, 1f, ease) : 1f;
    }
}
