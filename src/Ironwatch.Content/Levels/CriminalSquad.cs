using System.Numerics;
using Ironwatch.Content.Enemies;
using Ironwatch.Engine;
using Ironwatch.Game.Enemies;
using Ironwatch.Game.Platform.Paths;

namespace Ironwatch.Content.Levels;

/// <summary>
/// A level's playable criminals, placed as <see cref="CriminalPlacements"/> lists them in a hidden group that the
/// level's opening shows. Brawlers walk a small beat round their place; the armed ones pace or stand guard.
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
        var name = "Beat " + (index + 1);
        if (placement.Kind == CriminalKind.Brawler)
        {
            var loop = Beat(group, name, PathLoopType.Loop, placement.Position,
                new Vector3(BeatRadius, 0f, BeatRadius), new Vector3(0f, 0f, 2f * BeatRadius), new Vector3(-BeatRadius, 0f, BeatRadius));
            BrawlerTemplate.Spawn(group, loop, placement.Position, placement.Yaw, State.walk, placement.Outfit);
            return;
        }

        // Every other gunman paces a short line across the way the robot comes; the rest stand their ground.
        var across = Rotations.Euler(0f, placement.Yaw, 0f);
        var pace = index % 2 == 0 ? Beat(group, name, PathLoopType.PingPong, placement.Position, Vector3.Transform(new Vector3(2f * BeatRadius, 0f, 0f), across)) : (Patrol?)null;
        ArmedCriminalTemplate.Spawn(group, placement.Position, placement.Yaw, pace, placement.Outfit);
    }

    /// <summary>A path from <paramref name="place"/> through the given offsets from it.</summary>
    private static Patrol Beat(Transform group, string name, PathLoopType loop, Vector3 place, params Vector3[] offsets)
    {
        var path = new GameObject(name);
        path.transform.SetParent(group, false);
        var route = path.AddComponent<WaypointPath>();
        route.points.Add(place);
        route.points.AddRange(offsets.Select(offset => place + offset));
        return new Patrol(route, loop);
    }
}
