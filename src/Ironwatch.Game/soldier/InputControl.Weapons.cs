namespace Ironwatch.Game.Soldier;

// The next and previous gun choices (the mouse wheel), read by the weapon selector on their rising edge.
#pragma warning disable CA2211 // Input flags are plain fields by design.
public sealed partial class InputControl
{
    public bool selectNextPress;
    public bool selectPrevPress;
}
#pragma warning restore CA2211
