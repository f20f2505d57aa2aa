/*
 * Fires the HUD manager's level-end calls directly and checks what they leave in preferences,
 * static run state, sounds and dialogs. Each test opens a stage with HudStage.Open, brings it into
 * play with Playing and then makes its end calls; where an effect comes later, HudStage.Run or a
 * key tap moves the game on before the asserts. Coins, unlocked levels and the run flags are
 * static, so a test that depends on a starting value writes it after the stage is open and before
 * the first end call.
 */
using Ironwatch.Content.Hud;
using Ironwatch.Engine;
using Ironwatch.Game.Hud;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests.Hud;

/// <summary>The end dialogs and their bookkeeping: the level ends once, pays once and unlocks only the next level.</summary>
public sealed class LevelEndTests
{
    /// <summary>
    /// The stored number rises only when it is exactly one below the level won: 4 becomes 5 and 17
    /// becomes 18. A stored 7 is already further and a stored 2 has not reached level 5, so both
    /// stay as they are.
    /// </summary>
    [Theory]
    [InlineData(5, 4, 5)]
    [InlineData(5, 7, 7)]
    [InlineData(5, 2, 2)]
    [InlineData(18, 17, 18)]
    public void A_won_level_pays_50_once_and_unlocks_only_when_it_was_the_highest_open(int level, int unlocked, int unlockedAfter)
    {
        var stage = HudStage.Open(level).Playing();
        Preferences.SetInt(MyPlayerPrefs.LevelsUnlocked, unlocked);
        Preferences.SetInt(MyPlayerPrefs.coins, 30);

        // Only the first of these four calls may count. The balance is therefore 30 + 50 = 80, not
        // 130 or 180, and the later tutorial end and fail may neither replace the shown dialog nor
        // set levelFailed.
        stage.Manager.ShowLevelCompleteDialogue();
        stage.Manager.ShowLevelCompleteDialogue();
        stage.Manager.TutuorialEnd();
        stage.Manager.ShowLevelFailDialogue();

        Assert.Equal(unlockedAfter, Preferences.GetInt(MyPlayerPrefs.LevelsUnlocked));
        Assert.Equal(80, Preferences.GetInt(MyPlayerPrefs.coins));
        Assert.Equal("80", stage.Manager.coinText!.text);
        Assert.True(GameConstants.levelComplete);
        Assert.False(GameConstants.levelFailed);
        Assert.Equal("levelComplete", stage.Manager.shownDialog);
        Assert.True(stage.Sounds.levelCompleted);
    }

    /// <summary>
    /// Levels 17 and 18 sit on either side of the switch: 18 is the last story level, so only there
    /// does the rating variant replace both ordinary parts.
    /// </summary>
    [Theory]
    [InlineData(17, false)]
    [InlineData(18, true)]
    public void After_the_last_level_the_complete_dialog_offers_rating_instead_of_its_ordinary_content(int level, bool rateVariant)
    {
        var stage = HudStage.Open(level).Playing();

        stage.Manager.ShowLevelCompleteDialogue();

        Assert.Equal(rateVariant, HudStage.Shown(stage.Manager.level_10_rateUs));
        Assert.Equal(!rateVariant, HudStage.Shown(stage.Manager.levelCompleteDia));
        Assert.Equal(!rateVariant, HudStage.Shown(stage.Manager.rateUsDg));
    }

    [Fact]
    public void A_second_fail_dialog_pays_nothing_and_plays_nothing()
    {
        var stage = HudStage.Open(2).Playing();
        Preferences.SetInt(MyPlayerPrefs.coins, 10);
        // The number selects the entry of reasonsOfLevelFail to show, so entry 1 must appear and
        // entry 0 stay hidden.
        GameConstants.reasonOfFailure = 1;
        stage.Manager.ShowLevelFailDialogue();
        HudStage.Run(2.5);
        Assert.True(HudStage.Shown(stage.Manager.reasonsOfLevelFail![1]));
        Assert.False(HudStage.Shown(stage.Manager.reasonsOfLevelFail[0]));
        // Stopping both sounds by hand makes isPlaying a detector: it can only be true again if
        // the second call starts them anew.
        stage.Sounds.levelFail!.Stop();
        stage.Sounds.stampSound!.Stop();

        stage.Manager.ShowLevelFailDialogue();
        stage.Manager.ShowLevelCompleteDialogue();
        // Waiting as long as after the first dialog also catches a sound or payment that would
        // come with a delay.
        HudStage.Run(2.5);

        Assert.False(stage.Sounds.levelFail.isPlaying);
        Assert.False(stage.Sounds.stampSound.isPlaying);
        Assert.False(stage.Sounds.levelComplete!.isPlaying);
        Assert.Equal(10, Preferences.GetInt(MyPlayerPrefs.coins));
        Assert.False(HudStage.Shown(stage.Manager.levelCompleteDialogue));
    }

