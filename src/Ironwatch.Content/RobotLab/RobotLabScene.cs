using System.Numerics;
using Ironwatch.Content.Audio;
using Ironwatch.Content.Enemies;
using Ironwatch.Content.Helicopter;
using Ironwatch.Content.Hud;
using Ironwatch.Content.Scenes;
using Ironwatch.Engine;
using Ironwatch.Game.Level;

namespace Ironwatch.Content.RobotLab;

/// <summary>
/// "robot-lab", the robot's test ground: a small shooting level of the real game that opens at once. The robot on
/// open ground in the city, under the game's interface and mediator; six training figures to shoot and strike
/// ahead, the brawlers' street beyond them, two armed criminals behind.
/// </summary>
public static class RobotLabScene
{
    public const string Name = "robot-lab";

    /// <summary>Where the helicopter waits: on the open concrete to the robot's right, clear of the figures and the gunmen.</summary>
    public static readonly Vector3 LabHelicopterPad = new(22f, 0f, -10f);

    public static void Register() => SceneManager.Register(Name, _ => Build());

    public static BuiltLab Build()
    {
        var root = new GameObject("RobotLab");
        root.SetActive(false);
        SoundManagerBuilder.Create(root.transform);
        LabCity.Build(root.transform);
        LabFigures.StandingDummies(root.transform);

        var interfaceObject = new GameObject("GpUiManager");
        interfaceObject.transform.SetParent(root.transform, false);
        var controls = GamePlayInterface.Build(interfaceObject);
        var stage = LevelStage.Build((Vector3.Zero, 0f), controls, levelHandler: null, root.transform);
        var brawlers = RobotLabStreet.Build(root.transform);
        var gunmen = ArmedCriminalLabPosts.Build(root.transform);
        HelicopterBuilder.Build(root.transform, LabHelicopterPad, 0f, controls, stage.Robot);
        SoldierRange.Build(root.transform, stage.Mediator, controls);

        var opening = new GameObject("LabOpening");
        opening.transform.SetParent(root.transform, false);
        var start = opening.AddComponent<RobotLabOpening>();
        start.mediator = stage.Mediator;
        start.criminals = brawlers.Count + gunmen.Count;

        LevelTraceFields.RegisterPlay();
        root.SetActive(true);
        return new BuiltLab(stage.Mediator, stage.Robot, controls, brawlers, gunmen);
    }
}
