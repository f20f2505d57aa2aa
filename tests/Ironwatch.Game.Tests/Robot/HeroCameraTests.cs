/*
 * Checks where the follow camera stands, what it looks at and how input, walls, ground and a
 * walking robot change its view. Each test sets camera fields or feeds stick and pointer input,
 * advances frames, then reads the angles from the camera and the pose from its rig. LookDrag and
 * WalkAlongHeading step GameLoop themselves at a chosen frame rate, so the same movement can be
 * compared across rates. Tests that need a saved setting, the lab scene or a clean start per rate
 * reset the static state and build another robot instead of using the constructor's.
 */
using System.Numerics;
using Ironwatch.Content.Robot;
using Ironwatch.Content.RobotLab;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.Hero;

namespace Ironwatch.Game.Tests.Robot;

public sealed class HeroCameraTests
{
    private readonly BuiltRobot robot;

    public HeroCameraTests()
    {
        RobotStage.Fresh();
        robot = RobotStage.Robot();
    }

    private Vector3 RigPosition => robot.CameraRig.transform.position;

    [Fact]
    public void It_sits_behind_the_robot_at_its_distance_looking_at_it()
    {
        var look = robot.Camera.currentLookPoint;

        Assert.Equal(robot.Camera.targetOffset.Y, look.Y, 2);
        // The view runs along +Z here, so a look point at positive X lies to the right of the
        // robot and leaves it left of the centre.
        Assert.True(look.X > 0.5f, "the robot stands left of the view's centre");
        Assert.Equal(robot.Camera.distance, Vector3.Distance(RigPosition, look), 2);
        Assert.True(RigPosition.Z < -5f);
        // A dot product of 0.999 allows an error of about 2.6 degrees.
        Assert.True(Vector3.Dot(robot.CameraRig.transform.forward, Vector3.Normalize(look - RigPosition)) > 0.999f);
    }

    [Theory]
    [InlineData(-20, 30, 80f, 30f)]
    [InlineData(-20, 30, -80f, -20f)]
    [InlineData(-10, 10, 5f, 5f)]
    public void The_pitch_stays_within_the_limits_the_level_sets(int minY, int maxY, float asked, float expected)
    {
        robot.Camera.minAngleY = minY;
        robot.Camera.maxAngleY = maxY;
        robot.Camera.y = asked;

        // The limits show once frames have run: 80 asked within -20 to 30 comes back as 30, while
        // 5 within -10 to 10 is left alone.
        RobotStage.Run(0.05);

        Assert.Equal(expected, robot.Camera.y, 3);
    }

    [Fact]
    public void The_look_stick_and_a_pointer_drag_turn_it()
    {
        InputFeed.SetGamepadStick(GamepadStick.Right, new Vector2(1f, 0f));
        RobotStage.Run(0.5);
        // The stick is set once and counts as held until it is zeroed; left over, it would go on
        // turning the view during the drag below.
        InputFeed.SetGamepadStick(GamepadStick.Right, Vector2.Zero);
        var afterStick = robot.Camera.x;

        InputFeed.PointerDown(500f, 500f);
        RobotStage.Run(0.05);
        InputFeed.PointerMove(500f, 300f);
        RobotStage.Run(0.05);
        InputFeed.PointerUp(500f, 300f);
        RobotStage.Run(0.05);

        Assert.InRange(afterStick, 30f, 90f);
        Assert.NotEqual(15f, robot.Camera.y);
    }

    [Fact]
    public void It_follows_the_robot_smoothly()
    {
        // Vector3 is a struct, so this keeps the old position, whereas RigPosition is read anew at
        // each use.
        var before = RigPosition;
        robot.Root.transform.position = new Vector3(0f, 0f, 20f);

        RobotStage.Run(RobotStage.Frame);
        var firstStep = RigPosition.Z - before.Z;
        RobotStage.Run(3.0);

        // After a single frame the rig must have moved, but nowhere near the robot's 20 m jump.
        // That rules out both a stuck camera and one that snaps.
        Assert.InRange(firstStep, 0.5f, 5f);
        Assert.Equal(before.Z + 20f, RigPosition.Z, 0);
    }

    [Fact]
    public void A_building_behind_the_robot_pulls_the_camera_in_front_of_its_wall()
    {
        // A block whose front wall stands 6 m behind the robot.
        var wallAt = -6f;
        // The box is 20 m deep, so its centre lies 10 m behind the wall line: -16 + 10 puts the
        // front face at z -6.
        RobotStage.Block("Building", new Vector3(0f, 10f, wallAt - 10f), new Vector3(30f, 20f, 20f));

        RobotStage.Run(0.5);

        Assert.True(robot.Camera.currentDistance < 8f);
        Assert.True(RigPosition.Z > wallAt, "camera at z " + RigPosition.Z);
    }

