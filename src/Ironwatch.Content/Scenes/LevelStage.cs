using System.Numerics;
using Ironwatch.Content.Hud;
using Ironwatch.Content.Robot;
using Ironwatch.Engine;
using Ironwatch.Game.Level;
using Ironwatch.Game.Platform.Hero;

namespace Ironwatch.Content.Scenes;

/// <summary>What a level is played with, once built: the robot with its camera rig, and the mediator.</summary>
public sealed record BuiltStage(BuiltRobot Robot, GamePlayManager Mediator);

/// <summary>
/// The pieces every level shares: the robot with its hero camera, driven by the interface's stick, look region and
/// cross-hair; the landing dust and the wreck it leaves; and the mediator that wires them to the controls. Under
/// <c>parent</c> they wake with it; with no parent each becomes a hidden root of the scene for the level's set-up
/// to switch on in its order.
/// </summary>
public static class LevelStage
{
    public const string CameraName = "MainCamera";
    public const string MediatorName = "GamePlayManager";

    /// <summary>Where the guidance arrow rides, above the robot's head.</summary>
    private static readonly Vector3 ArrowAbove = new(0f, RobotRig.Height + 2.5f, 0f);

    public static BuiltStage Build((Vector3 Feet, float Heading) start, BuiltInterface controls, LevelHandler? levelHandler, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(controls);
        var holder = new GameObject("Stage");
        holder.SetActive(false);
        holder.transform.SetParent(parent, false);
        var skin = Preferences.GetInt(GameManager.SkinKey);
        var robot = RobotBuilder.Build(start.Feet, start.Heading, holder.transform, skin, controls.CrossHair);
        robot.CameraRig.name = CameraName;
        robot.Camera.lookRegion = controls.LookRegion;
        var stick = robot.Root.AddComponent<HeroStickInput>();
        stick.controller = robot.Controller;
        stick.joystick = controls.Robot.joystick;
        controls.Arrow.transform.SetParent(robot.Root.transform, false);
        controls.Arrow.transform.localPosition = ArrowAbove;

        var wreck = RobotWreck.Build(holder.transform, skin);
        var mediator = new GameObject(MediatorName);
        mediator.transform.SetParent(holder.transform, false);
        var manager = mediator.AddComponent<GamePlayManager>();
        manager.myPlayer = robot.Root;
        manager.myPlayerCam = robot.CameraRig;
        manager.miniGunFireHandler = robot.Weapons.LeftGun;
        manager.miniGunFireHandler2 = robot.Weapons.RightGun;
        manager.rocketLauncherHandler = robot.Weapons.Launcher;
        manager.gpUiManager = controls.Manager;
        manager.levelHandler = levelHandler;
        manager.dustParticles = RobotEffects.LandingDust(robot.Root.transform);
        manager.robotDeathScene = wreck;
        controls.FireButton.onPress.AddListener(manager.OnFireDown);
        controls.FireButton.onRelease.AddListener(manager.OnFireUp);

        foreach (var piece in new[] { robot.Root, robot.CameraRig, mediator, wreck })
        {
            Release(piece, parent);
        }

        EngineObject.DestroyImmediate(holder);
        LevelTraceFields.RegisterRobot(robot.Controller, robot.Extension);
        return new BuiltStage(robot, manager);
    }

    /// <summary>Moves a piece out of the holder: beside it under the parent, or as a hidden root of the scene.</summary>
    private static void Release(GameObject piece, Transform? parent)
    {
        if (parent is null)
        {
            piece.SetActive(false);
        }

        piece.transform.SetParent(parent, worldPositionStays: true);
    }
}
