/*
 * Tells a scripted pointer command whether to press, move or lift.
 */
namespace Ironwatch.Engine;

public enum PointerAction
{
    Down,
    Move,
    Up,
}
