/*
 * Checks what follows when a CharacterDamage receiver runs out of hit points: it dies once, tells
 * its brain, leaves the kill to the brain if that announces its own deaths, and throws the body.
 * Damage arrives either straight through ApplyDamage or through the reports of WeaponHitDamage.
 * Kills on the kit's and the brawler's static events are counted apart, and Dispose removes both
 * handlers. The soldier tests put a RecordingBrain behind the receiver, while the brawler test
 * runs the real EnemyAI.
 */
using System.Numerics;
using Ironwatch.Content.Enemies;
using Ironwatch.Engine;
using Ironwatch.Game.Enemies;
using Ironwatch.Game.Level;
using Ironwatch.Game.Platform.Paths;
using Ironwatch.Game.Platform.ShooterKit;

namespace Ironwatch.Game.Tests.ShooterKit;

using State = Ironwatch.Game.Enemies.State;

public sealed class CharacterDamageTests : IDisposable
{
    private int kitKills;
    private int brawlerKills;

    public CharacterDamageTests()
    {
        // The reset comes before the subscriptions, so it cannot take the new handlers away with
        // whatever else it clears.
        GameStatics.Reset();
        CharacterDamage.EnemyKilled += CountKitKill;
        EnemyAI.EnemyKilled += CountBrawlerKill;
    }

    public enum Brain
    {
        None,
        SoldierBrain,
        OwnDeathBrain,
    }

    public void Dispose()
    {
        CharacterDamage.EnemyKilled -= CountKitKill;
        EnemyAI.EnemyKilled -= CountBrawlerKill;
    }

