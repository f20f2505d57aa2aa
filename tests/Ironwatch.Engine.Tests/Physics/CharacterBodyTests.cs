/*
 * Checks how a CharacterBody capsule falls, stands, slides, climbs and jumps. Each test lays out
 * static boxes, places a walker among them, runs a number of 0.02 s physics steps and then reads
 * the walker's pose, velocity or ground state. Where the walker has to walk, a Driver on the same
 * object asks for its velocity in every fixed step. xUnit creates the class anew for each test
 * case, so the reset in the constructor runs before every one.
 */
using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Engine.Tests.Physics;

public sealed class CharacterBodyTests
{
    public CharacterBodyTests() => GameLoop.Reset();

    [Fact]
    public void A_walker_reports_ground_only_while_standing_on_the_floor()
    {
        PhysicsScene.Floor();
        var walker = Walker(new Vector3(0f, 3f, 0f));
        GameLoop.RunFrame(PhysicsScene.Step);
        Assert.False(walker.isGrounded);

        // 80 steps are 1.6 s, and a fall of 3 m takes about 0.8 s, so the walker has landed well
        // before the check.
        PhysicsScene.RunSteps(80);

        Assert.True(walker.isGrounded);
        Assert.Equal(Vector3.UnitY, walker.groundNormal);
        Assert.Equal(0f, walker.transform.position.Y, 1);
        Assert.Equal(Quaternion.Identity, walker.transform.rotation);
    }

    [Fact]
    public void A_walker_that_runs_into_a_wall_slides_along_it_instead_of_stopping()
    {
        PhysicsScene.Floor();
        // The wall's near face is at X = 3, so a capsule of radius 0.5 is stopped with its centre
        // near X = 2.5, while 2 s at 4 m/s along Z can take it to 8.
        PhysicsScene.Box("wall", new Vector3(3.5f, 1.5f, 0f), new Vector3(1f, 3f, 40f));
        var walker = Walker(new Vector3(0f, 0f, 0f));
        var driver = walker.gameObject.AddComponent<Driver>();
        driver.Velocity = new Vector3(4f, 0f, 4f);

        PhysicsScene.RunSteps(100);

        var position = walker.transform.position;
        Assert.InRange(position.X, 2.4f, 2.6f);
        Assert.InRange(position.Z, 7.2f, 8.1f);
        Assert.InRange(walker.velocity.Z, 3.8f, 4.01f);
        Assert.True(MathF.Abs(walker.velocity.X) < 0.2f);
        Assert.True(walker.isGrounded);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.6f, false)]
    public void A_walker_climbs_a_step_lower_than_its_step_offset_and_stops_at_a_higher_one(float stepHeight, bool climbs)
    {
        PhysicsScene.Floor();
        // A centre at half the height puts the top at stepHeight. The near edge is at X = 2, so a
        // blocked walker stops near 1.5.
        PhysicsScene.Box("step", new Vector3(5f, stepHeight * 0.5f, 0f), new Vector3(6f, stepHeight, 6f));
        var walker = Walker(Vector3.Zero);
        walker.gameObject.AddComponent<Driver>().Velocity = new Vector3(3f, 0f, 0f);

        PhysicsScene.RunSteps(100);

        var position = walker.transform.position;
        if (climbs)
        {
            Assert.True(position.X > 3f, "the walker is up on the step");
            Assert.Equal(stepHeight, position.Y, 1);
        }
        else
        {
            Assert.InRange(position.X, 1.3f, 1.6f);
            Assert.Equal(0f, position.Y, 1);
        }
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void Only_a_slope_within_the_slope_limit_counts_as_ground(float slopeDegrees, bool grounded)
    {
        // A slab whose top face passes through the origin, tilted about Z.
        var angle = slopeDegrees * MathF.PI / 180f;
        var slope = PhysicsScene.Box("slope", new Vector3(0.5f * MathF.Sin(angle), -0.5f * MathF.Cos(angle), 0f), new Vector3(20f, 1f, 20f));
        slope.transform.rotation = Rotations.Euler(0f, 0f, slopeDegrees);
        // The capsule's bottom sphere touches the tilted plane when the feet are 0.5 / cos(angle)
        // - 0.5 above the origin, which is 0.077 at 30 degrees and 0.5 at 60. The extra 0.05
        // starts it just clear of the slab.
        var walker = Walker(new Vector3(0f, (0.5f / MathF.Cos(angle)) - 0.5f + 0.05f, 0f));

        PhysicsScene.RunSteps(10);

        Assert.Equal(grounded, walker.isGrounded);
        if (grounded)
        {
            Assert.Equal(slopeDegrees, Vectors.Angle(Vector3.UnitY, walker.groundNormal), 0);
        }
    }

    [Fact]
    public void A_walker_jumps_only_from_the_ground()
    {
        PhysicsScene.Floor();
        var walker = Walker(new Vector3(0f, 0.01f, 0f));
        PhysicsScene.RunSteps(10);

        Assert.True(walker.Jump(5f));
        PhysicsScene.RunSteps(5);

        // 5 m/s for 0.1 s, less about 0.05 m lost to gravity, leaves the feet near 0.45.
        Assert.True(walker.transform.position.Y > 0.3f);
        Assert.False(walker.isGrounded);
        Assert.False(walker.Jump(5f));
    }

    /// <summary>A capsule of radius 0.5 and height 2 with its feet at the object's origin.</summary>
    private static CharacterBody Walker(Vector3 feet)
    {
        var gameObject = new GameObject("walker");
        gameObject.transform.position = feet;
        var capsule = gameObject.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0f, 1f, 0f);
        return gameObject.AddComponent<CharacterBody>();
    }

    /// <summary>Asks for the same velocity every physics step, as a walking script does.</summary>
    private sealed class Driver : Behaviour
    {
        public Vector3 Velocity { get; set; }

        protected override void FixedUpdate() => GetComponent<CharacterBody>()!.Move(Velocity);
    }
}
