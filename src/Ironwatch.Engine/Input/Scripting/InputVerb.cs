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

    /// <summary>The captured pointer moves by a number of pixels.</summary>
    Motion,

    /// <summary>A gamepad button down or up.</summary>
    Pad,

    /// <summary>A gamepad stick's position.</summary>
    Stick,

    /// <summary>A gamepad trigger's travel.</summary>
    Trigger,

    /// <summary>A gamepad plugged in or pulled out.</summary>
    Gamepad,

    /// <summary>The window gains or loses the focus.</summary>
    Focus,

    /// <summary>The window's drawable size in pixels.</summary>
    Screen,

    /// <summary>The real seconds each frame lasts from this frame on; read by the host that steps the clock.</summary>
    Delta,

    /// <summary>The local date and time the session started at; the game's wall clock runs on from it with the frames.</summary>
    Clock,
}