    [Theory]
    [InlineData(false, 720, 30.0, 0.03f)]
    [InlineData(false, 1080, 60.0, 0.11f)]
    [InlineData(false, 1440, 144.0, 0.37f)]
    [InlineData(false, 720, 144.0, 0.8f)]
    [InlineData(true, 720, 30.0, 0.11f)]
    [InlineData(true, 1080, 144.0, 0.03f)]
    [InlineData(true, 1440, 60.0, 0.8f)]
    public void A_drag_turns_by_its_share_of_the_screen_and_the_opposite_drag_brings_the_view_back(bool onLookRegion, int screenHeight, double framesPerSecond, float share)
    {
        var camera = onLookRegion ? LabRobot().Camera : robot.Camera;
        Screen.SetSize(screenHeight * 16 / 9, screenHeight);
        var start = new Vector2(Screen.width * 0.5f, Screen.height * 0.35f);
        // Travel is a share of the screen height in both directions: 0.11 at 1080 gives 118.8
        // pixels across and 11.88 along the height. The smaller second part keeps the tilt clear
        // of the pitch limits, which would otherwise cut it short.
        var travel = new Vector2(share, share * 0.1f) * screenHeight;
        var (yaw, pitch) = (camera.x, camera.y);

        LookDrag(start, travel, framesPerSecond);
        // DeltaAngle gives the shortest signed turn, so the check only works below half a circle.
        // The largest share, 0.8, stays under that.
        var turned = GameMath.DeltaAngle(yaw, camera.x);
        var tilted = camera.y - pitch;
        // The same path backwards has to cancel the first drag to three decimals, so a turn lost
        // or added at the press or the release would show here.
        LookDrag(start, -travel, framesPerSecond);

        Assert.Equal(camera.degreesPerScreenHeight * share, turned, 2);
        Assert.Equal(camera.degreesPerScreenHeight * share * 0.1f, tilted, 2);
        Assert.Equal(0f, GameMath.DeltaAngle(yaw, camera.x), 3);
        Assert.Equal(pitch, camera.y, 3);
    }