    /// <summary>Brain, damages dealt in turn, hit points left, kills on the kit's channel, deaths told to the brain.</summary>
    public static TheoryData<Brain, float[], float, int, int> Damages => new()
    {
        { Brain.None, [60f, 30f], 10f, 0, 0 },
        { Brain.None, [60f, 40f], 0f, 1, 0 },
        { Brain.None, [60f, 40f, 50f, 5f], 0f, 1, 0 },
        { Brain.SoldierBrain, [150f, 10f], -50f, 1, 1 },
        { Brain.OwnDeathBrain, [99f, 1f, 7f], 0f, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void Hit_points_run_out_once_and_the_kit_counts_only_deaths_the_brain_does_not_announce(Brain kind, float[] damages, float left, int kills, int deaths)
    {
        var attacker = new GameObject("attacker").transform;
        var receiver = new GameObject("soldier").AddComponent<CharacterDamage>();
        var brain = kind == Brain.None ? null : new RecordingBrain(kind == Brain.OwnDeathBrain);
        receiver.AI = brain;

        // The receiver starts with 100 hit points. Damages of 60 and 40 leave exactly 0, which
        // already counts as dead; a further 50 and 5 change nothing. A single 150 leaves -50, as
        // the total is not clamped, and the following 10 is ignored.
        foreach (var damage in damages)
        {
            receiver.ApplyDamage(damage, Vector3.Zero, Vector3.Zero, attacker, true, false, null, 0f);
        }

        Assert.Equal(left, receiver.hitPoints);
        Assert.Equal(left <= 0f, receiver.dead);
        // A brain that announces its own death keeps the kit's count at 0 although it is told of
        // the death; otherwise the same kill would be counted on two channels.
        Assert.Equal(kills, kitKills);
        Assert.Equal(deaths, brain?.deaths.Count ?? 0);
        Assert.All(brain?.deaths ?? [], who => Assert.Same(attacker, who));
    }

    [Fact]
    public void Reports_on_any_part_reach_the_receiver_guns_drawing_3_to_7_rockets_200_bombs_their_amount()
    {
        var enemy = new GameObject("enemy");
        var receiver = enemy.AddComponent<CharacterDamage>();
        // Far more than all the hits below can take, so the receiver never dies midway. Whole
        // numbers of this size are exact in a float, so the differences come out as exact amounts.
        receiver.hitPoints = 1_000_000f;
        var part = new GameObject("part");
        part.transform.SetParent(enemy.transform, false);
        GameRandom.InitState(4);

        var drawn = new HashSet<float>();
        for (var i = 0; i < 400; i++)
        {
            var before = receiver.hitPoints;
            // The hit is reported on the child while the receiver sits on its parent, so the
            // report has to search upwards.
            WeaponHitDamage.GunBulletsFired(part, null);
            drawn.Add(before - receiver.hitPoints);
        }

        // 400 draws over five amounts make it all but certain that each turns up, and the seed
        // makes the outcome repeat. The set also shows that nothing outside 3 to 7 was drawn.
        Assert.Equal([3f, 4f, 5f, 6f, 7f], drawn.Order());
        Assert.Equal(200f, Taken(receiver, () => WeaponHitDamage.RocketFired(enemy, null)));
        Assert.Equal(35f, Taken(receiver, () => WeaponHitDamage.plasticBombFired(part, 35f, null)));
        // Passes by not throwing: a hit on an object without a receiver must simply be ignored.
        WeaponHitDamage.RocketFired(new GameObject("no receiver"), null);
    }

    [Fact]
    public void A_brawler_whose_receiver_runs_out_goes_down_by_its_hit_box_thrown_away_from_the_robot_and_is_counted_once()
    {
        new GameObject("EnemyManager").AddComponent<EnemyManager>();
        var path = new GameObject("path").AddComponent<WaypointPath>();
        // The waypoints lie 5 cm apart, so the patrol keeps the brawler practically at the origin,
        // and a robot at -10 on Z must throw it towards +Z.
        path.points.AddRange([Vector3.Zero, new Vector3(0f, 0f, 0.05f)]);
        var brawler = BrawlerTemplate.Spawn(new GameObject("street").transform, new Patrol(path, PathLoopType.PingPong), Vector3.Zero, 0f, State.idle, 0);
        GameLoop.RunFor(0.1, 0.02);
        var robot = new GameObject("robot").transform;
        robot.position = new Vector3(0f, 0f, -10f);

        // Single also asserts that the brawler has exactly one solid collider; a second one would
        // make this throw.
        var body = brawler.GetComponentsInChildren<Collider>().Single(collider => !collider.isTrigger).gameObject;
        WeaponHitDamage.RocketFired(body, robot);
        GameLoop.RunFor(0.2, 0.02);

        Assert.True(brawler.died);
        Assert.True(brawler.transform.GetChild(EnemyAI.HitBoxChild).GetComponent<Hit>()!.died);
        Assert.Equal(1, brawlerKills);
        // The brawler announces its own death through EnemyAI, so the kit's channel has to stay
        // silent.
        Assert.Equal(0, kitKills);
        Assert.True(brawler.GetComponent<Rigidbody>()!.velocity.Z > 1f, "thrown away from the robot: " + brawler.GetComponent<Rigidbody>()!.velocity);

        WeaponHitDamage.RocketFired(brawler.gameObject, robot);
        GameLoop.RunFor(0.2, 0.02);
        Assert.Equal(1, brawlerKills);
    }

    public enum Attack
    {
        ShotAlongZ,
        AttackerBehind,
        NothingKnown,
    }

    /// <summary>What the final hit tells of its attacker, and the flat direction the body must be thrown.</summary>
    public static TheoryData<Attack, Vector3> Throws => new()
    {
        { Attack.ShotAlongZ, Vector3.UnitZ },
        { Attack.AttackerBehind, -Vector3.UnitX },
        { Attack.NothingKnown, -Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(Throws))]
    public void A_dead_soldier_is_thrown_away_from_its_attacker_falls_and_lies_until_it_is_removed(Attack attack, Vector3 away)
    {
        var (receiver, body, brain) = Soldier();
        var attacker = new GameObject("attacker").transform;
        attacker.position = new Vector3(8f, 0f, 0f);
        // The shot's direction is neither level nor of unit length, and the attacker stands at +X,
        // so a throw along +Z shows that a known direction wins over the attacker's position. With
        // a zero direction the throw goes away from the attacker, to -X; with no attacker either,
        // it goes to -Z, backwards for the unrotated soldier.
        var direction = attack == Attack.ShotAlongZ ? new Vector3(0f, -0.2f, 3f) : Vector3.Zero;

        receiver.ApplyDamage(150f, direction, Vector3.Zero, attack == Attack.NothingKnown ? null : attacker, true, false, null, 0f);

        Assert.False(body.isKinematic);
        // Height is dropped so that only the heading is compared; a dot product above 0.99 allows
        // about 8 degrees of error.
        var flat = Vector3.Normalize(new Vector3(body.velocity.X, 0f, body.velocity.Z));
        Assert.True(Vector3.Dot(flat, away) > 0.99f, "thrown along " + away + ": " + body.velocity);
        Assert.True(body.velocity.Y > 0f, "the throw lifts the body");
        Assert.Equal(1, kitKills);
        Assert.Single(brain.deaths);

        GameLoop.RunFor(3.0, 0.02);
        // An up vector with a Y below 0.4 is tilted more than 66 degrees from upright. The
        // absolute value keeps a body standing on its head from passing.
        Assert.True(MathF.Abs(receiver.transform.up.Y) < 0.4f, "the body lies on the ground: up " + receiver.transform.up);
        Assert.InRange(receiver.transform.position.Y, -0.1f, 0.6f);
        receiver.ApplyDamage(150f, direction, Vector3.Zero, attacker, true, true, null, 0f);
        Assert.Equal(1, kitKills);
        Assert.Single(brain.deaths);

        // Three seconds have passed, so this stops 0.2 seconds before bodyStayTime, and the 0.4
        // seconds below end 0.2 seconds after it. A destroyed component converts to false, which
        // is what the assertions test.
        GameLoop.RunFor(receiver.bodyStayTime - 3.2, 0.02);
        Assert.True(receiver, "still lying there just before its time is up");
        GameLoop.RunFor(0.4, 0.02);
        Assert.False(receiver, "removed once its time is up");
    }

    [Fact]
    public void A_heavier_final_hit_throws_harder_and_an_explosion_throws_hardest()
    {
        float ThrowSpeed(float damage, bool explosion)
        {
            var (receiver, body, _) = Soldier();
            // With one hit point left, each of the damages compared is the final hit.
            receiver.hitPoints = 1f;
            receiver.ApplyDamage(damage, Vector3.UnitZ, Vector3.Zero, null, true, explosion, null, 0f);
            return body.velocity.Length();
        }

        var bullet = ThrowSpeed(5f, false);
        var rocket = ThrowSpeed(200f, false);
        // The blast deals only 5, the same as the bullet, so its stronger throw must come from the
        // explosion flag and not from the damage.
        var blast = ThrowSpeed(5f, true);

        Assert.True(bullet < rocket / 2f, $"a bullet {bullet} against a rocket {rocket}");
        Assert.True(blast >= rocket, $"a blast {blast} against a rocket {rocket}");
    }

    /// <summary>A soldier standing on open ground: a kinematic body with a person's capsule and weight, and a brain that records.</summary>
    private static (CharacterDamage Receiver, Rigidbody Body, RecordingBrain Brain) Soldier()
    {
        // One test may ask for several soldiers, as ThrowSpeed does, but the scene needs only one
        // ground.
        if (!GameObject.Find("Ground"))
        {
            Robot.RobotStage.Ground();
        }

        var soldier = new GameObject("soldier");
        var body = soldier.AddComponent<Rigidbody>();
        // Kinematic while alive; the receiver has to release the body at death, or the throw would
        // not move it.
        body.isKinematic = true;
        body.mass = 80f;
        body.drag = 0.4f;
        body.angularDrag = 2f;
        var shape = new GameObject("shape");
        shape.transform.SetParent(soldier.transform, false);
        var capsule = shape.AddComponent<CapsuleCollider>();
        capsule.radius = 0.35f;
        capsule.height = 1.8f;
        capsule.center = new Vector3(0f, 0.9f, 0f);
        var receiver = soldier.AddComponent<CharacterDamage>();
        receiver.body = body;
        // This brain leaves the announcement to the kit, so a soldier's death is expected on
        // kitKills.
        var brain = new RecordingBrain(false);
        receiver.AI = brain;
        GameLoop.RunFor(0.1, 0.02);
        return (receiver, body, brain);
    }

    private static float Taken(CharacterDamage receiver, Action report)
    {
        var before = receiver.hitPoints;
        report();
        return before - receiver.hitPoints;
    }

    private void CountKitKill() => kitKills++;

    private void CountBrawlerKill() => brawlerKills++;

    /// <summary>
    /// Stands in for a character's AI: it keeps the attacker of each Die call in order, and its
    /// constructor argument decides whether the receiver may count the kill on the kit's channel.
    /// </summary>
    private sealed class RecordingBrain(bool announcesOwn) : ICharacterBrain
    {
        public List<Transform?> deaths { get; } = [];

        public bool announcesOwnDeath => announcesOwn;

        public void Die(Transform? attacker) => deaths.Add(attacker);
    }
}
