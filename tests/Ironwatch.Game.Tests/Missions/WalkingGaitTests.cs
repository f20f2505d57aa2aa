/*
 * Checks that a walker's limbs swing with the distance its PathMover has covered, not with time.
 * Walker builds a mover on a square path and hands it to a WalkingGait with four limbs; GameLoop
 * then moves the walker, the gait reads the mover, and Pitch turns each limb's rotation back into
 * signed degrees.
 */
using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Missions;
using Ironwatch.Game.Platform.Paths;

namespace Ironwatch.Game.Tests.Missions;

public sealed class WalkingGaitTests
{
    public WalkingGaitTests() => GameStatics.Reset();

    /// <summary>
    /// After 15 m the walker is 5 m past the first corner, only about 11.2 m from its start in a
    /// straight line, so a count by displacement would fail. The two paused seconds add nothing and
    /// the last one adds 5 m.
    /// </summary>
    [Fact]
    public void The_mover_counts_only_the_ground_it_covers_round_corners_and_not_while_paused()
    {
        var mover = Walker(speed: 5f).mover!;

        GameLoop.RunFor(3, 0.1);
        Assert.Equal(15f, mover.distanceTravelled, 3);

        mover.Pause(0f);
        GameLoop.RunFor(2, 0.1);
        mover.Resume();
        GameLoop.RunFor(1, 0.1);

        Assert.Equal(20f, mover.distanceTravelled, 3);
    }

    /// <summary>
    /// The rows fit a sine with a peak of 32 degrees and a full stride of 2.8 m: a quarter stride
    /// at 0.7, the middle at 1.4, the opposite peak at 2.1. Arms swing to 0.8 of that, 25.6
    /// degrees.
    /// </summary>
    [Theory]
    [InlineData(0.7f, 32f)]
    [InlineData(1.4f, 0f)]
    [InlineData(2.1f, -32f)]
    public void Legs_and_arms_swing_against_each_other_with_the_distance_walked(float metres, float leftLegDegrees)
    {
        var gait = Walker(speed: 1f);

        // At 1 m/s the metres serve directly as seconds.
        GameLoop.RunFor(metres, 0.05);

        Assert.Equal(leftLegDegrees, Pitch(gait.leftLeg!), 1);
        Assert.Equal(-leftLegDegrees, Pitch(gait.rightLeg!), 1);
        Assert.Equal(-leftLegDegrees * 0.8f, Pitch(gait.leftArm!), 1);
        Assert.Equal(leftLegDegrees * 0.8f, Pitch(gait.rightArm!), 1);
    }

    [Fact]
    public void A_walker_that_stops_holds_its_stride()
    {
        var gait = Walker(speed: 1f);
        GameLoop.RunFor(0.5, 0.05);
        gait.mover!.Stop();
        var held = Pitch(gait.leftLeg!);

        GameLoop.RunFor(1, 0.05);

        Assert.Equal(held, Pitch(gait.leftLeg!), 3);
        // Guards against an empty pass: a leg that never swung would also hold its angle.
        Assert.NotEqual(0f, held, 1);
    }

    /// <summary>A walker on a closed 10 m square, already moving.</summary>
    private static WalkingGait Walker(float speed)
    {
        var path = new GameObject("path").AddComponent<WaypointPath>();
        path.points.AddRange([new Vector3(0f, 0f, 10f), new Vector3(10f, 0f, 10f), new Vector3(10f, 0f, 0f), Vector3.Zero]);
        var walker = new GameObject("walker");
        var mover = walker.AddComponent<PathMover>();
        mover.path = path;
        mover.speed = speed;
        mover.moveOnStart = true;
        var gait = walker.AddComponent<WalkingGait>();
        gait.mover = mover;
        gait.leftLeg = Limb(walker, "Leg_L");
        gait.rightLeg = Limb(walker, "Leg_R");
        gait.leftArm = Limb(walker, "Arm_L");
        gait.rightArm = Limb(walker, "Arm_R");
        return gait;
    }

    /// <summary>
    /// The limb starts with no rotation of its own, so Pitch measures from hanging straight down.
    /// </summary>
    private static Transform Limb(GameObject walker, string name)
    {
        var limb = new GameObject(name);
        limb.transform.SetParent(walker.transform, false);
        return limb.transform;
    }

    /// <summary>The limb's turn about its own x axis, in degrees, signed.</summary>
    private static float Pitch(Transform limb) => Vectors.SignedAngle(Vectors.Down, Vector3.Transform(Vectors.Down, limb.localRotation), Vector3.UnitX);
}
