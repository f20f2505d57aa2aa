using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Game.Soldier;

// The gun's local angles ease toward the angles the sights and pivot ask for.
#pragma warning disable CA2211 // Editor values and run-time state are plain fields by design.
public sealed partial class WeaponBehavior
{
    /// <summary>Smooth time of the gun's angles: quick enough to follow the sights, slow enough not to snap.</summary>
    public const float GunAngleSmoothTime = 0.14f;

    public Vector3 gunAngles;
    public Vector3 gunAnglesTarget;
    public Vector3 gunAngleVel;

    /// <summary>Distance behind the muzzle shots leave from when there is no shot origin.</summary>
    public float shotOriginDist = 0.5f;

    /// <summary>An angle difference as the shortest turn, in (-180, 180].</summary>
    internal static float ShortestTurn(float degrees)
    {
        var wrapped = degrees % 360f;
        if (wrapped < 0f)
        {
            wrapped += 360f;
        }

        return wrapped > 180f ? wrapped - 360f : wrapped;
    }

    private void FollowGunAngles()
    {
        var step = Time.smoothDeltaTime;
        if (step <= 0f || unarmed)
        {
            return;
        }

        gunAngles = new Vector3(
            EaseAngle(gunAngles.X, gunAnglesTarget.X, ref gunAngleVel.X, step),
            EaseAngle(gunAngles.Y, gunAnglesTarget.Y, ref gunAngleVel.Y, step),
            EaseAngle(gunAngles.Z, gunAnglesTarget.Z, ref gunAngleVel.Z, step));
        transform.localEulerAngles = gunAngles;
    }

    private static float EaseAngle(float current, float target, ref float velocity, float step) =>
        GameMath.SmoothDamp(current, current + ShortestTurn(target - current), ref velocity, GunAngleSmoothTime, step);
}
#pragma warning restore CA2211
