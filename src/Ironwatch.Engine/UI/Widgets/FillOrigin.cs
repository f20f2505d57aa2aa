namespace Ironwatch.Engine;

/// <summary>The edge a fill grows from. Horizontal fills use Left or Right, vertical ones Bottom or Top.</summary>
public enum FillOrigin
{
    Left,
    Bottom,
    Right,
    Top,
}
