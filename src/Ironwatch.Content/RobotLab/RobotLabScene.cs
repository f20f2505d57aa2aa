using System.Numerics;
using Ironwatch.Content.Audio;
using Ironwatch.Content.Enemies;
using Ironwatch.Content.Robot;
using Ironwatch.Engine;
using Ironwatch.Game.Level;

namespace Ironwatch.Content.RobotLab;

/// <summary>
/// "robot-lab": the robot on open ground among a few city blocks, six training figures to shoot and strike, a person
/// to pick up, the brawlers' street ahead, two armed criminals behind, on-screen controls and an overlay of hits.
/// </summary>
public static class RobotLabScene
{
    public const string Name = "robot-lab";

    public static void Register() => SceneManager.Register(Name, _ => Build());

    public static BuiltLab Build()
    {
        var root = new GameObject("RobotLab");
        root.SetActive(false);
        SoundManagerBuilder.Create(root.transform);
        LabCity.Build(root.transform);
        LabFigures.StandingDummies(root.transform);
        var lying = LabFigures.LyingPerson(root.transform);
        var controls = LabControls.Build(root.transform);

        var skin = Preferences.GetInt(GameManager.SkinKey, 0);
        var robot = RobotBuilder.Build(Vector3.Zero, 0f, root.transform, skin, controls.crossHair);
        robot.Camera.lookRegion = controls.lookRegion;
        RobotLabStreet.Build(root.transform);
        ArmedCriminalLabPosts.Build(root.transform);

        var driverObject = new GameObject("LabDriver");
        driverObject.transform.SetParent(root.transform, false);
        var driver = driverObject.AddComponent<RobotLabDriver>();
        Connect(driver, robot, controls);
        driver.street = RobotLabStreet.Relay;
        driver.lyingPerson = lying;
        driver.carriedPerson = LabFigures.CarriedPerson(robot.CarryPoint);
        driver.dustParticles = LabEffects.Dust(robot.Root.transform);

        AddTraceFields(driver);
        root.SetActive(true);
        return new BuiltLab(driver, robot, controls);
    }

    /// <summary>Gives the driver the robot's parts and the controls it reads, as the scene editor would.</summary>
    private static void Connect(RobotLabDriver driver, BuiltRobot robot, LabControls controls)
    {
        driver.controller = robot.Controller;
        driver.extension = robot.Extension;
        driver.look = robot.Renderer;
        driver.shaker = robot.Shaker;
        driver.guns.AddRange(robot.Weapons.Guns);
        driver.launcher = robot.Weapons.Launcher;
        driver.joystick = controls.joystick;
        driver.fly = controls.fly;
        driver.fire = controls.fire;
        driver.punch = controls.punch;
        driver.kick = controls.kick;
        driver.equip = controls.equip;
        driver.rocket = controls.rocket;
        driver.bomb = controls.bomb;
        driver.pickUp = controls.pickUp;
        driver.overlay = controls.overlay;
    }

    /// <summary>
    /// The robot as several scalar fields: "robot.pos" ("x,y,z" of its feet in metres), "robot.flying",
    /// "robot.state" and "robot.health"; and the lab's hit counters.
    /// </summary>
    private static void AddTraceFields(RobotLabDriver driver)
    {
        TraceLog.AddStateField("robot.pos", driver.PositionText);
        TraceLog.AddStateField("robot.flying", () => driver.controller.PlayerState());
        TraceLog.AddStateField("robot.state", () => driver.controller.baseState.ToString());
        TraceLog.AddStateField("robot.health", () => driver.extension.healthLeft);
        TraceLog.AddStateField("lab.minigunReports", () => driver.minigunReports);
        TraceLog.AddStateField("lab.rocketHits", () => driver.rocketHits);
        TraceLog.AddStateField("lab.bombHits", () => driver.bombHits);
    }
}
