namespace Ironwatch.Engine;

public enum InputVerb
{
    /// <summary>Press an on-screen control by its object's name, as the pointer would.</summary>
    Press,

    /// <summary>Release a control the script pressed.</summary>
    Release,
    Key,
    Pointer,
    Axis,

    /// <summary>Turn the mouse wheel by a number of notches, positive away from the player.</summary>
    Scroll,
    Screenshot,
    Quit,
}
