/*
 * Checks how an Animator runs an AnimatorController: parameters feed conditions, conditions start
 * transitions, and the active state's clip poses the rig. Most tests build a small controller from
 * Hold clips, which pin the arm at a known x, so that ArmX tells which state is posing the figure
 * and how far a blend has gone. FigureWith attaches the controller without running a frame, which
 * lets a test set parameters before the first GameLoop step evaluates them. The first state added
 * to a controller is the one it starts in, so the order of the AddState calls matters.
 */
using static Ironwatch.Engine.Tests.Animations.AnimationFixtures;

namespace Ironwatch.Engine.Tests.Animations;

public sealed class AnimatorTests
{
    public AnimatorTests() => GameLoop.Reset();

    [Fact]
    public void A_swapped_controller_takes_effect_at_once_and_keeps_only_the_shared_parameter_values()
    {
        var ground = new AnimatorController("Ground");
        ground.AddBool("PickUp");
        ground.AddFloat("AxisY");
        ground.AddFloat("Speed");
        ground.AddState("Idle", Hold("Idle", 1f));
        // Against the Ground controller, PickUp and AxisY match in both name and type, Speed
        // matches in name only, and Grip is new. The defaults differ from the values set below, so
        // a kept value and a reset one can be told apart.
        var carrying = new AnimatorController("Carrying");
        carrying.AddBool("PickUp");
        carrying.AddFloat("AxisY", 0.5f);
        carrying.AddInt("Speed", 3);
        carrying.AddFloat("Grip", 2f);
        carrying.AddState("Hold", Hold("Hold", 7f));
        (GameObject figure, Animator animator) = FigureWith(ground);
        animator.SetBool("PickUp", true);
        animator.SetFloat("AxisY", 0.9f);
        GameLoop.RunFrame(0.1);
        Assert.Equal(1f, ArmX(figure), 4);

        animator.runtimeAnimatorController = carrying;

        // No frame runs between the swap and these checks, so the new start state and the
        // parameter values must be in place as soon as the property is set.
        Assert.Equal("Hold", animator.GetCurrentStateName());
        Assert.True(animator.GetBool("PickUp"));
        Assert.Equal(0.9f, animator.GetFloat("AxisY"));
        // Same name, other type: starts from the new default.
        Assert.Equal(3, animator.GetInteger("Speed"));
        Assert.Equal(2f, animator.GetFloat("Grip"));
        // The frame is kept short on purpose: if the swap faded from 1 to 7, the arm would still
        // be somewhere between them after 0.02 seconds.
        GameLoop.RunFrame(0.02);
        Assert.Equal(7f, ArmX(figure), 4);
        Assert.False(animator.IsInTransition());
    }

    [Fact]
    public void A_trigger_fires_its_transition_once_and_is_consumed()
    {
        var controller = new AnimatorController("Fists");
        controller.AddTrigger("Punch");
        AnimatorState idle = controller.AddState("Idle", Hold("Idle", 0f));
        AnimatorState punch = controller.AddState("Punch", new ClipBuilder("Punch", 0.5f).Once()
            .Key("Arm", 0f, pos: (5, 0, 0)).Event(0f, "Step").Build());
        // An any-state transition can also start from Punch itself, so a trigger that stayed set
        // would restart the punch and record a second Step.
        controller.AddAnyStateTransition(punch, 0f).If("Punch");
        // Exit time is a fraction of the clip's length, so 1 means the full 0.5 seconds of the
        // punch.
        punch.AddTransition(idle, 0f).ExitTime(1f);
        (GameObject figure, Animator animator) = FigureWith(controller);
        // The journal has to be on the figure before the first frame, because the punch clip's
        // event sits at time 0 and fires as soon as the state starts.
        EventJournal journal = figure.AddComponent<EventJournal>();

        animator.SetTrigger("Punch");
        GameLoop.RunFrame(0.1);

        Assert.True(animator.IsInState("Punch"));
        // GetBool reads triggers too, and false here means that taking the transition cleared it.
        Assert.False(animator.GetBool("Punch"));
        Assert.Equal(5f, ArmX(figure), 4);

        // This is long enough for the punch to end and return to Idle, and for an unwanted second
        // punch to show up in the journal.
        GameLoop.RunFor(1.5, 0.1);

        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(0f, ArmX(figure), 4);
        Assert.Equal(["Step"], journal.calls);
    }

