/*
 * Plays the objective and pause dialogs through key taps and focus changes, then checks the shown
 * dialog, the time scale and the paused flag together. A stage without Playing is still in the
 * level's opening, where isGamePaused is already true; with Playing it is in play, and resuming
 * has to return to whichever of the two was interrupted. Tests that need a dialog's event to reach
 * the manager subscribe it by hand before the key is tapped.
 */
using Ironwatch.Content.Hud;
using Ironwatch.Engine;
using Ironwatch.Game.Hud;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests.Hud;

/// <summary>The objective and pause dialogs from the keyboard: Enter presses the primary button, Esc pauses and resumes.</summary>
public sealed class PauseAndObjectiveTests
{
    [Fact]
    public void Enter_presses_the_objectives_OK_which_hands_the_dialog_back_and_play_starts()
    {
        var stage = HudStage.Open(2);
        // This link carries the OK press back to the manager; without it nothing would bring up
        // the controls and start play.
        ObjectiveDialogueHandler.ShowControls += stage.Manager.ShowControls;
        stage.Manager.ShowObjectiveDialogue("Stop 6 criminals.");
        HudStage.Run(HudStage.Frame);
        Assert.Equal("Stop 6 criminals.", stage.Hud.Dialogs.objective.objectiveTextField!.text);
        Assert.True(stage.Sounds.dialogueBox!.isPlaying);

        HudStage.Tap(KeyCode.Enter);

        Assert.Equal("none", stage.Manager.shownDialog);
        Assert.False(stage.Manager.isGamePaused);
        Assert.True(stage.Shown(RobotControls.FireName));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Esc_in_play_pauses_almost_to_a_standstill_and_Esc_again_resumes_with_the_controls()
    {
        var stage = HudStage.Open(2).Playing();
        // The warning is switched on first so that the pause has a flag and a beep to clear; the
        // last assert then shows that resuming does not bring the beep back.
        GameConstants.isShowingWarning = true;
        stage.Sounds.PlayWarningBeepSound(true);

        HudStage.Tap(KeyCode.Escape);
        Assert.Equal("pause", stage.Manager.shownDialog);
        Assert.Equal(0.00001f, Time.timeScale);
        Assert.True(stage.Manager.isGamePaused);
        Assert.False(GameConstants.isShowingWarning);
        Assert.False(stage.Sounds.warningBeep!.isPlaying);

        HudStage.Tap(KeyCode.Escape);
        Assert.Equal("none", stage.Manager.shownDialog);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(stage.Manager.isGamePaused);
        Assert.True(stage.Shown(RobotControls.FireName));
        Assert.False(stage.Sounds.warningBeep.isPlaying);
    }

    [Fact]
    public void Esc_in_the_levels_opening_pauses_and_resuming_goes_back_to_the_opening_not_to_play()
    {
        var stage = HudStage.Open(2);
        // With the resume event wired to ShowControls, a resume that raised it here would start
        // play early. The paused flag and the hidden fire button show that it does not.
        PauseHandler.ShowGameControls += stage.Manager.ShowControls;

        HudStage.Tap(KeyCode.Escape);
        Assert.Equal(0.00001f, Time.timeScale);
        HudStage.Tap(KeyCode.Escape);

        Assert.Equal(1f, Time.timeScale);
        Assert.Equal("none", stage.Manager.shownDialog);
        Assert.True(stage.Manager.isGamePaused);
        Assert.False(stage.Shown(RobotControls.FireName));
    }

    [Fact]
    public void Losing_the_windows_focus_in_play_pauses_and_an_end_dialog_cannot_be_paused()
    {
        var stage = HudStage.Open(2).Playing();
        Application.NotifyFocus(false);
        Assert.Equal("pause", stage.Manager.shownDialog);
        Application.NotifyFocus(true);
        // Regaining focus must leave the game paused: had it resumed by itself, this Esc would
        // pause again and the time scale would be 0.00001 instead of 1.
        HudStage.Tap(KeyCode.Escape);
        Assert.Equal(1f, Time.timeScale);

        stage.Manager.ShowLevelFailDialogue();
        Assert.False(HudStage.Shown(stage.Hud.PauseButton.gameObject));
        // The end dialog has to hold against both ways in, the direct call and the loss of focus,
        // and the time scale must stay at 1.
        stage.Manager.ShowPauseDialogue();
        Application.NotifyFocus(false);

        Assert.NotEqual("pause", stage.Manager.shownDialog);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Restart_from_the_pause_dialog_asks_for_the_level_again_at_normal_speed()
    {
        HudStage.Open(4).Playing();
        var restarts = 0;
        PauseHandler.OnRestartPressed += () => restarts++;
        HudStage.Tap(KeyCode.Escape);

        HudStage.Tap(KeyCode.F5);

        Assert.Equal(1, restarts);
        // The reload finds its level through PlayLevel and the unchanged currentLevel. The time
        // scale is static, so the pause's 0.00001 would otherwise last beyond the dialog.
        Assert.True(GameConstants.PlayLevel);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(4, GameConstants.currentLevel);
    }
}
