/*
 * Drives the autopilot's perception and brain directly, without running the game loop during a
 * case, and checks the intent that comes back. A case places criminals, walls and sometimes a way
 * in a SoldierYard, sets the gun's rounds, then calls Decide, which refreshes the perception and
 * hands it to the brain at the same simulated time. Perception and brain keep state between calls,
 * so repeated looks on one clock show pauses, trigger pulls and giving up. The soldier never moves
 * by itself here: intents are only read, not applied.
 */
using System.Numerics;
using Ironwatch.Autopilot;
using Ironwatch.Content.Levels.PoliceStation;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.Paths;

namespace Ironwatch.Game.Tests.Program;

/// <summary>The autopilot's choices on foot: what it aims at, when it fires, reloads, changes guns and walks on.</summary>
public sealed class SoldierDecisionTests
{
    /// <summary>
    /// Built before anything else is placed, because its constructor calls RobotStage.Fresh and
    /// runs the soldier's first frames; xUnit makes a new instance for each case.
    /// </summary>
    private readonly SoldierYard range = new();
    private readonly ScenePerception seen = new();
    /// <summary>
    /// One brain serves the whole case, since what it may press or fire next depends on what it
    /// chose before and when.
    /// </summary>
    private readonly AutopilotBrain brain = new(1);
    /// <summary>
    /// Simulated seconds, starting at 0 and moved only by Look, Decide and the cases themselves, so
    /// timing does not depend on the machine.
    /// </summary>
    private double now;

    [Fact]
    public void It_aims_at_the_nearest_criminal_in_clear_view_and_fires_only_once_the_sights_are_on_it()
    {
        // The nearest is behind a wall; of the two in the open the one ahead is nearer than the one to the right.
        range.Criminal(new Vector3(-2f, 0f, 5f));
        // Spans x -3.5 to -0.5; the line from the soldier to the criminal at (-2, 5) crosses it at
        // x = -1, while the other two lines pass clear.
        SoldierYard.Wall(new Vector3(-2f, 0f, 2.5f), new Vector3(3f, 3f, 0.3f));
        var ahead = range.Criminal(new Vector3(0f, 0f, 12f));
        var right = range.Criminal(new Vector3(14f, 0f, 14f));
        range.Set(inClip: 30, inReserve: 90);

        var intent = Decide();

        Assert.True(seen.soldier.active);
        // The hidden criminal still counts as left, though it cannot be the target.
        Assert.Equal(3, seen.soldier.criminalsLeft);
        Assert.True(seen.soldier.hasTarget);
        Assert.Equal(ahead.transform.position + new Vector3(0f, SoldierPerception.ChestHeight, 0f), seen.soldier.target);
        Assert.True(intent.fire, "the sights rest on the criminal ahead");
        Assert.False(intent.forward);
        Assert.InRange(MathF.Abs(intent.yawDegrees), 0f, 0.01f);
        Assert.True(intent.pitchDegrees > 0f, "the chest is below the eyes: the view tips down a little");

        // With the nearer one dead, the target moves to the criminal at (14, 14), which lies 45
        // degrees to the right.
        ahead.Die(null);
        intent = Decide();

        Assert.Equal(right.transform.position + new Vector3(0f, SoldierPerception.ChestHeight, 0f), seen.soldier.target);
        Assert.False(intent.fire, "45 degrees off: no shot yet");
        Assert.True(intent.yawDegrees > 0f, "turns right toward it");
    }

    /// <summary>
    /// Each look comes 0.06 s after the last. At a rate of 0.15 s the second pull waits for the
    /// look at 0.18 s, the fourth; at 0.02 s the rate would allow every look, yet the trigger must
    /// be let go for one look between pulls.
    /// </summary>
    [Theory]
    [InlineData(false, 0.1f, new[] { true, true, true, true, true, true })]
    [InlineData(true, 0.15f, new[] { true, false, false, true, false, false })]
    [InlineData(true, 0.02f, new[] { true, false, true, false, true, false })]
    public void The_trigger_is_held_for_an_automatic_and_pulled_shot_by_shot_for_a_gun_that_fires_once_per_pull(bool semiAuto, float fireRate, bool[] pulled)
    {
        range.Criminal(new Vector3(0f, 0f, 12f));
        range.Set(inClip: 30, inReserve: 90);
        (range.Gun.semiAuto, range.Gun.fireRate) = (semiAuto, fireRate);

        var seenPulled = new List<bool>();
        foreach (var _ in pulled)
        {
            seenPulled.Add(Decide().fire);
            // Added to the 0.01 s that Decide moves the clock, this makes 0.06 s a look.
            now += 0.05;
        }

        Assert.Equal(pulled, seenPulled);
    }

