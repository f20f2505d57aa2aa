/*
 * Checks the small trigger and motion scripts around the enemies: the alert and attack zones, the
 * generic hit trigger, the one-time throw and the look-at script. Each zone test puts a trigger
 * sphere at the origin and moves a body into it, then steps the engine by hand so that the physics
 * can report the entry. The zones answer through static events, which is why the constructor
 * resets the statics before each case.
 */
using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Enemies;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests.Enemies;

public sealed class ZoneTests
{
    /// <summary>
    /// One step of 0.02 s; the throw test's expected speed is worked out from this same length.
    /// </summary>
    private const double Frame = 0.02;

    /// <summary>
    /// xUnit makes a new instance for each test case, so each theory row also starts without
    /// listeners or objects from the row before.
    /// </summary>
    public ZoneTests() => GameStatics.Reset();

    /// <summary>
    /// Builds a trigger sphere of radius 5 at the origin carrying the script under test. A body at
    /// z = 20 is outside it and one at (0, -2, 0) is inside, which the tests use to make an entry
    /// happen at a chosen moment.
    /// </summary>
    private static (GameObject Zone, T Trigger) Zone<T>(Transform owner)
        where T : Behaviour, new()
    {
        var zone = new GameObject(typeof(T).Name);
        var sphere = zone.AddComponent<SphereCollider>();
        sphere.radius = 5f;
        sphere.isTrigger = true;
        var trigger = zone.AddComponent<T>();
        return (zone, trigger);
    }

    [Theory]
    [InlineData(GameTags.Player, true)]
    [InlineData(GameTags.Enemy, false)]
    [InlineData("Untagged", false)]
    [InlineData("player", false)]
    public void Both_zones_fire_once_only_for_the_player_and_then_switch_themselves_off(string tag, bool fires)
    {
        var owner = new GameObject("enemy").transform;
        var (alertZone, alert) = Zone<ActivateAlert>(owner);
        var (attackZone, attack) = Zone<ActivateAttack>(owner);
        // The zones report parent_ as the enemy in their events, so it has to be set before the
        // first step in which someone enters.
        alert.parent_ = owner;
        attack.parent_ = owner;
        var alerts = new List<Transform>();
        var attacks = new List<(Transform Enemy, Transform Target)>();
        ActivateAlert.OnAlertTarget += alerts.Add;
        ActivateAttack.OnAttackTarget += (enemy, target) => attacks.Add((enemy, target));
        var visitor = RobotDouble.Build(new Vector3(0f, 0f, 20f), tag);

        // Two full visits, in and out, with five frames at each place. The second finds the zone
        // already switched off if the first one fired, so a single entry in each list proves it
        // fired just once.
        for (var visit = 0; visit < 2; visit++)
        {
            visitor.transform.position = new Vector3(0f, -2f, 0f);
            GameLoop.RunFor(0.1, Frame);
            visitor.transform.position = new Vector3(0f, 0f, 20f);
            GameLoop.RunFor(0.1, Frame);
        }

        Assert.Equal(fires ? [owner] : [], alerts);
        Assert.Equal(fires ? [(owner, visitor.transform)] : [], attacks);
        // For a visitor that is not the player, once must stay false and the zone stay active,
        // still ready for the real player.
        Assert.Equal(fires, alert.once);
        Assert.Equal(fires, attack.once);
        Assert.Equal(!fires, alertZone.activeSelf);
        Assert.Equal(!fires, attackZone.activeSelf);
    }

    [Fact]
    public void The_attack_zone_gives_the_collider_that_entered_even_when_it_is_a_part_of_the_player()
    {
        var owner = new GameObject("enemy").transform;
        var (_, attack) = Zone<ActivateAttack>(owner);
        attack.parent_ = owner;
        Transform? given = null;
        ActivateAttack.OnAttackTarget += (_, target) => given = target;
        var robot = new GameObject("robot");
        robot.transform.position = new Vector3(0f, 0f, 20f);
        var body = robot.AddComponent<Rigidbody>();
        body.isKinematic = true;
        // Only the leg carries the player tag and a collider, while the rigid body sits on the
        // parent. That separates the collider that entered from the body that owns it, and the
        // event must give the leg's transform.
        var leg = new GameObject("leg") { tag = GameTags.Player };
        leg.transform.SetParent(robot.transform, false);
        leg.AddComponent<BoxCollider>();

        // Moving the parent carries the leg along, since it was attached at local zero, and brings
        // its collider from outside the sphere to the centre.
        robot.transform.position = Vector3.Zero;
        GameLoop.RunFor(0.1, Frame);

        Assert.Same(leg.transform, given);
    }

