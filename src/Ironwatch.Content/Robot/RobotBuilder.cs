using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Menus;
using Ironwatch.Game.Platform.CameraShake;
using Ironwatch.Game.Platform.Hero;
using Ironwatch.Game.Robot;
using Ironwatch.Game.State;

namespace Ironwatch.Content.Robot;

/// <summary>
/// Puts the player robot into the scene: the rig, body, controller, extension, strike colliders, weapons, flight
/// jets and its camera rig. The robot is built switched off and switched on at the end, so its components wake in
/// order with every reference in place.
/// </summary>
public static class RobotBuilder
{
    public const string RobotName = "Robot";

    /// <summary>Health as set in the editor; switching the robot on doubles it.</summary>
    public const float EditorHealth = 50f;

    public static BuiltRobot Build(Vector3 feet, float yaw = 0f, Transform? parent = null, int skin = 0, CrossHairMarks? crossHair = null)
    {
        // Keeps the robot from tripping over its own shells; safe to repeat.
        Physics.IgnoreLayerCollision(GameLayers.Robot, GameLayers.Debris);
        var robot = new GameObject(RobotName) { tag = GameTags.Player, layer = GameLayers.Robot };
        robot.SetActive(false);
        robot.transform.SetParent(parent, false);
        robot.transform.SetPositionAndRotation(feet, Rotations.Euler(0f, yaw, 0f));

        var capsule = robot.AddComponent<CapsuleCollider>();
        capsule.height = RobotRig.Height;
        capsule.radius = 1.3f;
        capsule.center = new Vector3(0f, RobotRig.Height * 0.5f, 0f);
        var body = robot.AddComponent<CharacterBody>();
        body.stepOffset = 0.6f;
        var animator = robot.AddComponent<Animator>();
        var parts = RobotRig.Build(robot.transform);
        var renderer = RobotLook.Dress(robot, parts, skin);

        var controller = robot.AddComponent<HeroCtrl>();
        controller.animator = animator;
        controller.animCtrl = RobotAnimators.Create();
        animator.runtimeAnimatorController = controller.animCtrl.baseC;
        controller.environmentMask = GameLayers.RobotEnvironment;
        controller.punchHitCollider = StrikeCollider(parts[RobotRig.HandRight], "PunchHit", new Vector3(0f, -0.25f, 0.1f), 0.7f);
        controller.kickHitCollider = StrikeCollider(parts[RobotRig.FootRight], "KickHit", new Vector3(0f, -0.05f, 0.35f), 0.7f);

        var extension = robot.AddComponent<HeroControllerExtension>();
        extension.healthLeft = EditorHealth;
        extension.totalHealth = EditorHealth;
        extension.controller = controller;
        extension.rightLegCollider = LegCollider(parts[RobotRig.ShinRight]);
        extension.flyParticles.Add(Jet(parts[RobotRig.JetLeft]));
        extension.flyParticles.Add(Jet(parts[RobotRig.JetRight]));

        robot.AddComponent<RobotSoundEffects>();
        var weapons = RobotWeapons.Build(robot, parts, RobotTemplates.Create());
        extension.rocketLauncher = weapons.LauncherModel;
        var (rig, shaker) = CameraRig(parent);
        var camera = robot.AddComponent<HeroCamera>();
        camera.cameraRig = rig.transform;
        camera.obstacleMask = GameLayers.RobotEnvironment;
        controller.cameraTransform = rig.transform;
        // The guns aim along the rig, not the camera under it: the shake of their own fire must not pull them off a lock.
        weapons.Connect(rig.transform, shaker, crossHair ?? CrossHairOf(rig));

        var carryPoint = new GameObject("CarryPoint");
        carryPoint.transform.SetParent(parts[RobotRig.HandRight], false);
        carryPoint.transform.localPosition = new Vector3(0f, -0.3f, 0.35f);

        SetLayer(robot.transform, GameLayers.Robot);
        robot.SetActive(true);
        camera.SnapBehindTarget();
        return new BuiltRobot(robot, controller, extension, camera, renderer, rig, shaker, weapons, parts, carryPoint.transform);
    }

    private static Collider StrikeCollider(Transform part, string name, Vector3 offset, float radius)
    {
        var strike = new GameObject(name) { tag = GameTags.Attack };
        strike.transform.SetParent(part, false);
        strike.transform.localPosition = offset;
        var sphere = strike.AddComponent<SphereCollider>();
        sphere.radius = radius;
        sphere.isTrigger = true;
        sphere.enabled = false;
        return sphere;
    }

    private static CapsuleCollider LegCollider(Transform shin)
    {
        var leg = new GameObject("RightLegCollider");
        leg.transform.SetParent(shin, false);
        var capsule = leg.AddComponent<CapsuleCollider>();
        capsule.radius = 0.4f;
        capsule.height = 1.3f;
        capsule.center = new Vector3(0f, -0.5f, 0f);
        return capsule;
    }

    private static GameObject Jet(Transform nozzle)
    {
        var flame = new GameObject("JetFlame");
        flame.transform.SetParent(nozzle, false);
        flame.transform.localPosition = new Vector3(0f, -0.35f, 0f);
        RobotEffects.JetFlame(flame);
        flame.SetActive(false);
        return flame;
    }

    /// <summary>The rig the hero camera moves, with the camera under it that the shaker shakes.</summary>
    private static (GameObject Rig, CameraShaker Shaker) CameraRig(Transform? parent)
    {
        var rig = new GameObject("RobotCameraRig");
        rig.transform.SetParent(parent, false);
        var view = new GameObject("RobotCamera");
        view.transform.SetParent(rig.transform, false);
        var lens = view.AddComponent<Camera>();
        lens.fieldOfView = 60f;
        lens.farClipPlane = 700f;
        view.AddComponent<FieldOfViewSetting>().lens = lens;
        var shaker = rig.AddComponent<CameraShaker>();
        shaker.shakeTarget = view.transform;
        return (rig, shaker);
    }

    /// <summary>Stand-in marks for a robot built without an interface (tools, tests).</summary>
    private static CrossHairMarks CrossHairOf(GameObject rig)
    {
        var holder = new GameObject("CrossHair");
        holder.transform.SetParent(rig.transform, false);
        GameObject Mark(string name, bool shown)
        {
            var mark = new GameObject(name);
            mark.transform.SetParent(holder.transform, false);
            mark.SetActive(shown);
            return mark;
        }

        return new CrossHairMarks(Mark("GreenCrossHair", true), Mark("RedCrossHair", false), Mark("Scanner", false), Mark("TargetLocked", false));
    }

    private static void SetLayer(Transform node, int layer)
    {
        node.gameObject.layer = layer;
        for (var i = 0; i < node.childCount; i++)
        {
            SetLayer(node.GetChild(i), layer);
        }
    }
}
