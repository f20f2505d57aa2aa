using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.ShooterKit;

namespace Ironwatch.Game.Soldier;

// Enable and start: the count on the head-up display, the soldier's parts, the holder's audio sources, and the
// weapon's values put in order before its first frame.
#pragma warning disable CA2211 // Editor values and run-time state are plain fields by design.
public sealed partial class WeaponBehavior
{
    /// <summary>A grenade weapon never runs out in this game.</summary>
    public const int GrenadeSupply = 10000;

    /// <summary>Sources the weapon holder carries: the shot (and first auto-fire voice), the other sounds, the second auto-fire voice.</summary>
    public const int HolderSourceCount = 3;

    /// <summary>The layer of water surfaces: a ray that meets one carries on below it.</summary>
    private const int WaterLayer = 18;

    public Vector3 weaponMeshInitalPos;
    public Vector3 initialWeaponMeshScale = Vector3.One;

    /// <summary>The weapon holder, the camera's child the weapons hang from.</summary>
    public GameObject? weaponObj;

    /// <summary>The soldier's object (its walker, sights, input and health).</summary>
    public GameObject? playerObj;

    public Renderer? muzzleRenderer;
    public Light? muzzleLight;

    protected override void OnEnable()
    {
        BulletsHandler();
        if (isGrenade)
        {
            ammo = GrenadeSupply;
        }
    }

    protected override void Start()
    {
        CollectReferences();
        if (weaponMesh is { } mesh)
        {
            weaponMeshInitalPos = mesh.transform.localPosition;
            initialWeaponMeshScale = mesh.transform.localScale;
        }

        muzzleRenderer = muzzleFlash?.GetComponent<Renderer>();
        muzzleLight = muzzleLightObj?.GetComponent<Light>();
        if (unarmed)
        {
            return;
        }

        if (meleeSwingDelay > 0f)
        {
            bulletsLeft = bulletsPerClip;
        }
        else
        {
            if (muzzleRenderer is not null)
            {
                muzzleRenderer.enabled = false;
            }

            if (muzzleLight is not null)
            {
                muzzleLight.enabled = false;
            }

            bulletsLeft = GameMath.Clamp(bulletsLeft, 0, bulletsPerClip);
        }

        muzzleFlashReduction = projectileCount >= 2 ? 2f : semiAuto ? 3.5f : 6.5f;
        liquidMask = bulletMask.value & ~(1 << WaterLayer);
        shootStartTime = -1f;
        shotSpreadAmt = shotSpread;
        gunAngles = gunAnglesTarget;
        initialRollAngle = weaponMesh is { } model ? model.transform.localEulerAngles.Z : 0f;
        transform.localEulerAngles = gunAngles;
        SetStartSpeeds();
        recoveryTimeAmt = PistolSprintAnim ? 0.2f : 0.4f;
        ammo = GameMath.Clamp(ammo, 0, maxAmmo);
        bulletsToReload = GameMath.Clamp(bulletsToReload, 0, bulletsPerClip);
    }

    /// <summary>Finds the soldier's parts from the weapon's place under the holder; each part found is kept, a missing one left null.</summary>
    private void CollectReferences()
    {
        PlayerWeaponsComponent ??= GetComponentInParent<PlayerWeapons>();
        CameraControlComponent ??= GetComponentInParent<CameraControl>();
        weaponObj ??= CameraControlComponent?.weaponObj ?? PlayerWeaponsComponent?.gameObject;
        playerObj ??= CameraControlComponent?.playerObj;
        mainCamTransform ??= CameraControlComponent?.transform;
        CameraAnimationComponent ??= mainCamTransform?.GetComponent<Animation>();
        weaponAnimation ??= weaponMesh?.GetComponent<Animation>();
        sprintAnimation ??= GetComponent<Animation>() ?? weaponAnimation;
        if (playerObj is { } soldier)
        {
            FPSPlayerComponent ??= soldier.GetComponent<FPSPlayer>();
            FPSWalkerComponent ??= soldier.GetComponent<FPSRigidBodyWalker>();
            IronsightsComponent ??= soldier.GetComponent<Ironsights>();
            InputComponent ??= soldier.GetComponent<InputControl>();
            VisibleBodyComponent ??= soldier.GetComponentInChildren<VisibleBody>(true);
        }

        MouseLookComponent ??= FPSPlayerComponent?.MouseLookComponent ?? mainCamTransform?.GetComponentInParent<SmoothMouseLook>();
        WeaponPivotComponent ??= FPSPlayerComponent?.WeaponPivotComponent ?? GetComponentInParent<WeaponPivot>();
        WeaponEffectsComponent ??= weaponObj?.GetComponent<WeaponEffects>();
        ObjectPoolComponent ??= weaponObj?.GetComponent<ObjectPool>();
        CollectAudioSources();
    }

    private void CollectAudioSources()
    {
        if (weaponObj is not { } holder)
        {
            return;
        }

        var sources = holder.GetComponents<AudioSource>();
        if (sources.Length < HolderSourceCount)
        {
            for (var i = sources.Length; i < HolderSourceCount; i++)
            {
                var added = holder.AddComponent<AudioSource>();
                added.playOnAwake = false;
            }

            sources = holder.GetComponents<AudioSource>();
        }

        firefx = sources[0];
        autoFireAsource1 = sources[0];
        otherfx = sources[1];
        autoFireAsource2 = sources[2];
        if (firefx.clip != fireSnd && fireSnd is not null && !firefx.isPlaying)
        {
            firefx.clip = fireSnd;
        }
    }

    private void SetStartSpeeds()
    {
        WeaponClips.SetSpeed(sprintAnimation, RifleSprintPose, -1.5f);
        if (PistolSprintAnim)
        {
            WeaponClips.SetSpeed(sprintAnimation, PistolSprintPose, -1.5f);
        }

        WeaponClips.SetSpeed(weaponAnimation, "Fire", fireAnimSpeed);
        WeaponClips.SetSpeed(weaponAnimation, "Ready", readyAnimSpeed);
        WeaponClips.SetSpeed(weaponAnimation, "Reload", reloadAnimSpeed);
        if (!IsMagazineWeapon)
        {
            WeaponClips.SetSpeed(weaponAnimation, "Neutral", 1.5f);
        }
    }
}
#pragma warning restore CA2211
