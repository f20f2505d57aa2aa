/*
 * Opens levels by number and kind through HudStage and checks which named controls are active,
 * then follows the events that change the set: reaching a pick-up point, carrying someone,
 * dropping them, and time running out on the arrow and the loading picture. State that the
 * interface must find when it is switched on goes in through Open's arrange callback; the rest is
 * set on the manager afterwards. Timed changes are tested just before and just after their moment,
 * because the loop advances only when it is run.
 */
using Ironwatch.Content.Hud;
using Ironwatch.Engine;
using Ironwatch.Game.Enemies;
using Ironwatch.Game.Hud;
using Ironwatch.Game.Menus;

namespace Ironwatch.Game.Tests.Hud;

/// <summary>Which controls a level shows, by its kind and number, and how a rescue's pick-up point changes them.</summary>
public sealed class ControlGroupTests
{
    private const string Joystick = RobotControls.JoystickName;
    private const string Fire = RobotControls.FireName;
    private const string Fly = RobotControls.FlyName;
    private const string Rocket = RobotControls.RocketName;
    private const string Punch = RobotControls.PunchName;
    private const string Bomb = RobotControls.BombName;
    private const string PickUp = RobotControls.PickUpName;

    /// <summary>
    /// Each row is the level, the kind (1 shooting, 2 rescue), the names that must show and the
    /// names that must not. A control in neither list is not checked. A name that is not found
    /// counts as hidden, so the names in the last list have to match the built objects exactly.
    /// </summary>
    public static TheoryData<int, int, string[], string[]> Levels => new()
    {
        // The first street levels: the stick, fly, rocket and the held fire with its advice; no fists, no bomb.
        { 2, 1, [Joystick, Fly, Rocket, Fire, "FireHint", "StatusPanel", "TimerPanel"], [Punch, Bomb, PickUp, "LockOnHint", "LauncherHint"] },
        { 4, 1, [Joystick, Fly, Rocket, Fire, "FireHint"], [Punch, Bomb, "MeleeHint"] },

        // An early rescue: the common controls but no action button, and no pick-up until a pick-up point.
        { 3, 2, [Joystick, "StatusPanel", "TimerPanel"], [Fly, Punch, Rocket, Fire, PickUp] },

        // A later rescue and a later shooting level: every action button; fire only where there is shooting.
        { 6, 2, [Joystick, Fly, Punch, Bomb, Rocket], [Fire, PickUp, "FireHint", "CarryHint"] },
        { 10, 1, [Joystick, Fly, Punch, Bomb, Rocket, Fire, "LauncherHint"], [PickUp, "FireHint", "LockOnHint", "CarryHint"] },

        // A robot battle: no timer, no launcher advice.
        { 21, 1, [Joystick, Fly, Fire], ["TimerPanel", "LauncherHint"] },

        // The first battle keeps the launcher's advice, but it too runs no timer, so shows none.
        { 19, 1, [Joystick, Fly, Fire, "StatusPanel", "LauncherHint"], ["TimerPanel"] },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_shows_the_controls_of_its_kind_and_number(int level, int kind, string[] shown, string[] hidden)
    {
        var stage = HudStage.Open(level, kind).Playing();

        Assert.All(shown, name => Assert.True(stage.Shown(name), name + " should show in level " + level));
        Assert.All(hidden, name => Assert.False(stage.Shown(name), name + " should be hidden in level " + level));
    }

    [Fact]
    public void At_a_pick_up_point_the_pick_up_button_replaces_the_stick_and_stays_through_a_later_show()
    {
        var stage = HudStage.Open(6, kind: 2).Playing();
        var stops = new List<string>();
        GpUiManager.DisableJoyStick += () => stops.Add("joystick");
        GpUiManager.StopRobotFlying += () => stops.Add("flying");
        // The key is held so that the stick is in use when the pick-up point is reached; this is
        // the case where it has to be let go and put back at its resting place.
        InputFeed.KeyDown(KeyCode.W);
        HudStage.Run(0.1);
        Assert.True(stage.Hud.Robot.joystick.isPressed);

        stage.Manager.ManagePickUp();
        InputFeed.KeyUp(KeyCode.W);
        HudStage.Run(HudStage.Frame);
        Assert.True(stage.Shown(PickUp));
        Assert.False(stage.Shown(Joystick));
        Assert.False(stage.Shown("LookHint"));
        Assert.False(stage.Shown("MoveHint"));
        // Both stops are raised once, the stick's before the flying's.
        Assert.Equal(["joystick", "flying"], stops);
        Assert.Equal(stage.Manager.joyStickPosition!.anchoredPosition, stage.Manager.joystickBase!.anchoredPosition);

        // Stands for a dialog closing and giving the controls back: the pick-up button must
        // outlast it, and only HasPickedUp returns the stick.
        stage.Manager.ShowControls(null);
        Assert.True(stage.Shown(PickUp));

        stage.Manager.HasPickedUp();
        Assert.True(stage.Shown(Joystick));
        Assert.False(stage.Shown("CarryHint"));
        Assert.False(stage.Shown(PickUp));
    }

    [Fact]
    public void After_a_pick_up_only_the_fly_button_works_and_the_person_rides_on_the_robot()
    {
        var (stage, lying, carried) = RescueLevelWithAPerson();

        stage.Manager.pickUpButtonPressed();
        // The change comes about 1.5 s after the press: at 1.4 s the punch button still works, and
        // 0.2 s later, at 1.6 s, the carrying state must be complete.
        HudStage.Run(1.4);
        Assert.True(stage.Hud.Robot.punch.interactable);
        HudStage.Run(0.2);

        Assert.True(stage.Hud.Robot.fly.interactable);
        Assert.False(stage.Hud.Robot.punch.interactable);
        Assert.False(stage.Hud.Robot.rocket.interactable);
        Assert.False(lying.activeSelf);
        Assert.True(carried.activeSelf);

        // Dropping the person reverses the buttons: fly goes dead and the others come back.
        stage.Manager.ResetControlsAfterDroppingRescuedPerson();
        Assert.False(stage.Hud.Robot.fly.interactable);
        Assert.True(stage.Hud.Robot.punch.interactable);
    }

    [Fact]
    public void A_pick_up_pressed_in_the_air_shows_no_one_in_the_hand()
    {
        var (stage, lying, carried) = RescueLevelWithAPerson();
        stage.Manager.isFlying = true;

        stage.Manager.pickUpButtonPressed();
        // Runs past the 1.5 s at which a pick-up on the ground would have swapped the two figures,
        // so their unchanged state is final.
        HudStage.Run(2);

        Assert.True(lying.activeSelf);
        Assert.False(carried.activeSelf);
        Assert.True(stage.Hud.Robot.punch.interactable);
    }

    /// <summary>Level 11 in play, with someone lying on the ground and their figure waiting, hidden, on the robot.</summary>
    private static (HudStage Stage, GameObject Lying, GameObject Carried) RescueLevelWithAPerson()
    {
        var stage = HudStage.Open(11, kind: 2).Playing();
        // The listener does nothing, but it must be there: a pick-up press that no one listens to
        // starts no carrying.
        GpUiManager.OnPickUpPressed += () => { };
        var lying = new GameObject("Lying");
        var carried = new GameObject("Carried");
        carried.SetActive(false);
        stage.Manager.personLyingOnGround = lying;
        stage.Manager.personOnRobotBack = carried;
        return (stage, lying, carried);
    }

    /// <summary>
    /// The target is the index level - 1: level 2 points at 1, level 4 at 3. Level 2 keeps its
    /// arrow at 30 s, level 4 loses it at about 10 s, and level 6 has none, marked by -1, which
    /// skips the target check. The 10.1 s row shows that a hidden arrow still keeps its target.
    /// </summary>
    [Theory]
    [InlineData(2, 1, true, 30.0)]
    [InlineData(4, 3, true, 9.9)]
    [InlineData(4, 3, false, 10.1)]
    [InlineData(6, -1, false, 0.1)]
    public void The_guidance_arrow_points_at_the_levels_target_for_a_while_in_the_first_levels(int level, int target, bool shown, double after)
    {
        var targets = new Transform[5];
        var stage = HudStage.Open(level, arrange: manager =>
        {
            // Made inside the callback because it runs after Open's reset and before the interface
            // is switched on. The assignment replaces the outer array, so the assertion below
            // compares against these same transforms.
            targets = [.. Enumerable.Range(0, 5).Select(i => new GameObject("Target" + i).transform)];
            manager.startTargetObjects = targets;
        });

        HudStage.Run(after);

        Assert.Equal(shown, stage.Manager.ArrowPointer!.activeSelf);
        if (target >= 0)
        {
            Assert.Same(targets[target], stage.Manager.ArrowPointer.GetComponent<LookingTarget>()!.target);
        }
    }

    [Theory]
    [InlineData(true, 6.9, true)]
    [InlineData(true, 7.1, false)]
    [InlineData(false, 0.1, false)]
    public void A_level_started_from_the_level_selection_shows_its_loading_picture_for_7_s(bool fromSelection, double after, bool shown)
    {
        // Set in the callback, since Open's reset comes first and the interface reads the flag as
        // it starts.
        var stage = HudStage.Open(2, arrange: _ => LevelSelectionScript.startGameLoading = fromSelection);

        HudStage.Run(after);

        Assert.Equal(shown, HudStage.Shown(stage.Manager.loading_img_for_ls_mm_rs));
        // The flag is used up by the start, so a later level does not show the picture again
        // unless the selection sets it.
        Assert.False(LevelSelectionScript.startGameLoading);
    }
}
