using Ironwatch.Engine;

namespace Ironwatch.Game.Soldier;

/// <summary>
/// Weapon fields that both the firing and the set-up and reloading work read: the masks the rays use, this frame's
/// movement input, how fast the flash fades, and the camera's own clips.
/// </summary>
#pragma warning disable CA2211 // Editor values and run-time state are plain fields by design.
public sealed partial class WeaponBehavior
{
    /// <summary>Layers the shots' rays strike; <see cref="liquidMask"/> is the same without the water's layer, for the ray below a surface.</summary>
    public LayerMask bulletMask = Physics.DefaultRaycastLayers;
    public LayerMask liquidMask = Physics.DefaultRaycastLayers;

    /// <summary>Alpha the muzzle flash loses per second; shotguns and single shots keep it longer.</summary>
    public float muzzleFlashReduction = 6.5f;

    /// <summary>The camera's clips: melee swings, reloads, the switch dip.</summary>
    public Animation? CameraAnimationComponent;
}
#pragma warning restore CA2211
