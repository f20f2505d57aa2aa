using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Game.Vehicles;

/// <summary>Rides behind and above the helicopter, turning with its heading but not with its lean, and looks just over it.</summary>
public sealed class HelicopterChaseCamera : Behaviour
{
    public HelicopterController? helicopter;

    public float distance = 24f;
    public float height = 8f;
    public float lookAbove = 2f;
    public float followSharpness = 4f;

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
        var wanted = target + behind;
        transform.position = placed ? Vector3.Lerp(transform.position, wanted, 1f - MathF.Exp(-followSharpness * Time.deltaTime)) : wanted;
        placed = true;
        transform.LookAt(target + new Vector3(0f, lookAbove, 0f));
    }
}
