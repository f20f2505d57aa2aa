/*
 * Steps a simulated scene through RobotStage and checks how an armed criminal passes between
 * patrol, engage, flee and dead. The constructor prepares the stage, subscribes to two static
 * events and builds the player; each test then spawns its own criminal, moves the player with
 * PlacePlayer and lets time run. The static events feed hits and kills, so Dispose must
 * unsubscribe or a finished test would go on counting. Moving the player does not announce a
 * landing: tests that need one call HandleLandingEffect after the move.
 */
using System.Numerics;
using Ironwatch.Content.Enemies;
using Ironwatch.Engine;
using Ironwatch.Game.Enemies;
using Ironwatch.Game.Level;
using Ironwatch.Game.Platform.Paths;
using Ironwatch.Game.Platform.ShooterKit;
using Ironwatch.Game.Robot;
using Ironwatch.Game.State;
using Ironwatch.Game.Tests.Robot;

namespace Ironwatch.Game.Tests.ShooterKit;

/// <summary>
/// An armed criminal of the real template at the origin, and a robot-sized "Player" stand-in (a capsule 5.5 m tall
/// on the robot's layer, with the hero extension whose landing channel the criminal listens to) on open ground.
/// </summary>
public sealed class ArmedCriminalTests : IDisposable
{
    private const double Frame = 1.0 / 60.0;

    private readonly HeroControllerExtension player;
    private readonly Transform street;
    private int hits;
    private int kills;

    public ArmedCriminalTests()
    {
        RobotStage.Fresh();
        // A fixed seed makes the draws from GameRandom repeat from run to run, which keeps the
        // shot counts below stable.
        GameRandom.InitState(3);
        NPCAttack.ConsumePlayerHealth += CountHit;
        CharacterDamage.EnemyKilled += CountKill;
        var playerObject = new GameObject("Player") { tag = GameTags.Player, layer = GameLayers.Robot };
        var capsule = playerObject.AddComponent<CapsuleCollider>();
        capsule.height = 5.5f;
        capsule.radius = 1.3f;
        // Half the height, so the capsule's foot rests at the object's origin and PlacePlayer can
        // take a point on the ground.
        capsule.center = new Vector3(0f, 2.75f, 0f);
        player = playerObject.AddComponent<HeroControllerExtension>();
        street = new GameObject("Street").transform;
    }

    public void Dispose()
    {
        NPCAttack.ConsumePlayerHealth -= CountHit;
        CharacterDamage.EnemyKilled -= CountKill;
    }

    /// <summary>How far ahead the player stands, whether a wall stands between, and whether the criminal takes it on.</summary>
    public static TheoryData<float, bool, bool> Sightings => new()
    {
        { 20f, false, true },
        { 33f, false, true },
        { 20f, true, false },
        { 45f, false, false },
    };

    [Theory]
    [MemberData(nameof(Sightings))]
    public void It_notices_the_player_only_within_range_and_in_sight_then_stops_turns_and_fires(float distance, bool wall, bool engages)
    {
        PlacePlayer(new Vector3(0f, 0f, distance));
        if (wall)
        {
            // The wall stands halfway, at 10 m for the 20 m row. Being 8 m high and centred at 4
            // m, it reaches from the ground to well above the 5.5 m player, so no line over its
            // top is left open.
            RobotStage.Block("Wall", new Vector3(0f, 4f, distance * 0.5f), new Vector3(12f, 8f, 1f));
        }

        var route = new GameObject("Route").AddComponent<WaypointPath>();
        route.points.AddRange([new Vector3(-4f, 0f, 0f), new Vector3(4f, 0f, 0f)]);
        // The patrol runs along X while the player stands on +Z, so facing the player at the end
        // takes a turn and not just a stop.
        var criminal = ArmedCriminalTemplate.Spawn(street, Vector3.Zero, 180f, new Patrol(route, PathLoopType.PingPong));
        RobotStage.Run(0.1);
        var walked = criminal.transform.position;

        RobotStage.Run(3.0);
        // Three positions are sampled, at 0.1, 3.1 and 4.1 seconds. The last two must agree when
        // it engages; the first and last must differ by over a metre when it patrols.
        var standing = criminal.transform.position;
        RobotStage.Run(1.0);

        if (engages)
        {
            Assert.Equal(ArmedCriminalState.Engage, criminal.state);
            Assert.True(Vector3.Distance(standing, criminal.transform.position) < 0.01f, "it stands still to fire");
            Assert.True(Vectors.Angle(criminal.transform.forward, Vectors.Flat(player.transform.position - criminal.transform.position)) < criminal.fireCone);
            Assert.True(criminal.attack!.shotsFired >= 3, "shots: " + criminal.attack.shotsFired);
            Assert.True(hits > 0, "shots reach the player");
        }
        else
        {
            Assert.Equal(ArmedCriminalState.Patrol, criminal.state);
            Assert.True(Vector3.Distance(walked, criminal.transform.position) > 1f, "it keeps walking its patrol");
            Assert.Equal(0, criminal.attack!.shotsFired);
            Assert.Equal(0, hits);
        }
    }

