using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.Showcase;

/// <summary>
/// Circles the city looking at its centre; a joystick turns and zooms it, and it drifts on its own while the stick
/// rests. Showcase dressing that stays here: it tours the demo city, while play is seen through the robot's and the
/// soldier's own cameras.
/// </summary>
public sealed class OrbitCamera : Behaviour
{
    public Vector3 focus { get; set; }

    public float distance { get; set; } = 100f;

    public float heading { get; set; } = 35f;

    public float pitch { get; set; } = 38f;

    /// <summary>Degrees per second while nobody steers.</summary>
    public float drift { get; set; } = 3f;

    public Joystick? stick { get; set; }

    protected override void LateUpdate()
    {
        var steering = stick is { released: false } held ? held.deflection : Vector2.Zero;
        heading += ((steering == Vector2.Zero ? drift : 0f) + (steering.X * 60f)) * Time.deltaTime;
        distance = Math.Clamp(distance - (steering.Y * 40f * Time.deltaTime), 35f, 180f);
        var rotation = Rotations.Euler(pitch, heading, 0f);
        transform.rotation = rotation;
        transform.position = focus - (Vector3.Transform(Vector3.UnitZ, rotation) * distance);
    }
}
