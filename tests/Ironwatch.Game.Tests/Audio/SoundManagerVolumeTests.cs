/*
 * Checks how the two volumes are loaded, limited, saved and applied, and that each operation
 * starts the right source. Build takes the saved music and effects volumes, and leaving them out
 * gives the defaults 0.4 and 0.8. A table of operations, sources and volume kinds drives one
 * theory over most of the plain play calls. The slider tests then separate three moments: the
 * value is saved at once, the main menu music follows at once, and the other sources tested take
 * it when next played.
 */
using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.State;
using static Ironwatch.Game.Tests.Audio.SoundFixture;

namespace Ironwatch.Game.Tests.Audio;

public sealed class SoundManagerVolumeTests
{
    public SoundManagerVolumeTests() => GameStatics.Reset();

    // Every operation that starts its own source, with the source it must start and the volume it takes.
    public static TheoryData<string, string, bool> PlayOperations => new()
    {
        { nameof(SoundManager.SetMainMenuMusic), nameof(SoundManager.mm), true },
        { nameof(SoundManager.SetSelectionScreenMusic), nameof(SoundManager.ss), true },
        { nameof(SoundManager.SetGp), nameof(SoundManager.gp), true },
        { nameof(SoundManager.PlayWarningBeepSound), nameof(SoundManager.warningBeep), false },
        { nameof(SoundManager.PlaySparkSound), nameof(SoundManager.spark), false },
        { nameof(SoundManager.PlayRobotOffSound), nameof(SoundManager.robotOff), false },
        { nameof(SoundManager.SetCutScene1), nameof(SoundManager.cutScene1), false },
        { nameof(SoundManager.SetCutScene2), nameof(SoundManager.cutScene2), false },
        { nameof(SoundManager.SetCutScene3), nameof(SoundManager.cutScene3), false },
        { nameof(SoundManager.SetCutScene4), nameof(SoundManager.cutScene4), false },
        { nameof(SoundManager.SetCutScene6), nameof(SoundManager.cutScene6), false },
        { nameof(SoundManager.SetCutScene7), nameof(SoundManager.cutScene7), false },
        { nameof(SoundManager.SetCutScene8), nameof(SoundManager.cutScene8), false },
        { nameof(SoundManager.SetCutScene9), nameof(SoundManager.cutScene9), false },
        { nameof(SoundManager.SetIgnitionFailureSound), nameof(SoundManager.ignitionFailure), false },
        { nameof(SoundManager.SetCarEngineSound), nameof(SoundManager.carEngine), false },
        { nameof(SoundManager.PlayButtonClickSound), nameof(SoundManager.buttonClickSound), false },
        { nameof(SoundManager.PlayBlastSound), nameof(SoundManager.blastSound), false },
        { nameof(SoundManager.PlayEnemyDieSound), nameof(SoundManager.enemyDieSound), false },
        { nameof(SoundManager.PlayStampSound), nameof(SoundManager.stampSound), false },
        { nameof(SoundManager.PlaycoinSound), nameof(SoundManager.coinSound), false },
        { nameof(SoundManager.PlayRobotDeathSound), nameof(SoundManager.robotDeath), false },
        { nameof(SoundManager.PlayGirltDeathSound), nameof(SoundManager.girldeath), false },
        { nameof(SoundManager.PlayCarCrashSound), nameof(SoundManager.carCrash), false },
        { nameof(SoundManager.PlayDialogueBoxSound), nameof(SoundManager.dialogueBox), false },
        { nameof(SoundManager.PlayLevelCompleteSound), nameof(SoundManager.levelComplete), false },
        { nameof(SoundManager.PlayLevelFailSound), nameof(SoundManager.levelFail), false },
        { nameof(SoundManager.PlayOuchSound), nameof(SoundManager.ouch), false },
        { nameof(SoundManager.PlayFlyTakeOffSound), nameof(SoundManager.flyTakeOff), false },
        { nameof(SoundManager.PlayClaimRewardSound), nameof(SoundManager.claimReward), false },
        { nameof(SoundManager.PlayScrollSound), nameof(SoundManager.scrollSound), false },
        { nameof(SoundManager.SetMiniGunFiredSound), nameof(SoundManager.miniGunFireSound), false },
        { nameof(SoundManager.SetRocketFiredSound), nameof(SoundManager.rocketFireSound), false },
        { nameof(SoundManager.PlayHumanDeathSound), nameof(SoundManager.death), false },
        { nameof(SoundManager.PlayHitSound), nameof(SoundManager.hit), false },
        { nameof(SoundManager.PlayAttackSound), nameof(SoundManager.attack), false },
        { nameof(SoundManager.PlayRobotHitSound), nameof(SoundManager.robotHit), false },
        { nameof(SoundManager.PlaySightUpSound), nameof(SoundManager.sightsUpSnd), false },
        { nameof(SoundManager.PlaySightDownSound), nameof(SoundManager.sightsDownSnd), false },
    };