    public enum Scare
    {
        LandsClose,
        LandsCloseBesideCover,
        WalksUpClose,
        LandsFar,
    }

    [Theory]
    [InlineData(Scare.LandsClose)]
    [InlineData(Scare.LandsCloseBesideCover)]
    [InlineData(Scare.WalksUpClose)]
    [InlineData(Scare.LandsFar)]
    public void A_player_landing_or_walking_up_close_sends_it_running_for_cover_or_away(Scare scare)
    {
        PlacePlayer(new Vector3(0f, 0f, 20f));
        var criminal = ArmedCriminalTemplate.Spawn(street, Vector3.Zero, 0f);
        // The cover object exists in each case but is listed in coverPoints in only one, so the
        // other runs must end by distance from the player instead.
        var cover = new GameObject("Cover").transform;
        cover.position = new Vector3(-9f, 0f, -8f);
        if (scare == Scare.LandsCloseBesideCover)
        {
            criminal.coverPoints.Add(cover);
        }

        // The criminal must already be engaging the player at 20 m, so that what follows is a
        // change caused by the scare.
        RobotStage.Run(1.5);
        Assert.Equal(ArmedCriminalState.Engage, criminal.state);
        switch (scare)
        {
            // No landing is announced here: standing 5 m away must be enough by itself, and 0.3
            // seconds gives the criminal frames in which to notice.
            case Scare.WalksUpClose:
                PlacePlayer(new Vector3(0f, 0f, 5f));
                RobotStage.Run(0.3);
                break;
            case Scare.LandsFar:
                // At 25 m the player is still within the range at which it is noticed, so staying
                // in Engage shows that the landing was too far off to frighten, not that the
                // player was lost.
                PlacePlayer(new Vector3(0f, 0f, 25f));
                player.HandleLandingEffect();
                break;
            default:
                PlacePlayer(new Vector3(0f, 0f, 11f));
                // No frame runs between this call and the state assertion, so a reaction to the
                // landing has to come within the call itself.
                player.HandleLandingEffect();
                break;
        }

        if (scare == Scare.LandsFar)
        {
            Assert.Equal(ArmedCriminalState.Engage, criminal.state);
            return;
        }

        Assert.Equal(ArmedCriminalState.Flee, criminal.state);
        Assert.Equal(0, ShotsDuring(criminal, 1.0));
        // A result below the 6 second limit means that the condition came true. One second of the
        // flight has already passed in the shot count above.
        var fled = RobotStage.RunUntil(() => criminal.state != ArmedCriminalState.Flee, 6.0);
        Assert.True(fled < 6.0, "the run ends");
        var distance = Vector3.Distance(criminal.transform.position, player.transform.position);
        if (scare == Scare.LandsCloseBesideCover)
        {
            // The cover lies about 12 m from the start, the root of 81 + 64, so ending within 1 m
            // of it takes a real run there.
            Assert.True(Vector3.Distance(cover.position, criminal.transform.position) < 1f, "at cover: " + criminal.transform.position);
        }
        else
        {
            Assert.True(distance > 15f, "ran away: " + distance);
        }

        // Followed just after its run, it fires at the player again, and right under its feet it neither runs nor fires.
        var refuge = criminal.transform.position;
        // No landing is announced at 10 m, so it may engage. The 4 m that follow are closer than
        // the 5 m that set off a flight earlier, so remaining in Engage shows that a recent run
        // holds off the next one.
        PlacePlayer(refuge + new Vector3(0f, 0f, 10f));
        RobotStage.Run(0.5);
        Assert.Equal(ArmedCriminalState.Engage, criminal.state);
        Assert.True(ShotsDuring(criminal, 1.5) > 0);
        PlacePlayer(refuge + new Vector3(0f, 0f, 4f));
        Assert.Equal(0, ShotsDuring(criminal, 1.0));
        Assert.Equal(ArmedCriminalState.Engage, criminal.state);
    }

    [Fact]
    public void A_guard_stands_its_post_when_the_player_lands_beside_it_and_cowers_without_firing()
    {
        PlacePlayer(new Vector3(0f, 0f, 20f));
        var guard = ArmedCriminalTemplate.Spawn(street, Vector3.Zero, 0f);
        // Set before the first frame runs, so the guard never acts with the spawned setting.
        guard.runsFromPlayer = false;
        RobotStage.Run(1.5);

        PlacePlayer(new Vector3(0f, 0f, 4f));
        player.HandleLandingEffect();

        Assert.Equal(0, ShotsDuring(guard, 2.0));
        Assert.Equal(ArmedCriminalState.Engage, guard.state);
        // Compared exactly, without a tolerance: a guard may not shift at all, neither on engaging
        // nor when the player lands.
        Assert.Equal(Vector3.Zero, guard.transform.position);
        PlacePlayer(new Vector3(0f, 0f, 12f));
        Assert.True(ShotsDuring(guard, 1.5) > 0, "it fires again once the player stands back");
    }

