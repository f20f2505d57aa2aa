/*
 * Checks how PathMover follows a WaypointPath: order, speed, facing, loop types, pauses, stops and
 * restarts. MoverOnPath builds a path and a mover that stands still until StartMove is called or
 * moveOnStart takes effect, and Run advances the game in 0.1 s frames. Expected positions come
 * from speed times time along the path. Because movement happens only inside those frames,
 * properties set between building and running apply from the first step.
 */
using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.Paths;

namespace Ironwatch.Game.Tests.Paths;

public sealed class PathMoverTests
{
    private const double Frame = 0.1;

    public PathMoverTests() => GameStatics.Reset();

    /// <summary>A mover at the origin on a path of points 10 m apart along +Z, then +X.</summary>
    private static PathMover MoverOnPath(PathLoopType loopType, float speed = 5f, params Vector3[] points)
    {
        var pathObject = new GameObject("path");
        var path = pathObject.AddComponent<WaypointPath>();
        // Without points of its own a test gets an L of two 10 m sides whose first point is where
        // the mover already stands.
        path.points.AddRange(points.Length > 0 ? points : [Vector3.Zero, new Vector3(0f, 0f, 10f), new Vector3(10f, 0f, 10f)]);
        var walker = new GameObject("walker");
        var mover = walker.AddComponent<PathMover>();
        mover.path = path;
        mover.speed = speed;
        mover.loopType = loopType;
        // A turn speed of 0 means no limit, so the mover faces along its segment at once and tests
        // can compare exact directions.
        mover.turnSpeed = 0f;
        return mover;
    }

    private static void Run(double seconds) => GameLoop.RunFor(seconds, Frame);

    [Fact]
    public void A_move_walks_the_points_in_order_at_its_speed_and_faces_the_way_it_goes()
    {
        var mover = MoverOnPath(PathLoopType.Once);
        mover.StartMove();

        Run(1);
        AssertNear(new Vector3(0f, 0f, 5f), mover.transform.position);
        AssertNear(Vectors.Forward, mover.transform.forward);

        // Three seconds in all make 15 m: 10 m up the first side, then 5 m along the second.
        Run(2);
        AssertNear(new Vector3(5f, 0f, 10f), mover.transform.position);
        AssertNear(Vectors.Right, mover.transform.forward);
    }

    /// <summary>
    /// In the Loop row the closing side is a diagonal of about 14.14 m, and 10 m along it gives 10
    /// - 10 × 0.7071 = 2.9289 on both axes.
    /// </summary>
    [Theory]
    [InlineData(PathLoopType.Once, 10f, 10f, false)]
    [InlineData(PathLoopType.Loop, 2.9289f, 2.9289f, true)]
    [InlineData(PathLoopType.PingPong, 0f, 10f, true)]
    public void At_the_last_point_the_loop_type_decides(PathLoopType loopType, float x, float z, bool stillMoving)
    {
        // 30 m at 5 m/s: 20 m to the last point, then 10 m more: none (open), back along the closing side to the
        // origin (loop), or back the way it came (ping-pong).
        var mover = MoverOnPath(loopType);
        var completed = 0;
        mover.PathCompleted += _ => completed++;
        mover.StartMove();

        Run(6);

        Assert.Equal(stillMoving, mover.isMoving);
        // PathCompleted belongs to a path that ends, so only the Once row reports it, a single
        // time.
        Assert.Equal(stillMoving ? 0 : 1, completed);
        AssertNear(new Vector3(x, 0f, z), mover.transform.position);
    }

