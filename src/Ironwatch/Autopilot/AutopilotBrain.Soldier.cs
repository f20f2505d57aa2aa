using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Soldier;

namespace Ironwatch.Autopilot;

/// <summary>
/// The soldier on foot. With a criminal in clear view it stands, turns the view onto the criminal's chest and holds
/// the trigger once the sights are on it; with none it walks the level's way through the building point by point,
/// turning toward the next point before it steps (giving up a point it cannot get nearer to), and starts the way
/// over from the nearest point while criminals are left. It reloads a low clip only with no criminal in the sights and no shots coming in (an empty clip at
/// once), takes the next gun when the one in hand is out of rounds, and uses a health pack when low and offered.
/// </summary>
internal sealed partial class AutopilotBrain
{
    /// <summary>Share of the view's error turned each frame; the look's own smoothing follows.</summary>
    public const float SoldierLookGain = 0.2f;

    /// <summary>The trigger is held while the view is this near (degrees) to the criminal's chest.</summary>
    public const float FireWithinDegrees = 3f;

    /// <summary>The soldier steps forward only while facing the next point within this many degrees.</summary>
    public const float WalkWithinDegrees = 30f;

    /// <summary>A point of the way is reached this near (metres, on the ground).</summary>
    public const float PointReached = 0.8f;

    /// <summary>A clip at or below this share of its size is low.</summary>
    public const float LowClipShare = 0.3f;

    /// <summary>Below this share of its health the soldier uses a pack when one is offered.</summary>
    public const float LowHealth = 0.35f;

    /// <summary>The soldier's buttons (reload, gun, pack) are pressed no oftener than this.</summary>
    public const double SoldierPressEvery = 1.0;

    /// <summary>Walking this long without getting half a metre nearer the next point means something stands in the way: that point is given up.</summary>
    public const double StuckSeconds = 3.0;

    public const float StuckProgress = 0.5f;

    /// <summary>Seconds a once-per-pull trigger is let go at the least, so the release shows on the next frame.</summary>
    public const double LeastPullGap = 0.1;

    private double nextPull;
    private int wayPoint;
    private double nextSoldierPress;
    private int watchedPoint = -1;
    private float watchedDistance;
    private double watchedSince;
    private double lastWalked = double.NegativeInfinity;

    private void Soldier(SoldierPerception seen, double now, ref AutopilotIntent intent)
    {
        var eye = seen.eye!;
        if (seen.hasTarget)
        {
            var offAim = LookAt(eye, seen.target, ref intent);
            intent.fire = offAim <= FireWithinDegrees && seen.gun is { bulletsLeft: > 0 } gun && !seen.reloading && Trigger(gun, now);
        }
        else if (seen.criminalsLeft > 0)
        {
            WalkTheWay(seen, now, ref intent);
        }

        if (!intent.fire && now >= nextSoldierPress && SoldierPress(seen) is var press && press != AutopilotPress.None)
        {
            nextSoldierPress = now + SoldierPressEvery;
            intent.press = press;
        }
    }

    /// <summary>
    /// Whether the trigger is down this frame: held for an automatic gun; for one that fires once per pull, pulled
    /// for a frame and let go until the gun can fire again.
    /// </summary>
    private bool Trigger(WeaponBehavior gun, double now)
    {
        if (!gun.semiAuto)
        {
            return true;
        }

        if (now < nextPull)
        {
            return false;
        }

        nextPull = now + Math.Max(gun.fireRate, LeastPullGap);
        return true;
    }

    /// <summary>The one button the soldier's state asks for now, if any: a pack, another gun, a reload.</summary>
    private static AutopilotPress SoldierPress(SoldierPerception seen)
    {
        if (seen.health < LowHealth && seen.healthPackOffered)
        {
            return AutopilotPress.HealthPack;
        }

        if (seen.gun is not { } gun || seen.reloading)
        {
            return AutopilotPress.None;
        }

        if (gun.bulletsLeft <= 0 && gun.ammo <= 0)
        {
            // The number key of a gun with rounds left; with none, the next gun round.
            return seen.loadedGun switch
            {
                0 => AutopilotPress.Gun1,
                1 => AutopilotPress.Gun2,
                2 => AutopilotPress.Gun3,
                _ => AutopilotPress.SwitchGun,
            };
        }

        if (gun.ammo <= 0 || gun.bulletsLeft >= gun.bulletsPerClip)
        {
            return AutopilotPress.None;
        }

        var low = gun.bulletsLeft <= gun.bulletsPerClip * LowClipShare;
        var calm = !seen.hasTarget && !seen.underFire;
        return gun.bulletsLeft <= 0 || (low && calm) ? AutopilotPress.Reload : AutopilotPress.None;
    }

    private void WalkTheWay(SoldierPerception seen, double now, ref AutopilotIntent intent)
    {
        var feet = seen.soldier!.transform.position;
        Vector3 goal;
        if (seen.way is { pointCount: > 0 } way)
        {
            if (wayPoint >= way.pointCount)
            {
                // Round again from where the soldier stands, skipping the yard.
                wayPoint = way.NearestPoint(feet);
            }

            goal = way.GetPoint(wayPoint);
            while (Vectors.Flat(goal - feet).Length() <= PointReached && wayPoint < way.pointCount - 1)
            {
                goal = way.GetPoint(++wayPoint);
            }

            var left = Vectors.Flat(goal - feet).Length();
            if (left <= PointReached || Stuck(left, now))
            {
                wayPoint++;
                return;
            }
        }
        else
        {
            goal = seen.nearestCriminal;
        }

        var eye = seen.eye!;
        var level = new Vector3(goal.X, eye.position.Y, goal.Z);
        var offCourse = LookAt(eye, level, ref intent);
        intent.forward = offCourse <= WalkWithinDegrees;
    }

    /// <summary>Whether the walk to the current point has stopped getting nearer for <see cref="StuckSeconds"/>.</summary>
    private bool Stuck(float left, double now)
    {
        // A fight or a press in between starts the watch afresh.
        var resumed = now - lastWalked > StuckSeconds * 0.1;
        lastWalked = now;
        if (resumed || watchedPoint != wayPoint || left < watchedDistance - StuckProgress)
        {
            (watchedPoint, watchedDistance, watchedSince) = (wayPoint, left, now);
            return false;
        }

        return now - watchedSince > StuckSeconds;
    }

    /// <summary>Turns the view a share of the way toward <paramref name="point"/>; returns how far off it looks now, in degrees.</summary>
    private static float LookAt(Transform eye, Vector3 point, ref AutopilotIntent intent)
    {
        var (yaw, pitch) = ViewAngles(eye.forward);
        var (wantedYaw, wantedPitch) = ViewAngles(point - eye.position);
        var yawError = GameMath.DeltaAngle(yaw, wantedYaw);
        var pitchError = wantedPitch - pitch;
        intent.look = true;
        intent.yawDegrees = yawError * SoldierLookGain;
        intent.pitchDegrees = pitchError * SoldierLookGain;
        return MathF.Sqrt((yawError * yawError) + (pitchError * pitchError));
    }

    /// <summary>The yaw (degrees right of north) and pitch (degrees down) of <paramref name="direction"/>.</summary>
    private static (float Yaw, float Pitch) ViewAngles(Vector3 direction)
    {
        var flat = Vectors.Flat(direction).Length();
        return (MathF.Atan2(direction.X, direction.Z) * GameMath.Rad2Deg, -MathF.Atan2(direction.Y, flat) * GameMath.Rad2Deg);
    }
}
