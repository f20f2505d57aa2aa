using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Game.Soldier;

/// <summary>The weapon's firing values and the state of its trigger, cadence, kick and effects.</summary>
#pragma warning disable CA2211 // Editor values and run-time state are plain fields by design.
public sealed partial class WeaponBehavior
{
    public int maxAmmo = 999;

    /// <summary>Damage of one ray or sweep, and of the hit being applied.</summary>
    public int damage = 10;
    public float damageAmt;

    /// <summary>Push given to a struck rigid body.</summary>
    public int force = 200;

    /// <summary>Length of the rays and of the melee sweep.</summary>
    public float range = 100f;

    /// <summary>0 fires rays; any other number is the object pool the weapon launches projectiles from.</summary>
    public int projectilePoolIndex;
    public float projSpawnForward = 0.5f;
    public float projectileForce;
    public float projectileForceAmt;
    public bool pullProjectileForce;
    public float minimumProjForce = 1.5f;
    public float projRotUp;
    public float projRotSide;

    /// <summary>Fuse of a grenade thrown without pulling; a longer pull leaves less of it.</summary>
    public float fuseTime = 2f;

    /// <summary>The fuse handed to the last grenade thrown.</summary>
    public float fuseTimeAmt;

    public int burstShots = 3;
    public bool fireModeSelectable;
    public float pullTime = 0.5f;
    public float releaseTime = 0.5f;
    public float maxHoldTime = 3f;
    public bool fireableUnderwater = true;

    /// <summary>A melee weapon with an empty clip swings instead of clicking.</summary>
    public bool meleeIfNoAmmo;

    public float shotSpread;
    public float shotSpreadAmt;
    public bool useRecoilIncrease;
    public int shotsBeforeRecoil = 4;
    public float aimDirRecoilIncrease = 2f;
    public float viewKickIncrease = 1.75f;

    public bool useWeaponKick = true;
    public float kickUp = 7f;
    public float kickSide = 2f;
    public float kickRoll = 15f;
    public float kickUpAmt;
    public float kickSideAmt;
    public float kickRollAmt = 20f;

    /// <summary>Random roll kick, read by the gun's sway.</summary>
    public float randZkick;
    public Quaternion kickRotation = Quaternion.Identity;

    public bool useViewClimb;
    public float viewClimbUp = 1f;
    public float viewClimbSide = 1f;
    public float viewClimbRight = 0.75f;

    public bool useTracers = true;

    /// <summary>Tracer start from the camera: right, up, forward along the look.</summary>
    public Vector3 tracerOffset;
    public float tracerDist;
    public float tracerSwimDist;
    public float tracerDistTp;

    public Color muzzleFlashColor = new(1f, 1f, 1f, 0f);
    public float muzzleLightDelay = 0.1f;
    public float muzzleLightReduction = 100f;
    public bool useMuzzleSmoke = true;
    public Vector3 muzzleSmokeOffset;
    public float muzzleSmokeAlpha = 0.25f;
    public bool useBarrelSmoke = true;
    public Vector3 barrelSmokeOffset;
    public int barrelSmokeShots;
    public float barrelSmokeTime;

    /// <summary>Distance in front of the camera that smoke and tracers start at.</summary>
    public float smokeForward = 0.15f;

    public bool spawnShell;
    public int shellRBPoolIndex;
    public float shellEjectDelay;
    public Vector3 shellScale = Vector3.One;
    public float shellForce = 0.2f;
    public float shellUp = 0.75f;
    public float shellSide = 1f;
    public float shellForward = 0.1f;

    public float fireVol = 0.9f;
    public float firePitch = 1f;

    /// <summary>How far ahead a shot's sound is put on the audio clock.</summary>
    public double schedulingTime = 0.1;

    /// <summary>Audio-clock times of the last and the next shot of the fire schedule.</summary>
    public double lastFireTime;
    public double nextFireTime;

    /// <summary>Flesh struck by the shot under way.</summary>
    public int hitCount;

    public bool semiState;
    public bool burstHold;
    public bool cantFireState;
    public bool waterFireState;

    /// <summary>The last melee swing went to the left.</summary>
    public bool swingSide;

    /// <summary>The spray of the current ray, and the line from the chest to what the shot aims at.</summary>
    public Vector3 direction;
    public Vector3 lookDirection;

    /// <summary>Which of the two fire sources plays the next shot.</summary>
    public bool curAutofireAsource;

    // The weapon's and the camera's clips played by firing, swinging and throwing.
    public float fireAnimSpeed = 1f;
    public float fireAnimFadeSpeed = 0.05f;
    public float PullAnimSpeed = 1f;
    public bool doCamPullAnim1;
    public bool doCamPullAnim2;
    public float CamPullAnim1speed = 1f;
    public float CamPullAnim2speed = 1f;
    public bool doCamReleaseAnim1;
    public bool doCamReleaseAnim2;
    public float CamReleaseAnim1speed = 1f;
    public float CamReleaseAnim2speed = 1f;
}
#pragma warning restore CA2211
