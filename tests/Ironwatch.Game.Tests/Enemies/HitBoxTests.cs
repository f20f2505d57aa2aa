/*
 * Exercises the enemy's hit box by moving tagged triggers into it and checking the blow count, the
 * death, the thrown body, the sounds and the guard that follows. Settled builds the rig and runs
 * it for 0.6 s, and Strike then gives one contact. After a counted blow the once flag stays up for
 * about a second and contacts are ignored, so tests that need another blow to count wait at least
 * that long. A blow becomes final when something listens for the report, which is normally the
 * EnemyManager that Settled adds first.
 */
using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Enemies;

namespace Ironwatch.Game.Tests.Enemies;

using State = Ironwatch.Game.Enemies.State;

public sealed class HitBoxTests
{
    private const double Frame = 0.02;

    // The hit box is 1 × 2 × 1 m around (0, 1, 0); a striker waits well outside it.
    private static readonly Vector3 Outside = new(0f, 1f, 6f);
    /// <summary>
    /// The box reaches 0.5 m from its centre along Z, so this point is well within it, while a
    /// striker of radius 0.3 at Outside comes no nearer than 5.7 m.
    /// </summary>
    private static readonly Vector3 Inside = new(0f, 1f, 0.2f);

    public HitBoxTests() => GameStatics.Reset();

    /// <summary>
    /// Passing false leaves out the manager, and with it the listener that lets a blow become
    /// final. The enemy stands at the origin, which the fixed Inside and Outside points rely on.
    /// </summary>
    private static EnemyRig Settled(bool withManager = true)
    {
        if (withManager)
        {
            new GameObject("manager").AddComponent<EnemyManager>();
        }

        var rig = EnemyRig.Build(Vector3.Zero);
        GameLoop.RunFor(0.6, Frame);
        return rig;
    }

    /// <summary>Moves the striker into the hit box for one physics step and back out.</summary>
    private static void Strike(GameObject striker)
    {
        striker.transform.position = Inside;
        GameLoop.RunFrame(Frame);
        // A projectile is destroyed by its contact, and the engine's conversion to bool is then
        // false, so it must not be moved again. Other strikers are taken out, so that the next
        // Strike is a fresh entry.
        if (striker)
        {
            striker.transform.position = Outside;
            GameLoop.RunFrame(Frame);
        }
    }

    [Fact]
    public void The_second_counted_blow_kills_throws_the_body_and_reaches_the_kill_count()
    {
        var rig = Settled();
        var fist = RobotDouble.Striker(CombatTags.Attack, Outside);
        using var log = new ChannelLog();

        Strike(fist);
        Assert.Equal(1, rig.HitBox.count);
        Assert.True(rig.HitBox.once);
        Assert.Equal("hit", rig.Leading());
        Assert.False(rig.AI.died);
        Assert.True(rig.Body.isKinematic);

        // Lets the once flag drop; a second blow made sooner would be ignored and the count would
        // stay at 1.
        GameLoop.RunFor(1, Frame);
        Assert.False(rig.HitBox.once);
        Strike(fist);

        Assert.Equal(2, rig.HitBox.count);
        Assert.True(rig.HitBox.died);
        Assert.Equal(State.death, rig.AI.currentState);
        Assert.Equal(1, log.Count("killed"));
        Assert.False(rig.Body.isKinematic);
        Assert.False(rig.HitCollider.enabled);
        var velocity = rig.Body.velocity;
        Assert.True(velocity.X > 1f && velocity.Z > 1f, "thrown to the world's right and along its own forward, got " + velocity);
    }

    [Fact]
    public void A_counted_blow_sounds_the_hit_and_the_kill_sounds_the_human_death()
    {
        var sounds = Ironwatch.Content.Audio.SoundManagerBuilder.Create(null);
        var rig = Settled();
        var fist = RobotDouble.Striker(CombatTags.Attack, Outside);

        Strike(fist);
        Assert.True(sounds.hit!.isPlaying);
        Assert.False(sounds.death!.isPlaying);

        GameLoop.RunFor(1, Frame);
        Strike(fist);
        Assert.True(rig.AI.died);
        Assert.True(sounds.death.isPlaying);
    }

    [Theory]
    [InlineData(CombatTags.Attack)]
    [InlineData(CombatTags.Fire)]
    [InlineData(CombatTags.PlasticBomb)]
    public void Contacts_in_the_second_after_a_counted_hit_are_ignored(string tag)
    {
        var rig = Settled();
        Strike(RobotDouble.Striker(CombatTags.Attack, Outside));
        var second = RobotDouble.Striker(tag, Outside);

        // Half a second falls inside the ignored period. Even a projectile, which otherwise kills
        // at once, must do nothing here, and it must not be used up either.
        GameLoop.RunFor(0.5, Frame);
        Strike(second);

        Assert.Equal(1, rig.HitBox.count);
        Assert.False(rig.AI.died);
        Assert.True(second);
    }

