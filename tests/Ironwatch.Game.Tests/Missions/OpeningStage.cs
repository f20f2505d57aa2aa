using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.Platform.Paths;
using Ironwatch.Game.Tests.Audio;

namespace Ironwatch.Game.Tests.Missions;

/// <summary>
/// A bare stage for an opening script: a sound manager, stand-in actors with the clips the scripts play and routes
/// to walk, and a log of the first moment (game and real time) each thing a test watches for came true.
/// </summary>
internal sealed class OpeningStage
{
    public const double Frame = 0.02;

    private readonly List<(string Name, Func<bool> Holds)> watched = [];

    public OpeningStage()
    {
        Sounds = SoundFixture.Build();
        Root = new GameObject("Opening");
        Root.SetActive(false);
    }

    public SoundManager Sounds { get; }

    public GameObject Root { get; }

    /// <summary>Game time and real time of the first frame each watched condition held.</summary>
    public Dictionary<string, (double Game, double Real)> Seen { get; } = [];

    public bool Playing(string source) => SoundFixture.Source(Sounds, source).isPlaying;

    public GameObject Child(string name, bool active = true)
    {
        var child = new GameObject(name);
        child.transform.SetParent(Root.transform, false);
        child.SetActive(active);
        return child;
    }

    /// <summary>A figure under the stage with one looping clip per name and a route of two points ahead of it.</summary>
    public GameObject Actor(string name, float yaw, params string[] clips)
    {
        var actor = Child(name);
        actor.transform.localRotation = Rotations.Euler(0f, yaw, 0f);
        Child(name + " arm").transform.SetParent(actor.transform, false);
        var player = actor.AddComponent<Animation>();
        player.playAutomatically = false;
        foreach (var clip in clips)
        {
            player.AddClip(new ClipBuilder(clip, 1f).Loop().Key(name + " arm", 0f, rot: (0f, 0f, 0f)).Key(name + " arm", 1f, rot: (90f, 0f, 0f)).Build());
        }

        var path = Child(name + " route").AddComponent<WaypointPath>();
        path.points.AddRange([new(0f, 0f, 0f), new(-30f, 0f, 0f)]);
        var mover = actor.AddComponent<PathMover>();
        mover.path = path;
        mover.loopType = PathLoopType.Once;
        return actor;
    }

    public void Watch(string name, Func<bool> holds) => watched.Add((name, holds));

    /// <summary>Switches the stage on and steps it for <paramref name="seconds"/> of real time.</summary>
    public void Start(double seconds)
    {
        Root.SetActive(true);
        Run(seconds);
    }

    public void Run(double seconds)
    {
        var end = Time.unscaledTime + seconds;
        while (Time.unscaledTime < end)
        {
            GameLoop.RunFrame(Frame);
            foreach (var (name, holds) in watched)
            {
                if (!Seen.ContainsKey(name) && holds())
                {
                    Seen[name] = (Time.time, Time.unscaledTime);
                }
            }
        }
    }
}
