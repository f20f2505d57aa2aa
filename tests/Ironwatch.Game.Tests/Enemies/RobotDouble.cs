using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Enemies;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests.Enemies;

/// <summary>A stand-in for the player robot: a kinematic capsule tagged "Player", its origin at its feet.</summary>
internal static class RobotDouble
{
    public static GameObject Build(Vector3 feet, string tag = GameTags.Player)
    {
        var robot = new GameObject("robot") { tag = tag };
        robot.transform.position = feet;
        var body = robot.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var capsule = robot.AddComponent<CapsuleCollider>();
        capsule.radius = 1f;
        capsule.height = 8f;
        capsule.center = new Vector3(0f, 4f, 0f);
        return robot;
    }

    /// <summary>A small trigger tagged like one of the things that hurt a hit box ("attack", "fire", "plasticbomb").</summary>
    public static GameObject Striker(string tag, Vector3 position)
    {
        var striker = new GameObject(tag + " striker") { tag = tag };
        striker.transform.position = position;
        var body = striker.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var sphere = striker.AddComponent<SphereCollider>();
        sphere.radius = 0.3f;
        sphere.isTrigger = true;
        return striker;
    }
}
