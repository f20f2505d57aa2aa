/*
 * Assembles the robot's weapons from the rig's mounts and the shared templates. Build hangs a
 * minigun on each shoulder, puts the launcher model on its mount, adds the launcher behaviour to
 * the robot itself, and places two markers that travel with the robot. Connect comes after Build
 * and gives both guns the view to aim along, the camera shaker and the cross-hair marks. MiniGun
 * builds either gun from one recipe, with side as -1 or 1 to mirror the shell port.
 */
using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.CameraShake;
using Ironwatch.Game.Robot;
using Ironwatch.Game.State;

namespace Ironwatch.Content.Robot;

/// <summary>The robot's weapons once built: two shoulder miniguns, the hidden launcher, and the homing aids.</summary>
public sealed record RobotWeapons(
    MiniGun_FireScript_Handler LeftGun,
    MiniGun_FireScript_Handler RightGun,
    LauncherMechanics_Handler Launcher,
    GameObject LauncherModel,
    GameObject Distraction,
    GameObject BombTarget)
{
    /// <summary>
    /// Sets both the far end of the gun's line and the range of its aim, so the two stay equal.
    /// </summary>
    public const float GunRange = 160f;

    /// <summary>Where a rocket goes when no enemy is about, relative to the robot.</summary>
    public static readonly Vector3 DistractionOffset = new(0f, 12f, 70f);

    /// <summary>Where a plastic bomb lands, relative to the robot.</summary>
    public static readonly Vector3 BombTargetOffset = new(0f, 0f, 26f);

    /// <summary>
    /// Left gun first, then right. The sequence is made from the two properties on each read.
    /// </summary>
    public IEnumerable<MiniGun_FireScript_Handler> Guns => [LeftGun, RightGun];

    public static RobotWeapons Build(GameObject robot, IReadOnlyDictionary<string, Transform> parts, RobotTemplates templates)
    {
        // The parts must hold both gun mounts and the launcher mount, since looking up a key that
        // is absent throws.
        var left = MiniGun("MiniGun_L", parts[RobotRig.GunMountLeft], templates.shell, -1f);
        var right = MiniGun("MiniGun_R", parts[RobotRig.GunMountRight], templates.shell, 1f);

        var model = new GameObject("RocketLauncher") { tag = GameTags.Launcher };
        model.transform.SetParent(parts[RobotRig.LauncherMount], false);
        model.transform.localRotation = Rotations.Euler(-20f, 0f, 0f);
        RobotEffects.LauncherModel(model);
        var mouth = new GameObject("LauncherMouth");
        mouth.transform.SetParent(model.transform, false);
        mouth.transform.localPosition = new Vector3(0f, 0.9f, 0.1f);
        // Hiding the model hides the mouth with it, but the mouth's transform still follows the
        // mount and can serve as a spawn point.
        model.SetActive(false);

        // The behaviour sits on the robot, not on the model, so it stays active while the model is
        // hidden.
        var launcher = robot.AddComponent<LauncherMechanics_Handler>();
        launcher.rocketSpawn_Point = mouth;
        launcher.rocket = templates.rocket;
        launcher.plasticBomb = templates.plasticBomb;

        // Both markers are children of the robot, so their offsets turn with it. With the robot at
        // the origin facing +Z the bomb target is at (0, 0, 26); once it has turned to face +X,
        // the target is at (26, 0, 0).
        var distraction = Marker(robot, "RocketDistraction", GameTags.RocketDistraction, DistractionOffset);
        var bombTarget = Marker(robot, "BombTarget", GameTags.Target, BombTargetOffset);
        return new RobotWeapons(left, right, launcher, model, distraction, bombTarget);
    }

    /// <summary>Aims both guns along <paramref name="view"/> and gives them the camera to shake and the cross-hair marks.</summary>
    public void Connect(Transform view, CameraShaker? shaker, CrossHairMarks marks)
    {
        foreach (var gun in Guns)
        {
            // Relies on MiniGun having put a MiniGunAim on the gun; a gun without one would throw
            // here. The shaker may be null and is passed on as it is.
            gun.GetComponent<MiniGunAim>()!.view = view;
            gun.cam = shaker;
            gun.greenCrossHair = marks.Green;
            gun.redCrossHair = marks.Red;
            gun.scanner = marks.Scanner;
            gun.targetLocked = marks.Lock;
        }
    }

    private static MiniGun_FireScript_Handler MiniGun(string name, Transform mount, GameObject shellTemplate, float side)
    {
        var gun = new GameObject(name);
        gun.transform.SetParent(mount, false);
        gun.transform.localPosition = new Vector3(0f, 0.3f, 0.2f);

        // Made before the gun's other children and put at the index the handler names. A child
        // added later must not take that place.
        Child(gun, "LineEnd", new Vector3(0f, 0f, GunRange)).transform.SetSiblingIndex(MiniGun_FireScript_Handler.LineEndChild);
        var breech = Child(gun, "Breech", new Vector3(0f, 0f, 1.3f));
        var barrel = Child(gun, "Barrel", new Vector3(0f, 0f, 0.55f));
        RobotEffects.GunModel(barrel);
        var flash = Child(barrel, "MuzzleFlash", new Vector3(0f, 0f, 1.05f));
        // The index is set after GunModel has dressed the barrel, so it counts among whatever
        // children the barrel has by then. The flash hangs on the barrel, which is the part the
        // handler turns, and so turns with it.
        flash.transform.SetSiblingIndex(MiniGun_FireScript_Handler.MuzzleFlashChild);
        RobotEffects.MuzzleFlash(flash);
        var tracer = Child(gun, "Tracer", new Vector3(0f, 0f, 1.5f));
        RobotEffects.Tracer(tracer);
        // The sign of side mirrors the port: the left gun gets x = -0.25 and a yaw of -90 degrees,
        // the right gun x = 0.25 and a yaw of 90, so the two ports face opposite ways.
        var shellPort = Child(gun, "ShellPort", new Vector3(0.25f * side, 0.05f, 0.2f));
        shellPort.transform.localRotation = Rotations.Euler(-35f, 90f * side, 0f);

        // The aim first: both run after animation, in the order they were enabled.
        var aim = gun.AddComponent<MiniGunAim>();
        aim.range = GunRange;
        var handler = gun.AddComponent<MiniGun_FireScript_Handler>();
        handler.startPosition = breech.transform;
        handler.miniGun_FrontSideRotator = barrel;
        handler.bulletTracer = tracer;
        handler.emptyshells = shellTemplate;
        handler.emptyShellSpawn_location = shellPort;
        handler.fireMask = GameLayers.LineOfFire;
        // The gun and its tracer refer to each other. The handler needs the tracer object first,
        // so the link back can only be made once the handler exists.
        tracer.AddComponent<TracerLine>().gun = handler;
        return handler;
    }

    private static GameObject Marker(GameObject robot, string name, string tag, Vector3 offset)
    {
        var marker = Child(robot, name, offset);
        marker.tag = tag;
        return marker;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var child = new GameObject(name);
        // Passing false keeps the child's local values instead of its world place, so the position
        // set next counts from the parent.
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = localPosition;
        return child;
    }
}