    [Fact]
    public void A_trigger_set_while_no_transition_uses_it_stays_set_until_one_does()
    {
        var controller = new AnimatorController("Fists");
        controller.AddTrigger("Punch");
        controller.AddBool("Armed");
        AnimatorState idle = controller.AddState("Idle", Hold("Idle", 0f));
        AnimatorState punch = controller.AddState("Punch", Hold("Punch", 5f));
        // Chained conditions must all hold. While Armed is false the transition is not taken, and
        // a trigger is cleared only by a transition that is taken, so Punch survives the three
        // frames below.
        idle.AddTransition(punch, 0f).If("Armed").If("Punch");
        (_, Animator animator) = FigureWith(controller);

        animator.SetTrigger("Punch");
        GameLoop.RunFrames(3, 0.1);
        Assert.True(animator.IsInState("Idle"));
        Assert.True(animator.GetBool("Punch"));

        animator.SetBool("Armed", true);
        GameLoop.RunFrame(0.1);
        Assert.True(animator.IsInState("Punch"));
        Assert.False(animator.GetBool("Punch"));
    }

    /// <summary>
    /// Each row gives the parameter type, the condition mode, the threshold, the value to set and
    /// whether the transition should happen. Bool and Trigger values are written as 0 or 1. Rows
    /// where the value equals the threshold pin Greater and Less as strict comparisons: 0.1 is not
    /// greater than 0.1.
    /// </summary>
    public static TheoryData<AnimatorControllerParameterType, AnimatorConditionMode, float, float, bool> Conditions => new()
    {
        { AnimatorControllerParameterType.Bool, AnimatorConditionMode.If, 0f, 1f, true },
        { AnimatorControllerParameterType.Bool, AnimatorConditionMode.If, 0f, 0f, false },
        { AnimatorControllerParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 0f, true },
        { AnimatorControllerParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 1f, false },
        { AnimatorControllerParameterType.Float, AnimatorConditionMode.Greater, 0.1f, 0.5f, true },
        { AnimatorControllerParameterType.Float, AnimatorConditionMode.Greater, 0.1f, 0.1f, false },
        { AnimatorControllerParameterType.Float, AnimatorConditionMode.Less, 0.1f, -0.5f, true },
        { AnimatorControllerParameterType.Float, AnimatorConditionMode.Less, 0.1f, 0.1f, false },
        { AnimatorControllerParameterType.Int, AnimatorConditionMode.Equals, 2f, 2f, true },
        { AnimatorControllerParameterType.Int, AnimatorConditionMode.Equals, 2f, 3f, false },
        { AnimatorControllerParameterType.Int, AnimatorConditionMode.NotEqual, 2f, 3f, true },
        { AnimatorControllerParameterType.Int, AnimatorConditionMode.NotEqual, 2f, 2f, false },
        { AnimatorControllerParameterType.Int, AnimatorConditionMode.Greater, 2f, 3f, true },
        { AnimatorControllerParameterType.Int, AnimatorConditionMode.Greater, 2f, 2f, false },
        { AnimatorControllerParameterType.Int, AnimatorConditionMode.Less, 2f, 1f, true },
        { AnimatorControllerParameterType.Int, AnimatorConditionMode.Less, 2f, 2f, false },
        { AnimatorControllerParameterType.Trigger, AnimatorConditionMode.If, 0f, 1f, true },
        { AnimatorControllerParameterType.Trigger, AnimatorConditionMode.If, 0f, 0f, false },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void A_parameter_drives_its_transition_exactly_when_the_condition_holds(
        AnimatorControllerParameterType type, AnimatorConditionMode mode, float threshold, float value, bool expectedTransition)
    {
        var controller = new AnimatorController("Table");
        controller.AddParameter("P", type);
        AnimatorState from = controller.AddState("From", Hold("From", 0f));
        AnimatorState to = controller.AddState("To", Hold("To", 1f));
        // A duration of 0 makes the switch complete within one frame, so the arm stands at exactly
        // 0 or 1 with no blend in between.
        from.AddTransition(to, 0f).AddCondition(mode, threshold, "P");
        (GameObject figure, Animator animator) = FigureWith(controller);

        switch (type)
        {
            case AnimatorControllerParameterType.Bool:
                animator.SetBool("P", value != 0f);
                break;
            case AnimatorControllerParameterType.Float:
                animator.SetFloat("P", value);
                break;
            case AnimatorControllerParameterType.Int:
                animator.SetInteger("P", (int)value);
                break;
            // Only Trigger rows reach this branch. A value of 0 means the trigger is left unset,
            // so nothing is called.
            default:
                if (value != 0f)
                {
                    animator.SetTrigger("P");
                }

                break;
        }

        GameLoop.RunFrame(0.1);

        Assert.Equal(expectedTransition ? "To" : "From", animator.GetCurrentStateName());
        Assert.Equal(expectedTransition ? 1f : 0f, ArmX(figure), 4);
    }

    [Fact]
    public void A_transition_blends_with_the_same_linear_fade_as_the_clip_player()
    {
        var controller = new AnimatorController("Ground");
        controller.AddFloat("AxisY");
        AnimatorState idle = controller.AddState("Idle", Hold("Idle", 0f));
        AnimatorState walk = controller.AddState("Walk", Hold("Walk", 10f));
        // The fade lasts 0.5 seconds. AxisY starts at 0, so the first frame stays in Idle, and
        // once it is set to 1 the way back below 0.1 stays closed.
        idle.AddTransition(walk, 0.5f).Greater("AxisY", 0.1f);
        walk.AddTransition(idle, 0.5f).Less("AxisY", 0.1f);
        (GameObject figure, Animator animator) = FigureWith(controller);
        GameLoop.RunFrame(0.1);

        animator.SetFloat("AxisY", 1f);
        GameLoop.RunFor(0.25, 0.05);

        // The target already counts as the current state while the fade is running. Halfway
        // through, both weights are 0.5 and the arm is at 0.5 × 0 + 0.5 × 10 = 5.
        Assert.True(animator.IsInState("Walk"));
        Assert.True(animator.IsInTransition());
        Assert.Equal(5f, ArmX(figure), 3);

        GameLoop.RunFor(0.25, 0.05);
        Assert.False(animator.IsInTransition());
        Assert.Equal(10f, ArmX(figure), 4);
    }

    [Fact]
    public void An_exit_time_holds_the_state_until_its_clip_has_played_that_far()
    {
        var controller = new AnimatorController("Land");
        // At speed 2 each 0.1 second frame plays 0.2 of the one-second clip. Four frames reach
        // 0.8, short of the 0.9 exit time, and the fifth reaches 1.0 and passes it.
        AnimatorState land = controller.AddState("Land", Hold("Land", 3f, length: 1f, wrap: WrapMode.Once), speed: 2f);
        AnimatorState idle = controller.AddState("Idle", Hold("Idle", 0f));
        land.AddTransition(idle, 0f).ExitTime(0.9f);
        (_, Animator animator) = FigureWith(controller);

        GameLoop.RunFrames(4, 0.1);
        Assert.True(animator.IsInState("Land"));
        Assert.Equal(0.8f, animator.GetCurrentAnimatorStateInfo().normalizedTime, 4);

        GameLoop.RunFrames(2, 0.1);
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void Play_and_CrossFade_by_state_name_start_the_state_from_its_beginning()
    {
        var controller = new AnimatorController("Moves");
        controller.AddState("Idle", Hold("Idle", 0f));
        controller.AddState("Slide", Slide(WrapMode.Loop));
        (GameObject figure, Animator animator) = FigureWith(controller);

        animator.Play("Slide");
        GameLoop.RunFrame(0.25);
        Assert.Equal(0.5f, ArmX(figure), 4);

        // Both calls come before the next frame, so the second one replaces the first. The 0.25
        // second frame outlasts the 0.2 second fade and leaves Slide alone at x = 0.5. Had Slide
        // gone on from its earlier 0.25 seconds, the arm would be at 1.
        animator.CrossFade("Idle", 0.2f);
        animator.CrossFade("Slide", 0.2f);
        GameLoop.RunFrame(0.25);
        Assert.Equal(0.5f, ArmX(figure), 4);
        Assert.Equal("Slide", animator.GetCurrentStateName());
    }

    [Fact]
    public void Unknown_parameters_and_states_log_one_warning_each_and_are_ignored()
    {
        var controller = new AnimatorController("Small");
        controller.AddBool("Known");
        controller.AddState("Idle", Hold("Idle", 0f));
        (_, Animator animator) = FigureWith(controller);
        // The collector stays subscribed to the log until it is disposed, so the using declaration
        // keeps it from listening beyond this test.
        using var log = new WarningCollector();

        animator.SetBool("Stumble", true);
        animator.SetBool("Stumble", true);
        Assert.False(animator.GetBool("Stumble"));
        // Known exists but is a Bool, so setting it as a float counts as a mismatch: it warns once
        // and leaves the value false.
        animator.SetFloat("Known", 1f);
        animator.SetFloat("Known", 1f);
        animator.Play("Fly");
        animator.Play("Fly");

        // One warning each for Stumble, the mistyped Known and the state Fly. The repeated calls
        // and the GetBool read add none.
        Assert.Equal(3, log.warnings.Count);
        Assert.False(animator.GetBool("Known"));
        Assert.Equal("Idle", animator.GetCurrentStateName());
    }

    [Fact]
    public void The_animator_speed_scales_time_and_an_empty_controller_slot_leaves_the_rig_alone()
    {
        var controller = new AnimatorController("Slow");
        controller.AddState("Slide", Slide(WrapMode.Loop));
        (GameObject figure, Animator animator) = FigureWith(controller);
        // Half speed turns the 0.25 second frame into 0.125 seconds of clip time, and Slide moves
        // 2 units per second, so the arm reaches 0.25.
        animator.speed = 0.5f;

        GameLoop.RunFrame(0.25);
        Assert.Equal(0.25f, ArmX(figure), 4);

        // Without a controller nothing writes the pose, so the arm keeps its last position instead
        // of going back to 0.
        animator.runtimeAnimatorController = null;
        GameLoop.RunFrame(0.25);
        Assert.Equal(0.25f, ArmX(figure), 4);
        Assert.Equal(string.Empty, animator.GetCurrentStateName());
    }

    [Fact]
    public void A_copy_of_a_template_animator_starts_from_the_template_values_and_runs_on_its_own()
    {
        var controller = new AnimatorController("Ground");
        controller.AddBool("Run");
        AnimatorState idle = controller.AddState("Idle", Hold("Idle", 0f));
        AnimatorState run = controller.AddState("Run", Hold("Run", 4f));
        idle.AddTransition(run, 0f).If("Run");
        run.AddTransition(idle, 0f).IfNot("Run");
        GameObject template = GameObject.CreateTemplate("Figure");
        // The clips address a child named Arm, so the template needs one for its copies to have a
        // part to move.
        new GameObject("Arm").transform.SetParent(template.transform, false);
        var templateAnimator = template.AddComponent<Animator>();
        templateAnimator.runtimeAnimatorController = controller;
        // Set before the copies are made, so both start with Run true. Only the second copy is
        // then switched back, which must not reach the first.
        templateAnimator.SetBool("Run", true);

        GameObject first = EngineObject.Instantiate(template);
        GameObject second = EngineObject.Instantiate(template);
        second.GetComponent<Animator>()!.SetBool("Run", false);
        GameLoop.RunFrames(2, 0.1);

        Assert.True(first.GetComponent<Animator>()!.IsInState("Run"));
        Assert.Equal(4f, ArmX(first), 4);
        Assert.True(second.GetComponent<Animator>()!.IsInState("Idle"));
        Assert.Equal(0f, ArmX(second), 4);
        // The template's own Run is true as well, yet it stays in Idle because the loop does not
        // animate templates.
        Assert.True(templateAnimator.IsInState("Idle"));
    }

    /// <summary>
    /// Returns before any frame has run: the start state is selected but the arm has not been posed
    /// yet.
    /// </summary>
    private static (GameObject Figure, Animator Animator) FigureWith(AnimatorController controller)
    {
        GameObject figure = Figure();
        var animator = figure.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return (figure, animator);
    }
}
