/*
 * Checks the brawler enemies that BrawlerTemplate.Spawn puts into a scene: their child layout,
 * tags and layers, animation clips, sharing between copies, body size and zone sizes. Each test
 * spawns through the helper here, which supplies a short patrol path, and then inspects the
 * returned EnemyAI and its children. Most checks read the freshly spawned object without running a
 * frame; the pose test alone plays clips and steps the game loop. The sizes are compared with the
 * robot's height and reach, so changing the robot can break tests here.
 */
using System.Numerics;
using Ironwatch.Content.Enemies;
using Ironwatch.Engine;
using Ironwatch.Game.Enemies;
using Ironwatch.Game.Platform.Paths;
using Ironwatch.Game.Platform.ShooterKit;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests.Enemies;

using State = Ironwatch.Game.Enemies.State;

public sealed class BrawlerTemplateTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the static game state is reset before every
    /// one of them.
    /// </summary>
    public BrawlerTemplateTests() => GameStatics.Reset();

    private static EnemyAI Spawn(Vector3 position)
    {
        var path = new GameObject("path").AddComponent<WaypointPath>();
        // The path has two points 8 m apart along Z, starting at the spawn position, so a patrol
        // has somewhere to go.
        path.points.AddRange([position, position + new Vector3(0f, 0f, 8f)]);
        // The closing 2 comes back as the renderer's materialSetIndex, which the sharing test
        // below relies on.
        return BrawlerTemplate.Spawn(new GameObject("street").transform, new Patrol(path, PathLoopType.PingPong), position, 0f, State.walk, 2);
    }

    [Fact]
    public void A_brawler_has_its_attack_zone_at_child_8_its_hit_box_at_child_10_and_a_container_around_it()
    {
        var brawler = Spawn(Vector3.Zero);
        var enemy = brawler.transform;

        var attack = enemy.GetChild(EnemyAI.AttackZoneChild).GetComponent<ActivateAttack>();
        var hit = enemy.GetChild(EnemyAI.HitBoxChild).GetComponent<Hit>();
        Assert.NotNull(attack);
        Assert.Same(enemy, attack.parent_);
        Assert.NotNull(hit);
        Assert.Same(enemy, hit.parent_);
        Assert.Same(enemy.GetComponent<Rigidbody>(), hit.rb);
        Assert.True(hit.rb!.isKinematic);
        Assert.True(enemy.GetChild(EnemyAI.HitBoxChild).GetComponent<BoxCollider>()!.isTrigger);
        Assert.Same(enemy.GetComponentInChildren<ActivateAlert>()!.parent_, enemy);
        Assert.Equal(BrawlerTemplate.ContainerName, enemy.parent!.name);
        Assert.Equal(GameTags.Enemy, enemy.gameObject.tag);
        Assert.Equal(GameLayers.Enemies, enemy.gameObject.layer);
        Assert.Same(brawler.GetComponent<Ironwatch.Engine.Animation>(), brawler.animation_);
    }

    [Fact]
    public void Every_solid_part_a_weapon_can_touch_is_tagged_enemy_and_leads_to_the_brawlers_damage_receiver()
    {
        var brawler = Spawn(Vector3.Zero);
        var damage = brawler.GetComponent<CharacterDamage>()!;

        Assert.Same(brawler, damage.AI);
        Assert.Equal(BrawlerTemplate.HitPoints, damage.hitPoints);
        var solids = brawler.GetComponentsInChildren<Collider>(true).Where(collider => !collider.isTrigger).ToList();
        Assert.NotEmpty(solids);
        Assert.All(solids, solid =>
        {
            Assert.Equal(GameTags.Enemy, solid.gameObject.tag);
            Assert.Same(damage, solid.GetComponentInParent<CharacterDamage>());
            Assert.Same(brawler.GetComponent<Rigidbody>(), solid.attachedRigidbody);
        });
        // Single fails as soon as the template gains a second solid collider, so the layer checked
        // next covers the whole solid body.
        var body = solids.Single();
        Assert.Equal(GameLayers.EnemyBodies, body.gameObject.layer);
        Assert.True(Physics.GetIgnoreLayerCollision(GameLayers.Robot, GameLayers.EnemyBodies), "the robot walks through the brawlers");
        Assert.Equal(GameTags.Enemy, brawler.tag);
        // The brawler's root carries the enemy tag, so a trigger placed directly on the root would
        // fail here; zones need untagged children of their own.
        Assert.All(brawler.GetComponentsInChildren<Collider>(true).Where(collider => collider.isTrigger), zone => Assert.NotEqual(GameTags.Enemy, zone.gameObject.tag));
    }

    [Fact]
    public void Every_clip_the_state_machine_and_the_hit_box_can_ask_for_exists()
    {
        var brawler = Spawn(Vector3.Zero);
        var clips = brawler.animation_!;
        // The bare names are listed by hand because the loop below adds numbered ones only, such
        // as "run1" and "run2" for the prefix "run" and a count of 2.
        var wanted = new List<string> { "idle", "hit", "attack" };
        foreach (var (prefix, count) in new[]
                 {
                     (brawler.idlePrefix, brawler.noOfIdleAnimations), (brawler.walkPrefix, brawler.noOfWalkAnimations),
                     (brawler.runPrefix, brawler.noOfRunAnimations), (brawler.attackPrefix, brawler.noOfAttackAnimations),
                     (brawler.hitPrefix, brawler.noOfHitAnimations),
                 })
        {
            // With a count of one or less, ClipChoice.Pick returns the bare prefix, and the
            // numbered clips would not be asked for.
            Assert.True(count > 1, prefix + " should have several clips");
            for (var k = 1; k <= count; k++)
            {
                wanted.Add(prefix + k);
            }
        }

        Assert.All(wanted, name => Assert.NotNull(clips.GetClip(name)));
    }

    [Fact]
    public void The_strike_clips_deal_damage_once_per_swing_when_the_blow_lands_and_the_guard_deals_none()
    {
        var clips = Spawn(Vector3.Zero).animation_!;

        foreach (var (name, lands) in new[] { ("attack1", BrawlerClipNames.PunchLands), ("attack2", BrawlerClipNames.KickLands) })
        {
            var clip = clips.GetClip(name)!;
            // The clip loops, so a single event means one blow per pass; a second event would
            // double the damage of each swing.
            var blow = Assert.Single(clip.events);
            // The event finds its receiver by method name, so renaming ApplyDamage without
            // rebuilding the clips' event names would break this link.
            Assert.Equal(nameof(EnemyAI.ApplyDamage), blow.functionName);
            Assert.Equal(lands, blow.time);
            Assert.Equal(WrapMode.Loop, clip.wrapMode);
        }

        Assert.Empty(clips.GetClip("attack")!.events);
        Assert.Equal(WrapMode.Once, clips.GetClip("hit")!.wrapMode);
    }

    [Fact]
    public void Brawlers_are_copies_of_one_template_sharing_clips_and_clothes_but_not_parts()
    {
        var first = Spawn(Vector3.Zero);
        var second = Spawn(new Vector3(5f, 0f, 0f));

        Assert.Same(first.animation_!.GetClip("run1"), second.animation_!.GetClip("run1"));
        Assert.NotSame(first.transform, second.transform);
        var look = second.GetComponent<CharacterRenderer>()!;
        // A copy whose part list still pointed into the template or the first brawler would
        // animate or dress the wrong figure.
        Assert.All(look.parts, part => Assert.True(part.part.IsChildOf(second.transform)));
        Assert.Equal(2, look.materialSetIndex);
        Assert.Same(first.GetComponent<CharacterRenderer>()!.materials[0], look.materials[0]);
    }

    [Fact]
    public void The_figure_is_a_person_of_about_1_9_m_standing_on_its_feet_in_every_pose()
    {
        var brawler = Spawn(new Vector3(3f, 0f, 4f));
        var look = brawler.GetComponent<CharacterRenderer>()!;

        foreach (var clip in new[] { "idle1", "walk1", "run2", "attack2" })
        {
            brawler.animation_!.Play(clip);
            GameLoop.RunFor(0.25, 0.02);
            var bounds = look.bounds;
            // The brawler stands at height 0, so these world heights are also heights above its
            // feet; X is compared as a width, which the spawn offset doesn't change.
            Assert.InRange(bounds.min.Y, -0.05f, 0.25f);
            Assert.InRange(bounds.max.Y, 1.7f, 2.1f);
            Assert.InRange(bounds.size.X, 0.5f, 1.6f);
        }
    }

    [Fact]
    public void The_zones_and_the_reach_are_sized_for_a_robot_several_metres_tall()
    {
        var brawler = Spawn(Vector3.Zero);
        var attack = brawler.transform.GetChild(EnemyAI.AttackZoneChild).GetComponent<SphereCollider>()!;
        var alert = brawler.GetComponentInChildren<ActivateAlert>()!.GetComponent<SphereCollider>()!;
        var hitBox = brawler.transform.GetChild(EnemyAI.HitBoxChild).GetComponent<BoxCollider>()!;

        // Together with the next check this puts the alert radius above 20 m, so a robot walking
        // in is noticed well before it is attacked.
        Assert.True(alert.radius > attack.radius + 10f);
        Assert.True(attack.radius > 10f);
        Assert.InRange(brawler.attackDistance, 2.5f, 5f);
        // The robot punches at its shoulders, about four fifths of its height, a hand's length beyond its reach.
        var top = hitBox.transform.localPosition.Y + (hitBox.size.Y / 2f);
        Assert.True(top >= 0.85f * Ironwatch.Content.Robot.RobotRig.Height, "the robot's fist must find it, top at " + top);
        Assert.True(hitBox.transform.localPosition.Y - (hitBox.size.Y / 2f) <= 0f);
        // This is the gap from the robot to the near face of the hit box: a reach of 3 with a box
        // 1.2 deep would leave 2.4, which passes.
        Assert.True(brawler.attackDistance - (hitBox.size.Z / 2f) < 2.5f, "a brawler at its reach is within the robot's arm");
    }
}
