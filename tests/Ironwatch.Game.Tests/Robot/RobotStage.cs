using System.Numerics;
using Ironwatch.Content.Robot;
using Ironwatch.Engine;

namespace Ironwatch.Game.Tests.Robot;

/// <summary>A fresh world with flat ground at height 0 and, on request, the real robot standing on it.</summary>
internal static class RobotStage
{
    public const double Frame = 1.0 / 60.0;

    public static void Fresh()
    {
        GameStatics.Reset();
        Ground();
    }

    public static GameObject Ground()
    {
        var ground = new GameObject("Ground");
        var box = ground.AddComponent<BoxCollider>();
        box.size = new Vector3(400f, 1f, 400f);
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        return ground;
    }

    public static GameObject Block(string name, Vector3 centre, Vector3 size, string tag = GameObject.Untagged)
    {
        var block = new GameObject(name) { tag = tag };
        var box = block.AddComponent<BoxCollider>();
        box.size = size;
        block.transform.position = centre;
        return block;
    }

    /// <summary>The robot, settled on its feet for a few frames.</summary>
    public static BuiltRobot Robot(Vector3? feet = null)
    {
        var robot = RobotBuilder.Build(feet ?? Vector3.Zero);
        Run(0.2);
        return robot;
    }

    public static void Run(double seconds) => GameLoop.RunFor(seconds, Frame);

    /// <summary>Runs frame by frame until <paramref name="done"/> holds or <paramref name="limit"/> seconds of game time pass; returns the time taken.</summary>
    public static double RunUntil(Func<bool> done, double limit)
    {
        var elapsed = 0.0;
        while (!done() && elapsed < limit)
        {
            GameLoop.RunFrame(Frame);
            elapsed += Frame;
        }

        return elapsed;
    }
}
