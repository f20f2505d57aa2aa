/*
 * Turns the clips of RobotClips into animator state machines: two for the ground, two for the air,
 * and one each for combat, climbing and swimming. The first call to Create runs Build through the
 * Lazy, and this in turn makes RobotClips build its clips; later calls only wrap the same
 * controllers in a new set. Every controller starts in NewController, which registers the
 * parameters the transitions test, and every state is made by State. Because the controllers are
 * shared, a change to one at run time shows on every robot that uses it.
 */
using Ironwatch.Engine;
using Ironwatch.Game.Platform.Hero;
using static Ironwatch.Content.Robot.RobotClipNames;
using P = Ironwatch.Game.Platform.Hero.HeroAnimatorParameters;

namespace Ironwatch.Content.Robot;

/// <summary>The robot's animator controllers, built once per process and shared by every robot.</summary>
public static class RobotAnimators
{
    private const float Blend = 0.2f;

    private static readonly Lazy<HeroAnimControllers> Built = new(Build);

    /// <summary>A fresh set object over the shared controllers (the controller keeps its own reference).</summary>
    public static HeroAnimControllers Create()
    {
        var shared = Built.Value;
        // A controller added to the set must be copied here as well as made in Build; one left out
        // here never reaches a robot.
        return new HeroAnimControllers
        {
            baseC = shared.baseC,
            fly = shared.fly,
            baseCWithPersonInHand = shared.baseCWithPersonInHand,
            flyWithPersonInHand = shared.flyWithPersonInHand,
            combat = shared.combat,
            climb = shared.climb,
            swim = shared.swim,
        };
    }

    private static HeroAnimControllers Build() => new()
    {
        baseC = Ground("Ground", carrying: false),
        baseCWithPersonInHand = Ground("GroundCarrying", carrying: true),
        fly = Air("Flight", RobotClipNames.Hover, RobotClipNames.Fly, FastFly),
        flyWithPersonInHand = Air("FlightCarrying", CarryHover, CarryFly, CarryFly),
        combat = Combat(),
        climb = Single("Climbing", RobotClipNames.Climb),
        swim = Single("Swimming", RobotClipNames.Swim),
    };

    private static AnimatorController NewController(string name)
    {
        var controller = new AnimatorController(name);
        P.AddTo(controller);
        return controller;
    }

    /// <summary>
    /// Get throws KeyNotFoundException for a name without a clip, so a wrong name fails on the
    /// first Create, while the controllers are built.
    /// </summary>
    private static AnimatorState State(AnimatorController controller, string clip) => controller.AddState(clip, RobotClips.Get(clip));

    private static AnimatorController Ground(string name, bool carrying)
    {
        var controller = NewController(name);
        var idle = State(controller, carrying ? CarryIdle : Idle);
        var walk = State(controller, carrying ? CarryWalk : Walk);
        var takeOff = State(controller, TakeOff);
        var land = State(controller, Land);
        var gotHit = State(controller, GotHit);
        // The two limits differ so that a speed wavering about one value does not flip the states:
        // at 0.045 an idle robot stays idle and a walking one walks on. Walk and run do the same
        // between 0.5 and 0.55.
        idle.AddTransition(walk, Blend).Greater(P.Speed, 0.05f);
        walk.AddTransition(idle, Blend).Less(P.Speed, 0.04f);
        controller.AddAnyStateTransition(takeOff, 0.1f).If(P.TakeOff);
        // A blow does not break off a lift: cut short, the person would be shown in the hand and left on the ground.
        controller.AddAnyStateTransition(gotHit, 0.1f).If(P.GotHit).IfNot(P.PickUp);
        gotHit.AddTransition(idle, Blend).ExitTime(1f);
        land.AddTransition(idle, 0.25f).ExitTime(1f);
        // With a person in hand there is no run, strike or second lift: a speed of 0.8 still
        // leaves the robot in CarryWalk.
        if (!carrying)
        {
            var run = State(controller, Run);
            walk.AddTransition(run, 0.3f).Greater(P.Speed, 0.55f);
            run.AddTransition(walk, 0.3f).Less(P.Speed, 0.5f);
            AddStrikes(controller, idle);
            var pickUp = State(controller, PickUp);
            // A lift starts from idle, walk or run only, so one asked for during a strike has to
            // wait for the return to idle.
            idle.AddTransition(pickUp, Blend).If(P.PickUp);
            walk.AddTransition(pickUp, Blend).If(P.PickUp);
            run.AddTransition(pickUp, Blend).If(P.PickUp);
            pickUp.AddTransition(idle, Blend).ExitTime(1f);
        }

        return controller;
    }

    /// <summary>
    /// The state passed as back is where a strike ends: idle on the ground, the stance in combat.
    /// </summary>
    private static void AddStrikes(AnimatorController controller, AnimatorState back)
    {
        var punch = State(controller, Punch);
        var kick = State(controller, Kick);
        controller.AddAnyStateTransition(punch, 0.08f).If(P.Punch);
        controller.AddAnyStateTransition(kick, 0.08f).If(P.Kick);
        punch.AddTransition(back, Blend).ExitTime(1f);
        kick.AddTransition(back, Blend).ExitTime(1f);
    }

    private static AnimatorController Air(string name, string hoverClip, string flyClip, string fastClip)
    {
        var controller = NewController(name);
        var hover = State(controller, hoverClip);
        var fly = State(controller, flyClip);
        hover.AddTransition(fly, 0.4f).Greater(P.Speed, 0.2f);
        fly.AddTransition(hover, 0.5f).Less(P.Speed, 0.15f);
        // Carrying flight passes CarryFly for both clips, which skips this third state and its
        // transitions, so any speed above 0.2 stays in the one flying state.
        if (fastClip != flyClip)
        {
            var fast = State(controller, fastClip);
            fly.AddTransition(fast, 0.5f).Greater(P.Speed, 0.65f);
            fast.AddTransition(fly, 0.5f).Less(P.Speed, 0.6f);
        }

        return controller;
    }

    private static AnimatorController Combat()
    {
        var controller = NewController("Combat");
        var stance = State(controller, CombatStance);
        AddStrikes(controller, stance);
        return controller;
    }

    private static AnimatorController Single(string name, string clip)
    {
        var controller = NewController(name);
        State(controller, clip);
        return controller;
    }
}
