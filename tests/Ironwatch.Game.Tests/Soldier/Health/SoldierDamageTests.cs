/*
 * Checks the soldier's health from the moment it is handed over through blows, guarding, cries,
 * the health pack prompt and death. Each test builds a SoldierHealthStage with a starting health
 * and a configured ceiling, then calls ApplyDamage directly. The outcome is read from the soldier,
 * from the health shares in stage.Reports, from the sounds counted by stage.Ear and from effect
 * objects looked up by name. Health and sounds are checked straight after the blow, while fades
 * and quiet periods need game time to be run first.
 */
using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.Soldier;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests.Soldier.Health;

/// <summary>The soldier taking over the robot's health, and what a blow does: guard, pain flash, cries, prompt, death.</summary>
public sealed class SoldierDamageTests
{
    /// <summary>
    /// Instances carry the "(Clone)" suffix, so this finds a flash that was really spawned and not
    /// its template.
    /// </summary>
    private const string PainFlash = "PainFlash(Clone)";

    /// <summary>Health handed over, the configured ceiling, the level; the ceiling and first report expected.</summary>
    public static TheoryData<float, float, int, float, float> Takeovers => new()
    {
        { 80f, 200f, 4, 400f, 0.2f },
        { 80f, 200f, 5, 800f, 0.1f },
        { 100f, 25f, 13, 100f, 1f },
    };