    [Fact]
    public void Once_dead_nothing_about_it_acts_or_is_a_target_and_it_is_counted_once()
    {
        PlacePlayer(new Vector3(0f, 0f, 20f));
        var criminal = ArmedCriminalTemplate.Spawn(street, Vector3.Zero, 0f);
        RobotStage.Run(1.5);
        Assert.True(criminal.attack!.shotsFired > 0);
        var body = criminal.transform.Find("Body")!.gameObject;

        // The same body is hit twice in a row, so a kill counted per hit instead of per death
        // would give two.
        WeaponHitDamage.RocketFired(body, player.transform);
        WeaponHitDamage.RocketFired(body, player.transform);

        Assert.Equal(ArmedCriminalState.Dead, criminal.state);
        Assert.Equal(1, kills);
        Assert.False(criminal.enabled);
        Assert.False(criminal.reach!.enabled);
        Assert.Empty(GameObject.FindGameObjectsWithTag(GameTags.Enemy));
        Assert.True(criminal.clips!.IsPlaying(ArmedCriminalClips.Die));

        // Player and landing are now close enough to scare or provoke a living criminal, so
        // silence here comes from its being dead.
        PlacePlayer(new Vector3(0f, 0f, 4f));
        player.HandleLandingEffect();
        Assert.Equal(0, ShotsDuring(criminal, 2.0));
        Assert.Equal(ArmedCriminalState.Dead, criminal.state);
        Assert.Equal(1, kills);
    }

    [Fact]
    public void Blows_in_its_reach_volume_count_once_per_strike_and_two_down_it_and_the_soldiers_hit_trigger_takes_15()
    {
        // Far beyond the 45 m at which the sightings test finds the player unnoticed, so the
        // criminal stays put while it is struck.
        PlacePlayer(new Vector3(0f, 0f, 200f));
        var criminal = ArmedCriminalTemplate.Spawn(street, Vector3.Zero, 0f);
        var receiver = criminal.GetComponent<CharacterDamage>()!;
        var fist = Striker(GameTags.Attack);
        // Left untagged so that it does not count as a blow; its damage comes from the
        // HitGenericNPC component alone.
        var hitTrigger = Striker(GameObject.Untagged);
        hitTrigger.AddComponent<HitGenericNPC>();
        RobotStage.Run(0.1);

        // High over the criminal's head, where the robot's fist travels.
        Strike(hitTrigger, new Vector3(0f, 1f, 0f));
        Assert.Equal(ArmedCriminalTemplate.HitPoints - HitGenericNPC.Damage, receiver.hitPoints);
        Assert.True(criminal.clips!.IsPlaying(ArmedCriminalClips.Hit));

        // With a radius of 0.7 the fist at 4.2 m reaches down only to 3.5 m, so the reach volume
        // must extend that high. The second strike follows about 0.1 seconds after the first,
        // before blowRearm has passed, and only one blowDamage is taken.
        Strike(fist, new Vector3(0f, 4.2f, 0.8f));
        Strike(fist, new Vector3(0f, 4.2f, 0.8f));
        Assert.Equal(ArmedCriminalTemplate.HitPoints - HitGenericNPC.Damage - criminal.blowDamage, receiver.hitPoints);
        // Once the rearm time is over the next blow counts again, and hit points less the
        // trigger's damage and two blows must come to zero or below.
        RobotStage.Run(criminal.blowRearm);
        Strike(fist, new Vector3(0f, 4.2f, 0.8f));

        Assert.True(receiver.dead);
        Assert.Equal(1, kills);
    }

    private static GameObject Striker(string tag)
    {
        var striker = new GameObject("Striker " + tag) { tag = tag, layer = GameLayers.Robot };
        var sphere = striker.AddComponent<SphereCollider>();
        sphere.radius = 0.7f;
        sphere.isTrigger = true;
        striker.transform.position = new Vector3(0f, 4f, 30f);
        return striker;
    }

    /// <summary>Moves the striker to <paramref name="point"/> for a few steps and back out of reach.</summary>
    private static void Strike(GameObject striker, Vector3 point)
    {
        // Leaving the volume ends the overlap, so the next Strike enters it afresh.
        striker.transform.position = point;
        RobotStage.Run(0.05);
        striker.transform.position = new Vector3(0f, 4f, 30f);
        RobotStage.Run(0.05);
    }

    private void PlacePlayer(Vector3 feet)
    {
        player.transform.position = feet;
        // One frame passes after the move, so physics and the criminal can take in the new
        // position before a landing or an assertion.
        RobotStage.Run(Frame);
    }

    private static int ShotsDuring(ArmedCriminalAI criminal, double seconds)
    {
        // shotsFired is a running total, so the shots of one stretch are the difference across it.
        var before = criminal.attack!.shotsFired;
        RobotStage.Run(seconds);
        return criminal.attack.shotsFired - before;
    }

    private void CountHit(float damage) => hits++;

    private void CountKill() => kills++;
}
