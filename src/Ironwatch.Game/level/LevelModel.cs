using Ironwatch.Engine;

namespace Ironwatch.Game.Level;

/// <summary>
/// Describes one level; it sits on the level's root object, child n of the level handler for level n. Its object
/// stays hidden until the level opens, so the level's own content appears only then.
/// </summary>
public sealed class LevelModel : Behaviour
{
    public bool isShootingLevel;
    public bool isRescueLevel;
    public bool isDualLevel;
    public string objectiveText = string.Empty;

    /// <summary>Where the robot starts (position and rotation).</summary>
    public Transform? startPosition;

    /// <summary>Where the robot stands to pick a person up (rescue and dual levels).</summary>
    public Transform? pickingPosition;

    /// <summary>How many criminals must be killed (shooting and dual levels).</summary>
    public int criminalCount;
}
