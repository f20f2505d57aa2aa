/*
 * Names the stage a Touch is in, from contact to lift.
 */
namespace Ironwatch.Engine;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}