    /// <summary>
    /// A configured 200 becomes 400 at level 4 and 800 at level 5, so 80 health is first reported
    /// as 0.2 and 0.1. In the last row 25 becomes 100, which the 100 handed over fills exactly.
    /// </summary>
    [Theory]
    [MemberData(nameof(Takeovers))]
    public void The_soldier_starts_with_the_robots_health_under_a_ceiling_doubled_and_from_level_5_doubled_again(
        float handed, float configured, int level, float ceiling, float firstReport)
    {
        var stage = new SoldierHealthStage(handed, configured, level);

        Assert.Equal(handed, stage.Player.hitPoints);
        Assert.Equal(ceiling, stage.Player.maximumHitPoints);
        // Comparing the whole list also proves that the start sends one report and no more.
        Assert.Equal([firstReport], stage.Reports);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_blocked_melee_blow_costs_half_sounds_the_guard_and_no_cry_and_no_flash_but_still_moves_the_bar(bool hitCancelsBlock)
    {
        var stage = new SoldierHealthStage();
        stage.RaiseGuard(hitCancelsBlock);
        Assert.True(stage.Player.zoomed);

        stage.Player.ApplyDamage(40f, SoldierHealthStage.Attacker(new Vector3(0f, 0f, 2f)), isMeleeAttack: true);

        // Half of the 40 gets through, taking 200 down to 180.
        Assert.Equal(180f, stage.Player.hitPoints);
        Assert.Equal(180f / 200f, stage.Reports[^1]);
        // The full set of sounds is compared, so a cry or any other extra sound fails the test as
        // well.
        Assert.Equal(new Dictionary<string, int> { [SoldierEar.Block] = 1 }, stage.Ear.Counts());
        Assert.Null(GameObject.Find(PainFlash));
        // A guard that a hit cancels stops aiming and leaves blockState set; otherwise aiming goes
        // on and blockState stays clear.
        Assert.Equal(!hitCancelsBlock, stage.Player.zoomed);
        Assert.Equal(hitCancelsBlock, stage.Player.blockState);
    }

    /// <summary>
    /// FromTheFront is the blow that gets blocked; each other value changes one thing about it, and
    /// that must be enough to let the full damage through.
    /// </summary>
    public enum Blow
    {
        FromTheFront,
        ExactlyAtTheCoverageLimit,
        FromBehind,
        WithoutAnAttacker,
        RangedAtAMeleeOnlyGuard,
        InTheMiddleOfASwing,
        NotAiming,
    }

    [Theory]
    [InlineData(Blow.FromTheFront, true)]
    [InlineData(Blow.ExactlyAtTheCoverageLimit, false)]
    [InlineData(Blow.FromBehind, false)]
    [InlineData(Blow.WithoutAnAttacker, false)]
    [InlineData(Blow.RangedAtAMeleeOnlyGuard, false)]
    [InlineData(Blow.InTheMiddleOfASwing, false)]
    [InlineData(Blow.NotAiming, false)]
    public void The_guard_turns_aside_only_blows_from_within_its_coverage_while_aiming_between_swings(Blow blow, bool blocked)
    {
        var stage = new SoldierHealthStage();
        stage.RaiseGuard();
        var melee = true;
        var attacker = SoldierHealthStage.Attacker(new Vector3(0f, 0f, 3f));
        switch (blow)
        {
            case Blow.ExactlyAtTheCoverageLimit:
                // Straight out to the side, exactly on the edge of the coverage. The edge itself
                // is not covered, so this blow must land.
                attacker.position = new Vector3(3f, 0f, 0f);
                break;
            case Blow.FromBehind:
                attacker.position = new Vector3(0.5f, 0f, -3f);
                break;
            case Blow.WithoutAnAttacker:
                attacker = null;
                break;
            case Blow.RangedAtAMeleeOnlyGuard:
                stage.Weapon.onlyBlockMelee = true;
                melee = false;
                break;
            case Blow.InTheMiddleOfASwing:
                // Half a firing interval ago, so the swing is still under way when the blow
                // arrives.
                stage.Weapon.shootStartTime = Time.time - (stage.Weapon.fireRate / 2f);
                break;
            case Blow.NotAiming:
                // In hold mode letting go ends aiming, but only once a frame has run, so the frame
                // has to come before the blow.
                stage.Sights.zoomMode = Ironwatch.Game.Platform.ShooterKit.ZoomMode.hold;
                stage.Input.zoomHold = false;
                SoldierHealthStage.Run(SoldierHealthStage.Frame);
                break;
        }

        stage.Player.ApplyDamage(40f, attacker, melee);

        Assert.Equal(blocked ? 180f : 160f, stage.Player.hitPoints);
        Assert.Equal(blocked, stage.Ear.Count(SoldierEar.Block) == 1);
        // The flash is the mirror of the guard: it appears exactly when the blow was not blocked.
        Assert.Equal(!blocked, GameObject.Find(PainFlash) is not null);
    }

    [Fact]
    public void An_unblocked_hit_flashes_red_by_its_damage_and_the_flash_is_gone_after_three_quarters_of_a_second()
    {
        var stage = new SoldierHealthStage(handedHealth: 100f, ceiling: 100f);

        stage.Player.ApplyDamage(2f, null, false);
        SoldierHealthStage.Run(SoldierHealthStage.Frame);

        var flash = GameObject.Find(PainFlash)!.GetComponent<PainFade>()!;
        // Damage of 2 opens the flash at an alpha of 0.4; the tolerance leaves room for the little
        // that fades in the frame already run.
        Assert.Equal(stage.Player.PainColor with { a = 0.4f }, flash.image!.color, ColourTolerance(0.02f));
        SoldierHealthStage.Run(0.4);
        // Part-way through the fade the flash must be weaker but still there; the next 0.4 s makes
        // 0.8 in all and takes it past its end.
        Assert.InRange(flash.image.color.a, 0.05f, 0.3f);
        SoldierHealthStage.Run(0.4);
        Assert.Null(GameObject.Find(PainFlash));
    }

    /// <summary>Health before the hit, the hit, whether it is blocked on land or under water; the one cry heard.</summary>
    public static TheoryData<float, float, string, string?> Cries => new()
    {
        { 200f, 31f, "land", nameof(SoundManager.painBig) },
        { 200f, 30f, "land", nameof(SoundManager.painLittle) },
        { 70f, 30f, "land", nameof(SoundManager.painLittle) },
        { 69.9f, 30f, "land", nameof(SoundManager.painBig) },
        { 200f, 40f, "blocked", null },
        { 200f, 5f, "water", nameof(SoundManager.painDrown) },
        { 200f, 40f, "blocked under water", nameof(SoundManager.painDrown) },
    };

    /// <summary>
    /// Both limits are strict: damage of exactly 30 and health left at exactly 40 (70 - 30) draw
    /// the little cry, while 31 damage or 39.9 left draws the big one. Holding breath overrides the
    /// size of the hit, and even a blocked hit then draws the drowning cry.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cries))]
    public void A_hit_draws_the_big_cry_above_30_damage_or_below_40_health_the_little_one_otherwise_and_under_water_the_drowning_one(
        float before, float damage, string where, string? cry)
    {
        var stage = new SoldierHealthStage(handedHealth: before, ceiling: 100f);
        // The text is read from both ends: a start of "blocked" raises the guard and an end of
        // "water" holds the breath, so "blocked under water" does both.
        if (where.StartsWith("blocked", StringComparison.Ordinal))
        {
            stage.RaiseGuard();
        }

        stage.Walker.holdingBreath = where.EndsWith("water", StringComparison.Ordinal);

        stage.Player.ApplyDamage(damage, SoldierHealthStage.Attacker(new Vector3(0f, 0f, 2f)), true);

        // The guard's own sound is set aside, and what is left must match completely, so a second
        // cry would also fail.
        var cries = stage.Ear.Counts().Where(heard => heard.Key != SoldierEar.Block).ToDictionary();
        Assert.Equal(cry is null ? [] : new Dictionary<string, int> { [cry] = 1 }, cries);
    }

    [Fact]
    public void Hits_within_the_quiet_after_a_cry_stay_silent_and_the_next_hit_after_it_cries_again()
    {
        var stage = new SoldierHealthStage(handedHealth: 200f, ceiling: 100f);

        stage.Player.ApplyDamage(5f, null, false);
        // gotHitTimer is a point in game time, so the current time is taken off to get the length
        // of the quiet.
        var quietUntil = stage.Player.gotHitTimer - Time.time;
        SoldierHealthStage.Run(0.4);
        stage.Player.ApplyDamage(5f, null, false);
        SoldierHealthStage.Run(0.4);
        stage.Player.ApplyDamage(5f, null, false);

        // The quiet lasts 0.5 to 0.75 s, so the hit at 0.4 s falls inside it and the one at 0.8 s
        // outside.
        Assert.InRange(quietUntil, 0.5f, 0.75f);
        Assert.Equal(2, stage.Ear.Count(nameof(SoundManager.painLittle)));
        // The silent hit still hurts: three hits of 5 take 200 down to 185.
        Assert.Equal(185f, stage.Player.hitPoints);
    }

    /// <summary>Health left after the hit (ceiling 200, half 100) and the packs saved; whether the pack button is offered.</summary>
    [Theory]
    [InlineData(99f, 1, true)]
    [InlineData(1.5f, 3, true)]
    [InlineData(100f, 1, false)]
    [InlineData(1f, 1, false)]
    [InlineData(140f, 1, false)]
    [InlineData(50f, 0, false)]
    public void The_health_pack_is_offered_after_a_hit_that_leaves_between_1_and_half_the_ceiling_while_packs_remain(float left, int packs, bool offered)
    {
        var stage = new SoldierHealthStage(handedHealth: 150f, ceiling: 100f);
        // The pack count is read from the saved preferences, so it must be stored before the hit
        // that may raise the prompt.
        Preferences.SetInt(MyPlayerPrefs.healthPacks, packs);

        // The damage is worked back from the health wanted: to leave 99 the hit is 51. Both ends
        // of the range are excluded, so exactly 100 and exactly 1 bring no prompt.
        stage.Player.ApplyDamage(150f - left, null, false);

        Assert.Equal(offered ? 1 : 0, stage.Prompts);
    }

    [Fact]
    public void The_blow_that_leaves_less_than_1_kills_once_and_later_blows_change_nothing()
    {
        var stage = new SoldierHealthStage(handedHealth: 30f, ceiling: 100f);
        // Movement and bullet time are switched on first so that the checks below can show death
        // clearing them.
        stage.Walker.inputY = 1f;
        stage.Player.bulletTimeActive = true;

        // Leaves 0.5, which is above zero but under 1 and therefore already fatal.
        stage.Player.ApplyDamage(29.5f, null, false);
        // Counted after the fatal blow, so any report caused by the later one would show up as a
        // difference.
        var reports = stage.Reports.Count;
        stage.Player.ApplyDamage(10f, null, false);
        SoldierHealthStage.Run(2.0);

        Assert.Equal(0.5f, stage.Player.hitPoints);
        Assert.Equal(reports, stage.Reports.Count);
        Assert.Equal(1, stage.Ear.Count(nameof(SoundManager.die)));
        // The fatal blow still draws its cry; 29.5 is not above 30, but the health left is below
        // 40.
        Assert.Equal(1, stage.Ear.Count(nameof(SoundManager.painBig)));
        Assert.False(stage.Player.bulletTimeActive);
        Assert.Equal(0f, stage.Walker.inputY);
        Assert.True(stage.Walker.cancelSprint);
        var fade = GameObject.Find("DeathFade(Clone)")!.GetComponent<PainFade>()!;
        Assert.True(fade.image!.color.a > 0.5f);
    }

    [Fact]
    public void A_dead_soldier_hit_again_reads_0_when_it_may_not_show_health_under_zero()
    {
        var stage = new SoldierHealthStage(handedHealth: 10f, ceiling: 100f, arrange: s => s.Player.showHpUnderZero = false);

        stage.Player.ApplyDamage(15f, null, false);
        // The fatal blow itself may leave health below zero; it is the next hit that brings the
        // value to 0 in place of taking more away.
        Assert.Equal(-5f, stage.Player.hitPoints);
        stage.Player.ApplyDamage(15f, null, false);

        Assert.Equal(0f, stage.Player.hitPoints);
    }

    /// <summary>
    /// Compares each channel, alpha included, against the tolerance on its own. The hash is a
    /// constant because colours that count as equal within a tolerance must not get different
    /// hashes.
    /// </summary>
    private static IEqualityComparer<Color> ColourTolerance(float tolerance) => EqualityComparer<Color>.Create(
        (a, b) => MathF.Abs(a.r - b.r) <= tolerance && MathF.Abs(a.g - b.g) <= tolerance && MathF.Abs(a.b - b.b) <= tolerance && MathF.Abs(a.a - b.a) <= tolerance,
        _ => 0);
}
