using System.Numerics;
using Ironwatch.Content.Levels.PoliceStation;
using Ironwatch.Engine;
using Ironwatch.Game.Hud;
using Ironwatch.Game.Platform.Paths;
using Ironwatch.Game.Platform.ShooterKit;
using Ironwatch.Game.Soldier;
using Ironwatch.Game.State;

namespace Ironwatch.Autopilot;

/// <summary>
/// What the autopilot sees once the soldier plays: the soldier's eyes and the way they look, its health and the gun
/// in its hands, the living armed criminals and which of them it has a clear line to, the way through the building
/// that the level lays out, and whether the health pack is offered. It only reads. The soldier and the criminals
/// are searched for now and then; between searches their state is read, and the lines of sight cast, each frame.
/// </summary>
internal sealed class SoldierPerception
{
    public const double SearchSeconds = 0.5;

    /// <summary>Where on a criminal the soldier looks and aims: the chest.</summary>
    public const float ChestHeight = 1.3f;

    /// <summary>Health lost within this many seconds means the soldier is under fire.</summary>
    public const double UnderFireSeconds = 2.0;

    /// <summary>What blocks the soldier's view: everything solid but its own body, the robot and debris.</summary>
    private const int SightMask = ~((1 << GameLayers.Debris) | (1 << GameLayers.Robot) | (1 << SoldierLayer));

    private const int SoldierLayer = 11;

    /// <summary>How many guns the number keys choose from.</summary>
    public const int GunKeys = 3;

    private readonly List<ArmedCriminalAI> gunmen = [];
    private readonly List<GameObject> tagged = [];
    private readonly List<WaypointPath> paths = [];
    private double nextSearch;
    private Ironsights? sights;
    private float lastHitPoints = float.NaN;
    private double lastHurt = double.NegativeInfinity;

    public FPSPlayer? soldier { get; private set; }

    /// <summary>The soldier is in play: switched on, with eyes to look through.</summary>
    public bool active => soldier && soldier!.isActiveAndEnabled && eye is not null;

    /// <summary>The soldier's camera: where it looks from and the way it looks.</summary>
    public Transform? eye { get; private set; }

    /// <summary>The look that turns the view; its accumulated yaw tells how far a drag turned it.</summary>
    public SmoothMouseLook? look { get; private set; }

    public PlayerWeapons? weapons { get; private set; }

    /// <summary>The gun in hand, or null between guns.</summary>
    public WeaponBehavior? gun => weapons ? weapons!.CurrentWeaponBehaviorComponent : null;

    /// <summary>The first of the guns the number keys choose (the first three of the selector) that has rounds left, -1 for none.</summary>
    public int loadedGun
    {
        get
        {
            if (!weapons)
            {
                return -1;
            }

            var order = weapons!.weaponOrder;
            for (var i = 0; i < Math.Min(order.Length, GunKeys); i++)
            {
                if (order[i] is { } candidate && candidate && !candidate.unarmed && !candidate.isGrenade && candidate.bulletsLeft + candidate.ammo > 0)
                {
                    return i;
                }
            }

            return -1;
        }
    }

    /// <summary>The way through the level on foot, when the level lays one out.</summary>
    public WaypointPath? way { get; private set; }

    /// <summary>The soldier's health as a share of its ceiling, 0..1.</summary>
    public float health => soldier && soldier!.maximumHitPoints > 0f ? soldier.hitPoints / soldier.maximumHitPoints : 0f;

    public bool underFire { get; private set; }

    /// <summary>The sights are busy with a reload.</summary>
    public bool reloading => sights && sights!.reloading;

    /// <summary>The head-up display offers the health-pack button.</summary>
    public bool healthPackOffered => GpUiManager.instance is { healthPackButton: { } button } && button.interactable && button.gameObject.activeInHierarchy;

    /// <summary>A living criminal the soldier has a clear line to, the nearest of them: its chest.</summary>
    public bool hasTarget { get; private set; }

    public Vector3 target { get; private set; }

    public float targetDistance { get; private set; } = float.PositiveInfinity;

    /// <summary>Living criminals, seen or not.</summary>
    public int criminalsLeft { get; private set; }

    /// <summary>The nearest living criminal's feet, seen or not (meaningful while <see cref="criminalsLeft"/> is above 0).</summary>
    public Vector3 nearestCriminal { get; private set; }

    public void Refresh(double now)
    {
        if (now >= nextSearch)
        {
            nextSearch = now + SearchSeconds;
            Search();
        }

        if (!active)
        {
            hasTarget = false;
            criminalsLeft = 0;
            return;
        }

        NoteHurt(now);
        Watch();
    }

    private void Search()
    {
        if (!active)
        {
            soldier = EngineObject.FindObjectOfType<FPSPlayer>();
            eye = soldier ? soldier!.GetComponentInChildren<Camera>()?.transform : null;
            look = soldier ? soldier!.GetComponentInChildren<SmoothMouseLook>() : null;
            weapons = soldier ? soldier!.GetComponentInChildren<PlayerWeapons>(includeInactive: true) : null;
            sights = soldier ? soldier!.GetComponent<Ironsights>() : null;
            lastHitPoints = float.NaN;
            if (!active)
            {
                return;
            }
        }

        if (!way || !way!.gameObject.activeInHierarchy)
        {
            way = FindWay();
        }

        gunmen.Clear();
        GameObject.FindGameObjectsWithTag(GameTags.Enemy, tagged);
        foreach (var candidate in tagged)
        {
            if (candidate.GetComponentInParent<ArmedCriminalAI>() is { } gunman && !gunmen.Contains(gunman))
            {
                gunmen.Add(gunman);
            }
        }

        tagged.Clear();
    }

    /// <summary>The level's way by its object's name, among the paths rather than every object of the city.</summary>
    private WaypointPath? FindWay()
    {
        EngineObject.FindObjectsOfType(paths);
        foreach (var path in paths)
        {
            if (path.gameObject.name == StationWay.Name)
            {
                paths.Clear();
                return path;
            }
        }

        paths.Clear();
        return null;
    }

    private void NoteHurt(double now)
    {
        var hitPoints = soldier!.hitPoints;
        if (hitPoints < lastHitPoints)
        {
            lastHurt = now;
        }

        lastHitPoints = hitPoints;
        underFire = now - lastHurt < UnderFireSeconds;
    }

    private void Watch()
    {
        hasTarget = false;
        criminalsLeft = 0;
        targetDistance = float.PositiveInfinity;
        var from = eye!.position;
        var nearestAny = float.PositiveInfinity;
        foreach (var gunman in gunmen)
        {
            if (!gunman || gunman.state == ArmedCriminalState.Dead || !gunman.gameObject.activeInHierarchy)
            {
                continue;
            }

            criminalsLeft++;
            var feet = gunman.transform.position;
            var chest = feet + new Vector3(0f, ChestHeight, 0f);
            var distance = Vector3.Distance(from, chest);
            if (distance < nearestAny)
            {
                nearestAny = distance;
                nearestCriminal = feet;
            }

            if (distance < targetDistance && InSight(from, chest, gunman))
            {
                hasTarget = true;
                target = chest;
                targetDistance = distance;
            }
        }
    }

    private static bool InSight(Vector3 from, Vector3 chest, ArmedCriminalAI gunman) =>
        !Physics.Linecast(from, chest, out var hit, SightMask, QueryTriggerInteraction.Ignore) || hit.transform.GetComponentInParent<ArmedCriminalAI>() == gunman;
}
