/*
 * Stands a soldier on foot before enemy shooters and checks who is targeted, when shots are fired
 * and what they cost. Two tests drive a bare NPCAttack by its firing switch, and the others spawn
 * an armed criminal and let its brain decide. Every instance listens to the static
 * NPCAttack.ConsumePlayerHealth and stores what it hears in robotChannel. The tests with a
 * criminal set GameConstants.isFps before spawning it, after the constructor has made a fresh
 * world.
 */
using System.Numerics;
using Ironwatch.Content.Enemies;
using Ironwatch.Content.Soldier;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.ShooterKit;
using Ironwatch.Game.Soldier;
using Ironwatch.Game.State;
using Ironwatch.Game.Tests.Robot;

namespace Ironwatch.Game.Tests.Soldier.Effects;

/// <summary>Enemies' shots and brains against the soldier on foot, with the robot's health channel recorded.</summary>
public sealed class EnemiesVersusSoldierTests : IDisposable
{
    private readonly List<float> robotChannel = [];

    public EnemiesVersusSoldierTests()
    {
        EffectsStage.Fresh(3);
        // The event is static and outlives the test instance, so Dispose has to take the same
        // handler off again or later tests would still call into this one.
        NPCAttack.ConsumePlayerHealth += Record;
    }

    public void Dispose() => NPCAttack.ConsumePlayerHealth -= Record;

    [Fact]
    public void A_shot_that_strikes_the_soldier_comes_off_its_health_at_its_chest_and_the_robots_channel_still_hears_of_it()
    {
        var soldier = EffectsStage.SoldierOnFoot(new Vector3(0f, 0f, 12f));
        var attack = new GameObject("Shooter").AddComponent<NPCAttack>();
        attack.damage = 4f;
        attack.fireRate = 0.5f;
        attack.shotSpread = 0f;
        attack.target = soldier.transform;
        EffectsStage.Run(0.1);

        attack.firing = true;
        // At one shot each 0.5 s, shots fall at about 0, 0.5, 1, 1.5 and 2 s. Stopping at 2.2 s
        // leaves room for the fifth and ends well before a sixth at 2.5 s.
        EffectsStage.Run(2.2);

        Assert.Equal(5, attack.shotsFired);
        Assert.Equal(100f - (5 * 4f), soldier.hitPoints);
        // One entry for each shot, so the channel hears of a hit on the soldier as well as the
        // soldier's own hit points dropping from 100 to 80.
        Assert.Equal([4f, 4f, 4f, 4f, 4f], robotChannel);
        Assert.Equal(attack.soldierAimHeight, attack.aimPoint.Y, 0.001f);
        Assert.InRange(attack.lastShotEnd.Y, 0.9f, 1.5f);
    }

    [Fact]
    public void A_shot_stopped_by_a_wall_short_of_the_soldier_hurts_nobody_and_leaves_its_sparks_and_holes_on_the_wall()
    {
        var soldier = EffectsStage.SoldierOnFoot(new Vector3(0f, 0f, 12f));
        var (_, pool, effects) = EffectsStage.BuiltEffects();
        soldier.WeaponEffectsComponent = effects;
        // The wall stands halfway along the 12 m line of fire, 3 m high from the ground, so a
        // level shot at the chest cannot pass over it.
        RobotStage.Block("Wall", new Vector3(0f, 1.5f, 6f), new Vector3(4f, 3f, 0.3f));
        var attack = new GameObject("Shooter").AddComponent<NPCAttack>();
        attack.target = soldier.transform;
        EffectsStage.Run(0.1);

        attack.firing = true;
        EffectsStage.Run(2.0);

        Assert.True(attack.shotsFired > 1);
        Assert.Equal(100f, soldier.hitPoints);
        Assert.Empty(robotChannel);
        Assert.True(pool.CountActive(SoldierPools.Impact) > 0, "sparks");
        // Marks are counted exactly, one for each shot, while sparks need only be present because
        // impact effects go back to their pool after a short time.
        Assert.Equal(attack.shotsFired, pool.CountActive(SoldierPools.BulletMark));
    }

