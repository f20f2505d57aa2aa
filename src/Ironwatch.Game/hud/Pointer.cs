using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Game.Hud;

/// <summary>Turns its object smoothly toward a point a little below its target, so a marker over a place points down at it.</summary>
#pragma warning disable CA2211 // The last pointer created is shared by design.
public sealed class Pointer : Behaviour
{
    private static Pointer? _instance;

    /// <summary>How far below the target the pointer aims, metres.</summary>
    public const float AimBelow = 10f;

    public Transform? target;

    public static Pointer? Instance => _instance;

    internal static void ResetStatics() => _instance = null;

    public void SetTarget(Transform tar) => target = tar;

    public void Init() => _instance = this;

    protected override void Awake() => Init();

    protected override void LateUpdate()
    {
        if (target is null || !target)
        {
            return;
        }

        var toward = target.position - transform.position - new Vector3(0f, AimBelow, 0f);
        if (toward.LengthSquared() < 1e-10f)
        {
            return;
        }

        var desired = Rotations.LookRotation(toward);
        transform.rotation = Rotations.Slerp(transform.rotation, desired, Time.deltaTime * 5f);
    }
}
#pragma warning restore CA2211
