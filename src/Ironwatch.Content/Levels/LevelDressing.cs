using Ironwatch.Engine;
using Ironwatch.Game.Missions;

namespace Ironwatch.Content.Levels;

/// <summary>
/// What a level's dressing gives the rest of the scene: its playable criminals; for a cut scene its actors and its
/// camera rig (which the skip button hides); for a plain opening the component that asks for the objective, which
/// the scene binds to the mediator; and, for a dressing that needs the robot, the mediator or the interface (the
/// rescue zones), the step that hands them over once they are built.
/// </summary>
public sealed record LevelDressing(
    GameObject? RealCriminals,
    GameObject? CutSceneActors,
    GameObject? CutSceneCamera,
    LevelOpening? PlainOpening = null,
    Action<LevelWiring>? Wire = null);
