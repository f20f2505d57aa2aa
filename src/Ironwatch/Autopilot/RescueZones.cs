using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Hud;
using Ironwatch.Game.Level;
using Ironwatch.Game.Missions;
using Ironwatch.Game.Platform.Hero;

namespace Ironwatch.Autopilot;

/// <summary>What a rescue zone asks of the robot that goes to it.</summary>
internal enum ZoneKind
{
    None,

    /// <summary>A person waits there: go with empty hands.</summary>
    PickUp,

    /// <summary>Where a carried person is set down, or the spot that ends the level.</summary>
    Drop,

    /// <summary>A point to reach whatever the robot carries (a lesson's mark, an engine switch).</summary>
    Waypoint,
}

/// <summary>
/// The rescue zones the autopilot sees, and the one it should go to: with a person in hand the open drop zone, else
/// an open pick-up zone, else a waypoint, else an open drop zone all the same (the tutorial's last point waits with
/// nobody to carry). Zones are switched on and off as the rescue goes, so the scene is searched for them now and
/// then, counting the ones switched off, and their flags are read every frame in between.
/// </summary>
internal sealed class RescueZones
{
    private readonly List<PickUpHandler> singlePickUps = [];
    private readonly List<RescuePickUpPosition> pickUps = [];
    private readonly List<RescueDropPosition> drops = [];
    private readonly List<FinalSpotHandler> finalSpots = [];
    private readonly List<DropPerson> missionDrops = [];
    private readonly List<SwitchEnginesHandler> engineSwitches = [];
    private readonly List<TutorialWalkPoint> walkPoints = [];

    public ZoneKind kind { get; private set; }

    /// <summary>The feet of the zone to go to: the middle of its trigger on the ground.</summary>
    public Vector3 goal { get; private set; }

    public float goalDistance { get; private set; } = float.PositiveInfinity;

    /// <summary>The zone holds the robot and the interface offers the pick-up button.</summary>
    public bool pickUpOffered { get; private set; }

    /// <summary>The zone holds the robot until the person is lifted (the pick-up button may not be up yet).</summary>
    public bool holding { get; private set; }

    public bool carrying { get; private set; }

    /// <summary>The pick-up clip still runs: the person is not yet firmly in hand.</summary>
    public bool lifting { get; private set; }

    /// <summary>Each kind is asked of the engine's index of components by type, counting those switched off: a search
    /// costs the zones of the scene, not a walk of the city.</summary>
    public void Search()
    {
        EngineObject.FindObjectsOfType(singlePickUps, includeInactive: true);
        EngineObject.FindObjectsOfType(pickUps, includeInactive: true);
        EngineObject.FindObjectsOfType(drops, includeInactive: true);
        EngineObject.FindObjectsOfType(finalSpots, includeInactive: true);
        EngineObject.FindObjectsOfType(missionDrops, includeInactive: true);
        EngineObject.FindObjectsOfType(engineSwitches, includeInactive: true);
        EngineObject.FindObjectsOfType(walkPoints, includeInactive: true);
    }

    /// <param name="walkLessonOnly">The tutorial's walking lesson: only its own marks count.</param>
    public void Read(HeroCtrl robot, GpUiManager? ui, bool walkLessonOnly)
    {
        carrying = robot.isPersonInHand;
        lifting = carrying && robot.animator is { isInitialized: true } animator && animator.GetBool(HeroAnimatorParameters.PickUp);
        holding = ui is not null && ui && ui.inPickingPosition;
        pickUpOffered = holding && ui!.rescueControls is [{ activeInHierarchy: true }, ..];

        kind = ZoneKind.None;
        goalDistance = float.PositiveInfinity;
        var from = robot.transform.position;
        if (walkLessonOnly)
        {
            NearestWalkPoint(from, lastPoint: false, ZoneKind.Waypoint);
            return;
        }

        if (carrying && NearestDrop(from))
        {
            return;
        }

        if (!carrying && NearestPickUp(from))
        {
            return;
        }

        foreach (var engines in engineSwitches)
        {
            Consider(engines, !engines.once, from, ZoneKind.Waypoint);
        }

        NearestWalkPoint(from, lastPoint: false, ZoneKind.Waypoint);
        if (kind == ZoneKind.None)
        {
            NearestDrop(from);
        }
    }

    private bool NearestPickUp(Vector3 from)
    {
        foreach (var zone in singlePickUps)
        {
            Consider(zone, !zone.once, from, ZoneKind.PickUp);
        }

        foreach (var zone in pickUps)
        {
            Consider(zone, !zone.isOnce && (zone.PickUpPointCollider is not { } trigger || trigger.enabled), from, ZoneKind.PickUp);
        }

        return kind != ZoneKind.None;
    }

    private bool NearestDrop(Vector3 from)
    {
        foreach (var zone in drops)
        {
            Consider(zone, !zone.isOnce && (zone.DropPointCollider is not { } trigger || trigger.enabled), from, ZoneKind.Drop);
        }

        foreach (var zone in finalSpots)
        {
            Consider(zone, !zone.once, from, ZoneKind.Drop);
        }

        // A mission's drop zone may stay on after it has taken the person: only a person in hand sends the robot there.
        foreach (var zone in missionDrops)
        {
            Consider(zone, carrying, from, ZoneKind.Drop);
        }

        return NearestWalkPoint(from, lastPoint: true, ZoneKind.Drop) || kind != ZoneKind.None;
    }

    private bool NearestWalkPoint(Vector3 from, bool lastPoint, ZoneKind asKind)
    {
        var found = false;
        foreach (var point in walkPoints)
        {
            if (point.isLevelComplete == lastPoint)
            {
                found |= Consider(point, !point.once, from, asKind);
            }
        }

        return found;
    }

    /// <summary>Takes <paramref name="zone"/> as the goal when it is open and nearer than the goal so far.</summary>
    private bool Consider(Behaviour zone, bool open, Vector3 from, ZoneKind asKind)
    {
        if (!open || !zone || !zone.isActiveAndEnabled)
        {
            return false;
        }

        var at = zone.transform.position;
        var distance = Vectors.Flat(at - from).Length();
        if (distance >= goalDistance)
        {
            return false;
        }

        goalDistance = distance;
        goal = at;
        kind = asKind;
        return true;
    }
}
