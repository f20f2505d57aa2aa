using Ironwatch.Content.Hud;
using Ironwatch.Content.Levels.Rescue;
using Ironwatch.Content.Robot;
using Ironwatch.Game.Level;

namespace Ironwatch.Content.Levels;

/// <summary>
/// What a level's dressing may reach once the rest of "GamePlay" is built: the robot and the people it carries,
/// the mediator, and the interface with its controls. The dressings are built before the robot, so they take these
/// in a second step.
/// </summary>
public sealed record LevelWiring(BuiltRobot Robot, CarriedPeople Carried, GamePlayManager Mediator, BuiltInterface Interface);
