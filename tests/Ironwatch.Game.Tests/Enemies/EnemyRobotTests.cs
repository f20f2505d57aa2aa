using System.Numerics;
using Ironwatch.Content.Enemies;
using Ironwatch.Engine;
using Ironwatch.Game.Enemies;
using Ironwatch.Game.Level;
using Ironwatch.Game.Platform.ShooterKit;
using Ironwatch.Game.State;
using Ironwatch.Game.Tests.Robot;

namespace Ironwatch.Game.Tests.Enemies;

/// <summary>
/// An enemy robot of the real template at the origin facing +Z, and a robot-sized "Player" stand-in (a capsule
/// 5.5 m tall on the robot's layer) on flat ground. The stand-in counts what reaches it on the kit's channel.
/// </summary>
public sealed class EnemyRobotTests : IDisposable
{
    private readonly GameObject player;
    /// <summary>
    /// Amounts in the order they arrived, cannon and fist mixed, so a punch can be told apart just
    /// by its amount.
    /// </summary>
    private readonly List<float> blows = [];
    private int kills;

    public EnemyRobotTests()
    {
        RobotStage.Fresh();
        // A fixed seed makes the draws from GameRandom repeat from one run to the next.
        GameRandom.InitState(5);
        NPCAttack.ConsumePlayerHealth += blows.Add;
        CharacterDamage.EnemyKilled += CountKill;
        player = new GameObject("Player") { tag = GameTags.Player, layer = GameLayers.Robot };
        var capsule = player.AddComponent<CapsuleCollider>();
        // With the centre at 2.75, half of 5.5, the capsule's bottom lies at 0, so the player's
        // position is the point at its feet.
        capsule.height = 5.5f;
        capsule.radius = 1.3f;
        capsule.center = new Vector3(0f, 2.75f, 0f);
    }

    public void Dispose()
    {
        // This is a new delegate, but it equals the one added in the constructor because list and
        // method are the same, so the removal finds it.
        NPCAttack.ConsumePlayerHealth -= blows.Add;
        CharacterDamage.EnemyKilled -= CountKill;
    }

    [Fact]
    public void It_walks_up_to_the_player_firing_its_cannon_then_punches_at_arms_length()
    {
        player.transform.position = new Vector3(0f, 0f, 30f);
        var enemy = Spawn(Vector3.Zero);
        RobotStage.Run(1.0);

        Assert.False(enemy.airborne, "a short clear way is walked");
        Assert.True(enemy.clips!.IsPlaying(enemy.walkClip));
        Assert.True(enemy.transform.position.Z > 2f, "it closes in");
        Assert.Equal(0, enemy.fist!.shotsFired);

        // RunUntil gives the time it took, so a result below the limit means the condition came
        // true and not that time ran out.
        var arrived = RobotStage.RunUntil(() => enemy.distanceToTarget <= enemy.punchReach + 0.01f, 10.0);
        Assert.True(arrived < 10.0, "it reaches the player");
        Assert.True(enemy.cannon!.shotsFired > 0, "the cannon fires on the way");
        Assert.True(blows.Count > 0, "cannon shots reach the player");

        // Kept to show that three seconds of punching move the enemy less than 5 cm.
        var reachedAt = enemy.transform.position;
        RobotStage.Run(3.0);
        Assert.True(enemy.fist.shotsFired >= 2, "it punches again and again in reach");
        // Cannon hits are in the same list, so the punch is looked for among them.
        Assert.Contains(EnemyRobotTemplate.PunchDamage, blows);
        Assert.True(Vector3.Distance(reachedAt, enemy.transform.position) < 0.05f, "it stops at arm's length");
    }

