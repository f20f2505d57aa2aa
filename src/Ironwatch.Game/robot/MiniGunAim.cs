using Ironwatch.Engine;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Robot;

/// <summary>
/// Turns a shoulder gun each frame toward what the view's centre rests on, so the gun's line of fire, which
/// continues through that point to its range, meets the cross-hair near and far. It aims after animation, when the
/// robot's pose (a hit reaction, a step) has moved the gun's mount, and must be enabled before the gun so that it
/// aims before the gun reads its line.
/// </summary>
public sealed class MiniGunAim : Behaviour
{
    public Transform? view { get; set; }

    public float range { get; set; } = 160f;

    public int mask { get; set; } = GameLayers.LineOfFire;

    protected override void LateUpdate()
    {
        if (view is null)
        {
            return;
        }

        var origin = view.position;
        var direction = view.forward;
        var aimPoint = Physics.Raycast(origin, direction, out var hit, range, mask, QueryTriggerInteraction.Ignore) ? hit.point : origin + (direction * range);
        var toAim = aimPoint - transform.position;
        if (toAim.LengthSquared() > 1e-4f)
        {
            transform.rotation = Rotations.LookRotation(toAim);
        }
    }
}
