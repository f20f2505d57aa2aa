/*
 * Fires rays at a spawned criminal and checks which collider they meet and what a hit there costs.
 * While GameConstants.isFps is set, the rays meet body part zones whose LocationDamage scales the
 * damage and passes it to the criminal's one CharacterDamage. Without it they meet a collider that
 * has no zone. Each test sets the mode before spawning and runs a short time before calling Shot.
 */
using System.Numerics;
using Ironwatch.Content.Enemies;
using Ironwatch.Content.Soldier;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.ShooterKit;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests.Soldier.Effects;

/// <summary>An armed criminal of the real template standing at the origin facing the soldier, who shoots from 8 m away along -Z.</summary>
public sealed class HitZoneTests
{
    private const float Range = 8f;

    public HitZoneTests() => EffectsStage.Fresh();

    /// <summary>Height the shot is aimed at, and the damage that 10 points of it do there.</summary>
    public static TheoryData<float, float> Heights => new()
    {
        { 1.65f, 20f },
        { 1.15f, 10f },
        { 0.4f, 7f },
    };

    [Theory]
    [MemberData(nameof(Heights))]
    public void While_the_soldier_plays_a_shot_finds_the_body_part_it_strikes_a_head_counting_double(float height, float taken)
    {
        GameConstants.isFps = true;
        var criminal = ArmedCriminalTemplate.Spawn(new GameObject("Street").transform, Vector3.Zero, 0f);
        var receiver = criminal.GetComponent<CharacterDamage>()!;
        EffectsStage.Run(0.1);

        Assert.True(Shot(height, out var hit), "the shot strikes the criminal");
        Assert.Equal(GameLayers.Enemies, hit.collider.gameObject.layer);
        Assert.Equal(WeaponEffects.FleshTag, hit.collider.gameObject.tag);
        var zone = hit.collider.GetComponent<LocationDamage>()!;
        // The zone has to know the criminal it belongs to, although it sits on a collider of its
        // own.
        Assert.Same(criminal, zone.AI);
        zone.ApplyDamage(10f, -Vectors.Forward, new Vector3(0f, 1.6f, Range), null, true, false);

        // The same 10 points cost 20 at head height, 10 at the chest and 7 at the legs, leaving
        // 80, 90 and 93 of 100.
        Assert.Equal(100f - taken, receiver.hitPoints, 0.01f);
    }

    [Fact]
    public void Above_the_head_a_shot_misses_and_in_the_robots_levels_the_zones_stay_down()
    {
        GameConstants.isFps = true;
        ArmedCriminalTemplate.Spawn(new GameObject("Street").transform, Vector3.Zero, 0f);
        EffectsStage.Run(0.1);
        Assert.False(Shot(2.1f, out _), "the robot's tall reach is down while the soldier plays");

        // Starts over with a new world and does not set isFps again, so the second criminal is
        // spawned as in the robot's levels.
        EffectsStage.Fresh();
        ArmedCriminalTemplate.Spawn(new GameObject("Street").transform, Vector3.Zero, 0f);
        EffectsStage.Run(0.1);
        Assert.True(Shot(1.15f, out var hit));
        // The shot still strikes the criminal at chest height, but on a collider without a body
        // part zone.
        Assert.Null(hit.collider.GetComponent<LocationDamage>());
    }

    [Fact]
    public void A_dead_criminal_takes_no_more_damage_through_its_zones()
    {
        GameConstants.isFps = true;
        var criminal = ArmedCriminalTemplate.Spawn(new GameObject("Street").transform, Vector3.Zero, 0f);
        var receiver = criminal.GetComponent<CharacterDamage>()!;
        EffectsStage.Run(0.1);
        Assert.True(Shot(1.65f, out var hit));
        var head = hit.collider.GetComponent<LocationDamage>()!;

        // 60 points on the head count as 120, more than the criminal's 100, so this single blow
        // kills.
        head.ApplyDamage(60f, -Vectors.Forward, Vector3.Zero, null, true, false);
        var left = receiver.hitPoints;
        head.ApplyDamage(60f, -Vectors.Forward, Vector3.Zero, null, true, false);

        Assert.True(receiver.dead);
        // The second blow is the same as the first, so any difference would show that the zone
        // still passes damage to a dead receiver.
        Assert.Equal(left, receiver.hitPoints);
    }

    /// <summary>
    /// The ray starts 8 m out and runs 20 m, so it passes right through the criminal's place at the
    /// origin. It uses the mask of the soldier's real shots and also accepts trigger colliders.
    /// </summary>
    private static bool Shot(float height, out RaycastHit hit) =>
        Physics.Raycast(new Vector3(0f, height, Range), -Vectors.Forward, out hit, 20f, SoldierShotEffects.ShotMask, QueryTriggerInteraction.Collide);
}
