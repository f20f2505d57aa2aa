using System.Collections;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.Platform.CameraShake;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Robot;

/// <summary>
/// One shoulder minigun. Its line of fire runs from <see cref="startPosition"/> to the gun's first child. Resting
/// on an "Enemy" it scans for half a second and locks; while locked, resting on an enemy and firing it reports that
/// enemy every frame. Anything else on the line drops the lock. The fire button decides the effects and the reports.
/// </summary>
#pragma warning disable CA2211, IDE1006 // Scene-facing names and run-time flags as the scene and the mediator use them.
public sealed class MiniGun_FireScript_Handler : Behaviour
{
    /// <summary>The gun's child that ends its line of fire.</summary>
    public const int LineEndChild = 0;

    /// <summary>The barrel's child whose mesh renderer is the muzzle flash.</summary>
    public const int MuzzleFlashChild = 0;

    public const float ScanSeconds = 0.5f;
    public const float ShellInterval = 0.1f;

    public bool gunStartFiring;
    public bool firing;
    public bool stopping = true;
    public bool once;
    public bool isTargetLocked;
    public bool onceAgain;
    public RaycastHit hit;

    private static readonly WaitForSeconds ShellWait = new(ShellInterval);
    private static ChangeYAxis? setYAxis;
    private Coroutine? scan;
    private bool effectsOn;
    private bool shellLoopRunning;
    private MeshRenderer? muzzleFlash;

    public static event BulletsFired? GunBulletsFired;

    /// <summary>
    /// Declared for the level mediator, which subscribes to it to bound the hero camera's pitch. No component raises
    /// it, so its subscribers are kept in a field of its own, which the reset clears with the other channels.
    /// </summary>
    public static event ChangeYAxis? SetYAxis
    {
        add => setYAxis += value;
        remove => setYAxis -= value;
    }

    public Transform? startPosition { get; set; }

    public GameObject? scanner { get; set; }

    public GameObject? targetLocked { get; set; }

    public GameObject? greenCrossHair { get; set; }

    public GameObject? redCrossHair { get; set; }

    public CameraShaker? cam { get; set; }

    /// <summary>The barrel; its first child's mesh renderer is the muzzle flash.</summary>
    public GameObject? miniGun_FrontSideRotator { get; set; }

    /// <summary>Carries the tracer particles.</summary>
    public GameObject? bulletTracer { get; set; }

    /// <summary>The tracer particles of <see cref="bulletTracer"/>, taken at start.</summary>
    public ParticleSystem? pst { get; private set; }

    /// <summary>Template of a spent shell.</summary>
    public GameObject? emptyshells { get; set; }

    public GameObject? emptyShellSpawn_location { get; set; }

    /// <summary>Degrees per second the barrel turns about its axis while the gun fires.</summary>
    public float barrelSpinSpeed { get; set; } = 1080f;

    /// <summary>Layers the line of fire can rest on; trigger volumes (alert zones, pick-up spots) never stop it.</summary>
    public int fireMask { get; set; } = Physics.DefaultRaycastLayers;

    /// <summary>Where the line of fire ends: the gun's child <see cref="LineEndChild"/>.</summary>
    public Transform? lineEnd => transform.childCount > LineEndChild ? transform.GetChild(LineEndChild) : null;

    public void fireButton_State(bool pressed) => gunStartFiring = pressed;

    public void ApplyDamage(GameObject enemy)
    {
        if (!stopping)
        {
            GunBulletsFired?.Invoke(enemy);
        }
    }

    internal static void ResetStatics()
    {
        GunBulletsFired = null;
        setYAxis = null;
    }

    protected override void Start()
    {
        pst = bulletTracer?.GetComponent<ParticleSystem>();
        muzzleFlash = miniGun_FrontSideRotator is { } barrel && barrel.transform.childCount > MuzzleFlashChild
            ? barrel.transform.GetChild(MuzzleFlashChild).GetComponent<MeshRenderer>()
            : null;
        effectsOn = true;
        SetFiringEffects(false);
    }

