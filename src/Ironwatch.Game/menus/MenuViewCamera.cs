using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Game.Menus;

/// <summary>
/// The menu view's camera: sways slowly to and fro around its subject, looking a little up at it, and keeps the
/// subject off centre on the side away from the menu panel.
/// </summary>
public sealed class MenuViewCamera : Behaviour
{
    public Transform? subject;

    /// <summary>Height above the subject's feet that the camera looks at.</summary>
    public float lookHeight = 4f;

    public float distance = 19f;

    public float heading;

    public float pitch = -3f;

    /// <summary>Half the swing, in degrees either side of <see cref="heading"/>.</summary>
    public float swing = 25f;

    /// <summary>Seconds for one swing there and back.</summary>
    public float period = 40f;

    /// <summary>How far, in metres, the view slides sideways so the subject sits right of centre.</summary>
    public float sideShift = 4f;

    private float clock;

    protected override void LateUpdate()
    {
        if (subject is null)
        {
            return;
        }

        clock += Time.deltaTime;
        var yaw = heading + (swing * MathF.Sin(clock * MathF.Tau / period));
        var rotation = Rotations.Euler(pitch, yaw, 0f);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var left = Vector3.Transform(-Vector3.UnitX, rotation);
        var focus = subject.position + new Vector3(0f, lookHeight, 0f);
        transform.SetPositionAndRotation(focus - (forward * distance) + (left * sideShift), rotation);
    }
}
