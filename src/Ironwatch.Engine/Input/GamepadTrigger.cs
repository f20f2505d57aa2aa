/*
 * Picks a pad's analogue trigger; its numeric value indexes InputState.Triggers, so renumbering
 * misdirects reads.
 */
namespace Ironwatch.Engine;

public enum GamepadTrigger
{
    Left,
    Right,
}
