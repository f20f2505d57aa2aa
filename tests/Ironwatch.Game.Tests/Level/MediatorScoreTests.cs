/*
 * Fires weapon reports into the mediator and follows them through damage, death and kill count to
 * the counter, slow motion, level completion and the robot's health. KillEnemies creates enemies
 * and reports a rocket on each, and the count rises within that call, while the counter's text
 * needs a frame to catch up. What a kill brings about depends on the static current level, the
 * level type and the number of kills announced, so tests set these first.
 */
using Ironwatch.Engine;
using Ironwatch.Game.Level;
using Ironwatch.Game.Platform.ShooterKit;
using Ironwatch.Game.State;
using Ironwatch.Game.Tests.Missions;

namespace Ironwatch.Game.Tests.Level;

/// <summary>
/// Kills reach the mediator by the real road: a rocket's report becomes damage on an enemy's damage receiver,
/// whose death raises the kill channel the mediator counts.
/// </summary>
public sealed class MediatorScoreTests
{
    private const double Frame = Robot.RobotStage.Frame;

    private readonly MediatorStage stage = new();

    private GamePlayManager Mediator => stage.Mediator;

    [Fact]
    public void The_last_required_kill_slows_the_game_and_the_complete_dialog_comes_at_normal_speed_after_one_point_three_game_seconds()
    {
        GameConstants.currentLevel = 4;
        Mediator.SetEnemiesToKill(10);
        // One frame lets the counter take over the announced number; the same is done after each
        // group of kills before the text is read.
        MediatorStage.Run(Frame);
        Assert.Equal("0/10", stage.Counter);
        Assert.True(stage.CounterShown);

        KillEnemies(9);
        MediatorStage.Run(Frame);
        Assert.Equal("9/10", stage.Counter);
        Assert.Equal(1f, Time.timeScale);

        KillEnemies(1);
        // No frame has run since the tenth kill, so the slow motion has to start within the kill
        // itself.
        Assert.Equal(GamePlayManager.SlowMotionScale, Time.timeScale);
        var slowedAt = Time.time;
        // A kill beyond the goal is still counted, which gives 11/10, and must not disturb the
        // completion under way.
        KillEnemies(1);
        MediatorStage.Run(Frame);
        Assert.Equal("11/10", stage.Counter);

        var realSeconds = MediatorStage.RunUntil(() => Time.timeScale == 1f, limit: 10.0);
        // Time.time advances with the time scale, so the delay is measured in game seconds; the
        // tolerance covers the size of a frame.
        Assert.Equal(GamePlayManager.LevelCompleteDelay, Time.time - slowedAt, 0.02);
        // The same 1.3 game seconds last 4.0 to 4.6 real ones, which fits a time scale between
        // about 0.28 and 0.33. A delay counted in real time would end far too early.
        Assert.InRange(realSeconds, 4.0, 4.6);
        Assert.True(GameConstants.levelComplete);
    }

    [Fact]
    public void The_counter_shows_itself_ten_seconds_after_the_mediator_starts_even_with_nothing_announced()
    {
        // The two waits, 9.9 and 10.1 seconds in all, enclose the ten-second mark without relying
        // on an exact frame.
        MediatorStage.Run(9.9);
        Assert.Equal(string.Empty, stage.Counter);

        MediatorStage.Run(0.2);
        Assert.Equal("0/0", stage.Counter);
    }

    [Fact]
    public void A_rescue_levels_kills_are_counted_but_never_complete_it()
    {
        GameConstants.currentLevel = 3;
        Mediator.SetLevelType(LevelKind.Rescue);

        KillEnemies(3);
        // Twelve seconds go past the ten-second mark, so the counter's text has been written, and
        // they leave ample time for a completion that must not come.
        MediatorStage.Run(12.0);

        Assert.Equal(3, Mediator.enemiesKilledSoFar);
        // A goal of 0 means that there is none: 3 kills against 0 must not count as reached.
        Assert.Equal(0, Mediator.totalEnemiesToKill);
        Assert.Equal("3/0", stage.Counter);
        Assert.False(stage.CounterShown, "with nothing to reach, the counter stays off");
        Assert.Equal(1f, Time.timeScale);
        Assert.False(GameConstants.levelComplete);
    }

