using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.ShooterKit;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Soldier;

// Taking over from the robot, the first frame's set-up, and the order of the per-step work.
public sealed partial class FPSPlayer
{
    /// <summary>
    /// At start the soldier's parent, the wrapper that carried it into the scene, lets go of its children and is
    /// removed. Switch it off when the parent is a place that must stay, such as the level the soldier stands in.
    /// </summary>
    public bool releaseParentAtStart = true;

    /// <summary>The physics step length at start; bullet time scales the step with the time scale.</summary>
    public float initialFixedTime;

    /// <summary>The soldier's own sources: the block sound's and the hit marker's, pitched with the time scale.</summary>
    public AudioSource? otherfx;
    public AudioSource? hitmarkfx;

    // Layer pairs that never touch: the soldier and layer 12, 12 with itself, and 8 with most of the world.
    private static readonly (int, int)[] IgnoredLayerPairs = [(11, 12), (12, 12), (8, 2), (8, 13), (8, 12), (8, 11), (8, 10)];

    // Each switch-on takes the robot's health; the ceiling doubles every time.
    protected override void OnEnable()
    {
        maximumHitPoints *= 2f;
        hitPoints = GameConstants.hitPointsLeft;
    }

    protected override void Start()
    {
        if (GameConstants.currentLevel >= 5)
        {
            maximumHitPoints *= 2f;
        }

        UpdateHealthPoints?.Invoke(hitPoints / maximumHitPoints);
        if (releaseParentAtStart)
        {
            ReleaseParent();
        }

        CollectReferences();
        Time.timeScale = 1f;
        initialFixedTime = Time.fixedDeltaTime;
        foreach (var (first, second) in IgnoredLayerPairs)
        {
            Physics.IgnoreLayerCollision(first, second);
        }

        SpawnReadouts();
        SpawnCrosshair();
        SpawnNeedReadouts();
    }

    protected override void FixedUpdate()
    {
        SteerBulletTime();
        Regenerate();
        UpdateAiming();
        UpdateCrosshair();
        UpdateBackstab();
    }

    protected override void LateUpdate() => PlaceCrosshair();

    private void ReleaseParent()
    {
        var wrapper = transform.parent;
        if (wrapper is null)
        {
            return;
        }

        while (wrapper.childCount > 0)
        {
            wrapper.GetChild(0).SetParent(null, true);
        }

        Destroy(wrapper.gameObject);
    }

    private void CollectReferences()
    {
        IronsightsComponent ??= GetComponent<Ironsights>();
        InputComponent ??= GetComponent<InputControl>();
        FPSWalkerComponent ??= GetComponent<FPSRigidBodyWalker>();
        CameraControlComponent ??= GetComponentInChildren<CameraControl>(true);
        mainCamTransform ??= CameraControlComponent?.transform;
        weaponObj ??= CameraControlComponent?.weaponObj;
        if (weaponObj is not null)
        {
            WeaponEffectsComponent ??= weaponObj.GetComponent<WeaponEffects>();
            PlayerWeaponsComponent ??= weaponObj.GetComponent<PlayerWeapons>();
        }

        var sources = GetComponents<AudioSource>();
        otherfx ??= sources.Length > 0 ? sources[0] : null;
        hitmarkfx ??= sources.Length > 1 ? sources[1] : null;
    }

    private void SpawnReadouts()
    {
        if (healthGuiObj is not null)
        {
            healthReadout = Instantiate(healthGuiObj, Vector3.Zero, transform.rotation).GetComponent<ValueReadout>();
            ShowHealthReadout();
            if (!showHealth)
            {
                healthReadout?.gameObject.SetActive(false);
            }
        }

        if (showHelpText && helpGuiObj is not null)
        {
            Instantiate(helpGuiObj, Vector3.Zero, transform.rotation);
        }
    }
}
