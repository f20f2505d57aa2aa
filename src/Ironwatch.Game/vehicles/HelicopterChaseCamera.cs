using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Game.Vehicles;

/// <summary>
/// Rides behind and above the helicopter, turning with its heading but not with its lean, and looks just over it;
/// a wall or roof between them pulls it in to the near side, so the helicopter stays in view.
/// </summary>
public sealed class HelicopterChaseCamera : Behaviour
{
    public HelicopterController? helicopter;

    public float distance = 24f;
    public float height = 8f;
    public float lookAbove = 2f;
    public float followSharpness = 4f;

    /// <summary>What the camera keeps out of; the helicopter's own hull is left out by starting inside it.</summary>
    public int obstacleMask = Physics.DefaultRaycastLayers;

    /// <summary>Gap kept in front of an obstacle.</summary>
    public float obstacleClearance = 0.8f;

    private bool placed;

    protected override void OnEnable() => placed = false;

    protected override void LateUpdate()
    {
        if (helicopter is null)
        {
            return;
        }

        var target = helicopter.transform.position;
        var behind = Vector3.Transform(new Vector3(0f, height, -distance), Rotations.Euler(0f, helicopter.heading, 0f));
        var wanted = Clear(target, target + behind);
        transform.position = placed ? Vector3.Lerp(transform.position, wanted, 1f - MathF.Exp(-followSharpness * Time.deltaTime)) : wanted;
        placed = true;
        transform.LookAt(target + new Vector3(0f, lookAbove, 0f));
    }

    private Vector3 Clear(Vector3 target, Vector3 wanted)
    {
        var look = target + new Vector3(0f, lookAbove, 0f);
        var reach = wanted - look;
        var length = reach.Length();
        if (length <= obstacleClearance)
        {
            return wanted;
        }

        var direction = reach / length;
        return Physics.Raycast(look, direction, out var hit, length, obstacleMask, QueryTriggerInteraction.Ignore)
            ? look + (direction * MathF.Max(0f, hit.distance - obstacleClearance))
            : wanted;
    }
}