    /// <summary>
    /// Calm hides the criminal behind a wall, InSight leaves out the wall, and UnderFire keeps the
    /// wall but takes health between two looks.
    /// </summary>
    public enum Case
    {
        Calm,
        InSight,
        UnderFire,
    }

    /// <summary>
    /// The clip holds 30: 9 left is low enough to reload when calm, 20 is not. A criminal in sight
    /// or a recent hit puts off a reload while rounds remain, and an empty clip with no reserve
    /// asks for another gun instead.
    /// </summary>
    [Theory]
    [InlineData(5, 90, Case.Calm, "Reload")]
    [InlineData(9, 90, Case.Calm, "Reload")]
    [InlineData(5, 90, Case.InSight, "None")]
    [InlineData(5, 90, Case.UnderFire, "None")]
    [InlineData(0, 90, Case.InSight, "Reload")]
    [InlineData(20, 90, Case.Calm, "None")]
    [InlineData(30, 90, Case.Calm, "None")]
    [InlineData(5, 0, Case.Calm, "None")]
    [InlineData(0, 0, Case.Calm, "SwitchGun")]
    [InlineData(0, 0, Case.InSight, "SwitchGun")]
    public void A_low_clip_is_reloaded_only_when_calm_an_empty_one_at_once_and_a_spent_gun_is_changed(int inClip, int inReserve, Case situation, string press)
    {
        range.Criminal(new Vector3(0f, 0f, 15f));
        if (situation != Case.InSight)
        {
            SoldierYard.Wall(new Vector3(0f, 0f, 7f), new Vector3(4f, 3f, 0.3f));
        }

        range.Set(inClip, inReserve);
        // This look must come before the health drops, so that the loss falls between two looks.
        Look();
        if (situation == Case.UnderFire)
        {
            range.Player.hitPoints -= 5f;
        }

        var intent = Decide();

        Assert.Equal(situation == Case.InSight, seen.soldier.hasTarget);
        Assert.Equal(press, intent.press.ToString());
        // Holding back the reload at 5 rounds in sight means shooting on; with an empty clip there
        // is nothing to fire.
        Assert.Equal(situation == Case.InSight && inClip > 0, intent.fire);
    }

    /// <summary>
    /// The key follows the place in weaponOrder, counted from one. An empty clip with 40 in reserve
    /// still counts as having rounds, so the second gun wins the first row.
    /// </summary>
    [Theory]
    [InlineData(0, 40, 5, 0, "Gun2")]
    [InlineData(0, 0, 5, 0, "Gun3")]
    [InlineData(0, 0, 0, 0, "SwitchGun")]
    public void A_spent_gun_gives_way_to_the_first_other_with_rounds_by_its_number_key(int secondClip, int secondReserve, int thirdClip, int thirdReserve, string press)
    {
        SoldierYard.Wall(new Vector3(0f, 0f, 7f), new Vector3(4f, 3f, 0.3f));
        range.Criminal(new Vector3(0f, 0f, 15f));
        var second = range.Spare("Second");
        (second.bulletsLeft, second.ammo) = (secondClip, secondReserve);
        var third = range.Spare("Third");
        (third.bulletsLeft, third.ammo) = (thirdClip, thirdReserve);
        // Its large ammo count must not make it a choice: when both other guns are empty the
        // answer is the plain SwitchGun, not a fourth key.
        var grenade = range.Spare("Grenade");
        (grenade.isGrenade, grenade.ammo) = (true, 10000);
        range.Weapons.weaponOrder = [range.Gun, second, third, grenade];
        range.Set(inClip: 0, inReserve: 0);

        Assert.Equal(press, Decide().press.ToString());
    }

    [Fact]
    public void A_button_is_pressed_once_then_not_again_within_its_pause_and_not_during_a_reload()
    {
        range.Criminal(new Vector3(0f, 0f, 15f));
        SoldierYard.Wall(new Vector3(0f, 0f, 7f), new Vector3(4f, 3f, 0.3f));
        range.Set(inClip: 3, inReserve: 90);

        Assert.Equal(AutopilotPress.Reload, Decide().press);
        Assert.Equal(AutopilotPress.None, Decide().press);
        range.Sights.reloading = true;
        // The pause is now over, so only the running reload can hold the press back; once that
        // ends, the next look presses at once.
        now += AutopilotBrain.SoldierPressEvery;
        Assert.Equal(AutopilotPress.None, Decide().press);
        range.Sights.reloading = false;
        Assert.Equal(AutopilotPress.Reload, Decide().press);
    }