    [Fact]
    public void A_ping_pong_turns_at_both_ends_and_reports_every_point_it_reaches()
    {
        var mover = MoverOnPath(PathLoopType.PingPong, 10f);
        var reached = new List<int>();
        mover.WaypointReached += (_, point) => reached.Add(point);
        mover.StartMove();

        // There and back is 40 m, or 4 s at 10 m/s; the extra 0.05 s lets the last arrival fall
        // inside the run.
        Run(4.05);

        // Point 0 is reported first because the mover starts on it. The turn at the far end does
        // not report point 2 twice, and the direction is forward again after the second turn.
        Assert.Equal([0, 1, 2, 1, 0], reached);
        Assert.Equal(1, mover.travelDirection);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_mover_set_to_move_on_start_sets_off_by_itself_and_one_without_waits_for_its_owner(bool moveOnStart)
    {
        var mover = MoverOnPath(PathLoopType.Once);
        // Setting the flag after AddComponent is early enough, since it is read only once the loop
        // runs.
        mover.moveOnStart = moveOnStart;

        Run(1);

        Assert.Equal(moveOnStart, mover.isMoving);
        Assert.Equal(moveOnStart ? 5f : 0f, mover.transform.position.Z, 3);
    }

    /// <summary>
    /// Zero means no time limit and not a pause that ends at once, so even 30 s must not move the
    /// mover.
    /// </summary>
    [Fact]
    public void A_pause_of_zero_holds_until_resumed()
    {
        var mover = MoverOnPath(PathLoopType.Once);
        mover.StartMove();
        Run(1);
        mover.Pause(0f);

        Run(30);
        AssertNear(new Vector3(0f, 0f, 5f), mover.transform.position);
        Assert.True(mover.isPaused);

        mover.Resume();
        Run(1);
        AssertNear(new Vector3(0f, 0f, 10f), mover.transform.position);
    }

    [Fact]
    public void A_timed_pause_resumes_by_itself_after_that_much_game_time()
    {
        var mover = MoverOnPath(PathLoopType.Once);
        mover.StartMove();
        mover.Pause(2f);

        // The two checks, at 1.9 s and 2.1 s, lie one frame either side of the 2 s limit.
        Run(1.9);
        Assert.Equal(Vector3.Zero, mover.transform.position);

        Run(0.2);
        Assert.False(mover.isPaused);
        Assert.True(mover.transform.position.Z > 0f);
    }

    [Fact]
    public void A_speed_change_applies_from_the_very_next_step_in_the_middle_of_a_segment()
    {
        var mover = MoverOnPath(PathLoopType.Once);
        mover.StartMove();
        Run(1);

        mover.ChangeSpeed(2f);
        GameLoop.RunFrame(Frame);

        // One frame at 2 m/s adds 0.2 m; a speed fixed at the start of the segment would have
        // given 5.5.
        AssertNear(new Vector3(0f, 0f, 5.2f), mover.transform.position);
    }

    [Fact]
    public void Starting_again_while_under_way_carries_on_but_after_a_stop_heads_for_the_first_point_without_jumping()
    {
        var mover = MoverOnPath(PathLoopType.Once);
        mover.StartMove();
        Run(3);
        // A second StartMove while moving must not reset the target to the first point.
        mover.StartMove();
        Assert.Equal(2, mover.targetPoint);

        mover.Stop();
        Run(1);
        AssertNear(new Vector3(5f, 0f, 10f), mover.transform.position);
        Assert.False(mover.isMoving);

        mover.StartMove();
        Assert.Equal(0, mover.targetPoint);
        GameLoop.RunFrame(Frame);
        // One frame at 5 m/s covers 0.5 m along the straight line to the origin, ending near
        // (4.78, 0, 9.55). A jump to the first point would land on the origin instead.
        var towardStart = Vector3.Normalize(-new Vector3(5f, 0f, 10f)) * 0.5f;
        AssertNear(new Vector3(5f, 0f, 10f) + towardStart, mover.transform.position);
    }

    [Fact]
    public void A_path_without_a_point_list_follows_its_children_in_order_and_a_mover_can_start_at_the_nearest()
    {
        var pathObject = new GameObject("path");
        var path = pathObject.AddComponent<WaypointPath>();
        foreach (var z in new[] { 0f, 10f, 20f })
        {
            new GameObject("point").transform.SetParent(pathObject.transform);
            // The child just added is the last one, so it gets the position. Child order then
            // gives the point order.
            pathObject.transform.GetChild(pathObject.transform.childCount - 1).position = new Vector3(3f, 0f, z);
        }

        var walker = new GameObject("walker");
        // At z 11 the points are 11, 1 and 9 m away, so the middle one, index 1, is nearest.
        walker.transform.position = new Vector3(3f, 0f, 11f);
        var mover = walker.AddComponent<PathMover>();
        mover.path = path;
        mover.startFromNearestPoint = true;
        mover.StartMove();

        Assert.Equal(3, path.pointCount);
        Assert.Equal(1, mover.targetPoint);
        AssertNear(new Vector3(3f, 0f, 20f), path.GetPoint(2));
    }

    /// <summary>
    /// The target lies 90 degrees to the right and uphill. One 0.1 s frame at 90 degrees a second
    /// allows 9 degrees of yaw, and the climb must not tilt the mover's up axis.
    /// </summary>
    [Fact]
    public void Turning_is_limited_by_the_turn_speed_and_stays_upright_for_yaw()
    {
        var mover = MoverOnPath(PathLoopType.Once, 5f, Vector3.Zero, new Vector3(10f, 5f, 0f));
        mover.turnSpeed = 90f;
        mover.StartMove();

        GameLoop.RunFrame(Frame);

        Assert.Equal(9f, Vectors.Angle(Vectors.Forward, mover.transform.forward), 2);
        AssertNear(Vectors.Up, mover.transform.up);
    }

    /// <summary>
    /// A millimetre of tolerance absorbs the rounding that builds up over many small steps.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
