using System.Numerics;
using Ironwatch.Content.Hud;
using Ironwatch.Content.Robot;
using Ironwatch.Engine;
using Ironwatch.Game.Hud;
using Ironwatch.Game.Level;
using Ironwatch.Game.Platform.Hero;
using Ironwatch.Game.State;
using Ironwatch.Game.Tests.Robot;

namespace Ironwatch.Game.Tests.Level;

/// <summary>
/// A rescue in small: the real robot on flat ground, the real interface and the mediator wired as the game scene
/// wires them (the on-screen stick drives the robot), in play; zones are trigger boxes the robot is moved into, so every contact goes through the physics.
/// </summary>
internal sealed class RescueStage
{
    /// <summary>Where the robot waits between visits, well clear of every zone.</summary>
    public static readonly Vector3 Away = new(0f, 0f, -120f);

    public RescueStage(int level = 6, int kind = LevelKind.Rescue)
    {
        RobotStage.Fresh();
        GameConstants.currentLevel = level;
        Robot = RobotStage.Robot(Away);
        var hudRoot = new GameObject("GpUiManager");
        hudRoot.SetActive(false);
        Hud = GamePlayInterface.Build(hudRoot);
        hudRoot.SetActive(true);
        var stick = Robot.Root.AddComponent<HeroStickInput>();
        stick.controller = Robot.Controller;
        stick.joystick = Hud.Robot.joystick;
        var wreck = new GameObject("RobotWreck");
        wreck.SetActive(false);

        var holder = new GameObject("GamePlayManager");
        holder.SetActive(false);
        Mediator = holder.AddComponent<GamePlayManager>();
        Mediator.myPlayer = Robot.Root;
        Mediator.myPlayerCam = Robot.CameraRig;
        Mediator.gpUiManager = Interface;
        Mediator.robotDeathScene = wreck;
        holder.SetActive(true);
        Mediator.SetLevelType(kind);
        Interface.ShowControls(null);
        Run(Frame);
    }

    public const double Frame = RobotStage.Frame;

    public BuiltRobot Robot { get; }

    public BuiltInterface Hud { get; }

    public GpUiManager Interface => Hud.Manager;

    public GamePlayManager Mediator { get; }

    public Vector3 RobotFeet => Robot.Root.transform.position;

    public static void Run(double seconds) => RobotStage.Run(seconds);

    public static double RunUntil(Func<bool> done, double limit) => RobotStage.RunUntil(done, limit);

    /// <summary>A zone as the levels lay them: a 12 m wide, 5 m high trigger, a ring as child 0 and a drawn marker as child 1.</summary>
    public static T Zone<T>(string name, Vector3 feet)
        where T : Behaviour, new()
    {
        var zone = new GameObject(name);
        zone.transform.position = feet;
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(12f, 5f, 12f);
        trigger.center = new Vector3(0f, 2.5f, 0f);
        new GameObject("Ring").transform.SetParent(zone.transform, false);
        var marker = new GameObject("Marker");
        marker.transform.SetParent(zone.transform, false);
        marker.AddComponent<MeshRenderer>();
        return zone.AddComponent<T>();
    }

    public static Renderer MarkerOf(Behaviour zone) => zone.transform.GetChild(1).GetComponent<Renderer>()!;

    public static GameObject Hidden(string name)
    {
        var thing = new GameObject(name);
        thing.SetActive(false);
        return thing;
    }

    public static Transform Place(string name, Vector3 position, float yaw)
    {
        var place = new GameObject(name).transform;
        place.SetPositionAndRotation(position, Rotations.Euler(0f, yaw, 0f));
        return place;
    }

    /// <summary>Puts the robot's feet at <paramref name="feet"/> and lets the physics see it there.</summary>
    public void Visit(Vector3 feet)
    {
        Robot.Root.transform.position = feet;
        Run(0.1);
    }

    public void GoAway() => Visit(Away);

    /// <summary>A player's tap of <paramref name="key"/>: down for a frame, then up.</summary>
    public static void Tap(KeyCode key)
    {
        InputFeed.KeyDown(key);
        Run(Frame);
        InputFeed.KeyUp(key);
        Run(Frame);
    }
}
