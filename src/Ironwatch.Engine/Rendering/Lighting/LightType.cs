namespace Ironwatch.Engine;

public enum LightType
{
    /// <summary>The sun: parallel light along the transform's forward.</summary>
    Directional,
    Point,

    /// <summary>A cone along the transform's forward, <see cref="Light.spotAngle"/> wide.</summary>
    Spot,
}
