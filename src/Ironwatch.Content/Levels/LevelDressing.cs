using Ironwatch.Engine;
using Ironwatch.Game.Missions;

namespace Ironwatch.Content.Levels;

/// <summary>
/// What a level's dressing gives the rest of the scene: its playable criminals; for a cut scene its actors and its
/// camera rig (which the skip button hides); for a plain opening the component that asks for the objective, which
/// the scene binds to the mediator.
/// </summary>
public sealed record LevelDressing(GameObject RealCriminals, GameObject? CutSceneActors, GameObject? CutSceneCamera, LevelOpening? PlainOpening = null);
