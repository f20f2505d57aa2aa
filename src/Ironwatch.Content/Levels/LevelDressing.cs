using Ironwatch.Engine;

namespace Ironwatch.Content.Levels;

/// <summary>
/// What a level's dressing gives the rest of the scene: its playable criminals, and for a cut scene its actors and
/// its camera rig (which the skip button hides).
/// </summary>
public sealed record LevelDressing(GameObject RealCriminals, GameObject? CutSceneActors, GameObject? CutSceneCamera);