    protected override void LateUpdate()
    {
        if (startPosition is not null && lineEnd is { } end &&
            Physics.Linecast(startPosition.position, end.position, out hit, fireMask, QueryTriggerInteraction.Ignore))
        {
            if (!hit.gameObject.CompareTag(GameTags.Enemy))
            {
                DropLock();
            }
            else if (!isTargetLocked)
            {
                BeginScan();
            }
            else
            {
                FireAtLocked(hit.gameObject);
            }
        }

        if (!gunStartFiring)
        {
            once = false;
            firing = false;
            stopping = true;
        }
        else
        {
            firing = true;
            stopping = false;
            StartShellsUnlessRunning();
        }

        // The button has the last word on the effects every frame, so they are switched once, here.
        SetFiringEffects(gunStartFiring);
        SoundManager.instance?.SetMiniGunFiredSound(gunStartFiring);
        if (gunStartFiring && miniGun_FrontSideRotator is not null)
        {
            miniGun_FrontSideRotator.transform.Rotate(0f, 0f, barrelSpinSpeed * Time.deltaTime);
        }
    }

    protected override void OnDisable()
    {
        // Switching the component off leaves its routines running, deactivating its object stops them: stop them
        // either way, so a gun switched on again runs one shell loop and scans its enemy afresh.
        StopAllCoroutines();
        once = false;
        shellLoopRunning = false;
        if (scan is not null)
        {
            scan = null;
            onceAgain = false;
            Show(scanner, false);
        }
    }

    private void DropLock()
    {
        Show(greenCrossHair, true);
        Show(redCrossHair, false);
        Show(scanner, false);
        Show(targetLocked, false);
        isTargetLocked = false;
        onceAgain = false;
        once = false;
        firing = false;
        stopping = true;

        // A scan cut short by something else on the line must not lock afterwards.
        if (scan is not null)
        {
            StopCoroutine(scan);
            scan = null;
        }
    }

    private void BeginScan()
    {
        if (onceAgain)
        {
            return;
        }

        onceAgain = true;
        Show(scanner, true);
        scan = StartCoroutine(ScanThenLock());
    }

    private IEnumerator ScanThenLock()
    {
        yield return new WaitForSeconds(ScanSeconds);
        Show(scanner, false);
        Show(targetLocked, true);
        isTargetLocked = true;
        onceAgain = true;
        scan = null;
    }

    private void FireAtLocked(GameObject enemy)
    {
        Show(greenCrossHair, false);
        Show(redCrossHair, true);

        // A lock alone only marks the target. Reports become damage, so without the trigger there is no shot to
        // report: an enemy must not fall to being looked at, with no sound, flash or shake.
        if (!gunStartFiring)
        {
            return;
        }

        if (cam is not null && !cam.isShaking)
        {
            cam.DoShake();
        }

        firing = true;
        stopping = false;
        StartShellsUnlessRunning();
        ApplyDamage(enemy);
    }

    private void StartShellsUnlessRunning()
    {
        if (once)
        {
            return;
        }

        once = true;
        if (!shellLoopRunning)
        {
            shellLoopRunning = true;
            StartCoroutine(EjectShells());
        }
    }

    private IEnumerator EjectShells()
    {
        while (true)
        {
            yield return ShellWait;
            if (!firing || emptyshells is null || emptyShellSpawn_location is null)
            {
                shellLoopRunning = false;
                yield break;
            }

            var spawn = emptyShellSpawn_location.transform;
            Instantiate(emptyshells, spawn.position, spawn.rotation);
        }
    }

    /// <summary>Tracer emission and muzzle flash, switched only when they change.</summary>
    private void SetFiringEffects(bool on)
    {
        if (effectsOn == on)
        {
            return;
        }

        effectsOn = on;
        if (pst is not null)
        {
            pst.emissionEnabled = on;
        }

        if (muzzleFlash is not null)
        {
            muzzleFlash.enabled = on;
        }
    }

    private static void Show(GameObject? target, bool on)
    {
        if (target is not null && target.activeSelf != on)
        {
            target.SetActive(on);
        }
    }
}
#pragma warning restore CA2211, IDE1006
