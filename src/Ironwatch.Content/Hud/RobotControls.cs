using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Content.Interface;
using Ironwatch.Game.Hud;
using Ironwatch.Game.Platform.Paths;
using static Ironwatch.Content.Hud.HudLayout;
using static Ironwatch.Content.Interface.InterfaceBoxes;

namespace Ironwatch.Content.Hud;

/// <summary>
/// The robot's on-screen controls, each named so a script can press it and showing its keys, sorted into the
/// interface's groups: the common group (stick, its hints, status, timer, the action buttons' panel), the shooting
/// group (fire and the advice on fighting), the rescue group (pick-up) and the action buttons (fly, fists, stance,
/// launcher).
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
    public const string ActionsName = "RobotActions";

    private RobotControls()
    {
    }

    /// <summary>The layer of the canvas that holds all the robot's controls.</summary>
    public Transform layer { get; private set; } = null!;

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
        this.layer = layer;
        joystick = Stick(layer, manager);
        var moveHint = Hint(layer, "MoveHint", "Move [{0}]", BottomLeft, new Vector2(70f, -380f), 300f, ControlActions.Move);
        moveHint.AddComponent<AttentionPulse>();
        var lookHint = Hint(layer, "LookHint", "Drag the mouse to look", BottomCentre, new Vector2(0f, -40f));

        // The action buttons sit on a panel of the common group: on foot it stays hidden with the robot's stick
        // hints, so showing the buttons again (every showing of the controls does) cannot bring them over the soldier's.
        var actions = Layer(layer, ActionsName).transform;
        fly = Action(actions, FlyName, "Fly / Land\n[{0}]", 0, 0, ControlActions.Fly);
        fly.onClick.AddListener(manager.flyButtonPressed);
        var flyFace = fly.GetComponent<Image>()!;
        flyFace.sprite = HudIcons.Fly;
        flyFace.color = Color.white;
        CaptionOf(fly).uiRect.anchoredPosition = new Vector2(0f, 28f);
        var pickUpHint = Hint(actions, "CarryHint", "Fly the person to the marked spot", TopCentre, new Vector2(0f, 150f));

        punch = Action(actions, PunchName, "Punch\n[{0}]", 0, 1, ControlActions.Punch);
        punch.onClick.AddListener(manager.PunchButtonPressed);
        kick = Action(actions, KickName, "Kick\n[{0}]", 1, 1, ControlActions.Kick);
        kick.onClick.AddListener(manager.KickButtonPressed);
        equip = Action(actions, EquipName, "Stance\n[{0}]", 2, 1, ControlActions.Stance);
        equip.onClick.AddListener(manager.equipWeaponButtonPressed);
        rocket = Action(actions, RocketName, "Rocket\n[{0}]", 0, 2, ControlActions.Rocket);
        rocket.onClick.AddListener(() => manager.rocketFireButtonPressed(true));
        bomb = Action(actions, BombName, "Bomb\n[{0}]", 1, 2, ControlActions.Bomb);
        bomb.onClick.AddListener(() => manager.BombFireButtonPressed(false));

        fire = Action(layer, FireName, "Fire (hold)\n[{0}]", 1, 0, ControlActions.Fire);
        var fireHint = Hint(layer, "FireHint", "Hold [{0}] to fire: the guns lock on to criminals", BottomRight, new Vector2(-40f, -220f), 640f, ControlActions.Fire);
        var lockHint = Hint(layer, "LockOnHint", "Keep a criminal in the sights to lock on", Middle, new Vector2(0f, 120f), 640f);
        var launcherHint = Hint(layer, "LauncherHint", "Rockets [{0}] and bombs [{1}] break up a crowd", BottomRight, new Vector2(-40f, -560f), 640f, ControlActions.Rocket, ControlActions.Bomb);
        var stanceHint = Hint(layer, "StanceHint", "Stance [{0}] readies the fists", BottomRight, new Vector2(-40f, -604f), 640f, ControlActions.Stance);
        var meleeHint = Hint(layer, "MeleeHint", "Punch [{0}] and kick [{1}] the brawlers", BottomRight, new Vector2(-40f, -648f), 640f, ControlActions.Punch, ControlActions.Kick);

        pickUp = Action(layer, PickUpName, "Pick up\n[{0}]", 2, 0, ControlActions.PickUp);
        pickUp.onClick.AddListener(manager.pickUpButtonPressed);

        manager.joystick = joystick;
        manager.flyImage = HudIcons.Fly;
        manager.downImage = HudIcons.Land;
        manager.rocketLauncherButton = rocket;
        manager.commonControls = [joystick.gameObject, lookHint, moveHint, status, timer, actions.gameObject];
        manager.shootingControls = [fireHint, lockHint, launcherHint, stanceHint, meleeHint, fire.gameObject];
        manager.rescueControls = [pickUp.gameObject];
        manager.AllButtons = [fly.gameObject, punch.gameObject, kick.gameObject, bomb.gameObject, equip.gameObject, rocket.gameObject, pickUpHint];
    }

    private static Joystick Stick(Transform layer, GpUiManager manager)
    {
        // An empty box with the stick's position and size. It is a sibling of the stick, not a
        // child, so it keeps the resting place even when the stick's base is moved; the two sets
        // of numbers must stay equal.
        var rest = Box(layer, "JoystickRest", BottomLeft, new Vector2(70f, -70f), new Vector2(300f, 300f));
        var image = Panel(layer, JoystickName, new Color(1f, 1f, 1f, 0.18f), BottomLeft, new Vector2(70f, -70f), new Vector2(300f, 300f));
        var stick = image.gameObject.AddComponent<Joystick>();
        stick.targetGraphic = image;
        stick.action = ControlActions.Move;
        // The knob is a child of the base and moves with it. At 120 wide in a base of 300, it has
        // 90 units to each side before it crosses the edge.
        stick.knob = Panel(image.transform, "Knob", new Color(1f, 1f, 1f, 0.55f), Middle, Vector2.Zero, new Vector2(120f, 120f)).uiRect;
        manager.joyStickPosition = rest.GetComponent<UIRect>();
        manager.joystickBase = image.uiRect;
        return stick;
    }
}
