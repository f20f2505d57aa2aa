using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.Paths;

namespace Ironwatch.Content.Enemies;

/// <summary>What every kind of person on foot is built from and put down with: its clips, its walker and its placing.</summary>
internal static class StreetFigures
{
    /// <summary>The figure's clips, none playing until its brain asks for one.</summary>
    public static Animation Clips(GameObject figure, IEnumerable<AnimationClip> clips)
    {
        var player = figure.AddComponent<Animation>();
        player.playAutomatically = false;
        foreach (var clip in clips)
        {
            player.AddClip(clip);
        }

        return player;
    }

    /// <summary>The walker a patrol drives: it faces where it walks and joins its route at the nearest point.</summary>
    public static PathMover Walker(GameObject figure)
    {
        var mover = figure.AddComponent<PathMover>();
        mover.orientation = PathOrientation.Yaw;
        mover.turnSpeed = 240f;
        mover.startFromNearestPoint = true;
        return mover;
    }

    public static void Follow(PathMover mover, Patrol patrol)
    {
        mover.path = patrol.Path;
        mover.loopType = patrol.Loop;
    }

    /// <summary>A copy of <paramref name="template"/> under <paramref name="parent"/>, the robot walking through its body.</summary>
    public static GameObject Place(GameObject template, Transform parent, string name, Vector3 position, float yaw)
    {
        ArgumentNullException.ThrowIfNull(parent);
        EnemyBodies.PassThroughRobot();
        var copy = EngineObject.Instantiate(template, parent);
        copy.name = name;
        copy.transform.SetLocalPositionAndRotation(position, Rotations.Euler(0f, yaw, 0f));
        return copy;
    }

    /// <summary>Dresses the figure in outfit <paramref name="outfit"/> of its set, counting round when past the last.</summary>
    public static void Dress(GameObject figure, int outfit)
    {
        var look = figure.GetComponent<CharacterRenderer>()!;
        look.SetMaterialSet(outfit % look.materials.Count);
    }
}
