using Ironwatch.Engine;

namespace Ironwatch.Game.Soldier;

// Firing values that the set-up and the gun builder write and the firing half reads: the guns' tuning, the masks
// and pools, and the clip players both halves drive.
#pragma warning disable CA2211 // Editor values and run-time state are plain fields by design.
public sealed partial class WeaponBehavior
{
    public int damage = 10;
    public float range = 100f;
    public float shotSpread;
    public float shotSpreadAmt;
    public bool useRecoilIncrease;
    public bool useViewClimb;
    public int maxAmmo = 999;

    /// <summary>0 fires rays; any other number names the object pool the weapon launches from.</summary>
    public int projectilePoolIndex;
    public float projectileForce;
    public bool pullProjectileForce;
    public float fuseTime = 2f;
    public bool spawnShell;
    public int shellRBPoolIndex;

    /// <summary>Layers the rays strike; <see cref="liquidMask"/> is the same without the water layer, for the ray below a surface.</summary>
    public LayerMask bulletMask;
    public LayerMask liquidMask;

    public float muzzleFlashReduction = 6.5f;
    public float fireAnimSpeed = 1f;

    /// <summary>The main camera's clip player (reload, switch and swing moves of the view).</summary>
    public Animation? cameraAnimation;

    /// <summary>Where the sprint poses live: the weapon object's own clip player, else the model's.</summary>
    public Animation? sprintAnimation;
}
#pragma warning restore CA2211
