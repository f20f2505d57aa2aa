/*
 * Drives the settings panel over the main menu: volumes, key bindings, look sensitivity and
 * display choices, each checked in the live game state or the saved preferences, and often in
 * both. The constructor saves a music volume and then calls Open, so every test begins with the
 * panel already showing. Tests of the keys go on through ShowControls, which returns the page
 * whose listening field tells whether a row is waiting for a key. Named and CaptionOf find parts
 * of the panel by object name.
 */
using Ironwatch.Content.Audio;
using Ironwatch.Content.Interface;
using Ironwatch.Content.Menus;
using Ironwatch.Content.Menus.Settings;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.Menus;
using Ironwatch.Game.Platform.Hero;
using Ironwatch.Game.State;

using static Ironwatch.Game.Tests.Menus.MenuStage;

namespace Ironwatch.Game.Tests.Menus;

/// <summary>The settings panel of the real game scene, opened from the main menu, driven by keys and clicks.</summary>
public sealed class SettingsPanelTests : IDisposable
{
    /// <summary>
    /// Not readonly, because one test replaces it to act out a second run of the game.
    /// </summary>
    private MenuStage stage = new();

    public SettingsPanelTests()
    {
        // Field initialisers run before this body, so the stage has already reset the game's
        // statics, and the value is in place when Open loads the scene.
        Preferences.SetFloat(MyPlayerPrefs.musicValue, 0.25f);
        Open();
    }

    /// <summary>
    /// Read from the active scene at each use, so it never holds on to a panel from before a
    /// reload.
    /// </summary>
    private static SettingsHandler settings => Root("Settings").GetComponent<SettingsHandler>()!;

    public void Dispose() => stage.Dispose();

    [Fact]
    public void The_sliders_start_at_the_sound_managers_volumes_and_pass_every_change_to_it()
    {
        Assert.Equal(0.25f, settings.musicSlider!.value, 3);
        // No effects volume was saved, so this slider shows the default, while the music slider
        // shows the 0.25 from the constructor.
        Assert.Equal(SavedKeys.EffectsVolumeDefault, settings.soundSlider!.value, 3);

        settings.musicSlider.value = 0.7f;
        settings.soundSlider.value = 0.1f;

        var sounds = SoundManager.instance!;
        Assert.Equal(0.7f, sounds.musicValue, 3);
        Assert.Equal(0.7f, sounds.mm!.volume, 3);
        Assert.Equal(0.1f, sounds.soundValue, 3);
        Assert.Equal(0.7f, Preferences.GetFloat(MyPlayerPrefs.musicValue), 3);
        Assert.Equal(0.1f, Preferences.GetFloat(MyPlayerPrefs.fxValue), 3);
    }

    [Fact]
    public void Back_reloads_the_game_play_scene_and_rate_opens_the_rate_page()
    {
        var before = SceneManager.GetActiveScene();

        // Rate comes first, since Back leaves the panel by reloading the scene. This form of Click
        // also fails if the button is not interactable.
        Click(Root("Settings"), SettingsPanel.RateName);
        Click(SettingsPanel.BackName);
        RunUntilReloaded(before);

        Assert.Equal(1, Preferences.GetInt("RateUs"));
        Assert.Equal(SettingsPanel.RatePageAddress, Assert.Single(stage.Opener.Opened).ToString());
    }

    [Fact]
    public void A_key_pressed_after_a_rows_cell_becomes_the_actions_key_and_a_key_in_use_is_swapped()
    {
        var page = ShowControls();
        Click("FlyKey");
        Tap(KeyCode.K);
        // Read now, because the second rebinding below overwrites it.
        var afterK = ControlActions.Fly.KeyIn(BindingSlot.Key);

        Click("FlyKey");
        // Q belongs to Punch, so Fly takes it and Punch gets K, the key Fly held until then. The
        // swap leaves neither action without a key.
        Tap(KeyCode.Q);

        Assert.Equal(KeyCode.K, afterK);
        Assert.Equal(KeyCode.Q, ControlActions.Fly.KeyIn(BindingSlot.Key));
        Assert.Equal(KeyCode.K, ControlActions.Punch.KeyIn(BindingSlot.Key));
        Assert.Contains("Punch took its old one", page.messageText!.text, StringComparison.Ordinal);
        Assert.Equal("Q", CaptionOf("FlyKey"));
        Assert.Equal("K", CaptionOf("PunchKey"));
        Assert.Null(page.listening);
    }

    [Fact]
    public void The_default_keys_clash_nowhere_and_every_action_has_a_row()
    {
        ShowControls();

        Assert.All(ControlActions.All, action => Assert.Null(InputActions.ConflictOf(action)));
        // Named throws when the row is missing. An ordinary action is looked up as "KickRow"; one
        // with isPad is looked up by its "PadUp" row.
        Assert.All(ControlActions.All, action => Named<BindingRow>(action.name + (action.isPad ? "PadUp" : "") + "Row"));
    }

    [Fact]
    public void Esc_cancels_a_rebinding_and_a_hand_edited_clash_shows_on_its_row()
    {
        var page = ShowControls();
        Click("KickKey");
        // While a row listens, Esc is not taken as the new key: Kick keeps E and the overlay
        // closes.
        Tap(KeyCode.Escape);

        Assert.Equal(KeyCode.E, ControlActions.Kick.KeyIn(BindingSlot.Key));
        Assert.Null(page.listening);
        Assert.False(page.listeningOverlay!.activeSelf);

        // A clash written into the file by hand shows when the page opens in the next run.
        stage.Dispose();
        // The old stage is disposed first, so its handlers are off the static events before the
        // new one adds its own.
        stage = new MenuStage();
        // Gives Kick the key that Punch has by default. It is written before Open, so the clash is
        // there when the scene and the page start.
        Preferences.SetString(InputActions.PreferencePrefix + "Kick", "Key:Q Gamepad:FaceUp");
        Open();
        ShowControls();

        Assert.Equal("Q is also Punch", Named<BindingRow>("KickRow").conflictText!.text);
    }

