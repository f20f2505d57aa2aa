using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.ShooterKit;

namespace Ironwatch.Game.Soldier;

/// <summary>A launched or thrown projectile: taken from its pool in front of the view, pushed off, spun, its fuse set by the pull.</summary>
public sealed partial class WeaponBehavior
{
    /// <summary>Highest spin of a thrown projectile, radians per second.</summary>
    private const float ThrownSpinLimit = 10f;

    private void Launch(Transform cam, Transform soldier, bool thirdPerson)
    {
        var ahead = MouseLookComponent?.dzAiming == true ? 0.5f : projSpawnForward;
        var position = thirdPerson
            ? soldier.position + (soldier.forward * ahead) + (soldier.up * ChestHeight)
            : cam.position + (cam.forward * ahead);
        var rotation = thirdPerson ? soldier.rotation : cam.rotation;

        // Kept even when no pool answers, so the last throw can always be told.
        projectileForceAmt = pullProjectileForce ? (projectileForce * fireHoldMult) + minimumProjForce : projectileForce;
        fuseTimeAmt = (fuseTime * (1f - fireHoldMult)) + 0.2f;
        var projectile = ObjectPoolComponent?.SpawnPooledObj(projectilePoolIndex, position, rotation);
        if (projectile is not null)
        {
            PushOff(projectile, thirdPerson ? lookDirection : direction);
            if (projectile.GetComponent<GrenadeObject>() is { } grenade)
            {
                grenade.fuseTimeAmt = fuseTimeAmt;
            }
        }

        fireHoldTimer = 0f;
        fireHoldMult = 0f;
    }

    private void PushOff(GameObject projectile, Vector3 along)
    {
        if (projectile.GetComponent<Collider>() is { } collider && FPSWalkerComponent?.capsule is { } capsule)
        {
            Physics.IgnoreCollision(collider, capsule);
        }

        if (projectile.GetComponent<Rigidbody>() is not { } body)
        {
            return;
        }

        body.velocity = Vector3.Zero;
        body.angularVelocity = Vector3.Zero;
        body.AddForce(along * projectileForceAmt, ForceMode.Impulse);
        if (projRotUp > 0f || projRotSide > 0f)
        {
            body.maxAngularVelocity = ThrownSpinLimit;
            body.AddRelativeTorque(Vectors.Up * GameRandom.Range(projRotSide, 1.5f * projRotSide));
            body.AddRelativeTorque(Vectors.Right * GameRandom.Range(projRotUp, 1.5f * projRotUp));
        }
    }
}
