using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.Paths;
using Ironwatch.Game.Platform.ShooterKit;

namespace Ironwatch.Content.Enemies;

/// <summary>
/// Two armed criminals in the robot lab, behind the robot's start before the two southern blocks: one standing
/// guard, one pacing along the front of the other block, each with a corner of its block to take cover behind.
/// Both stand beyond their notice range of the start, so the robot meets them only when it turns and walks up.
/// </summary>
public static class ArmedCriminalLabPosts
{
    public static IReadOnlyList<ArmedCriminalAI> Build(Transform labRoot)
    {
        ArgumentNullException.ThrowIfNull(labRoot);
        var posts = new GameObject("ArmedCriminals");
        posts.transform.SetParent(labRoot, false);

        var guard = ArmedCriminalTemplate.Spawn(posts.transform, new Vector3(-12f, 0f, -38f), 160f, outfit: 1);
        guard.coverPoints.Add(Point(posts.transform, "Guard cover", new Vector3(-26f, 0f, -50f)));

        var route = new GameObject("Pacer route").AddComponent<WaypointPath>();
        route.transform.SetParent(posts.transform, false);
        route.points.AddRange([new Vector3(6f, 0f, -37f), new Vector3(20f, 0f, -37f)]);
        var pacer = ArmedCriminalTemplate.Spawn(posts.transform, new Vector3(6f, 0f, -37f), 90f, new Patrol(route, PathLoopType.PingPong), outfit: 3);
        pacer.coverPoints.Add(Point(posts.transform, "Pacer cover", new Vector3(26f, 0f, -50f)));
        return [guard, pacer];
    }

    private static Transform Point(Transform parent, string name, Vector3 position)
    {
        var point = new GameObject(name);
        point.transform.SetParent(parent, false);
        point.transform.localPosition = position;
        return point.transform;
    }
}