    [Fact]
    public void A_minigun_rattling_when_the_level_is_won_falls_silent()
    {
        var stage = HudStage.Open(2).Playing();
        stage.Sounds.SetMiniGunFiredSound(true);
        Assert.True(stage.Sounds.miniGunFireSound!.isPlaying);

        stage.Manager.ShowLevelCompleteDialogue();
        // The gun asks for its sound again after the win, so stopping it once is not enough; the
        // request itself has to be ignored when the level is over.
        stage.Sounds.SetMiniGunFiredSound(true);

        Assert.False(stage.Sounds.miniGunFireSound.isPlaying);
    }

    [Fact]
    public void The_tutorial_end_pays_unlocks_and_shows_its_coins_a_moment_later()
    {
        var stage = HudStage.Open(1, kind: 2).Playing();

        // No balance is written beforehand, so the expected 50 is the payment alone. The coin
        // field is checked right after the call and again 2.5 seconds later, because it must not
        // show at once.
        stage.Manager.TutuorialEnd();
        Assert.False(HudStage.Shown(stage.Manager.coinField2));
        HudStage.Run(2.5);

        Assert.Equal(1, Preferences.GetInt(MyPlayerPrefs.LevelsUnlocked));
        Assert.Equal(50, Preferences.GetInt(MyPlayerPrefs.coins));
        Assert.Equal("tutorialEnd", stage.Manager.shownDialog);
        Assert.True(HudStage.Shown(stage.Manager.coinField2));
        Assert.True(stage.Sounds.coinSound!.isPlaying);
    }

    [Theory]
    [InlineData(LevelEndHandler.LevelComplete, "level_completed_7")]
    [InlineData(LevelEndHandler.LevelFail, "level_failed_7")]
    public void An_end_dialog_reports_itself_and_a_rated_game_is_not_asked_again(string dialog, string expectedEvent)
    {
        var stage = HudStage.Open(7).Playing();
        // The flag has to be stored before the dialog opens, as it decides whether the rating
        // pop-up comes with it.
        Preferences.SetInt("AlreadyRated", 1);
        var logged = new List<string>();
        Log.MessageLogged += (_, message) => logged.Add(message);

        if (dialog == LevelEndHandler.LevelComplete)
        {
            stage.Manager.ShowLevelCompleteDialogue();
        }
        else
        {
            stage.Manager.ShowLevelFailDialogue();
        }

        HudStage.Run(HudStage.Frame);
        Assert.Contains("Analytics: " + expectedEvent, logged);
        Assert.False(HudStage.Shown(stage.Hud.Dialogs.levelComplete.rateUsPopUp));
    }

    [Fact]
    public void Next_on_the_last_level_stays_on_it_and_asks_for_the_level_selection()
    {
        var stage = HudStage.Open(18).Playing();
        var nexts = 0;
        // Counting the calls shows that one key press raises the event once, not merely that it is
        // raised.
        LevelEndHandler.OnNextPressed += () => nexts++;
        stage.Manager.ShowLevelCompleteDialogue();
        HudStage.Run(HudStage.Frame);

        HudStage.Tap(KeyCode.Enter);

        Assert.Equal(1, nexts);
        Assert.Equal(18, GameConstants.currentLevel);
        // Both flags are set together, and the scene set-up lets TakeToSs win over PlayLevel, so
        // the next load opens the level selection.
        Assert.True(GameConstants.PlayLevel);
        Assert.True(GameConstants.TakeToSs);
        Assert.Equal(1, Preferences.GetInt("NextClicked"));
    }
}
