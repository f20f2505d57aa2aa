namespace Ironwatch.Game.Platform.Paths;

/// <summary>What a path mover does at the last point of its path.</summary>
public enum PathLoopType
{
    /// <summary>Stops there; the move is complete.</summary>
    Once,

    /// <summary>Goes on to the first point and round again.</summary>
    Loop,

    /// <summary>Turns back and walks the points in reverse, then forward again.</summary>
    PingPong,
}
