/*
 * Drives the autopilot's three stages by hand inside a lab scene built in this process.
 * ScenePerception.Refresh reads the scene, AutopilotBrain.Decide turns that into an
 * AutopilotIntent, and InputActuator.Apply turns the intent into pointer and key input, which
 * takes effect when GameLoop.RunFrame runs. Most cases stop after one stage and check its result;
 * the input cases write an intent themselves and go on to the robot's controls. The scene, the
 * bindings and the random state are shared statics, so the constructor resets them before it
 * builds the lab.
 */
using System.Numerics;
using Ironwatch.Autopilot;
using Ironwatch.Content.Enemies;
using Ironwatch.Content.Interface;
using Ironwatch.Content.RobotLab;
using Ironwatch.Engine;
using Ironwatch.Game.Level;
using Ironwatch.Game.Platform.ShooterKit;
using Ironwatch.Game.Robot;
using Ironwatch.Game.State;
using Ironwatch.Game.Tests.Robot;

namespace Ironwatch.Game.Tests.Program;

/// <summary>The autopilot's parts in the robot lab, in process: what it sees, what it chooses and the input it feeds.</summary>
public sealed class AutopilotTests
{
    private readonly BuiltLab lab;

    public AutopilotTests()
    {
        GameStatics.Reset();
        // Seeded before the lab is built, so that random draws made during the build come out
        // alike for each case.
        GameRandom.InitState(1);
        lab = RobotLabScene.Build();

        // These cases are about the brawlers' street ahead; the lab's two armed criminals behind the robot would
        // be nearer, so they go.
        foreach (var criminal in EngineObject.FindObjectsOfType<ArmedCriminalAI>())
        {
            EngineObject.Destroy(criminal.gameObject);
        }

        // Plays a fifth of a second after the criminals are removed, so the cases start from a
        // scene that is already running.
        RobotStage.Run(0.2);
    }

    [Fact]
    public void It_sees_the_robot_its_view_and_the_nearest_living_brawler_but_not_the_training_figures()
    {
        var seen = new ScenePerception();
        seen.Refresh(0);

        Assert.Same(lab.Robot.Controller, seen.robot);
        Assert.Same(lab.Robot.Camera, seen.view);
        Assert.Equal(2, seen.guns.Count);
        // Works out the expected target independently of the perception. Distance is measured from
        // the world origin, so this relies on the robot still standing close to it.
        var nearest = lab.Brawlers.MinBy(brawler => Vectors.Flat(brawler.transform.position).Length())!;
        Assert.True(seen.hasTarget);
        Assert.Equal(nearest.transform.position, seen.target);

        // The dead brawler stays in the scene at the same place, so the second Refresh has to pass
        // it over because of its state, not because it has gone.
        nearest.ChangeState(Game.Enemies.State.death);
        seen.Refresh(0.1);
        Assert.NotEqual(nearest.transform.position, seen.target);
    }

    [Theory]
    [InlineData(ShownDialog.Objective, new[] { "None", "None", "Confirm", "None", "Confirm" }, false)]
    [InlineData(ShownDialog.Pause, new[] { "None", "None", "Confirm", "None", "Confirm" }, false)]
    [InlineData(ShownDialog.LevelComplete, new[] { "None", "None", "Confirm", "None", "Confirm" }, false)]
    [InlineData(ShownDialog.LevelFailed, new[] { "None", "None", "None", "None", "None" }, true)]
    public void A_dialog_is_read_for_a_moment_then_confirmed_once_a_second_and_a_failed_level_stops_it(
        string dialog, string[] presses, bool stops)
    {
        var ui = lab.Controls.Manager;
        Action show = dialog switch
        {
            ShownDialog.Objective => () => ui.ShowObjectiveDialogue("Stop them."),
            ShownDialog.Pause => ui.ShowPauseDialogue,
            ShownDialog.LevelComplete => ui.ShowLevelCompleteDialogue,
            _ => ui.ShowLevelFailDialogue,
        };
        // Shown before the first Refresh, so the dialog is already up when the brain's clock
        // starts at 0.
        show();
        var seen = new ScenePerception();
        var brain = new AutopilotBrain(1);

        // One brain takes all five decisions in time order, since it must remember when it first
        // saw the dialog and when it last pressed. With steps at 0, 1, 1.5, 2 and 2.5, the presses
        // at 1.5 and 2.5 show a reading pause of more than one second and then a gap of more than
        // half a second between presses.
        var chosen = new[] { 0.0, 1.0, 1.5, 2.0, 2.5 }.Select(now =>
        {
            seen.Refresh(now);
            return brain.Decide(seen, now);
        }).ToList();

        Assert.Equal(dialog, seen.dialog);
        Assert.Equal(presses, chosen.Select(intent => intent.press.ToString()));
        // While a dialog is up the brain must not walk, shoot or turn, whichever dialog it is.
        Assert.All(chosen, intent => Assert.False(intent.forward || intent.back || intent.fire || intent.look));
        Assert.Equal(stops, brain.hasStopped);
    }

    [Fact]
    public void Out_of_reach_it_walks_forward_and_turns_the_view_toward_the_criminal()
    {
        var seen = new ScenePerception();
        seen.Refresh(0);
        // Turned after the Refresh. The perception holds the camera itself, as the first case
        // shows, so Decide can meet the new angle without another look at the scene.
        lab.Robot.Camera.x = 90f;

        var intent = new AutopilotBrain(1).Decide(seen, 0);

        Assert.True(intent.forward);
        Assert.True(intent.look);
        Assert.True(intent.yawDegrees < -10f, "turns left from the east toward the street ahead: " + intent.yawDegrees);
    }

