using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Game.Platform.Hero;

/// <summary>
/// The orbit camera behind the hero. The look input turns it (see HeroCamera.Look.cs), the pitch stays between
/// <see cref="minAngleY"/> and <see cref="maxAngleY"/> degrees (positive looks down), the look point follows the
/// hero smoothly, a sphere cast from the look point keeps the camera in front of whatever stands behind it, and
/// the camera is kept above the ground under it and outside the hero's hull.
/// </summary>
#pragma warning disable CA2211 // The look limits are plain fields: the mediator sets them.
public sealed partial class HeroCamera : Behaviour
{
    /// <summary>Lowest pitch in degrees (negative looks up): a low view over the shoulder.</summary>
    public int minAngleY = -10;

    /// <summary>Highest pitch in degrees (positive looks down): the street around the hero with the far blocks still in view.</summary>
    public int maxAngleY = 40;

    private Vector3 lookPoint;
    private bool placed;
    private float reach;
    private Transform? hullOwner;
    private CapsuleCollider? hull;

    /// <summary>The camera rig that is moved; the hero's own object is never moved by the camera.</summary>
    public Transform? cameraRig { get; set; }

    /// <summary>The followed transform; the hero itself when not set.</summary>
    public Transform? target { get; set; }

    /// <summary>Where the camera looks, above the target's position (its feet): above the head, so the view's centre is ahead of it.</summary>
    public Vector3 targetOffset { get; set; } = new(0f, 6.4f, 0f);

    /// <summary>How far to the right of the view the look point sits, so the hero stands a little left of centre.</summary>
    public float shoulderOffset { get; set; } = 1.6f;

    public float distance { get; set; } = 16f;

    /// <summary>Radius of the cast that keeps the camera out of walls.</summary>
    public float collisionRadius { get; set; } = 0.6f;

    /// <summary>The least height of the camera above the ground straight under it.</summary>
    public float groundClearance { get; set; } = 1.2f;

    /// <summary>The least gap between the camera and the hero's capsule; closer, the camera rises over the hull.</summary>
    public float hullClearance { get; set; } = 0.8f;

    /// <summary>Layers the camera will not pass through.</summary>
    public int obstacleMask { get; set; } = Physics.DefaultRaycastLayers;

    /// <summary>Yaw in degrees.</summary>
    public float x { get; set; }

    /// <summary>Pitch in degrees; positive looks down. Held within the limits each frame.</summary>
    public float y { get; set; } = 15f;

    /// <summary>How quickly the look point catches up with the hero; higher is tighter.</summary>
    public float followSharpness { get; set; } = 6f;

    /// <summary>How quickly the camera backs out to its distance once a wall no longer holds it in; it moves in at once.</summary>
    public float returnSharpness { get; set; } = 4f;

    /// <summary>The point the camera looks at this frame (it trails the hero a little).</summary>
    public Vector3 currentLookPoint => lookPoint;

    /// <summary>How far the camera actually is from the look point this frame (shorter when a wall is in the way).</summary>
    public float currentDistance { get; private set; }

    /// <summary>Puts the camera straight at its place behind the target, without smoothing.</summary>
    public void SnapBehindTarget()
    {
        var followed = target ?? transform;
        x = Rotations.ToEuler(followed.rotation).Y;
        lookPoint = LookPointOf(followed);
        placed = true;
        lastFollowedPosition = followed.position;
        lastFollowedHeading = x;
        reach = distance;
        PlaceRig(0f);
    }

    protected override void LateUpdate()
    {
        if (cameraRig is null)
        {
            return;
        }

        var deltaTime = Time.deltaTime;
        var followed = target ?? transform;
        ReadLookInput(deltaTime);
        EaseBehindMovingTarget(followed, deltaTime);
        var wanted = LookPointOf(followed);
        if (!placed)
        {
            lookPoint = wanted;
            reach = distance;
            placed = true;
        }
        else
        {
            lookPoint = Vector3.Lerp(lookPoint, wanted, Sharpness(followSharpness, deltaTime));
        }

        PlaceRig(deltaTime);
    }

    /// <summary>The share of the remaining gap to close this frame, the same over a second at any frame rate.</summary>
    private static float Sharpness(float sharpness, float deltaTime) => 1f - MathF.Exp(-sharpness * deltaTime);

    private Vector3 LookPointOf(Transform followed)
    {
        var yaw = x * GameMath.Deg2Rad;
        var right = new Vector3(MathF.Cos(yaw), 0f, -MathF.Sin(yaw));
        return followed.position + targetOffset + (right * shoulderOffset);
    }

    private void PlaceRig(float deltaTime)
    {
        if (cameraRig is null)
        {
            return;
        }

        var rotation = Rotations.Euler(y, x, 0f);
        var back = -Vector3.Transform(Vector3.UnitZ, rotation);
        var clear = Physics.SphereCast(lookPoint, collisionRadius, back, out var hit, distance, obstacleMask, QueryTriggerInteraction.Ignore)
            ? hit.distance
            : distance;
        reach = clear < reach ? clear : MathF.Min(clear, reach + ((distance - reach) * Sharpness(returnSharpness, deltaTime)));

        var wanted = lookPoint + (back * reach);
        var position = OutsideHull(AboveGround(wanted));
        var toLook = lookPoint - position;
        if (position != wanted && toLook.LengthSquared() > 0.01f)
        {
            // Moved off the view line: keep the look point in the middle of the view.
            rotation = Rotations.LookRotation(toLook);
        }

        currentDistance = toLook.Length();
        cameraRig.SetPositionAndRotation(position, rotation);
    }

    /// <summary>The cast from the look point leaves the camera in free space; this lifts it off a floor it nearly touches.</summary>
    private Vector3 AboveGround(Vector3 position)
    {
        if (Physics.Raycast(position, -Vector3.UnitY, out var hit, groundClearance, obstacleMask, QueryTriggerInteraction.Ignore))
        {
            position.Y = hit.point.Y + groundClearance;
        }

        return position;
    }

    /// <summary>
    /// Treats the hero's capsule, grown by <see cref="hullClearance"/>, as an upright pill; a camera pushed into it
    /// by a wall rises over its top instead of showing the inside of the hull.
    /// </summary>
    private Vector3 OutsideHull(Vector3 position)
    {
        if (HullOf(target ?? transform) is not { } capsule)
        {
            return position;
        }

        var box = capsule.bounds;
        var bodyRadius = MathF.Max(box.extents.X, box.extents.Z);
        var radius = bodyRadius + hullClearance;
        var across = Vectors.Flat(position - box.center).Length();
        if (across >= radius)
        {
            return position;
        }

        var cap = MathF.Sqrt((radius * radius) - (across * across));
        var top = box.max.Y - bodyRadius + cap;
        var bottom = box.min.Y + bodyRadius - cap;
        if (position.Y < top && position.Y > bottom)
        {
            position.Y = top;
        }

        return position;
    }

    private CapsuleCollider? HullOf(Transform followed)
    {
        if (!ReferenceEquals(followed, hullOwner))
        {
            hullOwner = followed;
            hull = followed.GetComponent<CapsuleCollider>();
        }

        return hull is { enabled: true } ? hull : null;
    }
}
#pragma warning restore CA2211
