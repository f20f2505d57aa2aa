/*
 * Holds the baseline of the physics comparison, calling the library with no engine in between. The
 * constructor fills one world from the shared layout, Restart resets the crates in place, and Run
 * steps the world and casts the rays. Zones carry a tag that the nested filter recognises, which
 * lets crates fall through them. The caller owns the scene and must dispose it after the last run.
 */
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterWorld = Jitter2.World;

namespace Ironwatch.Bench;

/// <summary>
/// The same scene built and cast directly with the physics library: zones are static bodies whose
/// contacts a narrow-phase filter discards, and the crates damp as the engine's default bodies do.
/// </summary>
internal sealed class PhysicsBenchmarkRawScene : IDisposable
{
    private readonly JitterWorld world = new();
    private readonly RigidBody[] crates;

    public PhysicsBenchmarkRawScene()
    {
        world.NarrowPhaseFilter = new ZoneContactsDiscarded();
        foreach (var tile in PhysicsBenchmarkLayout.Tiles)
        {
            AddStatic(tile, PhysicsBenchmarkLayout.TileSize, tag: null);
        }

        foreach (var zone in PhysicsBenchmarkLayout.Zones)
        {
            AddStatic(zone, PhysicsBenchmarkLayout.ZoneSize, ZoneContactsDiscarded.ZoneTag);
        }

        crates = new RigidBody[PhysicsBenchmarkLayout.Crates.Length];
        // The library scales velocity by one minus this factor at each step. For a drag of 0.05
        // and a step of 0.02 it is 0.001 / 1.001, about 0.000999, which amounts to dividing the
        // spin by 1.001. It holds only for steps of StepSeconds.
        var angularDamping = 0.05f * PhysicsBenchmarkLayout.StepSeconds / (1f + (0.05f * PhysicsBenchmarkLayout.StepSeconds));
        for (var i = 0; i < crates.Length; i++)
        {
            var crate = world.CreateRigidBody();
            crate.AddShape(new BoxShape(PhysicsBenchmarkLayout.CrateSize));
            // Needs the shape in place, as the inertia comes from it. The mass becomes 1 instead
            // of the 0.512 that a 0.8 cube has at unit density.
            crate.SetMassInertia(1f);
            crate.Damping = (0f, angularDamping);
            crate.Position = PhysicsBenchmarkLayout.Crates[i];
            crates[i] = crate;
        }
    }

    public long RayHits { get; private set; }

    public void Restart()
    {
        for (var i = 0; i < crates.Length; i++)
        {
            var crate = crates[i];
            crate.Position = PhysicsBenchmarkLayout.Crates[i];
            crate.Orientation = JQuaternion.Identity;
            crate.Velocity = JVector.Zero;
            crate.AngularVelocity = JVector.Zero;
            // Wakes crates that fell asleep at the end of the previous drop, so that they fall
            // again.
            crate.SetActivationState(true);
        }
    }

    public void Run(int steps)
    {
        var origins = PhysicsBenchmarkLayout.RayOrigins;
        JVector direction = PhysicsBenchmarkLayout.RayDirection;
        for (var step = 0; step < steps; step++)
        {
            // Passing false keeps the step on the calling thread.
            world.Step(PhysicsBenchmarkLayout.StepSeconds, false);
            for (var i = 0; i < origins.Length; i++)
            {
                // The null filters let a ray stop at a zone too, since the narrow-phase filter
                // acts on contacts only. The count is unaffected: the floor lies under each ray,
                // so there is a hit either way.
                if (world.DynamicTree.RayCast(origins[i], direction, PhysicsBenchmarkLayout.RayLength, null, null, out _, out _, out _))
                {
                    RayHits++;
                }
            }
        }
    }

    public void Dispose() => world.Dispose();

    private void AddStatic(System.Numerics.Vector3 position, System.Numerics.Vector3 size, object? tag)
    {
        var body = world.CreateRigidBody();
        // Preserve skips working out mass and inertia, which a static body does not use.
        body.AddShape(new BoxShape(size), MassInertiaUpdateMode.Preserve);
        body.MotionType = MotionType.Static;
        body.Position = position;
        body.Tag = tag;
    }

    private sealed class ZoneContactsDiscarded : INarrowPhaseFilter
    {
        /// <summary>
        /// Compared by reference, so no other tag can match it; tiles and crates have a null tag
        /// and keep their contacts.
        /// </summary>
        public static readonly object ZoneTag = new();

        /// <summary>
        /// Returning false drops the contact. Either shape may be the zone, so both are checked.
        /// </summary>
        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration) =>
            !ReferenceEquals(shapeA.RigidBody.Tag, ZoneTag) && !ReferenceEquals(shapeB.RigidBody.Tag, ZoneTag);
    }
}