    /// <summary>
    /// Up to some angle it walks while turning, as at 20 degrees; at 90 or -120 it turns on the
    /// spot first. The criminal stands behind a wall at the soldier's back, so it is left but not
    /// seen.
    /// </summary>
    [Theory]
    [InlineData(0f, true, 0f)]
    [InlineData(20f, true, 1f)]
    [InlineData(90f, false, 1f)]
    [InlineData(-120f, false, -1f)]
    public void With_no_criminal_in_view_it_turns_toward_the_next_point_of_the_way_and_steps_once_facing_it(float bearing, bool steps, float turn)
    {
        range.Criminal(new Vector3(0f, 0f, -30f));
        SoldierYard.Wall(new Vector3(0f, 0f, -10f), new Vector3(6f, 3f, 0.3f));
        // Eight metres from the soldier at the given bearing; the way's first point is where it
        // already stands, so this one is next.
        var next = Vector3.Transform(new Vector3(0f, 0f, 8f), Rotations.Euler(0f, bearing, 0f));
        Way(Vector3.Zero, next);
        range.Set(inClip: 30, inReserve: 90);

        var intent = Decide();

        Assert.False(seen.soldier.hasTarget);
        Assert.NotNull(seen.soldier.way);
        Assert.Equal(steps, intent.forward);
        Assert.False(intent.fire);
        Assert.True(intent.look);
        // Rounding to three decimals keeps float noise at bearing 0 from counting as a turn.
        Assert.Equal(turn, MathF.Sign(MathF.Round(intent.yawDegrees, 3)));
    }

    [Fact]
    public void A_point_it_cannot_get_nearer_to_is_given_up_for_the_next_but_only_after_a_while_of_walking()
    {
        range.Criminal(new Vector3(0f, 0f, -30f));
        SoldierYard.Wall(new Vector3(0f, 0f, -10f), new Vector3(6f, 3f, 0.3f));
        Way(new Vector3(0f, 0f, 6f), new Vector3(8f, 0f, 0f));
        range.Set(inClip: 30, inReserve: 90);

        // Ten looks a second, as if the soldier pushed against the wall all the while.
        var end = now + AutopilotBrain.StuckSeconds - 0.2;
        while (now < end)
        {
            Assert.True(Decide().forward, "walks on toward the first point at " + now);
            now += 0.09;
        }

        // Five looks add 0.5 s, carrying the clock from about 0.2 s before the limit to past it;
        // the look at which it gives up is left open.
        for (var look = 0; look < 5; look++)
        {
            Decide();
            now += 0.09;
        }

        var intent = Decide();
        Assert.False(intent.forward, "turns away toward the second point before stepping");
        Assert.True(intent.yawDegrees > 0f);
    }

    [Fact]
    public void With_every_criminal_down_it_stands_still()
    {
        var criminal = range.Criminal(new Vector3(0f, 0f, 15f));
        // A usable way lies ahead, so standing still comes from having no criminal left, not from
        // having nowhere to go.
        Way(Vector3.Zero, new Vector3(0f, 0f, 8f));
        range.Set(inClip: 30, inReserve: 90);
        criminal.Die(null);

        var intent = Decide();

        Assert.Equal(0, seen.soldier.criminalsLeft);
        Assert.False(intent.forward || intent.fire || intent.look);
    }

    [Fact]
    public void Between_searches_seeing_and_choosing_on_foot_allocate_nothing()
    {
        range.Criminal(new Vector3(3f, 0f, 15f));
        range.Criminal(new Vector3(-30f, 0f, 5f));
        SoldierYard.Wall(new Vector3(-10f, 0f, 5f), new Vector3(0.3f, 3f, 6f));
        Way(Vector3.Zero, new Vector3(0f, 0f, 8f));
        range.Set(inClip: 20, inReserve: 90);
        // Two looks before measuring let first-time work, such as the search and one-off set-up,
        // happen outside the count.
        Decide();
        Decide();

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Twenty looks advance the clock by only 0.2 s, and the count covers this thread alone.
        for (var frame = 0; frame < 20; frame++)
        {
            Decide();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(seen.soldier.hasTarget);
    }

    /// <summary>
    /// The path is handed to nobody: perception finds it in the scene, so it must be laid before
    /// the first look.
    /// </summary>
    private static void Way(params Vector3[] points)
    {
        var way = new GameObject(StationWay.Name).AddComponent<WaypointPath>();
        way.points.AddRange(points);
    }

    /// <summary>A look at the scene without a choice.</summary>
    private void Look()
    {
        seen.soldier.Refresh(now);
        now += 0.01;
    }

    /// <summary>One look and one choice, a short moment after the last (well within a search's interval).</summary>
    private AutopilotIntent Decide()
    {
        // Refresh comes first because the brain chooses from what the perception holds, and both
        // get the same time.
        seen.soldier.Refresh(now);
        var intent = brain.Decide(seen, now);
        now += 0.01;
        return intent;
    }
}
