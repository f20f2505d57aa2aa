using System.Numerics;
using Ironwatch.Content.Enemies;
using Ironwatch.Engine;
using Ironwatch.Game.Level;
using Ironwatch.Game.Missions;

namespace Ironwatch.Content.Levels;

/// <summary>
/// Joins a battle level's wave handler to the rest of the scene once its level is the one shown: the mediator asks
/// it for each next wave, the city's traffic and bystanders hide through its opening, and a spawn point on a roof is
/// lifted clear above the building, so no enemy appears inside one. Every level model is built in each scene but
/// only the played one is shown, so this waits for that rather than for the scene's wiring.
/// </summary>
public sealed class RobotBattleLink : Behaviour
{
    public const string TrafficName = "Traffic";
    public const string BystandersName = "Bystanders";

    /// <summary>A point whose ground lies this far above the street stands on a building.</summary>
    public const float RoofClearance = 0.5f;

    /// <summary>How high above a roof a lifted point hangs: a flyer comes down from there.</summary>
    public const float AboveRoof = 12f;

    private const float ProbeHeight = 300f;

    public RobotBattleHandler? battle;
    public GamePlayManager? mediator;

    // Before any Start of the level's content, so the opening already has what it hides and where it spawns.
    protected override void Awake()
    {
        if (battle is null)
        {
            return;
        }

        if (mediator is not null)
        {
            mediator.prisonEscapeHandler = battle;
        }

        battle.traffic ??= CityPart(TrafficName);
        battle.liveEnvironment ??= CityPart(BystandersName);
        foreach (var point in battle.spawnPositions)
        {
            LiftOffRoof(point?.transform);
        }
    }

    /// <summary>A part of the city's scenery by name, found while the scenery may still be hidden.</summary>
    private static GameObject? CityPart(string name)
    {
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects())
        {
            if (root.transform.Find(name) is { } part)
            {
                return part.gameObject;
            }
        }

        return null;
    }

    private static void LiftOffRoof(Transform? point)
    {
        if (point is null)
        {
            return;
        }

        var at = point.position;
        var from = new Vector3(at.X, ProbeHeight, at.Z);
        if (Physics.Raycast(from, -Vectors.Up, out var hit, ProbeHeight * 2f, ArmedCriminalTemplate.GroundMask, QueryTriggerInteraction.Ignore)
            && hit.point.Y > RoofClearance && at.Y < hit.point.Y + AboveRoof)
        {
            point.position = new Vector3(at.X, hit.point.Y + AboveRoof, at.Z);
        }
    }
}