    [Theory]
    [InlineData(-90f, 0)]
    [InlineData(0f, 0)]
    [InlineData(135f, 1)]
    public void A_projectile_kills_at_once_whatever_the_count_throws_the_body_along_its_flight_and_is_removed_at_once(float yaw, int blowsBefore)
    {
        var rig = Settled();
        for (var blow = 0; blow < blowsBefore; blow++)
        {
            Strike(RobotDouble.Striker(CombatTags.Attack, Outside));
            // Waits out the ignored period so that the projectile is not swallowed. The count must
            // later equal blowsBefore, because a projectile kills without adding to it.
            GameLoop.RunFor(1.1, Frame);
        }

        var rocket = RobotDouble.Striker(CombatTags.Fire, Outside);
        rocket.transform.rotation = Rotations.Euler(0f, yaw, 0f);
        // Read before the contact, since the rocket no longer exists afterwards.
        var flight = rocket.transform.forward;
        using var log = new ChannelLog();

        rocket.transform.position = Inside;
        GameLoop.RunFrame(Frame);

        Assert.False(rocket);
        Assert.Equal(["stop", "killed"], log.Entries);
        Assert.True(rig.HitBox.died);
        Assert.False(rig.Body.isKinematic);
        Assert.Equal(blowsBefore, rig.HitBox.count);
        Assert.False(rig.HitBox.once);
        // The velocity is read after one more frame, so that the pushes have acted on the body,
        // which was kinematic until the contact.
        GameLoop.RunFrame(Frame);
        var thrown = rig.Body.velocity;

        // Two pushes of forceAmount each, at the pivot and on the body, for one physics step.
        var speed = 2f * rig.HitBox.forceAmount * Time.fixedDeltaTime / rig.Body.mass;
        Assert.InRange(thrown.Length(), speed * 0.9f, speed * 1.1f);
        // A dot product of 0.95 between unit vectors allows about 18 degrees between the throw and
        // the flight.
        Assert.True(Vector3.Dot(Vector3.Normalize(thrown), flight) > 0.95f, "pushed along the rocket's flight " + flight + ", got " + thrown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bomb_that_gives_the_final_hit_disappears_four_tenths_later_and_one_that_gives_an_earlier_hit_stays(bool final)
    {
        var rig = Settled();
        if (final)
        {
            Strike(RobotDouble.Striker(CombatTags.Attack, Outside));
            GameLoop.RunFor(1.1, Frame);
        }

        // The bomb is created inside the box and left there, so the contact comes with the first
        // frames. The checks at 0.36 s and 0.42 s bracket the 0.4 s delay.
        var bomb = RobotDouble.Striker(CombatTags.PlasticBomb, Inside);
        GameLoop.RunFor(0.36, Frame);
        Assert.True(bomb);
        Assert.Equal(final, rig.AI.died);

        GameLoop.RunFor(0.06, Frame);
        // The cast turns the engine object into its alive flag; without it the comparison would be
        // with the object itself.
        Assert.Equal(!final, (bool)bomb);
    }

    [Fact]
    public void A_second_after_an_earlier_hit_the_enemy_takes_its_guard_but_not_after_the_final_one_nor_while_death_plays()
    {
        var rig = Settled();
        var fist = RobotDouble.Striker(CombatTags.Attack, Outside);
        Strike(fist);
        GameLoop.RunFor(1, Frame);
        Assert.Equal("attack", rig.Leading());

        Strike(fist);
        GameLoop.RunFor(1.1, Frame);
        Assert.Empty(rig.Playing());

        // This enemy stands where the first one did, but the first one's hit box was disabled by
        // its death, so the next strike counts on the new one.
        var other = Settled();
        Strike(RobotDouble.Striker(CombatTags.Attack, Outside));
        // Plays the clip without entering the death state, which shows that the playing clip alone
        // holds back the guard, while the once flag still drops.
        other.Clips.Play("death");
        GameLoop.RunFor(1.1, Frame);
        Assert.Equal(["death"], other.Playing());
        Assert.False(other.HitBox.once);
    }

    [Fact]
    public void Without_a_listener_there_is_no_final_hit_and_every_blow_plays_the_hit_clip()
    {
        var rig = Settled(withManager: false);
        var fist = RobotDouble.Striker(CombatTags.Attack, Outside);

        for (var blow = 1; blow <= 3; blow++)
        {
            Strike(fist);
            Assert.Equal("hit", rig.Leading());
            GameLoop.RunFor(1.5, Frame);
        }

        Assert.Equal(3, rig.HitBox.count);
        Assert.False(rig.HitBox.died);
        Assert.True(rig.Body.isKinematic);

        // A projectile also needs the listener: without one it leaves the enemy alive.
        Strike(RobotDouble.Striker(CombatTags.Fire, Outside));
        Assert.False(rig.HitBox.died);
    }

    [Fact]
    public void After_the_final_hit_later_blows_are_counted_but_never_reported_again()
    {
        var rig = Settled(withManager: false);
        var reports = new List<Transform>();
        // This handler is itself a listener, so a final hit can be reported although there is no
        // EnemyManager. Four counted blows must still give a single report, carrying the enemy's
        // transform.
        Hit.OnHitted += reports.Add;

        // Without a body to throw the box stays where the blows land.
        rig.HitBox.rb = null;
        var fist = RobotDouble.Striker(CombatTags.Attack, Outside);

        for (var blow = 1; blow <= 4; blow++)
        {
            Strike(fist);
            GameLoop.RunFor(1.1, Frame);
        }

        Assert.Equal(4, rig.HitBox.count);
        Assert.Equal([rig.Enemy.transform], reports);
    }

    [Fact]
    public void Other_tags_pass_through_the_hit_box()
    {
        var rig = Settled();
        Strike(RobotDouble.Striker("Untagged", Outside));
        // The robot's own body, tagged as the player, must not count as a blow either.
        Strike(RobotDouble.Build(Outside));
        Assert.Equal(0, rig.HitBox.count);
        Assert.False(rig.HitBox.once);
    }
}
