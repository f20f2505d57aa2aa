using System.Numerics;
using Ironwatch.Content.Audio;
using Ironwatch.Content.Enemies;
using Ironwatch.Content.Robot;
using Ironwatch.Engine;
using Ironwatch.Game.Level;

namespace Ironwatch.Content.RobotLab;

/// <summary>
/// "robot-lab": the robot on open ground among a few city blocks, six training figures to shoot and strike, a person
/// to pick up, the brawlers' street ahead, on-screen controls and an overlay of hits.
/// </summary>
public static class RobotLabScene
{
    public const string Name = "robot-lab";

    public static void Register() => SceneManager.Register(Name, _ => Build());

    public static RobotLabDriver Build()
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

        var driverObject = new GameObject("LabDriver");
        driverObject.transform.SetParent(root.transform, false);
        var driver = driverObject.AddComponent<RobotLabDriver>();
        driver.robot = robot;
        driver.controls = controls;
        driver.lyingPerson = lying;
        driver.carriedPerson = LabFigures.CarriedPerson(robot.CarryPoint);
        driver.dustParticles = LabEffects.Dust(robot.Root.transform);

        RobotLabStreet.Build(root.transform);
        AddTraceFields(driver);
        root.SetActive(true);
        return driver;
    }

    /// <summary>
    /// The robot as several scalar fields: "robot.pos" ("x,y,z" of its feet in metres), "robot.flying",
    /// "robot.state" and "robot.health"; and the lab's hit counters.
    /// </summary>
    private static void AddTraceFields(RobotLabDriver driver)
    {
        TraceLog.AddStateField("robot.pos", driver.PositionText);
        TraceLog.AddStateField("robot.flying", () => driver.robot.Controller.PlayerState());
        TraceLog.AddStateField("robot.state", () => driver.robot.Controller.baseState.ToString());
        TraceLog.AddStateField("robot.health", () => driver.robot.Extension.healthLeft);
        TraceLog.AddStateField("lab.minigunReports", () => driver.minigunReports);
        TraceLog.AddStateField("lab.rocketHits", () => driver.rocketHits);
        TraceLog.AddStateField("lab.bombHits", () => driver.bombHits);
    }
}
