/*
 * Measures how the robot walks, brakes, flies, lands and strikes, mostly against the controller's
 * own tuning values, so a changed speed or rate moves the expectation with it. Tests hold an input
 * or set a request on the controller, step time and then read the body's velocity, the root's
 * position or the state flags. An input stays held until a test changes it, and many tests first
 * let the robot settle at a steady speed or height. SteadySpeed predicts the settled walking speed
 * that the timing checks start from and aim at.
 */
using System.Numerics;
using Ironwatch.Content.Robot;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.Hero;

namespace Ironwatch.Game.Tests.Robot;

public sealed class HeroMovementTests
{
    private readonly BuiltRobot robot;

    public HeroMovementTests()
    {
        RobotStage.Fresh();
        robot = RobotStage.Robot();
    }

    private HeroCtrl Controller => robot.Controller;

    private Vector3 Feet => robot.Root.transform.position;

    /// <summary>
    /// The vertical part is left out, so small movements up or down on the ground don't disturb the
    /// timing checks.
    /// </summary>
    private float GroundSpeed() => new Vector2(Controller.body.velocity.X, Controller.body.velocity.Z).Length();

    /// <summary>The speed a held forward input settles at: a walk in proportion below the run threshold, then up to the run.</summary>
    private float SteadySpeed(float input) => input <= Controller.runThreshold
        ? Controller.walkSpeed * input / Controller.runThreshold
        : GameMath.Lerp(Controller.walkSpeed, Controller.runSpeed, (input - Controller.runThreshold) / (1f - Controller.runThreshold));

    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 1f)]
    [InlineData(90f, 0f, 1f, 1f, 0f)]
    [InlineData(0f, 1f, 0f, 1f, 0f)]
    [InlineData(180f, 0f, 1f, 0f, -1f)]
    public void Walking_follows_the_input_relative_to_the_view(float viewYaw, float h, float v, float expectedX, float expectedZ)
    {
        robot.Camera.x = viewYaw;
        Controller.h = h;
        Controller.v = v;

        RobotStage.Run(4.0);

        // Only the direction counts, not the distance. A robot that never moved would give NaN
        // here, and the comparison below would then be false and fail the test.
        var moved = Vector3.Normalize(new Vector3(Feet.X, 0f, Feet.Z));
        Assert.True(Vector3.Distance(moved, new Vector3(expectedX, 0f, expectedZ)) < 0.15f, "moved toward " + moved);
        Assert.InRange(Feet.Y, -0.05f, 0.1f);
    }

    [Fact]
    public void A_giant_gathers_speed_slowly_and_runs_at_full_input()
    {
        Controller.v = 1f;

        RobotStage.Run(0.3);
        var early = Controller.body.velocity.Length();
        RobotStage.Run(2.5);
        var cruising = Controller.body.velocity.Length();

        // After 0.3 s the robot must be moving but still below 40 percent of its run speed, which
        // rules out an instant start.
        Assert.InRange(early, 0.5f, Controller.runSpeed * 0.4f);
        Assert.InRange(cruising, Controller.runSpeed * 0.95f, Controller.runSpeed * 1.05f);
    }

    [Theory]
    [InlineData(0f, 1f, true)]
    [InlineData(0.5f, 1f, true)]
    [InlineData(1f, 0f, false)]
    [InlineData(1f, 0.5f, false)]
    public void Speeding_up_takes_the_acceleration_and_slowing_down_the_deceleration(float fromInput, float toInput, bool speedingUp)
    {
        Controller.v = fromInput;
        RobotStage.Run(3.0);
        var from = GroundSpeed();
        // Makes sure the start speed is really the settled one; the expected time below is
        // computed from it.
        Assert.Equal(SteadySpeed(fromInput), from, 1);

        Controller.v = toInput;
        var target = SteadySpeed(toInput);
        var took = RobotStage.RunUntil(() => MathF.Abs(GroundSpeed() - target) < 0.05f, 4.0);

        var rate = speedingUp ? Controller.acceleration : Controller.deceleration;
        // If both rates were tuned to the same value, the timing couldn't tell which of them was
        // used, so the test insists that they differ.
        Assert.NotEqual(Controller.acceleration, Controller.deceleration);
        // The expected time is the change of speed divided by the rate. The margin of 0.06 s takes
        // in the frame steps and the 0.05 m/s by which the wait ends early.
        Assert.InRange(took, (MathF.Abs(target - from) / rate) - 0.06, (MathF.Abs(target - from) / rate) + 0.06);
    }

    [Fact]
    public void From_a_run_it_stops_within_the_braking_distance_of_its_deceleration()
    {
        Controller.v = 1f;
        RobotStage.Run(3.0);
        var stopFrom = Feet;

        Controller.v = 0f;
        RobotStage.RunUntil(() => GroundSpeed() < 0.01f, 4.0);

        // Stopping distance is speed squared over twice the deceleration: 6 m/s with 9 m/s² would
        // take 36 / 18 = 2 m.
        var braking = Controller.runSpeed * Controller.runSpeed / (2f * Controller.deceleration);
        Assert.InRange(Feet.Z - stopFrom.Z, braking - 0.3f, braking + 0.3f);
    }

    [Fact]
    public void Asked_to_go_back_it_turns_round_before_it_walks()
    {
        Controller.v = -1f;

        RobotStage.Run(0.3);
        // Early on the robot is still turning and must hardly move; the distance covered is
        // checked only after the turn.
        Assert.True(Controller.body.velocity.Length() < 0.5f);

        RobotStage.Run(3.0);
        Assert.True(Vector3.Dot(robot.Root.transform.forward, -Vector3.UnitZ) > 0.95f);
        Assert.True(Feet.Z < -2f);
    }

    [Fact]
    public void After_take_off_it_hovers_above_the_ground_and_flies_along_the_view()
    {
        Controller.StartFlying();
        RobotStage.Run(3.0);
        Assert.True(Controller.PlayerState());
        Assert.InRange(Feet.Y, Controller.minHoverHeight - 0.5f, Controller.minHoverHeight + 1.5f);

        var start = Feet;
        Controller.v = 1f;
        RobotStage.Run(1.0);
        var levelRise = Feet.Y - start.Y;

        // Tilts the view upward while the input stays the same, so the climb that follows comes
        // from the view alone.
        robot.Camera.y = -30f;
        RobotStage.Run(1.0);
        // Takes off the rise of the first second, leaving only what was gained with the view
        // tilted.
        var climbed = Feet.Y - start.Y - levelRise;

        Assert.True(Feet.Z - start.Z > 8f);
        Assert.InRange(levelRise, -1f, 1f);
        Assert.True(climbed > 2f, "climbed " + climbed);
    }

    [Fact]
    public void Holding_forward_in_the_air_turns_into_fast_flight()
    {
        Controller.StartFlying();
        RobotStage.Run(2.0);
        Controller.v = 1f;

        RobotStage.Run(1.0);
        Assert.False(Controller.isFastFlying);
        RobotStage.Run(3.0);

        Assert.True(Controller.isFastFlying);
        Assert.True(Controller.body.velocity.Length() > Controller.flySpeed * 1.5f);
    }

    [Fact]
    public void Flight_cruises_at_its_speed_and_held_forward_at_the_fast_speed_level_with_the_ground()
    {
        Controller.StartFlying();
        RobotStage.Run(3.0);
        Controller.v = 1f;

        // Ends 0.1 s before the delay runs out, so this is the last stretch of ordinary flight.
        RobotStage.Run(Controller.fastFlightDelay - 0.1f);
        var cruise = Controller.body.velocity;
        var fastBefore = Controller.isFastFlying;
        RobotStage.Run(3.0);
        var fast = Controller.body.velocity;
        // The input is still forward, only weaker; easing off is enough to end fast flight within
        // a tenth of a second.
        Controller.v = 0.4f;
        RobotStage.Run(0.1);
        var fastAfterLetGo = Controller.isFastFlying;

        Assert.False(fastBefore);
        // A precision of 0 compares the speeds rounded to whole metres per second.
        Assert.Equal(Controller.flySpeed, cruise.Length(), 0);
        Assert.Equal(Controller.fastFlySpeed, fast.Length(), 0);
        Assert.InRange(fast.Y, -0.5f, 0.5f);
        Assert.False(fastAfterLetGo);
    }

    [Fact]
    public void A_landing_comes_down_at_its_speed_slows_for_the_touch_down_and_holds_still_a_moment()
    {
        Controller.StartFlying();
        RobotStage.Run(2.0);
        // Lifted to 30 m so that the descent has room to reach its full speed before it slows near
        // the ground.
        robot.Root.transform.position = new Vector3(0f, 30f, 0f);
        RobotStage.Run(0.5);

        Controller.StopFlying();
        // Both start as NaN, so if the height band or the descent were never sampled, the checks
        // below would fail instead of passing on a default of zero.
        var highSpeed = float.NaN;
        var lastFallSpeed = float.NaN;
        var took = RobotStage.RunUntil(
            () =>
            {
                if (Controller.PlayerState())
                {
                    // Overwritten on each check while still in flight, so at the end it holds the
                    // fall speed just before the touch-down.
                    lastFallSpeed = -Controller.body.velocity.Y;
                    if (Feet.Y is > 12f and < 14f)
                    {
                        highSpeed = lastFallSpeed;
                    }
                }

                return !Controller.PlayerState();
            },
            8.0);

        Assert.Equal(Controller.landingSpeed, highSpeed, 1);
        Assert.InRange(lastFallSpeed, Controller.touchDownSpeed - 0.5f, Controller.touchDownSpeed + 1.5f);
        // At full landing speed 30 m takes 30 divided by that speed, the least time possible;
        // slowing at the end may add up to 1.5 s.
        Assert.InRange(took, 30f / Controller.landingSpeed, (30f / Controller.landingSpeed) + 1.5f);
        Assert.Equal(BaseState.Base, Controller.baseState);

        // The input is held during the touch-down, so standing still shows that the controller
        // ignores it for that time, and the later walk shows that it takes effect afterwards.
        Controller.v = 1f;
        var landedAt = Feet;
        RobotStage.Run(Controller.touchDownSeconds - 0.1f);
        Assert.InRange(Feet.Y, -0.05f, 0.05f);
        Assert.True(new Vector2(Feet.X - landedAt.X, Feet.Z - landedAt.Z).Length() < 0.05f, "moved during the touch-down");
        RobotStage.Run(1.0);
        Assert.True(Feet.Z - landedAt.Z > 0.5f, "does not walk on after the touch-down");
    }

    [Fact]
    public void The_strike_collider_is_live_only_while_the_blow_lands()
    {
        var punch = Controller.punchHitCollider!;
        Assert.False(punch.enabled);
        Assert.Equal(RobotBuilder.AttackTag, punch.gameObject.tag);

        Controller.DoPunch();
        var liveFrom = double.NaN;
        var liveUntil = double.NaN;
        // Steps frame by frame to catch the first frame with the collider on and the first with it
        // off again. NaN marks a moment not seen yet, so a collider that never switched would fail
        // the ranges below.
        for (var t = 0.0; t < 1.0; t += RobotStage.Frame)
        {
            GameLoop.RunFrame(RobotStage.Frame);
            if (punch.enabled && double.IsNaN(liveFrom))
            {
                liveFrom = t;
            }

            if (!punch.enabled && !double.IsNaN(liveFrom) && double.IsNaN(liveUntil))
            {
                liveUntil = t;
            }
        }

        Assert.InRange(liveFrom, Controller.punchHitFrom - 0.05, Controller.punchHitFrom + 0.05);
        Assert.InRange(liveUntil, Controller.punchHitUntil - 0.05, Controller.punchHitUntil + 0.05);
        Assert.False(Controller.kickHitCollider!.enabled);
    }

    [Fact]
    public void Punch_and_kick_requests_clear_half_a_second_later()
    {
        Controller.DoPunch();
        Controller.DoKick();
        Assert.True(Controller.doAtk1 && Controller.doAtk2);

        RobotStage.Run(0.45);
        // At 0.45 s the request is still up and at 0.55 s it is gone, which brackets the half
        // second.
        Assert.True(Controller.doAtk1);
        RobotStage.Run(0.1);

        Assert.False(Controller.doAtk1 || Controller.doAtk2 || Controller.doAtk1Down || Controller.doAtk2Down);
    }

    [Fact]
    public void No_strike_in_the_air()
    {
        Controller.StartFlying();
        // Far enough into the flight that the punch is asked for in the air; the request must
        // neither start a strike nor enable the collider.
        RobotStage.Run(1.0);

        Controller.DoPunch();
        RobotStage.Run(0.3);

        Assert.False(Controller.isStriking);
        Assert.False(Controller.punchHitCollider!.enabled);
    }

    [Theory]
    [InlineData(1, BaseState.Combat)]
    [InlineData(2, BaseState.Base)]
    [InlineData(3, BaseState.Combat)]
    public void Each_equip_pulse_toggles_the_combat_stance_even_when_two_come_within_a_tenth(int presses, BaseState expected)
    {
        // The mediator's pulse: invert now, invert back 0.1 s later; presses 0.05 s apart overlap.
        for (var press = 0; press < presses; press++)
        {
            Controller.doCombat = !Controller.doCombat;
            RobotStage.Run(0.05);
        }

        // The second half of each pulse. Every press flips the flag twice, so it ends where it
        // began for 1, 2 or 3 presses; the stance can't simply copy the flag, and it is the odd
        // counts that end in Combat.
        for (var press = 0; press < presses; press++)
        {
            Controller.doCombat = !Controller.doCombat;
            RobotStage.Run(0.05);
        }

        RobotStage.Run(0.1);
        Assert.Equal(expected, Controller.baseState);
        Assert.Same(expected == BaseState.Combat ? Controller.animCtrl.combat : Controller.animCtrl.baseC, Controller.animator!.runtimeAnimatorController);
    }

    [Fact]
    public void A_hit_reaction_happens_only_on_the_ground_outside_the_stance()
    {
        // The robot stands on the ground, so the stance alone is what has to suppress the
        // reaction.
        Controller.doCombat = true;
        RobotStage.Run(0.1);

        Controller.GotHit();

        Assert.False(Controller.animator!.GetBool(HeroAnimatorParameters.GotHit));
    }

    [Fact]
    public void Zeroed_inputs_and_the_idle_position_bring_the_robot_to_rest()
    {
        Controller.v = 1f;
        RobotStage.Run(2.0);

        Controller.h = 0f;
        Controller.v = 0f;
        Controller.GotoIdlePosition();
        // Read before any frame runs, so GotoIdlePosition must clear the animator's axis itself.
        // The body then needs time to brake from its run.
        Assert.Equal(0f, Controller.animator!.GetFloat(HeroAnimatorParameters.AxisY));
        RobotStage.Run(2.0);

        Assert.True(Controller.body.velocity.Length() < 0.05f);
    }
}