    [Theory]
    [InlineData(null, 1f)]
    [InlineData(2f, 2f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(40f, 5f)]
    [InlineData(-1f, 1f)]
    [InlineData(float.NaN, 1f)]
    public void The_players_sensitivity_scales_the_look_and_a_bad_value_falls_back(float? saved, float expectedFactor)
    {
        // The constructor's robot was built without the saved value, so the stage is reset and the
        // preference written before a new camera is built.
        RobotStage.Fresh();
        if (saved is { } value)
        {
            Preferences.SetFloat(HeroCamera.LookSensitivityKey, value);
        }

        var camera = RobotStage.Robot().Camera;
        var yaw = camera.x;
        LookDrag(new Vector2(900f, 400f), new Vector2(Screen.height * 0.05f, 0f), 60.0);

        // The last factor is the sensitivity expected to be in force: 2 doubles the turn, 40 is
        // held at 5, and a missing, negative or NaN value gives 1.
        Assert.Equal(camera.degreesPerScreenHeight * 0.05f * expectedFactor, GameMath.DeltaAngle(yaw, camera.x), 2);
    }

    [Theory]
    [InlineData(20f, -9f)]
    [InlineData(-20f, 9f)]
    public void A_long_drag_stops_at_the_pitch_limit_and_the_way_back_starts_at_once(float screens, float backTurn)
    {
        var camera = robot.Camera;
        var limit = screens > 0f ? camera.maxAngleY : camera.minAngleY;
        // Twenty screen heights ask for far more tilt than the limits allow, so the pitch spends
        // most of the drag pressed against one of them.
        LookDrag(new Vector2(900f, 100f), new Vector2(0f, screens * Screen.height), 60.0, seconds: 2.0);
        var held = camera.y;
        var rig = RigPosition;

        // A twentieth of the screen height back must give its full 9 degrees. If the excess of the
        // long drag were stored up, the view would stand still until that had been unwound.
        LookDrag(new Vector2(900f, 400f), new Vector2(0f, -MathF.Sign(screens) * 0.05f * Screen.height), 60.0);

        Assert.Equal(limit, held, 3);
        Assert.Equal(limit + backTurn, camera.y, 2);
        Assert.True(rig.Y > camera.groundClearance, "camera at height " + rig.Y);
    }

    [Fact]
    public void Widened_limits_never_take_the_camera_under_the_ground()
    {
        robot.Camera.minAngleY = -60;
        LookDrag(new Vector2(900f, 900f), new Vector2(0f, -5f * Screen.height), 60.0, seconds: 1.0);
        RobotStage.Run(0.5);

        // The pitch really stays at -60, so the height below isn't reached by quietly narrowing
        // the limit. The camera is kept up by its position and must still aim at the look point.
        Assert.Equal(-60f, robot.Camera.y, 3);
        Assert.True(RigPosition.Y >= robot.Camera.groundClearance - 0.01f, "camera at height " + RigPosition.Y);
        AssertLooksAtTheLookPoint();
    }

    [Fact]
    public void A_low_view_over_a_platform_stays_clear_of_its_top()
    {
        // A slab 3 m high under where the lowest view puts the camera, its top below the line of view.
        RobotStage.Block("Platform", new Vector3(0f, 1.5f, -16f), new Vector3(20f, 3f, 10f));
        robot.Camera.y = robot.Camera.minAngleY;

        RobotStage.Run(0.5);

        // The slab is centred at 1.5 m and 3 m high, so its top is at 3 m.
        Assert.True(RigPosition.Y >= 3f + robot.Camera.groundClearance - 0.01f, "camera at height " + RigPosition.Y);
        // The platform's near edge is at z -11. Without this check, a camera pulled in front of
        // the slab would pass the height test too.
        Assert.True(RigPosition.Z < -11f, "the camera still stands over the platform, at z " + RigPosition.Z);
        AssertLooksAtTheLookPoint();
    }

    [Theory]
    [InlineData(-10f, 0.3f, 1.6f, 6.4f)]
    [InlineData(15f, 0.1f, 1.6f, 6.4f)]
    [InlineData(40f, 0.3f, 1.6f, 6.4f)]
    [InlineData(-10f, 0.2f, 0f, 3.5f)]
    [InlineData(15f, 0.5f, 0.4f, 3f)]
    public void Backed_against_a_wall_the_camera_stays_in_front_of_it_and_out_of_the_robot(float pitch, float gap, float shoulder, float lookHeight)
    {
        var capsule = robot.Root.GetComponent<CapsuleCollider>()!;
        // The wall's face stands the gap behind the capsule's surface; the box is 2 m deep, so its
        // centre goes 1 m further back. With a gap of 0.1 m there is hardly any room between robot
        // and wall, and merely shortening the distance could put the camera inside the body.
        var wallAt = -(capsule.radius + gap);
        RobotStage.Block("Wall", new Vector3(0f, 15f, wallAt - 1f), new Vector3(30f, 30f, 2f));
        robot.Camera.shoulderOffset = shoulder;
        robot.Camera.targetOffset = new Vector3(0f, lookHeight, 0f);
        robot.Camera.y = pitch;

        RobotStage.Run(0.5);

        var rig = RigPosition;
        var across = new Vector2(rig.X, rig.Z).Length();
        // The robot is treated as an upright cylinder: the camera is outside it when it is farther
        // out than the radius, above its height or below its feet.
        var outsideHull = across > capsule.radius || rig.Y > RobotRig.Height || rig.Y < 0f;
        Assert.True(rig.Z > wallAt, "camera at z " + rig.Z + ", wall at " + wallAt);
        Assert.True(outsideHull, "camera at " + rig + " is inside the robot");
        AssertLooksAtTheLookPoint();
    }

    [Fact]
    public void Walking_on_its_own_heading_the_view_eases_behind_the_robot_alike_at_any_frame_rate()
    {
        var eased = new List<float>();
        foreach (var framesPerSecond in new[] { 30.0, 60.0, 144.0 })
        {
            // Each frame rate starts from a clean stage, so the three end angles differ by the
            // rate alone.
            RobotStage.Fresh();
            var walker = RobotStage.Robot();
            walker.Root.transform.rotation = Rotations.Euler(0f, 40f, 0f);
            walker.Camera.x = 0f;

            WalkAlongHeading(walker, 0.5, framesPerSecond);
            var halfway = walker.Camera.x;
            WalkAlongHeading(walker, 2.5, framesPerSecond);

            Assert.InRange(halfway, 5f, 30f);
            // After 3 s the view is nearly at the heading of 40; the upper bound leaves room for
            // rounding but not for an overshoot.
            Assert.InRange(walker.Camera.x, 36f, 40.01f);
            eased.Add(walker.Camera.x);
        }

        // An ease that took a fixed fraction per frame would get further at 144 frames than at 30;
        // the spread of 0.3 degrees rules that out.
        Assert.True(eased.Max() - eased.Min() < 0.3f, "eased to " + string.Join(", ", eased));
    }

    [Fact]
    public void Standing_still_the_view_stays_where_the_player_left_it()
    {
        // The robot faces 40 degrees away from the view, so an ease that ran without any walking
        // would show.
        robot.Root.transform.rotation = Rotations.Euler(0f, 40f, 0f);
        robot.Camera.x = 0f;

        RobotStage.Run(4.0);

        Assert.Equal(0f, robot.Camera.x, 3);
    }

    [Fact]
    public void A_held_drag_is_never_undone_by_the_ease_and_the_ease_waits_a_moment_after_it()
    {
        robot.Root.transform.rotation = Rotations.Euler(0f, 40f, 0f);
        robot.Camera.x = 0f;
        // The pointer is pressed but never moved, so holding alone has to keep the ease away for
        // the 3 s of walking.
        InputFeed.PointerDown(900f, 400f);
        WalkAlongHeading(robot, 3.0, 60.0);
        var whileHeld = robot.Camera.x;

        InputFeed.PointerUp(900f, 400f);
        // Still inside the wait after the release, so nothing may have turned yet; the 2 s that
        // follow outlast it.
        WalkAlongHeading(robot, 0.8, 60.0);
        var justAfter = robot.Camera.x;
        WalkAlongHeading(robot, 2.0, 60.0);

        Assert.Equal(0f, whileHeld, 3);
        Assert.Equal(0f, justAfter, 3);
        Assert.True(robot.Camera.x > 10f, "yaw " + robot.Camera.x);
    }

    [Fact]
    public void A_robot_walking_toward_the_camera_is_not_swung_round()
    {
        // Facing 180 degrees from the view, the robot walks toward the camera, where easing behind
        // it would swing the view through half a circle.
        robot.Root.transform.rotation = Rotations.Euler(0f, 180f, 0f);
        robot.Camera.x = 0f;

        WalkAlongHeading(robot, 4.0, 60.0);

        Assert.Equal(0f, robot.Camera.x, 3);
    }

    /// <summary>
    /// Builds the robot of the lab scene. The constructor has already staged another robot, hence
    /// the reset of the static state before the build; the short run gives the new scene its first
    /// frames.
    /// </summary>
    private BuiltRobot LabRobot()
    {
        GameStatics.Reset();
        var lab = RobotLabScene.Build();
        RobotStage.Run(0.2);
        return lab.robot;
    }

    /// <summary>Moves the robot along its own heading at a walk, as a push or a vehicle would, one frame at a time.</summary>
    private static void WalkAlongHeading(BuiltRobot walker, double seconds, double framesPerSecond)
    {
        var frames = (int)Math.Round(seconds * framesPerSecond);
        var frame = 1.0 / framesPerSecond;
        for (var index = 0; index < frames; index++)
        {
            var root = walker.Root.transform;
            // Writes the transform directly and leaves the controller's input alone, so the pace
            // is 3 m/s from the first frame. At 60 frames per second each step is 0.05 m.
            root.position += root.forward * (float)(3.0 * frame);
            GameLoop.RunFrame(frame);
        }
    }

    /// <summary>
    /// A pointer drag of <paramref name="travel"/> pixels from <paramref name="start"/>, spread evenly over the frames,
    /// its last step arriving with the release, then one still frame.
    /// </summary>
    private static void LookDrag(Vector2 start, Vector2 travel, double framesPerSecond, double seconds = 0.3)
    {
        var frame = 1.0 / framesPerSecond;
        // At least two steps, so one move always comes before the release. With 0.3 s at 30 frames
        // there are 9: eight moves, and the ninth arrives with the release.
        var steps = Math.Max(2, (int)Math.Round(seconds * framesPerSecond));
        InputFeed.PointerDown(start.X, start.Y);
        GameLoop.RunFrame(frame);
        for (var step = 1; step < steps; step++)
        {
            // Each point is worked out from the start instead of being added to the last one, so
            // rounding doesn't build up along the drag.
            var at = start + (travel * step / steps);
            InputFeed.PointerMove(at.X, at.Y);
            GameLoop.RunFrame(frame);
        }

        var end = start + travel;
        InputFeed.PointerUp(end.X, end.Y);
        GameLoop.RunFrame(frame);
        GameLoop.RunFrame(frame);
    }

    private void AssertLooksAtTheLookPoint()
    {
        // The limit of 0.995 allows about 5.7 degrees, looser than the check of the undisturbed
        // view.
        var toLook = Vector3.Normalize(robot.Camera.currentLookPoint - RigPosition);
        Assert.True(Vector3.Dot(robot.CameraRig.transform.forward, toLook) > 0.995f, "the view has lost its look point");
    }
}
