using Ironwatch.Content.Robot;
using Ironwatch.Engine;
using Ironwatch.Game.Hud;

namespace Ironwatch.Content.Hud;

/// <summary>
/// The game play interface as built, with what the scene still has to connect: the fire button's press and release
/// (the mediator's trigger), the look region, the cross-hair, and the guidance
/// arrow, which rides in the world above the robot.
/// </summary>
public sealed record BuiltInterface(
    GpUiManager Manager,
    Canvas Canvas,
    RobotControls Robot,
    HudDialogs Dialogs,
    DragRegion LookRegion,
    CrossHairMarks CrossHair,
    Button PauseButton,
    GameObject Arrow)
{
    /// <summary>The soldier's fire, aim and gun buttons, for the level that hands over to the soldier.</summary>
    public SoldierButtons? Soldier { get; init; }

    /// <summary>Held to fire the miniguns; bound by the scene to the mediator's fire-down and fire-up.</summary>
    public Button FireButton => Robot.fire;
}