    /// <summary>
    /// Null stands for a key that was not saved and gives the default. A saved 0 is a real choice
    /// and must stay 0, not fall back to 0.4 or 0.8.
    /// </summary>
    [Theory]
    [InlineData(null, null, 0.4f, 0.8f)]
    [InlineData(0.1f, 0.9f, 0.1f, 0.9f)]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(1f, 1f, 1f, 1f)]
    public void Volumes_are_loaded_from_the_saved_keys_or_their_defaults(float? savedMusic, float? savedEffects, float music, float effects)
    {
        var manager = Build(savedMusic, savedEffects);

        Assert.Equal(music, manager.musicValue);
        Assert.Equal(effects, manager.soundValue);
        Assert.False(manager.playerDied);
        Assert.False(manager.levelCompleted);
        // A new manager also starts with its flags down, whatever volumes were saved.
        Assert.False(manager.playRocketSoundOnce);
    }

    /// <summary>
    /// Finite values are clamped, so 7 becomes 1 and -2 becomes 0. NaN and infinity have no
    /// sensible nearest volume and give the default, which is why positive infinity yields 0.4 and
    /// not 1.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0.4f, 0.8f)]
    [InlineData(7f, 1f, 1f)]
    [InlineData(-2f, 0f, 0f)]
    [InlineData(float.PositiveInfinity, 0.4f, 0.8f)]
    public void A_damaged_saved_volume_is_kept_within_0_and_1(float saved, float music, float effects)
    {
        // The same bad value goes under both keys, so one row covers both volumes and their
        // different defaults.
        var manager = Build(saved, saved);

        Assert.Equal(music, manager.musicValue);
        Assert.Equal(effects, manager.soundValue);
    }

    [Theory]
    [MemberData(nameof(PlayOperations))]
    public void Each_play_starts_its_own_source_at_the_volume_of_its_kind(string operation, string sourceName, bool isMusic)
    {
        // The two volumes differ, so a source that takes the wrong kind is caught.
        var manager = Build(savedMusic: 0.35f, savedEffects: 0.65f);

        Call(manager, operation);

        var source = Source(manager, sourceName);
        Assert.True(source.isPlaying);
        // Only the main menu, selection screen and game play music use the music volume. The cut
        // scene sources are marked false in the table and play at the effects volume.
        Assert.Equal(isMusic ? 0.35f : 0.65f, source.volume);
        // Exactly one playing source means the operation started its own and set off no other.
        Assert.Equal(1, SourceFields.Count(field => ((AudioSource)field.GetValue(manager)!).isPlaying));
    }

    [Fact]
    public void A_music_slider_change_is_saved_and_reaches_the_main_menu_music_at_once_but_other_music_only_when_restarted()
    {
        // No volumes are saved, so both pieces of music start at the default 0.4.
        var manager = Build();
        manager.SetMainMenuMusic(true);
        manager.SetSelectionScreenMusic(true);

        manager.musicValueChanged(0.15f);

        Assert.Equal(0.15f, Preferences.GetFloat(MyPlayerPrefs.musicValue));
        Assert.Equal(0.15f, manager.musicValue);
        Assert.Equal(0.15f, manager.mm!.volume);
        // The selection music goes on at its old volume and takes 0.15 only when it is switched on
        // again below.
        Assert.Equal(0.4f, manager.ss!.volume);
        manager.SetSelectionScreenMusic(true);
        Assert.Equal(0.15f, manager.ss.volume);
        // A second manager reads the preference afresh, which shows the slider value outlives the
        // manager that saved it.
        Assert.Equal(0.15f, Build().musicValue);
    }

    [Fact]
    public void An_effects_slider_change_is_saved_and_heard_on_the_next_play()
    {
        var manager = Build();
        manager.PlayBlastSound();

        manager.soundValueChanged(0.25f);

        Assert.Equal(0.25f, Preferences.GetFloat(MyPlayerPrefs.fxValue));
        // The blast already started keeps 0.8; the new value reaches its source with the next
        // play.
        Assert.Equal(0.8f, manager.blastSound!.volume);
        manager.PlayBlastSound();
        Assert.Equal(0.25f, manager.blastSound.volume);
        Assert.Equal(0.25f, Build().soundValue);
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(float.NaN, 0.4f)]
    public void A_slider_value_out_of_range_is_kept_within_0_and_1(float value, float kept)
    {
        var manager = Build();

        manager.musicValueChanged(value);
        manager.soundValueChanged(value);

        Assert.Equal(kept, manager.musicValue);
        // What gets saved is the limited value, so 1.5 is stored as 1 and the next manager reads a
        // valid volume.
        Assert.Equal(kept, Preferences.GetFloat(MyPlayerPrefs.musicValue));
        // The rows give the music result, and the effects differ only for NaN: there they stay at
        // 0.8, the value this manager started with, while the music stays at 0.4.
        Assert.Equal(float.IsNaN(value) ? 0.8f : kept, manager.soundValue);
    }

    [Theory]
    [InlineData(nameof(SoundManager.SetGp), nameof(SoundManager.gp))]
    [InlineData(nameof(SoundManager.SetCutScene2), nameof(SoundManager.cutScene2))]
    [InlineData(nameof(SoundManager.PlayWarningBeepSound), nameof(SoundManager.warningBeep))]
    public void A_switched_sound_pauses_and_resumes_where_it_was(string operation, string sourceName)
    {
        var manager = Build();
        var source = Source(manager, sourceName);
        // Invoked through reflection here because the test has to pass false as well as true.
        var method = typeof(SoundManager).GetMethod(operation)!;
        method.Invoke(manager, [true]);
        Step(0.2f);
        var heard = source.timeSamples;

        method.Invoke(manager, [false]);
        // The pause is longer than the 0.2 s already played, so a position that kept running would
        // be far off.
        Step(0.5f);

        Assert.False(source.isPlaying);
        Assert.Equal(heard, source.timeSamples);
        method.Invoke(manager, [true]);
        Step(0.1f);
        Assert.True(source.isPlaying);
        // Allows 10 ms either way around the 0.1 s just played. From 0.2 s the position must lie
        // between 0.29 and 0.31 s; a restart would give about 0.1 s, and a sound that ran on
        // through the pause about 0.8 s.
        Assert.InRange(source.timeSamples, heard + (0.09f * Rate), heard + (0.11f * Rate));
    }
}
