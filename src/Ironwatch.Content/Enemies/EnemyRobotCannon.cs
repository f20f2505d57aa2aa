using System.Numerics;
using Ironwatch.Content.Robot;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.ShooterKit;

namespace Ironwatch.Content.Enemies;

/// <summary>
/// The hostile robot's shoulder cannon: the robot's own gun model on the right shoulder mount, pointing the way the
/// robot faces, its muzzle flash at the barrels' end and a heavy tracer the shots draw.
/// </summary>
internal static class EnemyRobotCannon
{
    private const float TracerWidth = 3f;

    /// <summary>Mounts the cannon on <paramref name="mount"/> and gives <paramref name="attack"/> its muzzle, flash and tracer.</summary>
    public static void Build(Transform mount, Transform robot, NPCAttack attack)
    {
        var barrel = new GameObject("Cannon");
        barrel.transform.SetParent(mount, false);
        barrel.transform.localPosition = new Vector3(0f, 0.3f, 0.2f);
        RobotEffects.GunModel(barrel);

        var muzzle = new GameObject("Muzzle");
        muzzle.transform.SetParent(barrel.transform, false);
        muzzle.transform.localPosition = new Vector3(0f, 0f, 1.05f);
        var flash = new GameObject("MuzzleFlash");
        flash.transform.SetParent(muzzle.transform, false);
        RobotEffects.MuzzleFlash(flash);

        attack.muzzle = muzzle.transform;
        attack.muzzleFlash = flash.GetComponent<MeshRenderer>();
        attack.tracer = ArmedCriminalGun.Tracer(robot, TracerWidth);
    }
}