    /// <summary>Where the player stands, whether a wall stands between, and whether the enemy takes to the air.</summary>
    public static TheoryData<float, bool> Ways => new()
    {
        { 80f, false },
        { 25f, true },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void It_flies_in_from_far_off_or_over_a_wall_and_lands_by_the_player(float distance, bool wall)
    {
        player.transform.position = new Vector3(0f, 0f, distance);
        if (wall)
        {
            // The block is 8 m high and centred at 4, so it stands on the ground with its top at 8
            // m, between the enemy at 0 and the player at 25.
            RobotStage.Block("Wall", new Vector3(0f, 4f, 6f), new Vector3(30f, 8f, 1f));
        }

        var enemy = Spawn(Vector3.Zero);
        Assert.True(RobotStage.RunUntil(() => enemy.airborne, 3.0) < 3.0, "it takes off");
        var highest = 0f;
        // The condition doubles as a probe: each time it is evaluated it also records the greatest
        // height so far. Being near the player is not enough to end the run, the enemy must have
        // landed too.
        var landed = RobotStage.RunUntil(
            () =>
            {
                highest = MathF.Max(highest, enemy.transform.position.Y);
                return !enemy.airborne && enemy.distanceToTarget <= enemy.punchReach + 0.01f;
            },
            20.0);

        Assert.True(landed < 20.0, "it lands by the player: " + enemy.transform.position);
        // Over the wall the bound is its 8 m top less 1 cm; on the clear way it is the cruise
        // height less half a metre.
        Assert.True(highest > (wall ? 7.99f : enemy.cruiseHeight - 0.5f), "its feet clear the wall: " + highest);
        RobotStage.Run(0.5);
        Assert.True(enemy.transform.position.Y < 0.05f, "on the street: " + enemy.transform.position);
    }

    [Fact]
    public void Destroyed_it_is_counted_once_stops_attacking_is_no_target_and_leaves_a_wreck_that_is_cleared_away()
    {
        player.transform.position = new Vector3(0f, 0f, 20f);
        // Starting 10 m up gives the wreck check below its meaning, since the wreck must turn up
        // at street level.
        var enemy = Spawn(new Vector3(0f, 10f, 0f));
        var receiver = enemy.GetComponent<CharacterDamage>()!;
        RobotStage.Run(0.5);
        Assert.Contains(enemy.gameObject, GameObject.FindGameObjectsWithTag(GameTags.Enemy));
        Assert.False(enemy.wreck!.activeSelf);

        // The rocket hits the child "Body" while the damage receiver sits on the root, so the hit
        // has to find its way up to it.
        WeaponHitDamage.RocketFired(enemy.transform.Find("Body")!.gameObject, player.transform);
        Assert.False(receiver.dead);
        Assert.Equal(EnemyRobotTemplate.HitPoints - WeaponHitDamage.RocketDamage, receiver.hitPoints);
        // Two more hits of rocket strength follow with no time run between them, and together they
        // may count as one kill.
        WeaponHitDamage.plasticBombFired(enemy.gameObject, WeaponHitDamage.RocketDamage, player.transform);
        WeaponHitDamage.RocketFired(enemy.gameObject, player.transform);

        Assert.True(enemy.dead);
        Assert.Equal(1, kills);
        Assert.True(enemy.wreck.activeInHierarchy);
        Assert.InRange(enemy.wreck.transform.position.Y, -0.05f, 0.05f);
        Assert.False(enemy.look!.enabled);
        Assert.False(enemy.reach!.enabled);
        Assert.Empty(GameObject.FindGameObjectsWithTag(GameTags.Enemy));

        var shots = enemy.cannon!.shotsFired + enemy.fist!.shotsFired;
        var heldAt = enemy.transform.position;
        RobotStage.Run(3.0);
        Assert.Equal(shots, enemy.cannon.shotsFired + enemy.fist.shotsFired);
        Assert.Equal(heldAt, enemy.transform.position);
        Assert.Equal(1, kills);

        // Three seconds have already passed since the death, so this wait ends well after the
        // wreck's stay is over.
        RobotStage.Run(EnemyRobotTemplate.WreckStayTime);
        Assert.Empty(EngineObject.FindObjectsOfType<EnemyRobotAI>());
    }

    private static EnemyRobotAI Spawn(Vector3 at)
    {
        var enemy = EngineObject.Instantiate(EnemyRobotTemplate.Value, at, Quaternion.Identity);
        return enemy.GetComponent<EnemyRobotAI>()!;
    }

    private void CountKill() => kills++;
}
