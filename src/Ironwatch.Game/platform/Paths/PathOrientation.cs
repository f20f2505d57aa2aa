namespace Ironwatch.Game.Platform.Paths;

/// <summary>How a path mover turns while it moves.</summary>
public enum PathOrientation
{
    /// <summary>Keeps its rotation.</summary>
    None,

    /// <summary>Turns about the vertical only, so walkers and cars stay upright on slopes.</summary>
    Yaw,

    /// <summary>Faces the direction of travel, pitch included.</summary>
    Full,
}
