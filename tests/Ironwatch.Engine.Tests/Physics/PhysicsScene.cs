/*
 * Creates objects with a collider and, unless they are static, a Rigidbody, and advances the
 * engine by frames of one fixed step each. Sizes go on the collider and not on the transform, so a
 * box keeps a scale of 1 and its position is its centre.
 */
using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Engine.Tests.Physics;

/// <summary>Builds the small scenes the physics tests run in.</summary>
internal static class PhysicsScene
{
    /// <summary>
    /// Seconds in one physics step. ContactRecorder divides the engine's fixed time by it to number
    /// the steps, so it has to match the engine's own fixed step.
    /// </summary>
    public const double Step = 0.02;

    public static GameObject Box(string name, Vector3 position, Vector3 size, Motion motion = Motion.Static, bool trigger = false, bool gravity = true)
    {
        var gameObject = new GameObject(name);
        gameObject.transform.position = position;
        var box = gameObject.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        AddBody(gameObject, motion, gravity);
        return gameObject;
    }

    public static GameObject Sphere(string name, Vector3 position, float radius, Motion motion = Motion.Static, bool trigger = false)
    {
        var gameObject = new GameObject(name);
        gameObject.transform.position = position;
        var sphere = gameObject.AddComponent<SphereCollider>();
        sphere.radius = radius;
        sphere.isTrigger = trigger;
        AddBody(gameObject, motion, gravity: true);
        return gameObject;
    }

    /// <summary>A wide static slab whose top face lies at y = 0.</summary>
    public static GameObject Floor(float halfWidth = 20f) => Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(2f * halfWidth, 1f, 2f * halfWidth));

    public static void RunSteps(int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            GameLoop.RunFrame(Step);
        }
    }

    private static void AddBody(GameObject gameObject, Motion motion, bool gravity)
    {
        // A static object gets no Rigidbody, so callers may ask for one only with the other two
        // motions; the gravity choice has no effect here.
        if (motion == Motion.Static)
        {
            return;
        }

        var body = gameObject.AddComponent<Rigidbody>();
        body.isKinematic = motion == Motion.Kinematic;
        body.useGravity = gravity;
    }
}
