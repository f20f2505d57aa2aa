namespace Ironwatch.Engine;

/// <summary>What a host with a window does with a display mode the game asks for; headless hosts have none.</summary>
public interface IDisplayControl
{
    /// <summary>Called on the main loop; the change shows from the next frame drawn.</summary>
    void Apply(DisplayMode mode);
}
