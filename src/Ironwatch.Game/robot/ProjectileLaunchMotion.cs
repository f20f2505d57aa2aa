using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Game.Robot;

/// <summary>
/// The first part of a rocket's flight: out of the launcher, up and forward for a moment; at its end it asks the
/// projectile to turn to its chosen target ("onCompletePart1").
/// </summary>
public sealed class ProjectileLaunchMotion : Behaviour
{
    private float elapsed;
    private bool done;

    public float seconds { get; set; } = 0.35f;

    public float speed { get; set; } = 18f;

    /// <summary>Direction of the rise in the projectile's own axes; projectiles start unrotated, so straight up by default.</summary>
    public Vector3 localDirection { get; set; } = Vector3.UnitY;

    protected override void Update()
    {
        if (done)
        {
            return;
        }

        elapsed += Time.deltaTime;
        transform.position += transform.TransformDirection(localDirection) * (speed * Time.deltaTime);
        if (elapsed >= seconds)
        {
            done = true;
            SendMessage("onCompletePart1", null, SendMessageOptions.DontRequireReceiver);
        }
    }
}
