/*
 * Drives a lone soldier's health through ApplyDamage and HealPlayer and checks hitPoints beside
 * the recorded bar reports and health-pack prompts. Time passes only when SoldierHealthStage.Run
 * steps the game loop in 0.02-second frames, so the seven-second waits are simulated. The last two
 * tests also open a real interface and join it to the soldier through a GamePlayManager. There the
 * interface comes first and the stage is built with fresh set to false, because its constructor
 * would otherwise reset the game's statics after the interface was set up.
 */
using Ironwatch.Engine;
using Ironwatch.Game.Level;
using Ironwatch.Game.State;
using Ironwatch.Game.Tests.Hud;

namespace Ironwatch.Game.Tests.Soldier.Health;

/// <summary>Healing up to the ceiling, regeneration after a quiet spell, and a health pack from the head-up display.</summary>
public sealed class SoldierHealingTests
{
    [Fact]
    public void A_heal_past_the_ceiling_stops_exactly_at_it_and_healing_leaves_the_bar_where_the_last_hit_put_it()
    {
        var stage = new SoldierHealthStage(handedHealth: 180f);
        stage.Player.ApplyDamage(100f, null, false);
        // Copies the list, because Reports keeps growing and comparing it with itself would prove
        // nothing. From 180 the hit leaves 80, the first heal makes 90, and the second stops at
        // 200, the configured 100 doubled.
        var reports = stage.Reports.ToList();

        stage.Player.HealPlayer(10f, false);
        Assert.Equal(90f, stage.Player.hitPoints);
        stage.Player.HealPlayer(500f, false);

        Assert.Equal(200f, stage.Player.hitPoints);
        Assert.Equal(reports, stage.Reports);
    }

    [Fact]
    public void A_harmful_item_hurts_as_a_hit_does_while_bad_food_only_takes_health_and_a_dead_soldier_heals_no_more()
    {
        var stage = new SoldierHealthStage();

        // Without the hunger flag a negative heal goes to the bar as a hit does: 200 - 30 = 170,
        // reported as 0.85. With the flag set, the next 20 points go without a report.
        stage.Player.HealPlayer(-30f, isHungryThirsty: false);
        Assert.Equal(170f, stage.Player.hitPoints);
        Assert.Equal(170f / 200f, stage.Reports[^1]);
        var reports = stage.Reports.Count;
        stage.Player.HealPlayer(-20f, isHungryThirsty: true);
        Assert.Equal(150f, stage.Player.hitPoints);
        Assert.Equal(reports, stage.Reports.Count);

        // Leaves 150 - 149.5 = 0.5 points, above zero, yet the heal of 50 changes nothing: the
        // soldier already counts as dead.
        stage.Player.ApplyDamage(149.5f, null, false);
        stage.Player.HealPlayer(50f, false);
        Assert.Equal(0.5f, stage.Player.hitPoints);
    }

    [Fact]
    public void Healing_that_leaves_the_soldier_below_half_offers_the_pack_again()
    {
        var stage = new SoldierHealthStage();
        stage.Player.ApplyDamage(150f, null, false);

        // The hit leaves 50 of 200 and prompts once. Healing to 70 is still under the half mark of
        // 100 and prompts again; healing to 110 is over it and does not, hence two.
        stage.Player.HealPlayer(20f, false);
        stage.Player.HealPlayer(40f, false);

        Assert.Equal(2, stage.Prompts);
    }

    [Fact]
    public void Regeneration_starts_7_seconds_after_the_last_hit_gains_25_a_second_and_stops_at_its_limit()
    {
        var stage = new SoldierHealthStage(arrange: s => s.Player.regenerateHealth = true);
        stage.Player.ApplyDamage(150f, null, false);

        SoldierHealthStage.Run(6.9);
        Assert.Equal(50f, stage.Player.hitPoints);
        // Takes the clock to 7.1 seconds, so about 0.1 second of healing at 25 a second has been
        // gained, some 2.5 points.
        SoldierHealthStage.Run(0.2);
        Assert.InRange(stage.Player.hitPoints, 50.5f, 53f);
        var started = stage.Player.hitPoints;
        SoldierHealthStage.Run(1.0);
        Assert.Equal(started + 25f, stage.Player.hitPoints, 0.01f);

        // Three more seconds at full rate would add 75 points, but healing ends at 100. One
        // 0.02-second frame gains 0.5, which is how far the last step may overshoot.
        SoldierHealthStage.Run(3.0);
        Assert.InRange(stage.Player.hitPoints, 100f, 100.5f);
        var settled = stage.Player.hitPoints;
        SoldierHealthStage.Run(2.0);
        Assert.Equal(settled, stage.Player.hitPoints);
    }

