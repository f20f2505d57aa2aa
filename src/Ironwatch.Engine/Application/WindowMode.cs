namespace Ironwatch.Engine;

public enum WindowMode
{
    Windowed,

    /// <summary>A window without borders that covers the whole monitor, so switching away is instant.</summary>
    BorderlessFullscreen,
}
