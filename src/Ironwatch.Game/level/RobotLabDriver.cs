/*
 * Ties on-screen controls to one robot and turns the robot's reports into counters, scene effects
 * and an overlay text. Start attaches the button listeners and shows the weapons, so the
 * controller, extension, launcher, joystick, buttons and overlay must be assigned before it runs.
 * Update then copies the stick to the controller each frame and redraws the overlay only when its
 * signature has changed. Reports arrive over static events, joined in OnEnable and left in
 * OnDisable, and the handlers only change counters, flags and effects that the next Update picks
 * up. Waits such as the fire hold run as coroutines on this object.
 */
using System.Collections;
using System.Text;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.Enemies;
using Ironwatch.Game.Hud;
using Ironwatch.Game.Platform.CameraShake;
using Ironwatch.Game.Platform.Hero;
using Ironwatch.Game.Robot;

namespace Ironwatch.Game.Level;

/// <summary>
/// Drives the robot in the lab the way the level's mediator does: stick to <c>h</c>/<c>v</c>, fly and land with
/// the flight state copied back, the fire button held 0.7 s before both guns get the trigger, punch, kick, the
/// equip pulse, rocket and bomb through the launcher choice, pick-up; and it listens to the robot's channels to
/// count hits, flash the figures, shake the camera on touch-down and swap the rescued person into the hand.
/// </summary>
public sealed class RobotLabDriver : Behaviour
{
    public const float FireHoldSeconds = 0.7f;
    public const float EquipPulseSeconds = 0.1f;
    public const float DustSeconds = 0.5f;

    private readonly StringBuilder overlayText = new(256);
    /// <summary>
    /// Non-null only while a fire hold is still waiting; both a cancel and the end of the wait
    /// clear it.
    /// </summary>
    private Coroutine? fireCo;
    /// <summary>
    /// Starts with default values, so the first Update draws once anything differs, for example
    /// health 100 against 0.
    /// </summary>
    private (BaseState, bool, bool, int, int, int, int, int, int) lastShown;

    public HeroCtrl controller { get; set; } = null!;

    public HeroControllerExtension extension { get; set; } = null!;

    /// <summary>The robot's look; the overlay names its skin.</summary>
    public CharacterRenderer? look { get; set; }

    /// <summary>Shaken at touch-down.</summary>
    public CameraShaker? shaker { get; set; }

    public List<MiniGun_FireScript_Handler> guns { get; } = [];

    public LauncherMechanics_Handler launcher { get; set; } = null!;

    /// <summary>The street's relay, whose kill count and standing brawlers the overlay shows; may be absent.</summary>
    public LabDamageRelay? street { get; set; }

    public Joystick joystick { get; set; } = null!;

    public Button fly { get; set; } = null!;

    public Button fire { get; set; } = null!;

    public Button punch { get; set; } = null!;

    public Button kick { get; set; } = null!;

    public Button equip { get; set; } = null!;

    public Button rocket { get; set; } = null!;

    public Button bomb { get; set; } = null!;

    public Button pickUp { get; set; } = null!;

    public Text overlay { get; set; } = null!;

    public GameObject? lyingPerson { get; set; }

    public GameObject? carriedPerson { get; set; }

    public GameObject? dustParticles { get; set; }

    /// <summary>The interface's copy of the flight state, as the mediator keeps it.</summary>
    public bool isFlying { get; private set; }

    /// <summary>
    /// Counts events, whether or not the object hit carries a dummy.
    /// </summary>
    public int minigunReports { get; private set; }

    public int rocketHits { get; private set; }

    public int bombHits { get; private set; }

    public void OnFlyPressed()
    {
        if (controller.PlayerState())
        {
            controller.StopFlying();
        }
        else
        {
            controller.StartFlying();
        }

        // Read back from the controller instead of flipped, so the flag shows the state the call
        // really left.
        isFlying = controller.PlayerState();
    }

    public void OnFireDown()
    {
        // Drops a hold still waiting, so that one timer at most is pending; an earlier one left
        // running could no longer be cancelled through fireCo and would start the guns after
        // release.
        StopFireRoutine();
        fireCo = StartCoroutine(FireAfterHold());
    }

    public void OnFireUp()
    {
        // Released at 0.5 s, the wait is cancelled and the guns never get true; released at 1 s,
        // the wait is already over and the false sent below is what lets go of the trigger.
        StopFireRoutine();
        foreach (var gun in guns)
        {
            gun.fireButton_State(false);
        }
    }

    /// <summary>
    /// Flips the flag now and again 0.1 s later, so false goes true and back to false. Each press
    /// adds two flips, so overlapping presses also end at the starting value if nothing else writes
    /// it.
    /// </summary>
    public void OnEquipWeaponPressed()
    {
        controller.doCombat = !controller.doCombat;
        StartCoroutine(EndEquipPulse());
    }

    /// <summary>As the interface's rocket and bomb buttons do: choose the projectile, re-arm the launch sound, press the launcher.</summary>
    public void OnLaunchPressed(bool rocketChosen)
    {
        // The launcher call takes no argument, so the choice travels in this static flag and must
        // be set before the call.
        GpUiManager.fireCheckBool = rocketChosen;
        if (SoundManager.instance is { } sounds)
        {
            sounds.playRocketSoundOnce = false;
        }

        launcher.rocketLauncher_Clicked();
    }

    /// <summary>
    /// Each subscription here needs its match in OnDisable: the events are static, so one left
    /// behind would keep calling this object and count hits twice after it is enabled again.
    /// </summary>
    protected override void OnEnable()
    {
        HeroCtrl.RobotFlyingStopped += RobotFlyingStopped;
        HeroControllerExtension.OnLandingEffect += OnLandingEffect;
        HeroControllerExtension.SwitchPersons += SwitchPersons;
        MiniGun_FireScript_Handler.GunBulletsFired += GunBulletsFired;
        HomingMissile_Launcher.RocketFired += RocketFired;
        HomingMissile_Launcher.plasticBombFiredEvent += PlasticBombFired;
    }

