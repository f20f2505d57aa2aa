/*
 * Checks when the combat sounds may start, restart, overlap or stop, given the manager's flags and
 * volumes. Each test builds a manager, triggers operations, and moves the sound on with Step
 * between them. An unchanged timeSamples after a second trigger shows it was ignored, while 0
 * shows a restart. One-shots don't mark their source as playing, so those tests count mixer voices
 * or record the output instead.
 */
using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using static Ironwatch.Game.Tests.Audio.SoundFixture;

namespace Ironwatch.Game.Tests.Audio;

public sealed class SoundManagerCombatTests
{
    public SoundManagerCombatTests() => GameStatics.Reset();

    [Fact]
    public void Two_launches_without_the_rocket_button_becoming_usable_play_the_launch_sound_once()
    {
        var manager = Build();
        var rocket = manager.rocketFireSound!;
        manager.SetRocketFiredSound(true);
        Step(0.3f);
        // The position is above zero by now, so a restart could not be mistaken for an ignored
        // call.
        var heard = rocket.timeSamples;

        manager.SetRocketFiredSound(true);

        // The first launch raises this flag, and while it is up further launches are ignored.
        Assert.True(manager.playRocketSoundOnce);
        Assert.Equal(heard, rocket.timeSamples);
        // Lowering the flag arms the sound again, and the next launch starts from sample 0 even
        // though the first is still sounding.
        manager.playRocketSoundOnce = false;
        manager.SetRocketFiredSound(true);
        Assert.Equal(0, rocket.timeSamples);
        Assert.True(rocket.isPlaying);
        manager.SetRocketFiredSound(false);
        Assert.False(rocket.isPlaying);
        // Stopping the sound leaves the flag up, so a stop alone does not allow another launch
        // sound.
        Assert.True(manager.playRocketSoundOnce);
    }

    [Fact]
    public void The_minigun_rattles_on_without_restarting_while_held_and_stops_when_released()
    {
        var manager = Build(savedEffects: 0.6f);
        var minigun = manager.miniGunFireSound!;
        manager.SetMiniGunFiredSound(true);
        Step(0.2f);
        var heard = minigun.timeSamples;

        // The slider moves while the trigger is held. The repeated call must neither restart the
        // source nor pick up 0.2, so the volume stays at 0.6.
        manager.soundValueChanged(0.2f);
        manager.SetMiniGunFiredSound(true);

        Assert.Equal(heard, minigun.timeSamples);
        Assert.Equal(0.6f, minigun.volume);
        manager.SetMiniGunFiredSound(false);
        Assert.False(minigun.isPlaying);
    }

    [Fact]
    public void The_level_ending_stops_a_rattling_minigun_and_no_trigger_starts_it_again()
    {
        var manager = Build();
        var minigun = manager.miniGunFireSound!;
        manager.SetMiniGunFiredSound(true);
        Assert.True(minigun.isPlaying);

        // No step follows before the check, so the assignment itself has to stop the minigun.
        manager.levelCompleted = true;
        Assert.False(minigun.isPlaying);

        manager.SetMiniGunFiredSound(true);
        Assert.False(minigun.isPlaying);
        // Recording the output also rules out a sound that isPlaying would not reveal, such as a
        // one-shot.
        Assert.Equal(0f, Peak(Record(0.2f)));
    }

    [Theory]
    [InlineData(nameof(SoundManager.PlayEnemyFireSound))]
    [InlineData(nameof(SoundManager.PlayHitSound))]
    [InlineData(nameof(SoundManager.PlayAttackSound))]
    [InlineData(nameof(SoundManager.PlayHumanDeathSound))]
    public void After_the_robot_is_destroyed_the_fight_sounds_stay_silent(string operation)
    {
        var manager = Build();
        manager.playerDied = true;

        Call(manager, operation);

        // The peak must be exactly 0, so a sound that is merely very quiet fails too.
        Assert.Equal(0f, Peak(Record(0.3f)));
    }

    [Theory]
    [InlineData(nameof(SoundManager.PlayRobotHitSound))]
    [InlineData(nameof(SoundManager.PlayEnemyDieSound))]
    [InlineData(nameof(SoundManager.PlayBlastSound))]
    public void Sounds_outside_the_fight_still_play_after_the_robot_is_destroyed(string operation)
    {
        var manager = Build();
        manager.playerDied = true;

        Call(manager, operation);

        Assert.True(Peak(Record(0.3f)) > 0.05f);
    }

    [Fact]
    public void Enemy_fire_is_a_quiet_detuned_one_shot_on_top_of_itself()
    {
        var manager = Build(savedEffects: 0.9f);
        var rifle = manager.enemyFireSound!;
        // A fixed seed makes the random pitch the same on every run.
        GameRandom.InitState(5);

        manager.PlayEnemyFireSound();
        manager.PlayEnemyFireSound();

        // With 0.9 saved, the rifle sits at a third of the effects volume.
        Assert.Equal(0.3f, rifle.volume, 5);
        Assert.InRange(rifle.pitch, 0.86f, 1f);
        Assert.False(rifle.isPlaying);
        // Two voices with isPlaying still false show that the second shot was laid over the first
        // without cutting it off.
        Assert.Equal(2, AudioMixer.voiceCount);
    }

