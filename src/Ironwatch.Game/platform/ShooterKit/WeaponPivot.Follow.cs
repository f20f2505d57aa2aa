using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Game.Platform.ShooterKit;

/// <summary>
/// The weapon holder's turn: it follows the view a moment late, so the gun trails a quick look and settles, and
/// rolls a little with the sights' sway. The dead-zone modes stay off: the gun always points where the view does
/// once it has caught up.
/// </summary>
#pragma warning disable CA2211 // Kit state is plain fields by design.
public sealed partial class WeaponPivot
{
    /// <summary>The view the weapon follows (the soldier's camera).</summary>
    public Transform? viewTransform;
    public Ironsights? sights;

    /// <summary>How quickly the gun catches up with the view; higher is quicker.</summary>
    public float followSharpness = 18f;

    /// <summary>Roll at full sway, degrees.</summary>
    public float swayRoll = 4f;

    private Quaternion followed = Quaternion.Identity;
    private bool placed;

    protected override void OnEnable() => placed = false;

    protected override void LateUpdate()
    {
        var child = childTransform;
        if (child is null || viewTransform is null)
        {
            return;
        }

        var view = viewTransform.rotation;
        followed = placed ? Rotations.Slerp(followed, view, 1f - MathF.Exp(-followSharpness * Time.deltaTime)) : view;
        placed = true;
        var roll = sights is not null && sights ? -sights.side * swayRoll : 0f;
        child.rotation = followed * Quaternion.CreateFromAxisAngle(Vectors.Forward, roll * GameMath.Deg2Rad);
    }
}
#pragma warning restore CA2211
