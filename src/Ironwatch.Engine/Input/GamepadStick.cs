/*
 * Picks a pad's stick; the numeric value indexes InputState.Sticks, so keep the order.
 */
namespace Ironwatch.Engine;

public enum GamepadStick
{
    Left,
    Right,
}
