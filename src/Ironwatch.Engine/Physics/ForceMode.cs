namespace Ironwatch.Engine;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>Newtons applied over the next step; heavier bodies change less.</summary>
    Force,

    /// <summary>Metres per second squared applied over the next step, whatever the mass.</summary>
    Acceleration,

    /// <summary>Newton-seconds applied at once; heavier bodies change less.</summary>
    Impulse,

    /// <summary>Metres per second added at once, whatever the mass.</summary>
    VelocityChange,
}
