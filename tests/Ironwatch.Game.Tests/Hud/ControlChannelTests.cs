/*
 * Presses the interface's buttons, by key, pad or direct call, and records what comes out of the
 * static channels on GpUiManager. HudStage.Open resets the game's statics before it builds the
 * level, so listeners and static flags are set after it. Tests that leave a channel without a
 * listener check the other half of the rule: the press must not bring about the effects that
 * belong to a raised channel. Held controls report true and then false, while the others report
 * one call for a press.
 */
using Ironwatch.Content.Hud;
using Ironwatch.Engine;
using Ironwatch.Game.Hud;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests.Hud;

/// <summary>The on-screen controls turn presses into the interface's channels, and only channels with listeners are raised.</summary>
public sealed class ControlChannelTests
{
    [Fact]
    public void A_launcher_press_with_no_listener_leaves_the_projectile_choice_and_a_pick_up_starts_no_carrying()
    {
        var stage = HudStage.Open(11, kind: 2).Playing();
        // Starts as true because a bomb press that got through would make it false, as the B row
        // of the next test shows.
        GpUiManager.fireCheckBool = true;

        stage.Manager.BombFireButtonPressed(false);
        stage.Manager.pickUpButtonPressed();
        // Longer than the roughly 1.5 s a heard pick-up takes to disable the other buttons, so a
        // carry begun by mistake would have shown by now.
        HudStage.Run(2.0);

        Assert.True(GpUiManager.fireCheckBool);
        // The pattern also accepts a button without a Selectable; only one that has it and is not
        // interactable fails.
        Assert.All(stage.Manager.AllButtons!, button => Assert.True(button!.GetComponent<Selectable>() is not { interactable: false }));
    }

    [Theory]
    [InlineData(KeyCode.R, true)]
    [InlineData(KeyCode.B, false)]
    public void The_rocket_and_bomb_keys_choose_their_projectile_and_press_the_launcher(KeyCode key, bool rocket)
    {
        HudStage.Open(6).Playing();
        // Set to the opposite of the expected choice, so the assertion can pass only if the key
        // changed it. Both keys raise the same channel, and this flag is what tells the
        // projectiles apart.
        GpUiManager.fireCheckBool = !rocket;
        var presses = 0;
        GpUiManager.OnRocketFirePressed += () => presses++;

        HudStage.Tap(key);

        Assert.Equal(rocket, GpUiManager.fireCheckBool);
        Assert.Equal(1, presses);
    }

    [Fact]
    public void Two_fly_presses_bring_the_fly_picture_back_and_raise_the_channel_twice()
    {
        var stage = HudStage.Open(6).Playing();
        var presses = 0;
        GpUiManager.OnFlyPressed += () => presses++;
        var face = stage.Hud.Robot.fly.GetComponent<Image>()!;

        HudStage.Tap(KeyCode.Space);
        Assert.True(stage.Manager.isFlyMode);
        // While flying the button offers the way down, so it carries downImage until the second
        // press.
        Assert.Same(stage.Manager.downImage, face.sprite);
        HudStage.Tap(KeyCode.Space);

        Assert.False(stage.Manager.isFlyMode);
        Assert.Same(stage.Manager.flyImage, face.sprite);
        Assert.Equal(2, presses);
    }

    /// <summary>
    /// The selection starts at 0 and wraps after 2. With a listener the picture is the gun that
    /// comes next: selecting 1 shows 2, 2 shows 0 and 0 shows 1. Without one the selection still
    /// moves, but the picture stays at its starting 1.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 1, 2, 0, 1 }, new[] { 2, 0, 1, 2 })]
    [InlineData(false, new[] { 1, 2, 0, 1 }, new[] { 1, 1, 1, 1 })]
    public void Switching_guns_cycles_the_selection_and_the_picture_follows_only_with_a_listener(bool listened, int[] guns, int[] pictures)
    {
        var stage = HudStage.Open(13, kind: 3);
        var raised = new List<int>();
        if (listened)
        {
            GpUiManager.OnSwitchGunsPressed += raised.Add;
        }

        var button = stage.Manager.switchGunButton!;
        Assert.Same(stage.Manager.gunSprites![1], button.sprite);
        for (var press = 0; press < guns.Length; press++)
        {
            stage.Manager.SwitchGunsPressed();
            Assert.Equal(guns[press], stage.Manager.currentGun);
            Assert.Same(stage.Manager.gunSprites![pictures[press]], button.sprite);
        }

        // The channel carries the newly selected gun, not the one being put away.
        Assert.Equal(listened ? guns : [], raised);
    }

    [Fact]
    public void The_last_health_pack_is_saved_as_none_left_and_its_button_goes_dead()
    {
        var stage = HudStage.Open(13, kind: 3);
        var presses = 0;
        GpUiManager.OnHealthPackPressed += () => presses++;
        Assert.Equal(1, stage.Manager.healthPacksLeft);
        stage.Manager.ShowHealthPackButton(true);

        stage.Manager.HealthPackUsed();

        // The fallback of 1 differs from the expected 0, so a count that was never saved fails
        // here instead of passing as none left.
        Assert.Equal(0, Preferences.GetInt(MyPlayerPrefs.healthPacks, 1));
        Assert.Equal("0", stage.Manager.healthPacksField!.text);
        Assert.False(stage.Manager.healthPackButton!.interactable);
        Assert.Equal(1, presses);
    }

    [Fact]
    public void The_soldiers_held_controls_pass_press_and_release_through()
    {
        var stage = HudStage.Open(13, kind: 3);
        GameConstants.isFps = true;
        // ShowControls is called after isFps is set so that the soldier's controls are laid out,
        // and the frame that follows lets them take effect before any input.
        stage.Manager.ShowControls(null);
        HudStage.Run(HudStage.Frame);
        var fire = new List<bool>();
        var walk = new List<bool>();
        GpUiManager.OnFirePressed += fire.Add;
        GpUiManager.OnWalkPressed += walk.Add;

        HudStage.Tap(KeyCode.F);
        InputFeed.GamepadButtonDown(GamepadButton.DpadUp);
        // The pad button needs a frame while down and another after release, the same as Tap gives
        // a key, for both reports to be raised.
        HudStage.Run(HudStage.Frame);
        InputFeed.GamepadButtonUp(GamepadButton.DpadUp);
        HudStage.Run(HudStage.Frame);

        Assert.Equal([true, false], fire);
        Assert.Equal([true, false], walk);

        // The soldier walks with the robot's stick, which W A S D push.
        Assert.True(stage.Shown(RobotControls.JoystickName));
    }
}