    [Fact]
    public void Esc_while_a_row_listens_cancels_only_the_listening_and_the_next_esc_leaves_the_panel()
    {
        var page = ShowControls();
        var before = SceneManager.GetActiveScene();
        Click("KickKey");

        // This first press must end the listening without also reaching the panel, whose back
        // button would reload the scene.
        Tap(KeyCode.Escape);

        Assert.Null(page.listening);
        Assert.Equal(KeyCode.E, ControlActions.Kick.KeyIn(BindingSlot.Key));
        Assert.Equal("Kick keeps its key.", page.messageText!.text);
        Assert.True(Root("Settings").activeSelf);
        Assert.Same(before, SceneManager.GetActiveScene());
        Assert.Equal(MenuPanelNames.Settings, ShownPanel.Read());

        // Nothing listens now: Esc is the panel's back again, which reloads the scene onto the main menu.
        Tap(KeyCode.Escape);
        RunUntilReloaded(before);
    }

    /// <summary>Keys the menus move the focus with are an answer like any other while a row waits for its key.</summary>
    [Theory]
    [InlineData(KeyCode.Tab, "Stance")]
    [InlineData(KeyCode.UpArrow, "Move")]
    [InlineData(KeyCode.LeftArrow, "Move")]
    [InlineData(KeyCode.DownArrow, "Move")]
    [InlineData(KeyCode.Enter, null)]
    public void Tab_arrows_and_enter_are_taken_as_the_new_key_not_as_moves_of_the_focus(KeyCode key, string? swappedWith)
    {
        var page = ShowControls();
        Click("FlyKey");

        Tap(key);

        Assert.Equal(key, ControlActions.Fly.KeyIn(BindingSlot.Key));
        Assert.Null(page.listening);
        Assert.False(page.listeningOverlay!.activeSelf);
        // The caption is compared through KeyNames, as the label of a key may differ from its enum
        // name.
        Assert.Equal(KeyNames.ToLabel(key), CaptionOf("FlyKey"));
        // Enter comes with null, so for it only the new binding is checked and no swap is
        // expected.
        if (swappedWith is not null)
        {
            // The former owner must have lost the key; Uses looks at the action as a whole, which
            // suits Move with its several keys.
            Assert.False(InputActions.Find(swappedWith)!.Uses(key), swappedWith + " still has " + key);
            Assert.Contains(InputActions.Find(swappedWith)!.label + " took its old one", page.messageText!.text, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void The_sensitivity_slider_spans_the_wide_range_and_invert_is_saved()
    {
        var page = ShowControls();

        page.sensitivitySlider!.value = 0f;
        // Saved aside at each end of the slider, since the next move overwrites the same
        // preference.
        var least = Preferences.GetFloat(HeroCamera.LookSensitivityKey);
        page.sensitivitySlider.value = 1f;
        var most = Preferences.GetFloat(HeroCamera.LookSensitivityKey);
        // SliderValueOf turns a sensitivity into a slider position, so setting it for 1 must save
        // about 1 again. The check allows two decimals, as the value goes there and back.
        page.sensitivitySlider.value = ControlSettingsHandler.SliderValueOf(1f);
        page.invertToggle!.isOn = true;

        Assert.Equal(0.1f, least, 3);
        Assert.Equal(5f, most, 3);
        Assert.Equal(1f, Preferences.GetFloat(HeroCamera.LookSensitivityKey), 2);
        Assert.Equal("1.00x", page.sensitivityText!.text);
        Assert.Equal(1, Preferences.GetInt(HeroCamera.InvertLookKey));
    }

    [Fact]
    public void A_display_choice_is_saved_and_put_on_the_window_at_once()
    {
        Click("DisplayTab");

        // One click moves a choice one step on, so the expected mode below depends on the values
        // the game starts with and on the order of the choices.
        Click("WindowMode");
        Click("WindowSize");
        Click("FrameRateCap");
        Named<Toggle>("Vsync").isOn = false;

        Assert.Equal(new DisplayMode(WindowMode.BorderlessFullscreen, 1600, 900, false, 60), Display.current);
        // The saved choice must equal the one in use, so the next start can restore what the
        // player sees now.
        Assert.Equal(Display.current, DesktopSettings.SavedDisplay());
        Assert.Equal("Borderless fullscreen", CaptionOf("WindowMode"));
        Assert.Equal("60 fps", CaptionOf("FrameRateCap"));
    }

    /// <summary>
    /// Shared by the constructor and the test that starts a second run; preferences the scene
    /// should start with must be written before it.
    /// </summary>
    private void Open()
    {
        stage.Returning().Load();
        Click("Settings");
        Assert.True(Root("Settings").activeSelf);
    }

    private static ControlSettingsHandler ShowControls()
    {
        Click("ControlsTab");
        return Named<ControlSettingsHandler>("ControlsPage");
    }

    /// <summary>
    /// Throws with the type and name when the object or its component is missing, so a failed
    /// lookup explains itself instead of ending in a null reference.
    /// </summary>
    private static T Named<T>(string name)
        where T : Component =>
        GameObject.Find(name)?.GetComponent<T>() ?? throw new InvalidOperationException("No " + typeof(T).Name + " on " + name);

    private static string CaptionOf(string buttonName) => InterfaceBoxes.CaptionOf(Named<Button>(buttonName)).text;
}
