/*
 * Casts rays, lines and spheres at small groups of colliders and checks which are hit, in what
 * order and at what distance. New colliders are found at once, without a physics step, while a
 * static collider that has moved is looked for only after the next step. A unit box centred at z
 * has its near face at z - 0.5, which is where the expected distances come from.
 */
using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Engine.Tests.Physics;

// The test folder's namespace shadows the engine's Physics class.
using Physics = Ironwatch.Engine.Physics;

public sealed class QueryTests
{
    private const int HiddenLayer = 10;

    public QueryTests() => GameLoop.Reset();

    /// <summary>Unit boxes along +Z at 8, 3 and 5 (solid) and a trigger at 4, with the one at 5 on another layer.</summary>
    private static void BuildRow()
    {
        // The boxes are added out of distance order, so a sorted result cannot come from the order
        // of creation.
        PhysicsScene.Box("far", new Vector3(0f, 0f, 8f), Vector3.One);
        PhysicsScene.Box("near", new Vector3(0f, 0f, 3f), Vector3.One);
        PhysicsScene.Box("hidden", new Vector3(0f, 0f, 5f), Vector3.One).layer = HiddenLayer;
        PhysicsScene.Box("zone", new Vector3(0f, 0f, 4f), new Vector3(0.5f, 0.5f, 0.5f), trigger: true);
    }

    /// <summary>
    /// The Ignore row runs with the global flag on, so the argument must win over it; the two
    /// UseGlobal rows differ only in that flag and what it lets through. The last mask clears bit
    /// 10 and so drops the hidden box.
    /// </summary>
    [Theory]
    [InlineData(Physics.DefaultRaycastLayers, QueryTriggerInteraction.Collide, true, new[] { "near", "zone", "hidden", "far" })]
    [InlineData(Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore, true, new[] { "near", "hidden", "far" })]
    [InlineData(Physics.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, false, new[] { "near", "hidden", "far" })]
    [InlineData(Physics.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, true, new[] { "near", "zone", "hidden", "far" })]
    [InlineData(~(1 << HiddenLayer), QueryTriggerInteraction.Collide, true, new[] { "near", "zone", "far" })]
    public void Ray_cast_all_returns_hits_nearest_first_within_mask_and_trigger_choice(int mask, QueryTriggerInteraction triggers, bool globalHitsTriggers, string[] expected)
    {
        BuildRow();
        Physics.queriesHitTriggers = globalHitsTriggers;

        var hits = Physics.RaycastAll(new Vector3(0f, 0f, -2f), Vector3.UnitZ, 100f, mask, triggers);

        Assert.Equal(expected, hits.Select(h => h.gameObject.name));
        // The ray runs from z = -2 to the near face at 2.5.
        Assert.Equal(4.5f, hits[0].distance, 3);
        Assert.Equal(new Vector3(0f, 0f, 2.5f), hits[0].point);
        Assert.Equal(-Vector3.UnitZ, hits[0].normal);
        Assert.True(hits.Zip(hits.Skip(1)).All(p => p.First.distance <= p.Second.distance));
    }

    [Fact]
    public void The_non_allocating_ray_cast_fills_the_nearest_hits_first_and_stops_at_the_array()
    {
        BuildRow();
        var results = new RaycastHit[2];

        var count = Physics.RaycastNonAlloc(new Vector3(0f, 0f, -2f), Vector3.UnitZ, results, 100f);

        Assert.Equal(2, count);
        Assert.Equal(["near", "zone"], results.Select(h => h.gameObject.name));
        // The nearest face is 4.5 away, beyond the limit of 4.
        Assert.Equal(0, Physics.RaycastNonAlloc(new Vector3(0f, 0f, -2f), Vector3.UnitZ, results, 4f));
    }

    /// <summary>
    /// The second segment ends at 2.4, which is 0.1 short of the first face at 2.5.
    /// </summary>
    [Theory]
    [InlineData(10f, true, "near", 2.5f)]
    [InlineData(2.4f, false, null, 0f)]
    public void A_line_cast_stops_at_the_first_collider_on_the_segment(float endZ, bool expectHit, string? expectedName, float expectedZ)
    {
        BuildRow();

        var found = Physics.Linecast(Vector3.Zero, new Vector3(0f, 0f, endZ), out var hit);

        Assert.Equal(expectHit, found);
        if (expectHit)
        {
            Assert.Equal(expectedName, hit.gameObject.name);
            Assert.Equal(expectedZ, hit.point.Z, 3);
            Assert.Equal(expectedZ, hit.distance, 3);
        }
    }

    [Fact]
    public void A_ray_that_starts_inside_a_collider_passes_out_of_it()
    {
        BuildRow();

        // The ray starts at the centre of the near box, which must not be reported. The zone at 4
        // would come next, so triggers are ignored to leave the box at 5.
        Assert.True(Physics.Raycast(new Vector3(0f, 0f, 3f), Vector3.UnitZ, out var hit, 100f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));

        Assert.Equal("hidden", hit.gameObject.name);
    }

    [Fact]
    public void Moving_a_static_collider_moves_it_for_queries_after_the_next_step()
    {
        var wall = PhysicsScene.Box("wall", new Vector3(0f, 0f, 3f), Vector3.One);

        wall.transform.position = new Vector3(0f, 0f, 6f);
        GameLoop.RunFrame(PhysicsScene.Step);

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(5.5f, hit.distance, 3);
    }

    [Fact]
    public void A_sphere_cast_reports_where_the_sphere_first_touches()
    {
        PhysicsScene.Box("wall", new Vector3(0f, 0f, 5f), Vector3.One);
        PhysicsScene.Box("beside", new Vector3(3f, 0f, 2f), Vector3.One);

        // The sphere touches the wall's face at 4.5 once its centre has travelled 4. The box
        // beside it begins at X = 2.5, outside the swept radius of 0.5.
        Assert.True(Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out var hit, 20f));

        Assert.Equal("wall", hit.gameObject.name);
        Assert.Equal(4f, hit.distance, 2);
        Assert.Equal(4.5f, hit.point.Z, 2);
        Assert.Equal(-1f, hit.normal.Z, 2);
        Assert.False(Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out _, 3.9f));
    }

    [Fact]
    public void Overlap_sphere_finds_the_colliders_the_sphere_touches_within_the_mask()
    {
        PhysicsScene.Box("touching", new Vector3(1.4f, 0f, 0f), Vector3.One);
        PhysicsScene.Sphere("ball", new Vector3(0f, 0f, -1.5f), 0.6f);
        PhysicsScene.Box("away", new Vector3(0f, 3f, 0f), Vector3.One);
        PhysicsScene.Box("masked", new Vector3(0f, -1.2f, 0f), Vector3.One).layer = HiddenLayer;
        var results = new Collider[8];

        // The touching box and the ball both come within 0.9 of the origin and the masked box
        // within 0.7, while the nearest face of the away box is 2.5 off.
        var count = Physics.OverlapSphereNonAlloc(Vector3.Zero, 1f, results, ~(1 << HiddenLayer));

        // Only the first count slots hold results. The names are sorted so that the check does not
        // depend on the order in which overlaps are found.
        Assert.Equal(["ball", "touching"], results.Take(count).Select(c => c.gameObject.name).Order());
        Assert.Equal(3, Physics.OverlapSphere(Vector3.Zero, 1f).Length);
    }
}
