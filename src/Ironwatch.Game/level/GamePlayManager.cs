using Ironwatch.Engine;
using Ironwatch.Game.Hud;
using Ironwatch.Game.Missions;
using Ironwatch.Game.Platform.CameraShake;
using Ironwatch.Game.Platform.Hero;
using Ironwatch.Game.Robot;
using Ironwatch.Game.Soldier;

namespace Ironwatch.Game.Level;

/// <summary>
/// The level's mediator: the one place where controls, robot, soldier, enemies, missions and interface meet. The
/// others only raise their channels; this listens to them while it is switched on and turns each into calls on the
/// robot, the soldier, the interface and the level's outcome. Its references are set by the scene's builder.
/// </summary>
#pragma warning disable CA2211 // Editor values and run-time state are plain fields by design.
public sealed partial class GamePlayManager : Behaviour
{
    /// <summary>The player robot, carrying the hero controller, its extension and its camera.</summary>
    public GameObject? myPlayer;

    /// <summary>The robot's camera rig, carrying the camera shaker.</summary>
    public GameObject? myPlayerCam;

    public HeroCtrl? playerController;
    public HeroControllerExtension? playerControllerExtension;
    public HeroCamera? playerCamera;
    public CameraShaker? camObj;
    public MiniGun_FireScript_Handler? miniGunFireHandler;
    public MiniGun_FireScript_Handler? miniGunFireHandler2;
    public LauncherMechanics_Handler? rocketLauncherHandler;
    public GpUiManager? gpUiManager;
    public PersonSwitchingHandler? personSwitchingHandler;
    public LevelHandler? levelHandler;

    /// <summary>The first-person soldier, off until the players are switched.</summary>
    public GameObject? playerObj;

    public InputControl? playerInputControl;

    /// <summary>Dust shown when the robot lands; may be absent.</summary>
    public GameObject? dustParticles;

    /// <summary>The robot's wreck, shown where the robot died.</summary>
    public GameObject? robotDeathScene;

    public RobotBattleHandler? robotBattleHandler;
    public RobotBattleHandler? prisonEscapeHandler;

    /// <summary>Where the robot is held while it lifts a person; set by the level's announcements.</summary>
    public Transform? pickingUpPosition;

    public bool isPickingUp;

    /// <summary>Carried persons set down so far in this level.</summary>
    public int personsRescued;

    /// <summary>Robot-battle waves cleared so far in this level.</summary>
    public int wavesCleared;
    public int totalEnemiesToKill;
    public int enemiesKilledSoFar;

    /// <summary>The <see cref="LevelKind"/> last passed to the interface.</summary>
    public int currentLevelType;

    public bool onceShowCallPanel;
    public bool showonlyOnceObjectivePanel;

    /// <summary>The pending start of the miniguns while the fire button is held.</summary>
    public Coroutine? fireCo;

    /// <summary>The mediator of the level being played.</summary>
    public static GamePlayManager? instance { get; private set; }

    internal static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        instance = this;
        if (myPlayer is { } robot)
        {
            playerController = robot.GetComponent<HeroCtrl>();
            playerControllerExtension = robot.GetComponent<HeroControllerExtension>();
            playerCamera = robot.GetComponent<HeroCamera>();
        }

        camObj = myPlayerCam?.GetComponent<CameraShaker>();
    }

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable() => Unsubscribe();

    protected override void Start()
    {
        StartCoroutine(UpdateEnemyBar(FirstCounterRefreshSeconds));
        GpUiManager.bool_LevelSelectionPanelControl = false;
    }

    protected override void Update()
    {
        if (isPickingUp)
        {
            PlaceRobotAt(pickingUpPosition);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    /// <summary>Gives <paramref name="target"/> the position and then the rotation of <paramref name="place"/>.</summary>
    private static void Place(GameObject? target, Transform? place)
    {
        if (target is not null && place is not null)
        {
            target.transform.position = place.position;
            target.transform.rotation = place.rotation;
        }
    }

    private void PlaceRobotAt(Transform? place) => Place(myPlayer, place);
}
#pragma warning restore CA2211
