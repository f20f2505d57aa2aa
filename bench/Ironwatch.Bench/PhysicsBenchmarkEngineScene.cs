/*
 * Holds the engine's side of the physics comparison. The constructor builds the world once from
 * the shared layout; after that the caller alternates Restart, which puts the same crates back,
 * and Run, which steps and casts rays. The scene lives in the engine's global state, so a
 * GameLoop.Reset elsewhere would end its use.
 */
using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Bench;

/// <summary>The benchmark scene as game objects: colliders, bodies and trigger zones, stepped by the frame loop.</summary>
internal sealed class PhysicsBenchmarkEngineScene
{
    /// <summary>
    /// Kept in the order of the layout's Crates, which Restart relies on to find each drop
    /// position.
    /// </summary>
    private readonly Rigidbody[] crates;

    public PhysicsBenchmarkEngineScene()
    {
        GameLoop.Reset();
        // Set after the reset and equal to the frame time Run passes, so that frames and physics
        // steps keep pace.
        Time.fixedDeltaTime = PhysicsBenchmarkLayout.StepSeconds;
        foreach (var tile in PhysicsBenchmarkLayout.Tiles)
        {
            AddBox("tile", tile, PhysicsBenchmarkLayout.TileSize, trigger: false);
        }

        foreach (var zone in PhysicsBenchmarkLayout.Zones)
        {
            AddBox("zone", zone, PhysicsBenchmarkLayout.ZoneSize, trigger: true);
        }

        crates = new Rigidbody[PhysicsBenchmarkLayout.Crates.Length];
        for (var i = 0; i < crates.Length; i++)
        {
            crates[i] = AddBox("crate", PhysicsBenchmarkLayout.Crates[i], new Vector3(PhysicsBenchmarkLayout.CrateSize), trigger: false).AddComponent<Rigidbody>();
        }
    }

    public long RayHits { get; private set; }

    /// <summary>Puts every crate back at its drop height, at rest.</summary>
    public void Restart()
    {
        for (var i = 0; i < crates.Length; i++)
        {
            var crate = crates[i];
            crate.transform.SetPositionAndRotation(PhysicsBenchmarkLayout.Crates[i], Quaternion.Identity);
            crate.velocity = Vector3.Zero;
            crate.angularVelocity = Vector3.Zero;
            // A crate that came to rest may be asleep, and would otherwise not be sure to fall
            // again.
            crate.WakeUp();
        }
    }

    public void Run(int steps)
    {
        var origins = PhysicsBenchmarkLayout.RayOrigins;
        for (var step = 0; step < steps; step++)
        {
            GameLoop.RunFrame(PhysicsBenchmarkLayout.StepSeconds);
            // Cast after the frame, so the rays meet the crates where this step left them; 250
            // steps make 250,000 casts. RayHits adds up over all runs, warm-up included.
            for (var i = 0; i < origins.Length; i++)
            {
                if (Physics.Raycast(origins[i], PhysicsBenchmarkLayout.RayDirection, out _, PhysicsBenchmarkLayout.RayLength))
                {
                    RayHits++;
                }
            }
        }
    }

    /// <summary>
    /// Returns the object so that the constructor can add a Rigidbody to crates; tiles and zones go
    /// without one.
    /// </summary>
    private static GameObject AddBox(string name, Vector3 position, Vector3 size, bool trigger)
    {
        var box = new GameObject(name);
        box.transform.position = position;
        var collider = box.AddComponent<BoxCollider>();
        collider.size = size;
        collider.isTrigger = trigger;
        return box;
    }
}