    [Theory]
    [InlineData(1.0f, 10f, true, false)]
    [InlineData(0.3f, 10f, false, true)]
    [InlineData(0.3f, 18f, false, false)]
    [InlineData(0.3f, 30f, true, false)]
    public void Hurt_it_backs_off_a_gunman_holds_at_range_and_only_closes_in_from_afar(float health, float distance, bool forward, bool back)
    {
        // With the brawlers gone, the gunman spawned below is the only target left to choose.
        foreach (var brawler in lab.Brawlers)
        {
            EngineObject.Destroy(brawler.gameObject);
        }

        var robot = lab.Robot.Controller.transform.position;
        // The gunman stands behind the robot along Z, so the chosen movement has to come from
        // distance and health and not from which way the target lies.
        ArmedCriminalTemplate.Spawn(new GameObject("Street").transform, robot - new Vector3(0f, 0f, distance), 0f);
        var extension = lab.Robot.Controller.GetComponent<HeroControllerExtension>()!;
        // Health is set as a share of the total, and the perception reports it as that same share.
        // At 0.3 the brain backs off from 10, holds at 18 and advances from 30; at full health it
        // advances even from 10.
        extension.healthLeft = extension.totalHealth * health;
        GameLoop.RunFrame(0.02);
        var seen = new ScenePerception();
        seen.Refresh(0);

        var intent = new AutopilotBrain(1).Decide(seen, 0);

        Assert.True(seen.targetArmed);
        Assert.Equal(health, seen.health, 3);
        Assert.Equal(forward, intent.forward);
        Assert.Equal(back, intent.back);
    }

    [Fact]
    public void Its_look_drag_turns_the_view_by_the_degrees_it_asks_for()
    {
        var actuator = new InputActuator();
        var seen = new ScenePerception();
        seen.Refresh(0);
        // The angle is a turn per frame: the same intent is applied again on each frame of the
        // case.
        var turn = new AutopilotIntent { look = true, yawDegrees = 2f };
        var start = lab.Robot.Camera.x;

        // The first frame sets the pointer down on the look region; each later one drags it.
        Turn(21);
        // Of the 21 frames one only puts the pointer down, leaving 20 drags of 2 degrees, which is
        // 40.
        Assert.Equal(40f, GameMath.DeltaAngle(start, lab.Robot.Camera.x), 1);

        // Past its patch of screen the pointer is lifted and set down again, and the turn goes on.
        Turn(60);
        // After 81 frames at most 80 can have dragged, which gives the upper limit of 160. The
        // lower limit of 150 leaves room for five frames spent lifting the pointer and setting it
        // down. Both stay under 180, where DeltaAngle would wrap to a negative angle.
        Assert.InRange(GameMath.DeltaAngle(start, lab.Robot.Camera.x), 150f, 160f);

        void Turn(int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                // Input has to be applied before the frame runs, because it is the frame that
                // reads it.
                actuator.Apply(turn, seen);
                GameLoop.RunFrame(RobotStage.Frame);
            }
        }
    }

    /// <summary>
    /// The actuator presses what the action is bound to now: with Punch on K and the move pad's forward on I, the
    /// default Q and W would press nothing.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tapped_punch_presses_the_punch_control_for_one_frame_only(bool rebound)
    {
        if (rebound)
        {
            InputActions.RebindKey(ControlActions.Punch, BindingSlot.Key, KeyCode.K);
        }

        var actuator = new InputActuator();
        var seen = new ScenePerception();
        seen.Refresh(0);

        actuator.Apply(new AutopilotIntent { press = AutopilotPress.Punch }, seen);
        GameLoop.RunFrame(RobotStage.Frame);
        // Read before the next Apply, which carries an empty intent and lets the control go.
        var pressed = lab.Controls.Robot.punch.isPressed;
        actuator.Apply(default, seen);
        GameLoop.RunFrame(RobotStage.Frame);

        Assert.True(pressed);
        Assert.False(lab.Controls.Robot.punch.isPressed);
        // The strike outlasts the press: one frame of input is enough to start it, and it is still
        // going after the release.
        Assert.True(lab.Robot.Controller.isStriking);
    }

    [Fact]
    public void It_walks_on_the_rebound_forward_key_and_lets_go_of_the_key_it_held_when_the_binding_changes()
    {
        var move = ControlActions.Move;
        // Rebound before the actuator exists, so the first key it presses must already be the new
        // one.
        InputActions.RebindKey(move, BindingSlot.PadUp, KeyCode.I);
        var actuator = new InputActuator();
        var forward = new AutopilotIntent { forward = true };

        // Walking needs keys only, so this case passes no perception at all.
        actuator.Apply(forward, null);
        GameLoop.RunFrame(RobotStage.Frame);
        Assert.True(Input.GetKey(KeyCode.I));
        Assert.False(Input.GetKey(KeyCode.W));
        Assert.True(lab.Controls.Robot.joystick.Vertical > 0.5f, "pushed forward: " + lab.Controls.Robot.joystick.Vertical);

        // Rebound while walking: the old key goes up and the new one down, so nothing stays stuck.
        InputActions.RebindKey(move, BindingSlot.PadUp, KeyCode.O);
        actuator.Apply(forward, null);
        GameLoop.RunFrame(RobotStage.Frame);
        Assert.False(Input.GetKey(KeyCode.I));
        Assert.True(Input.GetKey(KeyCode.O));

        actuator.ReleaseAll();
        GameLoop.RunFrame(RobotStage.Frame);
        Assert.False(Input.GetKey(KeyCode.O));
        // Letting go of the key must also bring the on-screen stick back to exactly zero, or the
        // robot would keep walking.
        Assert.Equal(0f, lab.Controls.Robot.joystick.Vertical);
    }
}
