/*
 * Drives the robot's controller through take-off, landing and the person pick-up on stepped time,
 * and checks the state it reaches and the static events it raises. The constructor resets the
 * stage, builds the robot and hooks two counters to static events; Dispose unhooks them. Tests
 * call the controller, advance time with RobotStage.Run or RunUntil, then read the counters, flags
 * and animator. FlyUp is the shared way into the air, and since a take-off reports once itself,
 * tests that count later reports set settledReports back to zero after it.
 */
using Ironwatch.Content.Robot;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.Hero;
using Ironwatch.Game.Robot;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests.Robot;

public sealed class FlightRequestTests : IDisposable
{
    private readonly BuiltRobot robot;
    private int settledReports;
    private int landingEffects;

    public FlightRequestTests()
    {
        RobotStage.Fresh();
        robot = RobotStage.Robot();
        // These events are static, so a handler left on them would outlive this instance and keep
        // counting during later tests. Dispose removes the same two methods.
        HeroCtrl.RobotFlyingStopped += OnSettled;
        HeroControllerExtension.OnLandingEffect += OnLanded;
    }

    private HeroCtrl Controller => robot.Controller;

    public void Dispose()
    {
        HeroCtrl.RobotFlyingStopped -= OnSettled;
        HeroControllerExtension.OnLandingEffect -= OnLanded;
    }

    [Fact]
    public void A_flight_start_holds_the_request_through_the_take_off_and_reports_once_in_flight()
    {
        var requestSeen = new List<bool>();
        Controller.StartFlying();

        Assert.True(GameConstants.isFlying);
        Assert.True(Controller.doFly);
        var tookOffAfter = RobotStage.RunUntil(() =>
        {
            var flying = Controller.PlayerState();
            if (!flying)
            {
                // Sampled at each check before flight begins. The count is asserted here as well,
                // so a report raised during the take-off fails at once instead of being mistaken
                // for the correct single one later.
                requestSeen.Add(Controller.doFly);
                Assert.Equal(0, settledReports);
            }

            return flying;
        }, 2.0);

        // The take-off lasts several tenths: the request is renewed every 0.1 s and never drops in between.
        Assert.InRange(tookOffAfter, Controller.takeOffSeconds - 0.02, Controller.takeOffSeconds + 0.1);
        Assert.All(requestSeen, Assert.True);
        Assert.True(robot.Extension.flyParticles.TrueForAll(jet => jet.activeSelf));

        // One 0.1 s renewal fits into this wait, which is enough for the request to end and
        // report. The further second shows that the report isn't repeated.
        RobotStage.Run(0.15);
        Assert.Equal(1, settledReports);
        Assert.False(Controller.doFly);
        RobotStage.Run(1.0);
        Assert.Equal(1, settledReports);
    }

    [Fact]
    public void Asking_a_flying_robot_to_fly_only_reports_the_settled_state()
    {
        FlyUp();
        settledReports = 0;

        Controller.StartFlying();

        // No time has been stepped since the call, so the report must come from within StartFlying
        // itself.
        Assert.Equal(1, settledReports);
        Assert.False(Controller.doFly);
        RobotStage.Run(0.5);
        Assert.Equal(1, settledReports);
        Assert.True(Controller.PlayerState());
    }

    [Fact]
    public void A_landing_comes_down_to_the_ground_shows_the_touch_down_effect_and_reports_once()
    {
        FlyUp();
        settledReports = 0;
        Assert.True(robot.Root.transform.position.Y > 5f);

        Controller.StopFlying();

        Assert.False(GameConstants.isFlying);
        Assert.True(robot.Extension.flyParticles.TrueForAll(jet => !jet.activeSelf));
        // The 6 s limit lies above the 4 s allowed below, so a landing of 5 s is still measured
        // and fails with its time in the message.
        var landedAfter = RobotStage.RunUntil(() => !Controller.PlayerState(), 6.0);
        Assert.True(landedAfter < 4.0, "landing took " + landedAfter + " s");
        Assert.InRange(robot.Root.transform.position.Y, -0.05f, 0.3f);
        RobotStage.Run(0.15);
        Assert.Equal(1, settledReports);
        Assert.Equal(1, landingEffects);
        Assert.Equal(BaseState.Base, Controller.baseState);
    }

    [Fact]
    public void Stopping_on_the_ground_reports_at_once()
    {
        Controller.StopFlying();

        Assert.Equal(1, settledReports);
        Assert.False(Controller.doFly);
    }

    [Fact]
    public void Picking_up_does_nothing_in_flight()
    {
        FlyUp();

        Controller.PickUpPerson();

        Assert.False(Controller.isPersonInHand);
        Assert.False(Controller.animator!.GetBool(HeroAnimatorParameters.PickUp));
    }

    [Fact]
    public void The_pick_up_swaps_the_person_puts_them_in_hand_and_ends_with_the_carrying_moves()
    {
        var heard = new List<string>();
        SwitchPerson switched = () => heard.Add("switch");
        PickedUpPerson picked = () => heard.Add("picked");
        // Both delegates are held in locals because -= needs an equal delegate; writing the lambda
        // again there would remove nothing.
        HeroControllerExtension.SwitchPersons += switched;
        HeroControllerExtension.HasPickedUpPerson += picked;

        Controller.PickUpPerson();
        Assert.True(Controller.isPersonInHand);
        Assert.True(Controller.animator!.GetBool(HeroAnimatorParameters.PickUp));
        // Long enough for both events and for the pick-up flag to clear, which the asserts below
        // depend on.
        RobotStage.Run(2.2);

        HeroControllerExtension.SwitchPersons -= switched;
        HeroControllerExtension.HasPickedUpPerson -= picked;
        Assert.Equal(["switch", "picked"], heard);
        Assert.False(Controller.animator.GetBool(HeroAnimatorParameters.PickUp));
        Assert.Same(Controller.animCtrl.baseCWithPersonInHand, Controller.animator.runtimeAnimatorController);

        // Carrying, the robot flies and lands with the carrying moves.
        Controller.StartFlying();
        RobotStage.RunUntil(Controller.PlayerState, 2.0);
        Assert.Same(Controller.animCtrl.flyWithPersonInHand, Controller.animator.runtimeAnimatorController);
        Controller.StopFlying();
        RobotStage.RunUntil(() => !Controller.PlayerState(), 6.0);
        Assert.Same(Controller.animCtrl.baseCWithPersonInHand, Controller.animator.runtimeAnimatorController);
    }

    [Fact]
    public void Back_to_normal_mode_lands_drops_the_person_and_walks_with_the_ground_moves()
    {
        Controller.PickUpPerson();
        RobotStage.Run(2.2);
        FlyUp();

        // StopFlying isn't called here: the mode change alone has to bring the robot down.
        Controller.GotoNormalMode();
        RobotStage.RunUntil(() => !Controller.PlayerState(), 6.0);

        Assert.False(Controller.isPersonInHand);
        Assert.Same(Controller.animCtrl.baseC, Controller.animator!.runtimeAnimatorController);
    }

    /// <summary>
    /// Three seconds cover the take-off and the climb past the 5 m that the landing test expects.
    /// The assert keeps a test from carrying on with a robot that never left the ground.
    /// </summary>
    private void FlyUp()
    {
        Controller.StartFlying();
        RobotStage.Run(3.0);
        Assert.True(Controller.PlayerState());
    }

    private void OnSettled() => settledReports++;

    private void OnLanded() => landingEffects++;
}
