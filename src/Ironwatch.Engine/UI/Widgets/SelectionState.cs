/*
 * Lists the looks from which a control picks its tint.
 */
namespace Ironwatch.Engine;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
