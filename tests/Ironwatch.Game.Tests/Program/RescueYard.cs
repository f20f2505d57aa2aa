using System.Numerics;
using Ironwatch.Content.Hud;
using Ironwatch.Content.Levels.Rescue;
using Ironwatch.Content.Robot;
using Ironwatch.Content.RobotLab;
using Ironwatch.Content.Scenes;
using Ironwatch.Engine;
using Ironwatch.Game.Hud;
using Ironwatch.Game.Level;
using Ironwatch.Game.Tests.Robot;

namespace Ironwatch.Game.Tests.Program;

/// <summary>
/// A rescue level in small: the lab's open ground, the game's interface, the robot and the mediator, and rescue zones
/// as levels build them (12 m wide, 5 m high triggers). The zones are laid out and wired while the yard is still off;
/// <see cref="Open"/> switches it on as a rescue level with its controls showing.
/// </summary>
internal sealed class RescueYard
{
    private readonly GameObject root;

    public RescueYard()
    {
        GameStatics.Reset();
        GameRandom.InitState(1);
        root = new GameObject("RescueYard");
        root.SetActive(false);
        LabCity.Build(root.transform);
        var interfaceObject = new GameObject("GpUiManager");
        interfaceObject.transform.SetParent(root.transform, false);
        var controls = GamePlayInterface.Build(interfaceObject);
        Interface = controls.Manager;
        FlyButton = controls.Robot.fly;
        var stage = LevelStage.Build((Vector3.Zero, 0f), controls, levelHandler: null, root.transform);
        Robot = stage.Robot;
        Mediator = stage.Mediator;
    }

    public BuiltRobot Robot { get; }

    public GamePlayManager Mediator { get; }

    public GpUiManager Interface { get; }

    /// <summary>The fly button, which a drop zone with more persons to come makes usable again.</summary>
    public Button FlyButton { get; }

    /// <summary>A zone with <typeparamref name="T"/> on its trigger, switched off unless <paramref name="open"/>.</summary>
    public T Zone<T>(string name, Vector3 feet, bool open)
        where T : Behaviour, new()
    {
        var zone = RescueSpots.Zone(root.transform, name, feet, 0f, RescueSpots.PickUpColour);
        zone.SetActive(open);
        return zone.AddComponent<T>();
    }

    public void Open()
    {
        root.SetActive(true);
        GameLoop.RunFrame(RobotStage.Frame);
        Mediator.SetLevelType(LevelKind.Rescue);
        Interface.ShowControls(null);
    }
}