    [Fact]
    public void Each_robot_battle_kill_heals_ten_never_above_the_maximum_and_a_cleared_wave_brings_the_next()
    {
        // The first number past TotalLevels selects the robot battle, where kills heal and a
        // reached goal brings a wave instead of the end of the level.
        GameConstants.currentLevel = GameConstants.TotalLevels + 1;
        // The battle's opening outlasts the test, so waves come only when the mediator asks.
        var battle = BattleFixture.Build(spawnPoints: 6, minimum: 2, maximum: 5, group2ActiveTime: 0f, cutSceneLength: 1000f);
        Mediator.prisonEscapeHandler = battle;
        var health = stage.Robot.Extension;
        Mediator.SetEnemiesToKill(3);
        MediatorStage.Run(Frame);
        // From 15 below full, the first kill heals to 5 below; the second would reach 5 above and
        // is cut off at the maximum.
        health.ApplyDamage(15f);
        var full = health.totalHealth;

        KillEnemies(1);
        Assert.Equal(full - 5f, health.healthLeft);
        KillEnemies(1);
        Assert.Equal(full, health.healthLeft);
        // Two of the three required kills are done, so no wave may have come yet.
        Assert.Empty(BattleFixture.Enemies());

        health.ApplyDamage(25f);
        KillEnemies(1);

        // 25 lost and 10 healed leave 15 missing, so the kill that clears the wave heals like the
        // others.
        Assert.Equal(full - 15f, health.healthLeft);
        Assert.Equal(0, Mediator.enemiesKilledSoFar);
        var wave = BattleFixture.Enemies();
        // The maximum is exclusive: with 2 and 5 a wave has 2, 3 or 4 enemies.
        Assert.InRange(wave.Length, battle.minimumEnemiesToSpawn, battle.maximumEnemiesToSpawn - 1);
        // The wave's real size becomes the new goal and the count starts again at 0, so the next
        // wave waits for exactly these enemies.
        Assert.Equal(wave.Length, Mediator.totalEnemiesToKill);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Weapon_reports_deal_their_damage_to_the_enemys_receiver_with_the_robot_as_attacker()
    {
        var gunTarget = Enemy(hitPoints: 100f);
        var bombTarget = Enemy(hitPoints: 100f);
        // Tagged as an enemy but without a damage receiver, so the report on it must pass without
        // an error and without a kill.
        var plain = new GameObject("Lamp post") { tag = "Enemy" };

        Mediator.GunBulletsFired(gunTarget.gameObject);
        Mediator.plasticBombFired(bombTarget.gameObject, null!, 60f);
        Mediator.GunBulletsFired(plain);

        // Gun damage varies between the minimum and one below the limit, so a range is checked,
        // while the bomb takes exactly the 60 passed in: 100 - 60 = 40.
        Assert.InRange(100f - gunTarget.hitPoints, WeaponHitDamage.GunDamageMinimum, WeaponHitDamage.GunDamageLimit - 1);
        Assert.Equal(40f, bombTarget.hitPoints);
        Assert.Equal(0, Mediator.enemiesKilledSoFar);
    }

    /// <summary>
    /// Uses a fresh enemy for each rocket, since each death counts once. The 50 hit points must
    /// stay within what one rocket deals, or the counts in the tests above would no longer hold.
    /// </summary>
    private void KillEnemies(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Mediator.RocketFired(Enemy(hitPoints: 50f).gameObject, null!);
        }
    }

    private static CharacterDamage Enemy(float hitPoints)
    {
        var receiver = new GameObject("Criminal").AddComponent<CharacterDamage>();
        receiver.hitPoints = hitPoints;
        return receiver;
    }
}
