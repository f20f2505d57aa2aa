using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Game.Platform.Hero;

/// <summary>
/// The orbit camera behind the hero: a pointer drag ("Mouse X", "Mouse Y") or the look stick ("Joystick Look X",
/// "Joystick Look Y") turns it, the pitch stays between <see cref="minAngleY"/> and <see cref="maxAngleY"/>
/// degrees (positive looks down), the look point follows the hero smoothly, and a sphere cast from the look
/// point pulls the camera in front of whatever stands between it and the hero.
/// </summary>
#pragma warning disable CA2211 // The look limits are plain fields: the mediator sets them.
public sealed class HeroCamera : Behaviour
{
    /// <summary>Lowest pitch in degrees (negative looks up).</summary>
    public int minAngleY = -40;

    /// <summary>Highest pitch in degrees (positive looks down).</summary>
    public int maxAngleY = 70;

    private Vector3 lookPoint;
    private bool placed;

    /// <summary>The camera rig that is moved; the hero's own object is never moved by the camera.</summary>
    public Transform? cameraRig { get; set; }

    /// <summary>The followed transform; the hero itself when not set.</summary>
    public Transform? target { get; set; }

    /// <summary>Where the camera looks, above the target's position (its feet): above the head, so the view's centre is ahead of it.</summary>
    public Vector3 targetOffset { get; set; } = new(0f, 6.4f, 0f);

    /// <summary>How far to the right of the view the look point sits, so the hero stands a little left of centre.</summary>
    public float shoulderOffset { get; set; } = 1.6f;

    public float distance { get; set; } = 16f;

    public float minDistance { get; set; } = 2f;

    /// <summary>Radius of the cast that keeps the camera out of walls.</summary>
    public float collisionRadius { get; set; } = 0.6f;

    /// <summary>Layers the camera will not pass through.</summary>
    public int obstacleMask { get; set; } = Physics.DefaultRaycastLayers;

    /// <summary>Yaw in degrees.</summary>
    public float x { get; set; }

    /// <summary>Pitch in degrees; positive looks down.</summary>
    public float y { get; set; } = 15f;

    /// <summary>Degrees per unit of the pointer axes.</summary>
    public float dragSensitivity { get; set; } = 12f;

    /// <summary>Degrees per second at full stick.</summary>
    public float stickSpeed { get; set; } = 120f;

    /// <summary>How quickly the look point catches up with the hero; higher is tighter.</summary>
    public float followSharpness { get; set; } = 6f;

    /// <summary>When set, the pointer turns the camera only while it drags on this region; otherwise while the pointer is held.</summary>
    public DragRegion? lookRegion { get; set; }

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
        PlaceRig();
    }

    protected override void LateUpdate()
    {
        if (cameraRig is null)
        {
            return;
        }

        ReadLookInput(Time.deltaTime);
        var followed = target ?? transform;
        var wanted = LookPointOf(followed);
        if (!placed)
        {
            lookPoint = wanted;
            placed = true;
        }
        else
        {
            var blend = 1f - MathF.Exp(-followSharpness * Time.deltaTime);
            lookPoint = Vector3.Lerp(lookPoint, wanted, blend);
        }

        PlaceRig();
    }

    private void ReadLookInput(float deltaTime)
    {
        var dragging = lookRegion is not null ? lookRegion.isDragging : Input.GetMouseButton(0);
        if (dragging)
        {
            x += Input.GetAxis("Mouse X") * dragSensitivity;
            y -= Input.GetAxis("Mouse Y") * dragSensitivity;
        }

        x += Input.GetAxis("Joystick Look X") * stickSpeed * deltaTime;
        y -= Input.GetAxis("Joystick Look Y") * stickSpeed * deltaTime;
        y = GameMath.Clamp(y, minAngleY, maxAngleY);
        x = GameMath.Repeat(x, 360f);
    }

    private Vector3 LookPointOf(Transform followed)
    {
        var yaw = x * GameMath.Deg2Rad;
        var right = new Vector3(MathF.Cos(yaw), 0f, -MathF.Sin(yaw));
        return followed.position + targetOffset + (right * shoulderOffset);
    }

    private void PlaceRig()
    {
        if (cameraRig is null)
        {
            return;
        }

        var rotation = Rotations.Euler(y, x, 0f);
        var back = -Vector3.Transform(Vector3.UnitZ, rotation);
        var reach = distance;
        if (Physics.SphereCast(lookPoint, collisionRadius, back, out var hit, distance, obstacleMask, QueryTriggerInteraction.Ignore))
        {
            reach = MathF.Max(minDistance, hit.distance);
        }

        currentDistance = reach;
        cameraRig.SetPositionAndRotation(lookPoint + (back * reach), rotation);
    }
}
#pragma warning restore CA2211