    protected override void OnDisable()
    {
        HeroCtrl.RobotFlyingStopped -= RobotFlyingStopped;
        HeroControllerExtension.OnLandingEffect -= OnLandingEffect;
        HeroControllerExtension.SwitchPersons -= SwitchPersons;
        MiniGun_FireScript_Handler.GunBulletsFired -= GunBulletsFired;
        HomingMissile_Launcher.RocketFired -= RocketFired;
        HomingMissile_Launcher.plasticBombFiredEvent -= PlasticBombFired;
    }

    protected override void Start()
    {
        fly.onPress.AddListener(OnFlyPressed);
        fire.onPress.AddListener(OnFireDown);
        fire.onRelease.AddListener(OnFireUp);
        // Punch, kick and pick-up bind to the controller held at this moment, while the fly and
        // equip handlers read the property at each press; swapping the controller later would
        // split them.
        punch.onPress.AddListener(controller.DoPunch);
        kick.onPress.AddListener(controller.DoKick);
        equip.onPress.AddListener(OnEquipWeaponPressed);
        rocket.onPress.AddListener(() => OnLaunchPressed(rocketChosen: true));
        bomb.onPress.AddListener(() => OnLaunchPressed(rocketChosen: false));
        pickUp.onPress.AddListener(controller.PickUpPerson);
        extension.ShowWeaponary();
    }

    protected override void Update()
    {
        controller.h = joystick.Horizontal;
        controller.v = joystick.Vertical;
        var shown = OverlaySignature();
        if (shown != lastShown)
        {
            lastShown = shown;
            RefreshOverlay();
        }
    }

    private IEnumerator FireAfterHold()
    {
        yield return new WaitForSeconds(FireHoldSeconds);
        // Cleared before the triggers go on, since the wait is over and a later release has no
        // coroutine left to stop.
        fireCo = null;
        foreach (var gun in guns)
        {
            gun.fireButton_State(true);
        }
    }

    private void StopFireRoutine()
    {
        if (fireCo is not null)
        {
            StopCoroutine(fireCo);
            fireCo = null;
        }
    }

    private IEnumerator EndEquipPulse()
    {
        yield return new WaitForSeconds(EquipPulseSeconds);
        controller.doCombat = !controller.doCombat;
    }

    /// <summary>
    /// Keeps the flag right when flight ends other than through the button handler.
    /// </summary>
    private void RobotFlyingStopped() => isFlying = controller.PlayerState();

    private void OnLandingEffect()
    {
        dustParticles?.SetActive(true);
        shaker?.DoShake();
        StartCoroutine(HideDustLater());
    }

    private IEnumerator HideDustLater()
    {
        yield return new WaitForSeconds(DustSeconds);
        dustParticles?.SetActive(false);
    }

    private void SwitchPersons()
    {
        lyingPerson?.SetActive(false);
        carriedPerson?.SetActive(true);
    }

    private void GunBulletsFired(GameObject enemy)
    {
        minigunReports++;
        FlashDummy(enemy);
    }

    private void RocketFired(GameObject enemy, HomingMissile_Launcher referenceObject)
    {
        rocketHits++;
        FlashDummy(enemy);
    }

    /// <summary>
    /// The amount plays no part in the count; LabDamageRelay hears the same event and passes it on
    /// as damage.
    /// </summary>
    private void PlasticBombFired(GameObject enemy, HomingMissile_Launcher referenceObject, float amount)
    {
        bombHits++;
        FlashDummy(enemy);
    }

    private static void FlashDummy(GameObject enemy)
    {
        // The hit object may be a child of the figure, so the search goes up through its parents.
        // Hits that land during a flash are counted but do not start another.
        var dummy = enemy.GetComponentInParent<LabDummy>();
        if (dummy is not null && !dummy.isFlashing)
        {
            dummy.Flash();
        }
    }

    /// <summary>
    /// An unset or destroyed relay reads as 0, so the overlay works without a street.
    /// </summary>
    private int Kills() => street ? street!.kills : 0;

    private int Standing() => street ? street!.aliveCount : 0;

    /// <summary>Everything the overlay shows; the text is rebuilt only when one of these changes.</summary>
    private (BaseState, bool, bool, int, int, int, int, int, int) OverlaySignature() => (
        controller.baseState, isFlying, controller.isFastFlying, (int)extension.healthLeft, minigunReports, rocketHits, bombHits,
        Kills(), Standing());

    /// <summary>
    /// Health is cut to whole points here and in the signature, so a drop from 87.9 to 87.2 shows
    /// 87 both times and causes no redraw. A new changing value shown here must also join the
    /// signature, or it will go stale.
    /// </summary>
    private void RefreshOverlay()
    {
        overlayText.Clear()
            .Append("Robot lab   skin ").Append(look?.currentMaterialSet?.name).Append('\n')
            .Append("State ").Append(controller.baseState).Append(isFlying ? "   flying" : "   on foot")
            .Append(controller.isFastFlying ? " (fast)" : string.Empty).Append('\n')
            .Append("Health ").Append((int)extension.healthLeft).Append(" / ").Append((int)extension.totalHealth).Append('\n')
            .Append("Minigun reports ").Append(minigunReports).Append('\n')
            .Append("Rocket hits ").Append(rocketHits).Append("   Bomb hits ").Append(bombHits).Append('\n')
            .Append("Brawlers down ").Append(Kills()).Append("   standing ").Append(Standing());
        overlay.text = overlayText.ToString();
    }
}
