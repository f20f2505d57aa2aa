using System.Numerics;

namespace Ironwatch.Game.Soldier;

/// <summary>Where each gun sits while the soldier aims it, read by the sights.</summary>
public sealed partial class WeaponBehavior
{
    /// <summary>
    /// The offset of the weapon holder, in the camera's frame, that brings this gun's sights onto the eye line while
    /// aiming: a little to the left and up from where the gun hangs at the hip, and nearer the eye.
    /// </summary>
    public Vector3 zoomPosition = new(-0.16f, 0.06f, -0.04f);

    /// <summary>The view's field of view while aiming this gun, degrees.</summary>
    public float zoomFieldOfView = 45f;
}