    /// <summary>
    /// Raising an event nobody listens to must not stop the zone from finishing its own work. No
    /// parent_ is set here either, and the player is inside from the first step.
    /// </summary>
    [Fact]
    public void A_zone_without_listeners_still_fires_its_once_and_switches_off()
    {
        var (zone, alert) = Zone<ActivateAlert>(new GameObject("enemy").transform);
        RobotDouble.Build(Vector3.Zero);

        GameLoop.RunFor(0.1, Frame);

        Assert.True(alert.once);
        Assert.False(zone.activeSelf);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(50f)]
    [InlineData(800f)]
    public void The_throw_pushes_once_at_the_first_physics_step_along_the_objects_up(float thrust)
    {
        var body = new GameObject("passer-by");
        // Turning the body on its side makes its own up differ from the world's, so a push along
        // the world's up would fail the check.
        body.transform.rotation = Rotations.Euler(0f, 0f, 90f);
        var rb = body.AddComponent<Rigidbody>();
        // Without gravity nothing else changes the velocity, so any difference between the two
        // readings would come from a second push.
        rb.useGravity = false;
        rb.mass = 2f;
        body.AddComponent<BoxCollider>();
        var throwScript = body.AddComponent<ThrowCharacterScript>();
        throwScript.thrust = thrust;
        var up = body.transform.up;

        GameLoop.RunFrame(Frame);
        var afterFirst = rb.velocity;
        GameLoop.RunFor(0.5, Frame);

        Assert.True(throwScript.isThrow);
        Assert.Same(rb, throwScript.rb);
        // A force held for one step gives thrust * Frame / mass: 50 * 0.02 / 2 = 0.5. The
        // tolerance grows with the thrust, to 0.05 in that row, so a second push of 0.5 would
        // still be seen. With thrust 0 the velocity stays zero but isThrow must still be set.
        Assert.True(Vector3.Distance(up * (thrust * (float)Frame / 2f), afterFirst) < 1e-3f * MathF.Max(1f, thrust), "got " + afterFirst);
        Assert.True(Vector3.Distance(afterFirst, rb.velocity) < 1e-3f * MathF.Max(1f, thrust), "pushed again: " + rb.velocity);
    }

    [Fact]
    public void Looking_keeps_the_object_facing_its_target()
    {
        var watcher = new GameObject("watcher").AddComponent<LookingTarget>();
        var target = new GameObject("target");
        watcher.target = target.transform;

        // The second place lies behind and above the first view, so turning only once would fail.
        // The watcher stands at the origin, so the normalised place is itself the wanted
        // direction, and a dot product of 0.9999 allows less than one degree of error.
        foreach (var place in new[] { new Vector3(5f, 0f, 0f), new Vector3(0f, 3f, -4f) })
        {
            target.transform.position = place;
            GameLoop.RunFrame(Frame);
            Assert.True(Vector3.Dot(watcher.transform.forward, Vector3.Normalize(place)) > 0.9999f);
        }
    }

    /// <summary>
    /// Tag and layer must both match: the rows change one at a time from the single combination
    /// that hurts.
    /// </summary>
    [Theory]
    [InlineData(GameTags.Enemy, GameLayers.Enemies, true)]
    [InlineData(GameTags.Enemy, 0, false)]
    [InlineData(GameTags.Enemy, 12, false)]
    [InlineData("Untagged", GameLayers.Enemies, false)]
    [InlineData(GameTags.Player, GameLayers.Enemies, false)]
    public void The_generic_hit_trigger_only_hurts_enemies_on_the_enemies_layer(string tag, int layer, bool flinches)
    {
        var (_, _) = Zone<HitGenericNPC>(new GameObject("trap").transform);
        var victim = RobotDouble.Build(new Vector3(0f, 0f, 20f), tag);
        victim.layer = layer;
        var clips = victim.AddComponent<Ironwatch.Engine.Animation>();
        // With automatic play off, the "hit" clip can only be running because the trigger started
        // it.
        clips.playAutomatically = false;
        clips.AddClip(new ClipBuilder("hit", 1f).Build());
        var receiver = victim.AddComponent<Ironwatch.Game.Platform.ShooterKit.CharacterDamage>();

        victim.transform.position = Vector3.Zero;
        GameLoop.RunFrame(Frame);

        Assert.Equal(flinches, clips.IsPlaying("hit"));
        Assert.Equal(flinches ? 100f - HitGenericNPC.Damage : 100f, receiver.hitPoints);
    }
}
