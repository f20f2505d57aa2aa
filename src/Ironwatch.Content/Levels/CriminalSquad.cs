using System.Numerics;
using Ironwatch.Content.Enemies;
using Ironwatch.Engine;
using Ironwatch.Game.Enemies;
using Ironwatch.Game.Platform.Paths;

namespace Ironwatch.Content.Levels;

/// <summary>
/// A level's playable criminals, placed as <see cref="CriminalPlacements"/> lists them in a hidden group that the
/// level's opening shows. Brawlers walk a small beat round their place; the armed ones stand their ground.
/// </summary>
public static class CriminalSquad
{
    public const string GroupName = "RealCriminals";

    private const float BeatRadius = 2.5f;

    public static GameObject Build(Transform level, IReadOnlyList<CriminalPlacement> placements)
    {
        var group = new GameObject(GroupName);
        group.transform.SetParent(level, false);
        group.SetActive(false);
        for (var i = 0; i < placements.Count; i++)
        {
            Spawn(group.transform, placements[i], i);
        }

        return group;
    }

    private static void Spawn(Transform group, CriminalPlacement placement, int index)
    {
        // Until the armed criminal's template is in the game, the armed places hold brawlers that stand guard.
        var walks = placement.Kind == CriminalKind.Brawler;
        var beat = Beat(group, "Beat " + (index + 1), placement.Position, walks);
        BrawlerTemplate.Spawn(group, beat, placement.Position, placement.Yaw, walks ? State.walk : State.idle, placement.Outfit);
    }

    /// <summary>A loop round the place, starting at it, for a walker; a step back and forth for one on guard.</summary>
    private static Patrol Beat(Transform group, string name, Vector3 place, bool walks)
    {
        var path = new GameObject(name);
        path.transform.SetParent(group, false);
        var points = path.AddComponent<WaypointPath>().points;
        if (walks)
        {
            points.AddRange([place, place + new Vector3(BeatRadius, 0f, BeatRadius), place + new Vector3(0f, 0f, 2f * BeatRadius), place + new Vector3(-BeatRadius, 0f, BeatRadius)]);
            return new Patrol(path.GetComponent<WaypointPath>()!, PathLoopType.Loop);
        }

        points.AddRange([place, place + new Vector3(1f, 0f, 0f)]);
        return new Patrol(path.GetComponent<WaypointPath>()!, PathLoopType.PingPong);
    }
}
