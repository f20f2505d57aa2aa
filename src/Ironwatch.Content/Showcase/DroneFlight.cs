using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.Showcase;

/// <summary>
/// Circles a point and flashes a tracer from itself to a target for a moment every second and a half. Showcase
/// dressing that stays here: it only puts the trail and line renderers on show, and no level flies a drone.
/// </summary>
public sealed class DroneFlight : Behaviour
{
    private const float Radius = 18f;
    private const float FirePeriod = 1.5f;
    private const float FlashSeconds = 0.25f;

    public Vector3 centre { get; set; }

    public Vector3 target { get; set; }

    public LineRenderer? tracer { get; set; }

    protected override void Update()
    {
        var angle = Time.time * 0.5f;
        transform.position = centre + new Vector3(MathF.Cos(angle) * Radius, MathF.Sin(angle * 2f) * 2f, MathF.Sin(angle) * Radius);
        if (tracer is null)
        {
            return;
        }

        var flashing = GameMath.Repeat(Time.time, FirePeriod) < FlashSeconds;
        tracer.enabled = flashing;
        if (flashing)
        {
            tracer.positionCount = 2;
            tracer.SetPosition(0, transform.position);
            tracer.SetPosition(1, target);
        }
    }
}
