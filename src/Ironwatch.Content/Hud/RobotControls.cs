using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Hud;
using Ironwatch.Game.Platform.Paths;
using static Ironwatch.Content.Hud.HudLayout;
using static Ironwatch.Content.Interface.InterfaceBoxes;

namespace Ironwatch.Content.Hud;

/// <summary>
/// The robot's on-screen controls, each named so a script can press it and showing its keys, sorted into the
/// interface's groups: the common group (stick, its hints, status, timer), the shooting group (fire and the
/// advice on fighting), the rescue group (pick-up) and the action buttons (fly, fists, stance, launcher).
/// </summary>
public sealed class RobotControls
{
    public const string JoystickName = "MoveJoystick";
    public const string FlyName = "FlyButton";
    public const string FireName = "FireButton";
    public const string PunchName = "PunchButton";
    public const string KickName = "KickButton";
    public const string EquipName = "EquipButton";
    public const string RocketName = "RocketButton";
    public const string BombName = "BombButton";
    public const string PickUpName = "PickUpButton";

    private RobotControls()
    {
    }

    public Joystick joystick { get; private set; } = null!;

    public Button fly { get; private set; } = null!;

    /// <summary>Held, not clicked: the scene binds its press and release to the mediator's trigger.</summary>
    public Button fire { get; private set; } = null!;

    public Button punch { get; private set; } = null!;

    public Button kick { get; private set; } = null!;

    public Button equip { get; private set; } = null!;

    public Button rocket { get; private set; } = null!;

    public Button bomb { get; private set; } = null!;

    public Button pickUp { get; private set; } = null!;

    /// <param name="status">The health and criminal counter panel, shown with the common group.</param>
    /// <param name="timer">The level timer's panel, shown with the common group but in robot battles, which run no timer.</param>
    internal static RobotControls Build(Transform layer, GpUiManager manager, GameObject status, GameObject timer)
    {
        var controls = new RobotControls();
        controls.Populate(layer, manager, status, timer);
        return controls;
    }

    private void Populate(Transform layer, GpUiManager manager, GameObject status, GameObject timer)
    {
        joystick = Stick(layer, manager);
        var moveHint = Hint(layer, "MoveHint", "Move [W A S D]", BottomLeft, new Vector2(70f, -380f), 300f);
        moveHint.AddComponent<AttentionPulse>();
        var lookHint = Hint(layer, "LookHint", "Drag the mouse to look", BottomCentre, new Vector2(0f, -40f));

        fly = Action(layer, FlyName, "Fly / Land\n[Space]", 0, 0, InputBinding.Key(KeyCode.Space), InputBinding.Gamepad(GamepadButton.LeftStickPress));
        fly.onClick.AddListener(manager.flyButtonPressed);
        var flyFace = fly.GetComponent<Image>()!;
        flyFace.sprite = HudIcons.Fly;
        flyFace.color = Color.white;
        CaptionOf(fly).uiRect.anchoredPosition = new Vector2(0f, 28f);
        var pickUpHint = Hint(layer, "CarryHint", "Fly the person to the marked spot", TopCentre, new Vector2(0f, 150f));

        punch = Action(layer, PunchName, "Punch\n[Q]", 0, 1, InputBinding.Key(KeyCode.Q), InputBinding.Gamepad(GamepadButton.FaceLeft));
        punch.onClick.AddListener(manager.PunchButtonPressed);
        kick = Action(layer, KickName, "Kick\n[E]", 1, 1, InputBinding.Key(KeyCode.E), InputBinding.Gamepad(GamepadButton.FaceUp));
        kick.onClick.AddListener(manager.KickButtonPressed);
        equip = Action(layer, EquipName, "Stance\n[Tab]", 2, 1, InputBinding.Key(KeyCode.Tab), InputBinding.Gamepad(GamepadButton.DpadDown));
        equip.onClick.AddListener(manager.equipWeaponButtonPressed);
        rocket = Action(layer, RocketName, "Rocket\n[R]", 0, 2, InputBinding.Key(KeyCode.R), InputBinding.Gamepad(GamepadButton.RightShoulder));
        rocket.onClick.AddListener(() => manager.rocketFireButtonPressed(true));
        bomb = Action(layer, BombName, "Bomb\n[B]", 1, 2, InputBinding.Key(KeyCode.B), InputBinding.Gamepad(GamepadButton.LeftShoulder));
        bomb.onClick.AddListener(() => manager.BombFireButtonPressed(false));

        fire = Action(layer, FireName, "Fire (hold)\n[F]", 1, 0, InputBinding.Key(KeyCode.F), InputBinding.Gamepad(GamepadButton.RightTriggerButton));
        var fireHint = Hint(layer, "FireHint", "Hold [F] to fire: the guns lock on to criminals", BottomRight, new Vector2(-40f, -220f), 640f);
        var lockHint = Hint(layer, "LockOnHint", "Keep a criminal in the sights to lock on", Middle, new Vector2(0f, 120f), 640f);
        var launcherHint = Hint(layer, "LauncherHint", "Rockets [R] and bombs [B] break up a crowd", BottomRight, new Vector2(-40f, -560f), 640f);
        var stanceHint = Hint(layer, "StanceHint", "Stance [Tab] readies the fists", BottomRight, new Vector2(-40f, -604f), 640f);
        var meleeHint = Hint(layer, "MeleeHint", "Punch [Q] and kick [E] the brawlers", BottomRight, new Vector2(-40f, -648f), 640f);

        pickUp = Action(layer, PickUpName, "Pick up\n[G]", 2, 0, InputBinding.Key(KeyCode.G), InputBinding.Gamepad(GamepadButton.DpadUp));
        pickUp.onClick.AddListener(manager.pickUpButtonPressed);

        manager.joystick = joystick;
        manager.flyImage = HudIcons.Fly;
        manager.downImage = HudIcons.Land;
        manager.rocketLauncherButton = rocket;
        manager.commonControls = [joystick.gameObject, lookHint, moveHint, status, timer];
        manager.shootingControls = [fireHint, lockHint, launcherHint, stanceHint, meleeHint, fire.gameObject];
        manager.rescueControls = [pickUp.gameObject];
        manager.AllButtons = [fly.gameObject, punch.gameObject, kick.gameObject, bomb.gameObject, equip.gameObject, rocket.gameObject, pickUpHint];
    }

    private static Joystick Stick(Transform layer, GpUiManager manager)
    {
        var rest = Box(layer, "JoystickRest", BottomLeft, new Vector2(70f, -70f), new Vector2(300f, 300f));
        var image = Panel(layer, JoystickName, new Color(1f, 1f, 1f, 0.18f), BottomLeft, new Vector2(70f, -70f), new Vector2(300f, 300f));
        var stick = image.gameObject.AddComponent<Joystick>();
        stick.targetGraphic = image;
        stick.bindings.Add(InputBinding.KeyPad(KeyCode.A, KeyCode.D, KeyCode.S, KeyCode.W));
        stick.bindings.Add(InputBinding.KeyPad(KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.DownArrow, KeyCode.UpArrow));
        stick.bindings.Add(InputBinding.Stick(GamepadStick.Left));
        stick.knob = Panel(image.transform, "Knob", new Color(1f, 1f, 1f, 0.55f), Middle, Vector2.Zero, new Vector2(120f, 120f)).uiRect;
        manager.joyStickPosition = rest.GetComponent<UIRect>();
        manager.joystickBase = image.uiRect;
        return stick;
    }
}
