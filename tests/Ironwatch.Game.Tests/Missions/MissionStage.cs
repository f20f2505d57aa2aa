using System.Reflection;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.Paths;

namespace Ironwatch.Game.Tests.Missions;

/// <summary>Small stand-in scenes for the opening scripts: plain objects, actors with clips and routes, a curtain.</summary>
internal static class MissionStage
{
    public const double Frame = 0.02;

    public static GameObject Child(GameObject parent, string name, bool active = true)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        child.SetActive(active);
        return child;
    }

    /// <summary>An actor whose clips swing one bone, on a route it follows once when started; the route stands apart so the actor's siblings stay as built.</summary>
    public static Animation Actor(GameObject parent, string name, params string[] clips)
    {
        var actor = Child(parent, name);
        Child(actor, "Arm");
        var player = actor.AddComponent<Animation>();
        player.playAutomatically = false;
        foreach (var clip in clips)
        {
            player.AddClip(new ClipBuilder(clip, 2f).Loop().Key("Arm", 0f, rot: (0f, 0f, 0f)).Key("Arm", 2f, rot: (90f, 0f, 0f)).Build());
        }

        var path = new GameObject(name + " route").AddComponent<WaypointPath>();
        path.points.AddRange([new(0f, 0f, 20f), new(0f, 0f, 40f)]);
        var mover = actor.AddComponent<PathMover>();
        mover.path = path;
        mover.loopType = PathLoopType.Once;
        return player;
    }

    public static Image Curtain(GameObject parent, Color colour)
    {
        var curtain = Child(parent, "Curtain").AddComponent<Image>();
        curtain.color = colour;
        curtain.gameObject.SetActive(false);
        return curtain;
    }

    /// <summary>Steps until <paramref name="done"/> holds; the game time it first held, or null after <paramref name="seconds"/>.</summary>
    public static double? RunUntil(Func<bool> done, double seconds)
    {
        var end = Time.time + seconds;
        while (Time.time < end - 1e-9)
        {
            GameLoop.RunFrame(Frame);
            if (done())
            {
                return Time.time;
            }
        }

        return null;
    }
}

/// <summary>Records the game time of each raise of a script's static objective channel.</summary>
internal sealed class ObjectiveProbe
{
    private ObjectiveProbe()
    {
    }

    public List<double> Times { get; } = [];

    public static ObjectiveProbe Listen(Type script, string channel = "ShowLevelObjective")
    {
        var probe = new ObjectiveProbe();
        var channelEvent = script.GetEvent(channel, BindingFlags.Public | BindingFlags.Static)!;
        var handler = Delegate.CreateDelegate(channelEvent.EventHandlerType!, probe, nameof(Raised));
        channelEvent.AddEventHandler(null, handler);
        return probe;
    }

    public void Raised() => Times.Add(Time.time);
}