    [Fact]
    public void A_hit_during_regeneration_holds_it_off_for_another_7_seconds()
    {
        var stage = new SoldierHealthStage(arrange: s => s.Player.regenerateHealth = true);
        stage.Player.ApplyDamage(150f, null, false);
        SoldierHealthStage.Run(7.5);
        var healed = stage.Player.hitPoints;
        Assert.True(healed > 50f);

        stage.Player.ApplyDamage(10f, null, false);
        SoldierHealthStage.Run(6.5);

        Assert.Equal(healed - 10f, stage.Player.hitPoints);
    }

    [Fact]
    public void The_health_pack_button_lights_after_a_bad_hit_and_one_press_spends_the_pack_refills_the_soldier_and_moves_the_bar()
    {
        var hud = HudStage.Open(13, kind: 3);
        var stage = new SoldierHealthStage(handedHealth: 150f, fresh: false);
        var mediatorHolder = new GameObject("GamePlayManager");
        // The holder stays inactive until both references are set, so the mediator does not wake
        // without them.
        mediatorHolder.SetActive(false);
        var mediator = mediatorHolder.AddComponent<GamePlayManager>();
        mediator.gpUiManager = hud.Manager;
        mediator.playerObj = stage.Root;
        mediatorHolder.SetActive(true);
        SoldierHealthStage.Run(SoldierHealthStage.Frame);
        var button = hud.Manager.healthPackButton!;
        Assert.False(button.interactable);

        stage.Player.ApplyDamage(70f, null, false);
        Assert.True(button.interactable);
        Assert.Equal(80f / 200f, hud.Manager.healthBarFiller!.fillAmount, 0.001f);

        hud.Manager.HealthPackUsed();

        Assert.Equal(200f, stage.Player.hitPoints);
        Assert.Equal(1f, hud.Manager.healthBarFiller.fillAmount);
        // The fallback of 1 makes a missing entry fail, so only a stored 0 passes.
        Assert.Equal(0, Preferences.GetInt(MyPlayerPrefs.healthPacks, 1));
        Assert.Equal("0", hud.Manager.healthPacksField!.text);
        Assert.False(button.interactable);

        // Down to 50 of 200 the button would light again, but no pack is left.
        stage.Player.ApplyDamage(150f, null, false);
        Assert.False(button.interactable);
        Assert.Equal(50f, stage.Player.hitPoints);
    }

    [Fact]
    public void On_foot_the_bar_is_the_soldiers_so_the_parked_robots_falling_health_neither_shows_nor_fails_the_level()
    {
        var hud = HudStage.Open(13, kind: 3);
        var stage = new SoldierHealthStage(fresh: false);
        var mediatorHolder = new GameObject("GamePlayManager");
        mediatorHolder.SetActive(false);
        var mediator = mediatorHolder.AddComponent<GamePlayManager>();
        mediator.gpUiManager = hud.Manager;
        mediator.playerObj = stage.Root;
        mediatorHolder.SetActive(true);
        hud.Manager.ShowControls(null);
        mediator.NormalizedHealthLeft(0.6f);
        Assert.Equal(0.6f, hud.Manager.healthBarFiller!.fillAmount);
        // Until this flag is set the robot's 0.6 reaches the bar. Afterwards the bar holds the
        // soldier's 180 / 200 = 0.9, and the three seconds leave time for a delayed failure to
        // show.
        GameConstants.isFps = true;

        stage.Player.ApplyDamage(20f, null, false);
        mediator.NormalizedHealthLeft(0.005f);
        SoldierHealthStage.Run(3.0);

        Assert.Equal(0.9f, hud.Manager.healthBarFiller.fillAmount);
        Assert.False(GameConstants.levelFailed);
        Assert.False(hud.Manager.isGamePaused);
    }
}
