/*
 * Checks how hunger and thirst add up, where they stop and how their read-outs show them. The
 * stage is given read-out templates before it starts, and the soldier's clone of a template is
 * what the tests look up and read. UpdateHunger and UpdateThirst take changes, not totals, so each
 * expected value builds on the ones before it.
 */
using Ironwatch.Engine;
using Ironwatch.Game.Soldier;

namespace Ironwatch.Game.Tests.Soldier.Health;

/// <summary>Hunger and thirst where a level keeps them: bounded, shown rounded, and coloured as they grow.</summary>
public sealed class HungerAndThirstTests
{
    /// <summary>Successive changes, and after each the value shown and the read-out's colour (own, yellow, red).</summary>
    [Theory]
    [InlineData(true, new[] { 65f, 0.5f, 20f, 50f, -300f }, new[] { "65", "66", "86", "100", "0" }, new[] { "own", "yellow", "red", "red", "own" })]
    [InlineData(false, new[] { 84.5f, 0.5f }, new[] { "84", "85" }, new[] { "yellow", "yellow" })]
    public void A_need_stays_between_0_and_its_ceiling_shows_rounded_to_even_and_turns_yellow_above_65_and_red_above_85(
        bool hunger, float[] changes, string[] shown, string[] colours)
    {
        var stage = new SoldierHealthStage(arrange: s =>
        {
            // Only one need is switched on per case, so each need is checked without the other.
            s.Player.usePlayerHunger = hunger;
            s.Player.usePlayerThirst = !hunger;
            s.Player.hungerGuiObj = Readout("Hunger");
            s.Player.thirstGuiObj = Readout("Thirst");
        });
        var label = GameObject.Find((hunger ? "Hunger" : "Thirst") + "(Clone)")!.GetComponent<Text>()!;
        Assert.Equal("0", label.text);

        for (var i = 0; i < changes.Length; i++)
        {
            if (hunger)
            {
                stage.Player.UpdateHunger(changes[i]);
            }
            else
            {
                stage.Player.UpdateThirst(changes[i]);
            }

            // Hunger goes 65, 65.5, 85.5, then 135.5 cut to 100, then down to 0. Thirst at 84.5
            // shows "84" because halves round to the even number, and at exactly 85 it is still
            // yellow.
            Assert.Equal(shown[i], label.text);
            Assert.Equal(colours[i] switch { "yellow" => FPSPlayer.HungryColour, "red" => FPSPlayer.StarvingColour, _ => Color.cyan }, label.color);
        }
    }

    [Fact]
    public void A_dead_soldier_neither_hungers_nor_thirsts_and_a_level_without_needs_shows_none()
    {
        var stage = new SoldierHealthStage(arrange: s => s.Player.hungerGuiObj = Readout("Hunger"));
        stage.Player.UpdateHunger(30f);
        stage.Player.ApplyDamage(500f, null, false);
        stage.Player.UpdateHunger(30f);
        stage.Player.UpdateThirst(30f);

        // A template was supplied but the need was not switched on, so no clone appears, although
        // the points themselves still count.
        Assert.Null(GameObject.Find("Hunger(Clone)"));
        // Only the 30 added before the fatal damage remain.
        Assert.Equal(30f, stage.Player.hungerPoints);
        Assert.Equal(0f, stage.Player.thirstPoints);
    }

    private static GameObject Readout(string name)
    {
        var template = GameObject.CreateTemplate(name);
        var readout = template.AddComponent<ValueReadout>();
        readout.text = template.AddComponent<Text>();
        // Cyan differs from both warning colours, so the "own" rows prove that the read-out's own
        // colour is used.
        readout.ownColor = Color.cyan;
        return template;
    }
}
