using System.Numerics;

namespace Ironwatch.Engine;

/// <summary>Where a query met a collider.</summary>
public struct RaycastHit
{
    public Collider collider { readonly get; internal set; }

    /// <summary>The point on the collider's surface, in world space.</summary>
    public Vector3 point { readonly get; internal set; }

    /// <summary>The surface normal at <see cref="point"/>, facing the caster.</summary>
    public Vector3 normal { readonly get; internal set; }

    /// <summary>How far the ray or the swept shape travelled before it met the collider.</summary>
    public float distance { readonly get; internal set; }

    public readonly GameObject gameObject => collider.gameObject;

    public readonly Rigidbody? rigidbody => collider.attachedRigidbody;

    /// <summary>The transform of the body the collider belongs to, or of the collider itself when it has none.</summary>
    public readonly Transform transform => collider.attachedRigidbody is { } body ? body.transform : collider.transform;
}
