using Ironwatch.Engine;

namespace Ironwatch.Game.Robot;

/// <summary>
/// A flickering streak from the muzzle to what the gun's line of fire rests on, drawn while the gun's tracer
/// emission is on; the particles alone read as sparks at this size and distance.
/// </summary>
public sealed class TracerLine : Behaviour
{
    private LineRenderer line = null!;
    private int flicker;

    public MiniGun_FireScript_Handler? gun { get; set; }

    protected override void Awake()
    {
        line = GetComponent<LineRenderer>() ?? gameObject.AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.startColor = new Color(1f, 0.95f, 0.55f);
        line.endColor = new Color(1f, 0.6f, 0.15f, 0.6f);
        line.shadowCastingMode = ShadowCastingMode.Off;
        line.enabled = false;
    }

    protected override void LateUpdate()
    {
        var firing = gun is not null && gun.pst is { emissionEnabled: true };
        line.enabled = firing;
        if (!firing)
        {
            return;
        }

        var end = gun!.hit.collider is not null ? gun.hit.point : gun.lineEnd!.position;
        flicker++;
        var width = (flicker & 1) == 0 ? 0.16f : 0.09f;
        line.startWidth = width;
        line.endWidth = width * 0.6f;
        line.SetPosition(0, transform.position);
        line.SetPosition(1, end);
    }
}