    /// <summary>Where the soldier stands from a criminal at the origin, whether a wall with a door lies between, and whether it fights.</summary>
    public static TheoryData<Vector3, string, bool> Rooms => new()
    {
        { new Vector3(0f, 0f, 5f), "open", true },
        { new Vector3(0f, 0f, 14f), "door", true },
        { new Vector3(4f, 0f, 14f), "door", false },
        { new Vector3(0f, 0f, 14f), "wall", false },
    };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void An_armed_criminal_fights_a_soldier_on_foot_up_close_and_through_a_doorway_but_not_through_a_wall(Vector3 soldierAt, string between, bool fights)
    {
        GameConstants.isFps = true;
        var soldier = EffectsStage.SoldierOnFoot(soldierAt);
        if (between != "open")
        {
            // A wall across the room at z 7, with a doorway 1.2 m wide and 2.2 m tall straight ahead of the criminal.
            var door = between == "door" ? 1.2f : 0f;
            // The room is 12 m wide. With the door each side is 5.4 m and the left block runs from
            // x -6 to -0.6; without it each side is 6 m and the blocks meet at x 0. A soldier at
            // (4, 0, 14) is seen along a line that crosses z 7 at x 2, well outside the 0.6 m half
            // width of the doorway.
            var side = (12f - door) * 0.5f;
            RobotStage.Block("WallLeft", new Vector3(-(door * 0.5f) - (side * 0.5f), 1.5f, 7f), new Vector3(side, 3f, 0.3f));
            RobotStage.Block("WallRight", new Vector3((door * 0.5f) + (side * 0.5f), 1.5f, 7f), new Vector3(side, 3f, 0.3f));
            // Spans heights 2.2 to 3 m above the doorway. With no door its width would be 0, so it
            // is kept at 0.1 m and merely overlaps the closed wall.
            RobotStage.Block("Lintel", new Vector3(0f, 2.6f, 7f), new Vector3(Math.Max(door, 0.1f), 0.8f, 0.3f));
        }

        var criminal = ArmedCriminalTemplate.Spawn(new GameObject("Station").transform, Vector3.Zero, 0f);
        EffectsStage.Run(4.0);

        // Holds in every row: the criminal picks the soldier as its target even when a wall keeps
        // it from firing.
        Assert.Same(soldier.transform, criminal.target);
        if (fights)
        {
            Assert.Equal(ArmedCriminalState.Engage, criminal.state);
            Assert.True(criminal.attack!.shotsFired >= 2, "shots " + criminal.attack.shotsFired);
            Assert.True(soldier.hitPoints < 100f, "the soldier is hit");
            Assert.True(Vector3.Distance(Vector3.Zero, criminal.transform.position) < 0.5f, "it stands its ground");
        }
        else
        {
            Assert.Equal(0, criminal.attack!.shotsFired);
            Assert.Equal(100f, soldier.hitPoints);
        }
    }

    [Fact]
    public void The_criminals_look_for_the_soldier_not_a_leftover_object_tagged_as_the_player()
    {
        GameConstants.isFps = true;
        // Made before the soldier and without an FPSPlayer, so a search that took the first object
        // with the tag could settle on it.
        _ = new GameObject("Leftover") { tag = GameTags.Player };
        var soldier = EffectsStage.SoldierOnFoot(new Vector3(0f, 0f, 10f));
        var criminal = ArmedCriminalTemplate.Spawn(new GameObject("Station").transform, Vector3.Zero, 0f);
        EffectsStage.Run(0.5);

        Assert.Same(soldier.transform, criminal.target);
        Assert.Same(soldier.transform, criminal.attack!.target);
    }

    /// <summary>Where the soldier stands around a criminal facing +Z, in degrees from straight ahead, and whether that is behind it.</summary>
    public static TheoryData<float, bool> Bearings => new()
    {
        { 180f, true },
        { 140f, true },
        { -135f, true },
        { 125f, false },
        { 90f, false },
        { 0f, false },
    };

    [Theory]
    [MemberData(nameof(Bearings))]
    public void A_criminal_reports_the_player_behind_it_only_within_its_back_arc(float bearing, bool behind)
    {
        GameConstants.isFps = true;
        // Turns +Z about the vertical by the bearing, so 0 puts the soldier in front and 180 at
        // the criminal's back. The rows place the edge of the back arc between 125 and 135
        // degrees.
        var direction = Vector3.Transform(Vectors.Forward, Rotations.Euler(0f, bearing, 0f));
        EffectsStage.SoldierOnFoot(direction * 1.5f);
        var criminal = ArmedCriminalTemplate.Spawn(new GameObject("Station").transform, Vector3.Zero, 0f);

        Assert.Equal(behind, criminal.playerIsBehind);
        // Read through the interface too, since that is the type by which a receiver knows its
        // brain.
        Assert.Equal(behind, ((ICharacterBrain)criminal).playerIsBehind);

        // The blow far exceeds the criminal's health, so even the bearings that were behind a
        // moment ago must now report false.
        criminal.GetComponent<CharacterDamage>()!.ApplyDamage(500f, Vector3.Zero, Vector3.Zero, null, true, false, null, 0f);
        Assert.False(criminal.playerIsBehind, "a dead criminal has no back to stab");
    }

    private void Record(float damage) => robotChannel.Add(damage);
}
