using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.State;

namespace Ironwatch.Content.Enemies;

/// <summary>
/// People on foot keep their solid bodies on the enemy bodies' layer, which the robot walks through: a figure a
/// third of its height must neither stop it nor be shoved about by it, alive or lying on the street.
/// </summary>
internal static class EnemyBodies
{
    /// <summary>
    /// A person's weight and solid body: kinematic while it walks, for a death to let physics throw it. The capsule
    /// is tagged "Enemy" like the person, so a rocket striking it or a gun's line resting on it has found them.
    /// </summary>
    public static Rigidbody Add(GameObject person)
    {
        var body = person.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.mass = 80f;
        body.drag = 0.4f;
        body.angularDrag = 2f;
        var solid = new GameObject("Body") { tag = GameTags.Enemy, layer = GameLayers.EnemyBodies };
        solid.transform.SetParent(person.transform, false);
        var capsule = solid.AddComponent<CapsuleCollider>();
        capsule.radius = 0.35f;
        capsule.height = 1.8f;
        capsule.center = new Vector3(0f, 0.9f, 0f);
        return body;
    }

    public static void PassThroughRobot()
    {
        if (!Physics.GetIgnoreLayerCollision(GameLayers.Robot, GameLayers.EnemyBodies))
        {
            Physics.IgnoreLayerCollision(GameLayers.Robot, GameLayers.EnemyBodies);
        }
    }
}
