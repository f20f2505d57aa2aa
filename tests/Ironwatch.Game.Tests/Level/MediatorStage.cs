/*
 * Builds a small level around a GamePlayManager so that tests can call it and read the outcome.
 * The constructor makes the robot first, then the interface and the hidden wreck, because the
 * mediator's fields point at these. Tests reach the parts through the properties, read the
 * criminal counter through two shortcuts, and pass game time with Run and RunUntil, which hand
 * over to RobotStage.
 */
using System.Numerics;
using Ironwatch.Content.Robot;
using Ironwatch.Engine;
using Ironwatch.Game.Hud;
using Ironwatch.Game.Level;
using Ironwatch.Game.Tests.Robot;

namespace Ironwatch.Game.Tests.Level;

/// <summary>
/// A level's meeting point in small: the real robot on flat ground, the interface, a hidden wreck, and the
/// mediator wired to them as the game scene's builder wires it, switched on last.
/// </summary>
internal sealed class MediatorStage
{
    public MediatorStage(Vector3? robotFeet = null)
    {
        RobotStage.Fresh();
        Robot = RobotStage.Robot(robotFeet);
        Interface = new GameObject("GpUiManager").AddComponent<GpUiManager>();
        Interface.criminalCount = new GameObject("CriminalCount").AddComponent<Text>();
        Interface.criminalCounter = new GameObject("CriminalCounter");
        // Starts hidden, so a true CounterShown later means that something has switched it on
        // since.
        Interface.criminalCounter.SetActive(false);
        Wreck = new GameObject("RobotWreck");
        Wreck.SetActive(false);

        var holder = new GameObject("GamePlayManager");
        // Inactive while the component is added and its fields are set, so the mediator is first
        // switched on with its references already in place.
        holder.SetActive(false);
        Mediator = holder.AddComponent<GamePlayManager>();
        Mediator.myPlayer = Robot.Root;
        Mediator.myPlayerCam = Robot.CameraRig;
        Mediator.miniGunFireHandler = Robot.Weapons.LeftGun;
        Mediator.miniGunFireHandler2 = Robot.Weapons.RightGun;
        Mediator.rocketLauncherHandler = Robot.Weapons.Launcher;
        Mediator.gpUiManager = Interface;
        Mediator.robotDeathScene = Wreck;
        holder.SetActive(true);
    }

    public BuiltRobot Robot { get; }

    public GpUiManager Interface { get; }

    public GameObject Wreck { get; }

    public GamePlayManager Mediator { get; }

    public string? Counter => Interface.criminalCount?.text;

    public bool CounterShown => Interface.criminalCounter!.activeSelf;

    public static void Run(double seconds) => RobotStage.Run(seconds);

    public static double RunUntil(Func<bool> done, double limit) => RobotStage.RunUntil(done, limit);
}
