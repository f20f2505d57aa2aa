/*
 * Drives a TutorialHandler from its opening fade to the end of the level by calling the hooks that
 * the walk points and the fly button would call, then running frames. TutorialFixture supplies the
 * pieces, the helpers that bring the script to a given lesson, and the counts of what its static
 * channels raised. The order is walk point, fly press, final point, landing press; the script
 * waits between them, and a press at any other time must change nothing. Waits are built from the
 * fixture's fade times and the handler's own constants, so they follow when those are retuned.
 */
using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Hud;
using static Ironwatch.Game.Tests.Hud.TutorialFixture;

namespace Ironwatch.Game.Tests.Hud;

/// <summary>The tutorial's script driven through its hooks: the walk points' reports and the fly button's presses.</summary>
public sealed class TutorialTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test gets its own fixture
    /// and fresh counts. The tutorial is still switched off at this point.
    /// </summary>
    private readonly TutorialFixture fixture = new();

    private TutorialHandler Tutorial => fixture.Tutorial;

    [Fact]
    public void The_opening_fade_puts_the_robot_at_the_start_behind_full_black_then_the_walking_lesson_shows()
    {
        var robot = Tutorial.myPlayer!;
        var black = Tutorial.blackImage!;
        // Null means that the robot was never placed. Comparing null with >= gives false, so the
        // assertion below fails in that case too.
        float? alphaWhenPlaced = null;
        var seenBlack = false;

        Tutorial.gameObject.SetActive(true);
        // Stops when the heading appears, or after 240 frames (4 s) so that a stuck fade fails the
        // test instead of hanging it.
        for (var frame = 0; frame < 240 && !Shown(Tutorial.tutorialHeading); frame++)
        {
            Run(Frame);
            seenBlack |= Shown(black.gameObject);
            // The fixture puts the robot at (40, 0, 40), away from the start, so equality first
            // holds on the frame that moved it, and the alpha is read in that same frame.
            if (alphaWhenPlaced is null && robot.position == Tutorial.StartPosition!.position)
            {
                alphaWhenPlaced = black.color.a;
            }
        }

        Assert.True(seenBlack);
        Assert.True(alphaWhenPlaced >= 1f, "the robot moved before the screen was black");
        Assert.Equal(Tutorial.StartPosition!.rotation, robot.rotation);
        Assert.False(Shown(black.gameObject));
        Assert.Equal("walk", fixture.Text);
        Assert.True(Shown(Tutorial.joyStickButton));
        Assert.False(Shown(Tutorial.FlyButton));
    }

    [Fact]
    public void A_lesson_waits_for_its_target_however_long_the_player_takes()
    {
        fixture.Started();
        Run(60);
        Assert.Equal("walk", fixture.Text);
        Assert.False(Shown(Tutorial.FlyButton));

        Tutorial.JoyStickTutorialEnd();
        // The fade and the look lesson lead to the fly button; the 60 s on top are the player
        // doing nothing, during which the script must not move on.
        Run(fixture.FadeSeconds + TutorialHandler.LessonSeconds + 60);
        Assert.Equal("fly button", fixture.Text);
        Assert.False(Tutorial.isFlying);
        Assert.False(Shown(Tutorial.mapData));
        Assert.Empty(fixture.Completed);
    }

    [Fact]
    public void Reaching_the_first_point_takes_the_stick_away_then_the_look_pictures_show_for_six_seconds_before_the_fly_button()
    {
        fixture.Started();
        Tutorial.JoyStickTutorialEnd();

        // No frame has run since the call, so these changes are immediate. The text is still the
        // old one because it is replaced only later, during the fade.
        Assert.False(Shown(Tutorial.playerPoint));
        Assert.False(Shown(Tutorial.tutorialHeading));
        Assert.False(Shown(Tutorial.joyStickButton));
        Assert.Equal("walk", fixture.Text);
        Assert.Equal(1, fixture.StickTakenAway);

        Run(fixture.FadeSeconds);
        Assert.Equal("look", fixture.Text);
        Assert.True(Shown(Tutorial.tutorialHeading));
        Assert.All(Tutorial.touchDetails, picture => Assert.True(Shown(picture)));
        Assert.False(Shown(Tutorial.FlyButton));

        Run(TutorialHandler.LessonSeconds);
        Assert.Equal("fly button", fixture.Text);
        Assert.All(Tutorial.touchDetails, picture => Assert.False(Shown(picture)));
        Assert.True(Shown(Tutorial.FlyButton));
    }

    [Fact]
    public void Two_quick_fly_presses_start_the_take_off_lesson_once()
    {
        fixture.AtTheFlyButton();
        // Earlier fades have already raised this channel, so the lesson is judged by the increase
        // and not by the total.
        var takenAwayBefore = fixture.StickTakenAway;

        Tutorial.FlyButtonClicked();
        // Pressed again in the same frame, when the flight has begun but no lesson has passed.
        Tutorial.FlyButtonClicked();

        Assert.True(Tutorial.isFlying);
        Assert.True(Tutorial.StartedFlying);
        Assert.Equal("take-off", fixture.Text);
        Assert.True(Shown(Tutorial.tutorialHeading), "the second press must not be taken for the landing");
        Assert.False(Shown(Tutorial.FlyButton));
        Assert.True(Shown(Tutorial.joyStickButton));

        // The extra 0.1 s carries the run safely over the change of text at the end of the first
        // lesson.
        Run(TutorialHandler.LessonSeconds + 0.1);
        Assert.Equal("fly hint", fixture.Text);
        Assert.True(Shown(Tutorial.touchDetails[0]));
        Assert.True(Shown(Tutorial.pointerToFly));

        // The hint lasts a second lesson, and then a fade leads to the flight; both have to pass
        // before the map and the second point show.
        Run(TutorialHandler.LessonSeconds + fixture.FadeSeconds);
        Assert.Equal("to the point", fixture.Text);
        Assert.False(Shown(Tutorial.pointerToFly));
        Assert.True(Shown(Tutorial.mapData));
        Assert.True(Shown(Tutorial.secondPosition));
        // One take-off lesson: one fade that took the stick away.
        Assert.Equal(takenAwayBefore + 1, fixture.StickTakenAway);
        Assert.Empty(fixture.Completed);
    }

    [Fact]
    public void The_fly_button_back_for_the_flight_to_the_point_is_still_and_ignores_presses_until_the_final_point()
    {
        fixture.FlyingToThePoint();
        var fly = Tutorial.FlyButton!;
        Assert.True(Shown(fly));
        // The pulse swings the scale between 1 and 1.2, so exactly 1 shows that it was put back to
        // rest and not just stopped partway.
        Assert.Equal(Vector3.One, fly.transform.localScale);
        Assert.False(fly.GetComponent<Animation>()!.isPlaying);
        Assert.False(Tutorial.joyStick!.GetComponent<Animation>()!.isPlaying);

        Tutorial.FlyButtonClicked();
        // Well beyond the four seconds a landing takes, so a press wrongly taken for one would
        // have completed the level by now.
        Run(10);

        Assert.Equal("to the point", fixture.Text);
        Assert.True(Shown(Tutorial.tutorialHeading));
        Assert.True(Shown(fly));
        Assert.Empty(fixture.Completed);
        Assert.True(Tutorial.gameObject.activeSelf);
    }

    [Fact]
    public void A_press_during_the_fade_after_take_off_is_ignored_too()
    {
        fixture.AtTheFlyButton();
        Tutorial.FlyButtonClicked();
        // Stops halfway through the fade, where the button is already visible again but the next
        // lesson has not opened.
        Run((2 * TutorialHandler.LessonSeconds) + fixture.ToBlackSeconds);
        Assert.True(Shown(Tutorial.FlyButton), "the fly button is back at full black");

        Tutorial.FlyButtonClicked();
        Run(fixture.FadeSeconds);

        Assert.Equal("to the point", fixture.Text);
        Assert.True(Shown(Tutorial.tutorialHeading));
        Assert.Empty(fixture.Completed);
    }

    [Fact]
    public void At_the_final_point_the_landing_lesson_shows_and_its_press_ends_the_level_four_seconds_later()
    {
        fixture.FlyingToThePoint();
        var takenAwayBefore = fixture.StickTakenAway;

        // From here the same button means landing: StartedFlying is false again and the next press
        // ends the level.
        Tutorial.FinalPointReached();

        Assert.False(Tutorial.StartedFlying);
        Assert.False(Shown(Tutorial.mapData));
        Assert.False(Shown(Tutorial.secondPosition));
        Assert.False(Shown(Tutorial.joyStickButton));
        Assert.True(Shown(Tutorial.tutorialHeading));
        Assert.Equal("land", fixture.Text);
        Assert.True(Shown(Tutorial.FlyButton));
        Assert.Equal(takenAwayBefore + 1, fixture.StickTakenAway);

        // The button was only just shown again, so its animation gets one frame to start playing.
        Run(Frame);
        Assert.True(Tutorial.FlyButton!.GetComponent<Animation>()!.isPlaying, "showing it again restarts its pulse");
        var pressed = Time.time;
        Tutorial.FlyButtonClicked();
        // A second landing press must not complete the level twice, which the single entry checked
        // below confirms.
        Tutorial.FlyButtonClicked();
        Assert.False(Shown(Tutorial.FlyButton));
        Assert.False(Shown(Tutorial.tutorialHeading));

        Run(TutorialHandler.LandingSeconds - 0.05);
        Assert.Empty(fixture.Completed);
        Run(0.1);
        var completed = Assert.Single(fixture.Completed);
        // A wait ends on the first frame at or after its time, so completion may come up to one
        // frame late; the 1e-6 absorbs rounding.
        Assert.InRange(completed - pressed, TutorialHandler.LandingSeconds, TutorialHandler.LandingSeconds + Frame + 1e-6);
        Assert.True(Tutorial.gameObject.activeSelf);

        // The handler switches itself off GoneSeconds after completion. The two runs above ended
        // 0.05 s past the landing time, so this one stops 0.05 s before the switch-off and the
        // next 0.1 s ends 0.05 s after it.
        Run(TutorialHandler.GoneSeconds - 0.1);
        Assert.True(Tutorial.gameObject.activeSelf);
        Run(0.1);
        Assert.False(Tutorial.gameObject.activeSelf);
        Assert.Single(fixture.Completed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_walking_lesson_shows_and_hides_the_panel_and_the_stick_together(bool shown)
    {
        // Both pieces start in the opposite state, so each must really be changed. Hiding leaves
        // the text alone, which is why "before" survives when shown is false.
        Tutorial.tutorialHeading!.SetActive(!shown);
        Tutorial.joyStickButton!.SetActive(!shown);
        Tutorial.tutorialTextField!.text = "before";

        Tutorial.JoyStickTutorial(shown);

        Assert.Equal(shown, Shown(Tutorial.tutorialHeading));
        Assert.Equal(shown, Shown(Tutorial.joyStickButton));
        Assert.Equal(shown ? "walk" : "before", fixture.Text);
    }

    [Fact]
    public void Without_its_pieces_the_tutorial_still_runs_to_the_end()
    {
        // This handler has none of its fields set. The channels are static, so the fixture's
        // listeners record its completion, while the fixture's own tutorial stays off and adds
        // nothing.
        var bare = new GameObject("Bare tutorial");
        bare.SetActive(false);
        var tutorial = bare.AddComponent<TutorialHandler>();
        bare.SetActive(true);

        // Fixed, generous waits replace the fixture's fade times, which are computed from a
        // different handler. The hooks still come in the script's order, because a press before
        // its lesson would be ignored.
        Run(5);
        tutorial.JoyStickTutorialEnd();
        Run(10);
        tutorial.FlyButtonClicked();
        Run(20);
        tutorial.FinalPointReached();
        tutorial.FlyButtonClicked();
        Run(TutorialHandler.LandingSeconds + TutorialHandler.GoneSeconds + 0.1);

        Assert.Single(fixture.Completed);
        Assert.False(bare.activeSelf);
    }
}
