using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Level;
using Ironwatch.Game.Enemies;
using Ironwatch.Game.Hud;
using Ironwatch.Game.Menus;
using Ironwatch.Game.Platform.Ads;
using Ironwatch.Game.Platform.Hero;
using Ironwatch.Game.Platform.ShooterKit;
using Ironwatch.Game.Robot;
using Ironwatch.Game.State;

namespace Ironwatch.Autopilot;

/// <summary>
/// What the autopilot sees: the robot, its view and guns, the living criminals (brawlers and armed criminals, not
/// the lab's training figures), the rescue zones and the tutorial's lesson, the soldier once it plays, the kind of
/// level, the dialog shown, the menu panel open and an ad on screen. It only reads. The robot is looked for once per scene (and again while it is
/// missing or switched off); criminals arrive and zones switch on and off, so they are searched for now and then,
/// and read cheaply between searches.
/// </summary>
internal sealed class ScenePerception
{
    /// <summary>Unscaled seconds between searches of the scene; a criminal that dies in between is dropped at once.</summary>
    public const double SearchSeconds = 0.5;

    private readonly List<EnemyAI> brawlers = [];
    private readonly List<ArmedCriminalAI> gunmen = [];
    private readonly List<EnemyRobotAI> enemyRobots = [];
    private readonly List<MiniGun_FireScript_Handler> gunList = [];
    private readonly List<GameObject> tagged = [];
    private Scene? robotScene;
    private double nextSearch;
    private bool searchOwed;

    public HeroCtrl? robot { get; private set; }

    public RescueZones zones { get; } = new();

    public TutorialLesson tutorial { get; } = new();

    /// <summary>The soldier and what it sees, once it has taken over from the robot.</summary>
    public SoldierPerception soldier { get; } = new();

    /// <summary>The mediator's kind of level (shooting, rescue, dual), 0 outside a level.</summary>
    public int levelKind { get; private set; }

    public HeroCamera? view { get; private set; }

    private HeroControllerExtension? robotHealth;

    /// <summary>The robot's health as the bar shows it, 0..1.</summary>
    public float health => robotHealth ? robotHealth!.normalizeHealth() : 1f;

    public IReadOnlyList<MiniGun_FireScript_Handler> guns => gunList;

    /// <summary>The dialog on screen, by the trace's names: none, objective, pause, levelComplete, tutorialEnd, levelFailed.</summary>
    public string dialog { get; private set; } = ShownDialog.None;

    public bool hasTarget { get; private set; }

    /// <summary>The menu panel or start-up dialog on screen, or null in a level.</summary>
    public MenuPanel? panel { get; private set; }

    /// <summary>A full-screen ad covers everything; nothing can be pressed until it goes.</summary>
    public bool adShowing { get; private set; }

    /// <summary>The nearest living criminal's feet.</summary>
    public Vector3 target { get; private set; }

    public float targetDistance { get; private set; }

    /// <summary>Whether the nearest criminal carries a gun: it hurts from afar, a brawler only in reach.</summary>
    public bool targetArmed { get; private set; }

    public bool robotReady => robot && view && view!.cameraRig is not null;

    public bool anyGunLocked
    {
        get
        {
            foreach (var gun in gunList)
            {
                if (gun && gun.isTargetLocked)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public void Refresh(double now)
    {
        var scene = SceneManager.GetActiveScene();
        if (!ReferenceEquals(scene, robotScene) || !robot || !robot!.isActiveAndEnabled)
        {
            robotScene = scene;
            FindRobot();
        }

        if (!robot)
        {
            // Criminals and zones are read only with a robot: their search waits for one, keeping its beat.
            nextSearch = now + SearchSeconds;
            searchOwed = true;
            tutorial.Search();
        }
        else if (now >= nextSearch || searchOwed)
        {
            if (now >= nextSearch)
            {
                nextSearch = now + SearchSeconds;
            }

            searchOwed = false;
            FindCriminals();
            zones.Search();
            tutorial.Search();
        }

        tutorial.Read();
        levelKind = GamePlayManager.instance is { } mediator && mediator ? mediator.getLevelType() : 0;
        if (robot)
        {
            zones.Read(robot!, GpUiManager.instance, walkLessonOnly: tutorial.now is not (Lesson.None or Lesson.Flying));
        }

        dialog = ShownDialog.Read();
        panel = MenuPanel.Topmost();
        adShowing = AdIsOpen();
        FindNearest();
        soldier.Refresh(now);
    }

    /// <summary>A showing ad is an open focus scope; reading the few open scopes spares a search of every object each frame.</summary>
    private static bool AdIsOpen()
    {
        var scopes = FocusScope.openScopes;
        for (var index = 0; index < scopes.Count; index++)
        {
            if (scopes[index] is AdOverlay)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The robot's parts are read again only when another robot is found (a switched-off robot is looked for every frame).</summary>
    private void FindRobot()
    {
        var found = GameObject.FindObjectOfType<HeroCtrl>();
        if (ReferenceEquals(found, robot))
        {
            return;
        }

        robot = found;
        view = robot ? robot!.GetComponent<HeroCamera>() : null;
        robotHealth = robot ? robot!.GetComponent<HeroControllerExtension>() : null;
        gunList.Clear();
        if (robot)
        {
            gunList.AddRange(robot!.GetComponentsInChildren<MiniGun_FireScript_Handler>());
        }
    }

    private void FindCriminals()
    {
        brawlers.Clear();
        gunmen.Clear();
        enemyRobots.Clear();
        GameObject.FindGameObjectsWithTag(GameTags.Enemy, tagged);
        foreach (var candidate in tagged)
        {
            if (candidate.GetComponentInParent<EnemyAI>() is { } brawler)
            {
                AddOnce(brawlers, brawler);
            }
            else if (candidate.GetComponentInParent<ArmedCriminalAI>() is { } gunman)
            {
                AddOnce(gunmen, gunman);
            }
            else if (candidate.GetComponentInParent<EnemyRobotAI>() is { } enemyRobot)
            {
                AddOnce(enemyRobots, enemyRobot);
            }
        }

        tagged.Clear();
    }

    private static void AddOnce<T>(List<T> list, T item)
        where T : class
    {
        if (!list.Contains(item))
        {
            list.Add(item);
        }
    }

    private void FindNearest()
    {
        hasTarget = false;
        targetArmed = false;
        targetDistance = float.PositiveInfinity;
        if (!robot)
        {
            return;
        }

        var from = robot!.transform.position;
        foreach (var brawler in brawlers)
        {
            if (brawler && !brawler.died && brawler.gameObject.activeInHierarchy)
            {
                Consider(from, brawler.transform.position, armed: false);
            }
        }

        foreach (var gunman in gunmen)
        {
            if (gunman && gunman.state != ArmedCriminalState.Dead && gunman.gameObject.activeInHierarchy)
            {
                Consider(from, gunman.transform.position, armed: true);
            }
        }

        foreach (var enemyRobot in enemyRobots)
        {
            if (enemyRobot && !enemyRobot.dead && enemyRobot.gameObject.activeInHierarchy)
            {
                Consider(from, enemyRobot.transform.position, armed: true);
            }
        }
    }

    private void Consider(Vector3 from, Vector3 position, bool armed)
    {
        var distance = Vectors.Flat(position - from).Length();
        if (distance < targetDistance)
        {
            targetDistance = distance;
            target = position;
            targetArmed = armed;
            hasTarget = true;
        }
    }
}
