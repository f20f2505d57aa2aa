using System.Numerics;
using Ironwatch.Content.People;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.Paths;

namespace Ironwatch.Content.Levels;

/// <summary>The people of a cut scene: blocky figures in an outfit, playing one of the actors' clips from the start.</summary>
internal static class CutSceneActors
{
    /// <summary>An actor under <paramref name="parent"/> at <paramref name="position"/>, turned <paramref name="yaw"/> degrees, playing <paramref name="clip"/>.</summary>
    public static GameObject Actor(Transform parent, string name, OutfitSet outfits, int outfit, Vector3 position, float yaw, string clip)
    {
        var actor = Figure(parent, name, outfits, outfit, position, yaw);
        var clips = actor.AddComponent<Animation>();
        foreach (var (actorClip, clipName) in ActorClips.Clips)
        {
            clips.AddClip(actorClip, clipName);
        }

        clips.clip = clips.GetClip(clip);
        return actor;
    }

    /// <summary>A figure in an outfit with nothing to move it yet: the caller gives it its clip player.</summary>
    public static GameObject Figure(Transform parent, string name, OutfitSet outfits, int outfit, Vector3 position, float yaw)
    {
        var figure = new GameObject(name);
        figure.transform.SetParent(parent, false);
        figure.transform.SetLocalPositionAndRotation(position, Rotations.Euler(0f, yaw, 0f));
        PersonRig.Build(figure, outfits, outfit);
        return figure;
    }

    /// <summary>Gives <paramref name="actor"/> a way to run along <paramref name="points"/> (in the parent's space) when its script says.</summary>
    public static PathMover Route(GameObject actor, float speed, params Vector3[] points)
    {
        var route = new GameObject(actor.name + " route");
        route.transform.SetParent(actor.transform.parent, false);
        route.AddComponent<WaypointPath>().points.AddRange(points);
        var mover = actor.AddComponent<PathMover>();
        mover.path = route.GetComponent<WaypointPath>();
        mover.loopType = PathLoopType.Once;
        mover.speed = speed;
        mover.turnSpeed = 720f;
        return mover;
    }

    /// <summary>The heading (degrees) that turns someone at <paramref name="from"/> to face <paramref name="to"/>.</summary>
    public static float Facing(Vector3 from, Vector3 to) => (float.RadiansToDegrees(MathF.Atan2(to.X - from.X, to.Z - from.Z)) + 360f) % 360f;

    /// <summary>
    /// Where a walker that set off from the first of <paramref name="points"/> stands after <paramref name="distance"/>
    /// metres, and the heading (degrees) it walks there: a dressing lays what it leaves behind on that spot.
    /// </summary>
    public static (Vector3 At, float Heading) After(float distance, params Vector3[] points)
    {
        for (var i = 1; i < points.Length; i++)
        {
            var leg = points[i] - points[i - 1];
            var length = leg.Length();
            if (distance <= length || i == points.Length - 1)
            {
                var heading = MathF.Atan2(leg.X, leg.Z) * 180f / MathF.PI;
                return (points[i - 1] + (leg * MathF.Min(1f, distance / length)), (heading + 360f) % 360f);
            }

            distance -= length;
        }

        return (points[0], 0f);
    }
}