    [Fact]
    public void With_the_effects_volume_at_0_enemy_fire_is_skipped_and_the_other_effects_play_at_volume_0()
    {
        var manager = Build(savedEffects: 0f);

        manager.PlayEnemyFireSound();
        // Enemy fire at volume 0 takes no voice at all, unlike the effects below, whose sources do
        // start and run silently.
        Assert.Equal(0, AudioMixer.voiceCount);

        manager.PlayHitSound();
        manager.PlayBlastSound();
        Assert.True(manager.hit!.isPlaying);
        Assert.True(manager.blastSound!.isPlaying);
        Assert.Equal(0f, manager.blastSound.volume);
        Assert.Equal(0f, Peak(Record(0.2f)));
    }

    [Fact]
    public void A_second_human_death_cry_while_the_first_sounds_neither_restarts_it_nor_changes_its_volume()
    {
        var manager = Build(savedEffects: 0.8f);
        var cry = manager.death!;
        manager.PlayHumanDeathSound();
        Step(0.2f);
        var heard = cry.timeSamples;

        manager.soundValueChanged(0.3f);
        manager.PlayHumanDeathSound();

        // While the cry sounds, the second call changes nothing: the position stays and the volume
        // remains 0.8 although the slider is at 0.3.
        Assert.Equal(heard, cry.timeSamples);
        Assert.Equal(0.8f, cry.volume);
        // Stepping a full clip length on top of the 0.2 s already heard makes sure the cry has
        // ended, so the next call starts it afresh at 0.3.
        Step(cry.clip!.length);
        manager.PlayHumanDeathSound();
        Assert.Equal(0.3f, cry.volume);
        Assert.True(cry.isPlaying);
    }

    [Theory]
    [InlineData(nameof(SoundManager.PlayHitSound), nameof(SoundManager.hit))]
    [InlineData(nameof(SoundManager.PlayAttackSound), nameof(SoundManager.attack))]
    [InlineData(nameof(SoundManager.PlayRobotHitSound), nameof(SoundManager.robotHit))]
    public void Blows_asked_for_many_times_a_second_are_not_restarted_while_they_sound(string operation, string sourceName)
    {
        var manager = Build();
        var source = Source(manager, sourceName);
        Call(manager, operation);
        // This must stay shorter than each of the three clips, because the source is expected to
        // be playing still after the second call.
        Step(0.1f);
        var heard = source.timeSamples;

        Call(manager, operation);

        Assert.True(source.isPlaying);
        Assert.Equal(heard, source.timeSamples);
    }

    [Theory]
    [InlineData(nameof(SoundManager.PlaySightUpSound), nameof(SoundManager.sightsUpSnd), 1f)]
    [InlineData(nameof(SoundManager.PlaySightDownSound), nameof(SoundManager.sightsDownSnd), 0.25f)]
    public void The_sights_are_pitched_with_the_time_scale(string operation, string sourceName, float timeScale)
    {
        var manager = Build();
        // The starting pitch differs from both time scales tested, so the test passes only if the
        // operation sets the pitch itself.
        Source(manager, sourceName).pitch = 0.5f;
        Time.timeScale = timeScale;

        Call(manager, operation);

        Assert.Equal(timeScale, Source(manager, sourceName).pitch);
    }

    [Theory]
    [InlineData(nameof(SoundManager.PlayPainLittle), nameof(SoundManager.painLittle))]
    [InlineData(nameof(SoundManager.PlayPainBig), nameof(SoundManager.painBig))]
    [InlineData(nameof(SoundManager.PlayPainDrown), nameof(SoundManager.painDrown))]
    [InlineData(nameof(SoundManager.PlayDie), nameof(SoundManager.die))]
    [InlineData(nameof(SoundManager.PlayDieDrown), nameof(SoundManager.dieDrown))]
    [InlineData(nameof(SoundManager.PlayEnterBulletTime), nameof(SoundManager.enterBulletTimeFx))]
    [InlineData(nameof(SoundManager.PlayExitBulletTime), nameof(SoundManager.exitBulletTimeFx))]
    [InlineData(nameof(SoundManager.PlayHitMarker), nameof(SoundManager.hitMarker))]
    public void The_soldiers_sounds_overlap_as_one_shots_of_their_own_source(string operation, string sourceName)
    {
        var manager = Build(savedEffects: 0.5f);
        var own = Source(manager, sourceName);
        // With every other source muted, any level recorded below must come from the source under
        // test.
        foreach (var field in SourceFields)
        {
            ((AudioSource)field.GetValue(manager)!).mute = field.Name != sourceName;
        }

        Call(manager, operation);
        Call(manager, operation);

        Assert.Equal(2, AudioMixer.voiceCount);
        Assert.False(own.isPlaying);
        // The source keeps volume 1 although 0.5 is saved, so a one-shot must not write the
        // effects volume to its source.
        Assert.Equal(1f, own.volume);
        Assert.True(Peak(Record(0.05f)) > 0f);
        // Earlier voices may still be running here, so silence requires the mute to reach them as
        // well as the new one.
        own.mute = true;
        Call(manager, operation);
        Assert.Equal(0f, Peak(Record(0.05f)));
    }
}
