using Ironwatch.Content.Hud;
using Ironwatch.Content.Robot;
using Ironwatch.Game.Enemies;
using Ironwatch.Game.Level;
using Ironwatch.Game.Platform.ShooterKit;

namespace Ironwatch.Content.RobotLab;

/// <summary>The robot lab once built: its mediator, the robot, the interface, and the criminals as placed.</summary>
public sealed record BuiltLab(
    GamePlayManager Mediator,
    BuiltRobot Robot,
    BuiltInterface Controls,
    IReadOnlyList<EnemyAI> Brawlers,
    IReadOnlyList<ArmedCriminalAI> ArmedCriminals);
