using Ironwatch.Engine;
using Ironwatch.Game.Platform.ShooterKit;

namespace Ironwatch.Game.Soldier;

/// <summary>
/// The first-person soldier: health, blocking, healing and regeneration, the health-pack prompt and death, bullet
/// time, aiming down the sights, the cross-hair and hit marker, and the backstab check. Each concern lives in its
/// own file; this one holds what the soldier's other parts read and the references they share.
/// </summary>
#pragma warning disable CA2211 // Editor values and run-time state are plain fields by design.
public sealed partial class FPSPlayer : Behaviour
{
    public float hitPoints = 100f;
    public float maximumHitPoints = 200f;

    /// <summary>The soldier aims down the sights.</summary>
    public bool zoomed;

    /// <summary>A living enemy stands with its back to the soldier within reach.</summary>
    public bool canBackstab;

    /// <summary>An enemy is under the cross-hair: the soldier fires by itself.</summary>
    public bool startShooting;
    public bool bulletTimeActive;

    public Ironsights? IronsightsComponent;
    public InputControl? InputComponent;
    public FPSRigidBodyWalker? FPSWalkerComponent;
    public CameraControl? CameraControlComponent;
    public GameObject? weaponObj;
    public WeaponEffects? WeaponEffectsComponent;
    public PlayerWeapons? PlayerWeaponsComponent;
    public WeaponBehavior? WeaponBehaviorComponent;
    public SmoothMouseLook? MouseLookComponent;
    public WeaponPivot? WeaponPivotComponent;
    public Transform? mainCamTransform;

    /// <summary>The weapon the selector holds now; the per-step rules read this one.</summary>
    private WeaponBehavior? SelectedWeapon => PlayerWeaponsComponent?.CurrentWeaponBehaviorComponent ?? WeaponBehaviorComponent;
}
#pragma warning restore CA2211
