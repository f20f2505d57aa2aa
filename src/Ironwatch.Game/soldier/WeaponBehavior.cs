using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.ShooterKit;

namespace Ironwatch.Game.Soldier;

/// <summary>
/// One of the soldier's weapons, on its own object under the weapon holder: firing, hits and effects; set-up,
/// reloading, switching, poses, sway and animation. These are the fields the soldier and its kit read.
/// </summary>
#pragma warning disable CA2211 // Editor values and run-time state are plain fields by design.
public sealed partial class WeaponBehavior : Behaviour
{
    public int weaponNumber;
    public bool unarmed;
    public bool isGrenade;
    public int ammo = 150;
    public int bulletsLeft;
    public int bulletsPerClip = 30;
    public int bulletsToReload = 50;

    /// <summary>Above 0 for a melee weapon: seconds from the swing to the hit test.</summary>
    public float meleeSwingDelay;
    public bool meleeActive;
    public bool canZoom = true;
    public bool zoomIsBlock;
    public bool hitCancelsBlock;
    public float blockDefenseAmt = 0.5f;
    public float blockCoverage = 0.5f;
    public bool showZoomedCrosshair;
    public bool showAimingCrosshair = true;
    public float reloadLastStartTime = -16f;
    public float reloadLastTime = 1.2f;
    public bool lastReload;

    /// <summary>The camera's look direction, and the world point shots leave from.</summary>
    public Vector3 weaponLookDirection = Vectors.Forward;
    public Vector3 origin;

    /// <summary>The visible model; its animation component holds the weapon's clips.</summary>
    public GameObject? weaponMesh;

    // Shared by firing and by reloading and poses; each side's own fields live in its own file.
    public bool doReload = true;
    public bool nonReloadWeapon;
    public bool fireOnRelease;
    public bool semiAuto;
    public bool burstFire;
    public bool burstState;
    public int burstShotsFired;
    public bool doReleaseFire;
    public bool pullAnimState;
    public bool releaseAnimState;
    public bool fireOnReleaseState;
    public float fireHoldTimer;
    public float fireHoldMult;
    public float pullTimer = 0.5f;
    public float releaseTimer = 0.5f;
    public int projectileCount = 1;
    public float fireRate = 0.097f;
    public double firingPauseMinimumTime = 0.05;
    public float shootStartTime = -16f;
    public bool shooting;
    public int bulletsJustFired;
    public bool PistolSprintAnim;

    /// <summary>Readiness, kept by the poses: no shot in the sprint and hide poses, nor before the weapon is up.</summary>
    public bool canShoot = true;
    public float startTime;
    public float readyTimeAmt;
    public float recoveryTime = -16f;
    public float recoveryTimeAmt = 0.4f;

    public float reloadTime = 1.75f;
    public float reloadStartTime = -16f;
    public float reloadEndTime = -16f;
    public int bulletsNeeded;
    public int bulletsReloaded;
    public bool sprintReloadState;

    /// <summary>The running reload and shot routines, so either side can stop the other's.</summary>
    public Coroutine? reloadRoutine;
    public Coroutine? fireOneShotRoutine;

    /// <summary>The weapon model's clips ("Ready", "Fire", "Reload", "Neutral", "Pull", the sprint poses).</summary>
    public Animation? weaponAnimation;

    public Transform? muzzleFlash;

    // What the gun's model gives it: sounds, the muzzle's light and smoke, where shells leave and shots start.
    public AudioClip? fireSnd;
    public AudioClip? noammoSnd;
    public AudioClip? pullSnd;
    public AudioClip? blockSound;
    public AudioClip? reloadSnd;
    public AudioClip? reloadLastSnd;
    public AudioClip? readySnd;
    public GameObject? muzzleLightObj;
    public ParticleSystem? muzzleSmokeParticles;
    public ParticleSystem? barrelSmokeParticles;
    public Transform? shellEjectPosition;
    public Transform? shellEjectPositionZoom;
    public Transform? shotOrigin;

    /// <summary>The weapon holder's first, second, first and third audio sources.</summary>
    public AudioSource? firefx;
    public AudioSource? otherfx;
    public AudioSource? autoFireAsource1;
    public AudioSource? autoFireAsource2;

    // The soldier's parts, found when the weapon starts.
    public FPSPlayer? FPSPlayerComponent;
    public InputControl? InputComponent;
    public FPSRigidBodyWalker? FPSWalkerComponent;
    public Ironsights? IronsightsComponent;
    public PlayerWeapons? PlayerWeaponsComponent;
    public CameraControl? CameraControlComponent;
    public SmoothMouseLook? MouseLookComponent;
    public WeaponPivot? WeaponPivotComponent;
    public WeaponEffects? WeaponEffectsComponent;
    public ObjectPool? ObjectPoolComponent;
    public VisibleBody? VisibleBodyComponent;
    public Transform? mainCamTransform;

    // The frame's firing work, called in its order by the frame's update.
    partial void MuzzleFade();

    partial void EmptyClick();

    partial void PullAndRelease();

    partial void TriggerHandling();

    partial void BarrelSmoke();

    partial void AudioPitch();
}
#pragma warning restore CA2211
