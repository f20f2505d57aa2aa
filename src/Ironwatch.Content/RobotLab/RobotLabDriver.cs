/*
 * Connects the lab's controls to the robot and the robot's events back to the lab. Start hooks up
 * the buttons, and Update copies the stick to the controller each frame and rewrites the overlay
 * when a shown value has changed. OnEnable and OnDisable join and leave the static events that
 * report shots, landings and the rescued person. Waits, such as the fire hold, run as coroutines.
 * The robot and the controls must be assigned before Start.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using Ironwatch.Content.Enemies;
using Ironwatch.Content.Robot;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.Platform.Hero;
using Ironwatch.Game.Robot;

namespace Ironwatch.Content.RobotLab;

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

    /// <summary>
    /// Kept between refreshes, so its buffer is used again.
    /// </summary>
    private readonly StringBuilder overlayText = new(256);
    /// <summary>
    /// Set only while a press is waiting out the hold time. It is null again once the guns have
    /// been triggered or the wait has been stopped.
    /// </summary>
    private Coroutine? fireCo;
    /// <summary>
    /// Starts with default values, so the first Update in which something differs, such as health
    /// above zero, writes the overlay for the first time.
    /// </summary>
    private (BaseState, bool, bool, int, int, int, int, int, int) lastShown;

    public BuiltRobot robot { get; set; } = null!;

    public LabControls controls { get; set; } = null!;

    /// <summary>
    /// This and the two objects below may be left null; the handlers then skip them and carry on.
    /// </summary>
    public GameObject? lyingPerson { get; set; }

    public GameObject? carriedPerson { get; set; }

    public GameObject? dustParticles { get; set; }

    /// <summary>The interface's copy of the flight state, as the mediator keeps it.</summary>
    public bool isFlying { get; private set; }

    public int minigunReports { get; private set; }

    public int rocketHits { get; private set; }

    public int bombHits { get; private set; }

    /// <summary>Trace values: the robot's feet as "x,y,z" in metres, its state and health.</summary>
    public string PositionText()
    {
        var feet = robot.Root.transform.position;
        // The invariant culture keeps the decimal point whatever the machine's language, so a
        // decimal comma cannot mix with the separators. For example, (1.5, 0, -12.25) gives
        // "1.50,0.00,-12.25".
        return string.Create(CultureInfo.InvariantCulture, $"{feet.X:0.00},{feet.Y:0.00},{feet.Z:0.00}");
    }

    public void OnFlyPressed()
    {
        if (robot.Controller.PlayerState())
        {
            robot.Controller.StopFlying();
        }
        else
        {
            robot.Controller.StartFlying();
        }

        // The state is read back from the controller, not assumed from the button, so the copy is
        // right even if the call did not change it at once.
        isFlying = robot.Controller.PlayerState();
    }

    public void OnFireDown()
    {
        // Drops a wait still running from an earlier press, so two quick presses cannot both reach
        // the guns.
        StopFireRoutine();
        fireCo = StartCoroutine(FireAfterHold());
    }

    public void OnFireUp()
    {
        // Let go after 0.4 s and the wait is cancelled, so the guns never start; let go after 1 s
        // and they have had the trigger for about 0.3 s. They are told false in both cases.
        StopFireRoutine();
        foreach (var gun in robot.Weapons.Guns)
        {
            gun.fireButton_State(false);
        }
    }

    public void OnEquipWeaponPressed()
    {
        // Flipped, not set, and EndEquipPulse flips it back. Each press adds two flips, so even a
        // second press within the pulse ends at the starting value: false, true, false, true,
        // false.
        robot.Controller.doCombat = !robot.Controller.doCombat;
        StartCoroutine(EndEquipPulse());
    }

    /// <summary>As the interface's rocket and bomb buttons do: choose the projectile, re-arm the launch sound, press the launcher.</summary>
    public void OnLaunchPressed(bool rocketChosen)
    {
        // The choice is a static value, not an argument, so it must be set before the launcher is
        // pressed or the click would run with the previous choice.
        LauncherChoice.fireCheckBool = rocketChosen;
        if (SoundManager.instance is { } sounds)
        {
            sounds.playRocketSoundOnce = false;
        }

        robot.Weapons.Launcher.rocketLauncher_Clicked();
    }

    protected override void OnEnable()
    {
        // These events are static and would keep calling, and keep alive, a driver that had gone.
        // Each line here needs its partner in OnDisable, or enabling again would count every hit
        // twice.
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
        // Start runs once in a component's life, so switching the driver off and on does not add
        // the listeners a second time.
        controls.fly.onPress.AddListener(OnFlyPressed);
        controls.fire.onPress.AddListener(OnFireDown);
        controls.fire.onRelease.AddListener(OnFireUp);
        controls.punch.onPress.AddListener(robot.Controller.DoPunch);
        controls.kick.onPress.AddListener(robot.Controller.DoKick);
        controls.equip.onPress.AddListener(OnEquipWeaponPressed);
        controls.rocket.onPress.AddListener(() => OnLaunchPressed(rocketChosen: true));
        controls.bomb.onPress.AddListener(() => OnLaunchPressed(rocketChosen: false));
        controls.pickUp.onPress.AddListener(robot.Controller.PickUpPerson);
        robot.Extension.ShowWeaponary();
    }

    protected override void Update()
    {
        // Copied every frame, zeros included, so letting go of the stick also reaches the
        // controller.
        robot.Controller.h = controls.joystick.Horizontal;
        robot.Controller.v = controls.joystick.Vertical;
        var shown = OverlaySignature();
        // Tuples compare value by value. Health is cut to a whole number first, so a drop from
        // 80.9 to 80.2 does not cause a rewrite.
        if (shown != lastShown)
        {
            lastShown = shown;
            RefreshOverlay();
        }
    }

    private IEnumerator FireAfterHold()
    {
        yield return new WaitForSeconds(FireHoldSeconds);
        // Cleared before the guns start, so a later release does not try to stop a routine that
        // has done its waiting.
        fireCo = null;
        foreach (var gun in robot.Weapons.Guns)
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
        robot.Controller.doCombat = !robot.Controller.doCombat;
    }

    /// <summary>
    /// Covers landings that end after or without a press of the fly button, which OnFlyPressed
    /// could not see.
    /// </summary>
    private void RobotFlyingStopped() => isFlying = robot.Controller.PlayerState();

    private void OnLandingEffect()
    {
        dustParticles?.SetActive(true);
        // The shake does not depend on the dust, so a lab without the dust object still shakes the
        // camera.
        robot.Shaker.DoShake();
        StartCoroutine(HideDustLater());
    }

    private IEnumerator HideDustLater()
    {
        yield return new WaitForSeconds(DustSeconds);
        dustParticles?.SetActive(false);
    }

    private void SwitchPersons()
    {
        // The person on the ground goes and the one in the hand appears in the same call, so the
        // two are not seen together.
        lyingPerson?.SetActive(false);
        carriedPerson?.SetActive(true);
    }

    private void GunBulletsFired(GameObject enemy)
    {
        // Every report counts, even when the object hit is no training figure or is still
        // flashing. The rocket and bomb counters work the same way.
        minigunReports++;
        FlashDummy(enemy);
    }

    private void RocketFired(GameObject enemy, HomingMissile_Launcher referenceObject)
    {
        rocketHits++;
        FlashDummy(enemy);
    }

    private void PlasticBombFired(GameObject enemy, HomingMissile_Launcher referenceObject, float amount)
    {
        bombHits++;
        FlashDummy(enemy);
    }

    private static void FlashDummy(GameObject enemy)
    {
        // The search goes up from the object that was hit, so a hit on a child finds its figure
        // too. Other enemies have no LabDummy and are passed over.
        var dummy = enemy.GetComponentInParent<LabDummy>();
        // A figure already lit is left alone, so rapid fire shows as separate flashes instead of
        // one that is always renewed. Its own hit count can therefore stay below the number of
        // reports.
        if (dummy is not null && !dummy.isFlashing)
        {
            dummy.Flash();
        }
    }

    /// <summary>Everything the overlay shows; the text is rebuilt only when one of these changes.</summary>
    private (BaseState, bool, bool, int, int, int, int, int, int) OverlaySignature() => (
        robot.Controller.baseState, isFlying, robot.Controller.isFastFlying, (int)robot.Extension.healthLeft, minigunReports, rocketHits, bombHits,
        RobotLabStreet.KillCount, RobotLabStreet.AliveCount);

    private void RefreshOverlay()
    {
        var controller = robot.Controller;
        // Clear empties the text but keeps the buffer. A missing material set appends nothing, so
        // the skin name is simply blank.
        overlayText.Clear()
            .Append("Robot lab   skin ").Append(robot.Renderer.currentMaterialSet?.name).Append('\n')
            .Append("State ").Append(controller.baseState).Append(isFlying ? "   flying" : "   on foot")
            .Append(controller.isFastFlying ? " (fast)" : string.Empty).Append('\n')
            .Append("Health ").Append((int)robot.Extension.healthLeft).Append(" / ").Append((int)robot.Extension.totalHealth).Append('\n')
            .Append("Minigun reports ").Append(minigunReports).Append('\n')
            .Append("Rocket hits ").Append(rocketHits).Append("   Bomb hits ").Append(bombHits).Append('\n')
            .Append("Brawlers down ").Append(RobotLabStreet.KillCount).Append("   standing ").Append(RobotLabStreet.AliveCount);
        // Makes a new string each time, which is why Update calls this only after a change.
        controls.overlay.text = overlayText.ToString();
    }
}
