/*
 * Checks the effects a shot leaves: impact bursts, bullet marks and tracers, each taken from the
 * built soldier's pool. Most tests place a box with Target, hit it with a ray from Strike, hand
 * that hit to WeaponEffects and find the spawned copy with Active. Strike also advances time, so
 * the target must be placed first. Active expects exactly one copy out, so a test may spawn only
 * one effect of the kind it asks for.
 */
using System.Numerics;
using Ironwatch.Content.Soldier;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.ShooterKit;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests.Soldier.Effects;

/// <summary>The built soldier's effects, striking a box that stands 10 m ahead of a shooter at eye height looking along +Z.</summary>
public sealed class WeaponEffectsTests
{
    private static readonly Vector3 Eye = new(0f, 1.6f, 0f);

    private readonly ObjectPool pool;
    private readonly WeaponEffects effects;

    public WeaponEffectsTests()
    {
        EffectsStage.Fresh();
        (_, pool, effects) = EffectsStage.BuiltEffects();
    }

    /// <summary>
    /// Ways to dress the same box, each differing from a plain wall in one respect that the effects
    /// must notice.
    /// </summary>
    public enum Surface
    {
        Wall,
        FleshTagged,
        EnemyTagged,
        BodyPartZone,
        TriggerVolume,
        Breakable,
        LooseBody,
    }

    /// <summary>What is struck, and whether it bleeds (else sparks and dust) and keeps a mark.</summary>
    public static TheoryData<Surface, bool, bool> Strikes => new()
    {
        { Surface.Wall, false, true },
        { Surface.FleshTagged, true, false },
        { Surface.EnemyTagged, true, false },
        { Surface.BodyPartZone, true, false },
        { Surface.TriggerVolume, false, false },
        { Surface.Breakable, false, false },
        { Surface.LooseBody, false, false },
    };

    [Theory]
    [MemberData(nameof(Strikes))]
    public void A_strike_on_a_body_bleeds_and_leaves_no_mark_while_a_hard_surface_sparks_and_keeps_one(Surface surface, bool bleeds, bool marked)
    {
        var target = Target(surface);
        var hit = Strike();
        // Makes sure the ray met the dressed box, the trigger volume included, before the effects
        // are judged on it.
        Assert.Same(target, hit.collider);

        effects.ImpactEffects(hit.collider, hit.point, false, false, hit.normal);
        effects.BulletMarks(hit, false);

        Assert.Equal(bleeds ? 1 : 0, pool.CountActive(SoldierPools.FleshImpact));
        // Blood and sparks exclude each other: every strike gives exactly one burst, of one kind
        // or the other.
        Assert.Equal(bleeds ? 0 : 1, pool.CountActive(SoldierPools.Impact));
        // Only the plain wall keeps a mark. A trigger volume, a breakable and a loose body spark
        // like a wall but stay unmarked.
        Assert.Equal(marked ? 1 : 0, pool.CountActive(SoldierPools.BulletMark));
    }

    [Fact]
    public void A_mark_lies_on_the_struck_face_looking_out_of_it_then_fades_and_goes_back()
    {
        Target(Surface.Wall);
        var hit = Strike();
        effects.BulletMarks(hit, false);
        var mark = Active(SoldierPools.BulletMark);
        var fade = mark.GetComponent<BulletMark>()!;

        // The shot travels along +Z, so lifting the mark off the face means a smaller Z, towards
        // the shooter.
        Assert.Equal(hit.point.Z - effects.markLift, mark.transform.position.Z, 0.001f);
        // The mark's forward points into the surface, so its visible side is the opposite
        // direction.
        var face = -mark.transform.forward;
        Assert.True(Vector3.Dot(face, hit.normal) > 0.999f, "the hole faces out of the surface");

        EffectsStage.Run(fade.stayTime - 0.5);
        Assert.Equal(1f, fade.opacity);
        // Finishes the stay time and half of the fade, where the opacity should be near 0.5. The
        // further whole fade time below then runs well past the end.
        EffectsStage.Run(0.5 + (fade.fadeTime * 0.5));
        Assert.InRange(fade.opacity, 0.3f, 0.7f);
        EffectsStage.Run(fade.fadeTime);
        Assert.False(mark.activeSelf);
    }

    [Fact]
    public void An_impact_effect_plays_its_burst_along_the_normal_and_returns_to_its_pool()
    {
        Target(Surface.Wall);
        var hit = Strike();
        effects.ImpactEffects(hit.collider, hit.point, false, false, hit.normal);
        var impact = Active(SoldierPools.Impact);

        // A short moment only, so that the burst has sent out particles and has not yet gone back
        // to its pool.
        EffectsStage.Run(0.05);
        var sparks = impact.GetComponentsInChildren<ParticleSystem>();
        Assert.Contains(sparks, system => system.particleCount > 0);
        Assert.True(Vector3.Dot(impact.transform.forward, hit.normal) > 0.999f);

        EffectsStage.RunUntil(() => !impact.activeSelf, 3.0);
        Assert.False(impact.activeSelf);
    }

    [Fact]
    public void A_tracer_starts_its_distance_ahead_of_the_muzzle_flies_along_the_shot_and_ends_at_what_stopped_it()
    {
        Target(Surface.Wall);
        EffectsStage.Run(0.1);
        // Above water the tracer starts 1.5 m ahead of the eye. The 0 after it is the distance
        // used under water.
        effects.BulletTracers(Vectors.Forward, Eye, 1.5f, 0f, true);
        var tracer = Active(SoldierPools.Tracer);
        var streak = tracer.GetComponent<BulletTracer>()!;
        var line = tracer.GetComponent<LineRenderer>()!;

        Assert.Equal(Eye + new Vector3(0f, 0f, 1.5f), tracer.transform.position);
        var furthest = 0f;
        var shown = false;
        EffectsStage.RunUntil(() =>
        {
            // Remembers whether the streak was ever drawn. It is sampled as time runs because the
            // tracer is already inactive when the run ends.
            shown |= line.enabled;
            if (line.enabled)
            {
                // Point 1 is the leading end of the streak, so its greatest Z tells how far the
                // shot was shown to reach.
                furthest = MathF.Max(furthest, line.GetPosition(1).Z);
                Assert.Equal(Eye.Y, line.GetPosition(0).Y, 0.001f);
            }

            return !tracer.activeSelf;
        }, 2.0);

        Assert.True(shown, "the streak shows in flight");
        Assert.False(tracer.activeSelf);
        // The box is 1 m deep and centred at z 10, so its near face is at 9.5.
        Assert.Equal(9.5f, furthest, 0.01f);
        // From its start at z 1.5 to the face at 9.5 is 8 m.
        Assert.True(streak.distanceFlown >= 8f);
    }

    [Theory]
    [InlineData(false, 1.5f)]
    [InlineData(true, 0.4f)]
    public void Under_water_a_tracer_starts_at_its_swim_distance(bool headUnder, float ahead)
    {
        effects.FPSWalkerComponent!.holdingBreath = headUnder;
        var along = Vector3.Normalize(new Vector3(1f, 0f, 1f));

        // The direction is passed three times too long on purpose. The start must still lie 1.5 or
        // 0.4 m ahead, not 4.5 or 1.2, so the length of the direction may not count.
        effects.BulletTracers(along * 3f, Eye, 1.5f, 0.4f, true);

        Assert.True(Vector3.Distance(Eye + (along * ahead), Active(SoldierPools.Tracer).transform.position) < 1e-4f);
    }

    private static Collider Target(Surface surface)
    {
        var box = new GameObject(surface.ToString()).AddComponent<BoxCollider>();
        // Centred at height 2, the box covers heights 0 to 4 and so stands squarely across a ray
        // at 1.6 m.
        box.size = new Vector3(4f, 4f, 1f);
        box.transform.position = new Vector3(0f, 2f, 10f);
        // Wall has no case, since the untouched box is already a plain hard surface.
        switch (surface)
        {
            case Surface.FleshTagged:
                box.gameObject.tag = WeaponEffects.FleshTag;
                break;
            case Surface.EnemyTagged:
                box.gameObject.tag = GameTags.Enemy;
                break;
            case Surface.BodyPartZone:
                box.gameObject.AddComponent<LocationDamage>();
                break;
            case Surface.TriggerVolume:
                box.isTrigger = true;
                break;
            case Surface.Breakable:
                box.gameObject.AddComponent<BreakableObject>();
                break;
            case Surface.LooseBody:
                // Without gravity the box stays where it was put while Strike lets time pass.
                box.gameObject.AddComponent<Rigidbody>().useGravity = false;
                break;
        }

        return box;
    }

    private static RaycastHit Strike()
    {
        // One step, so the physics world holds what was just placed.
        EffectsStage.Run(0.1);
        // Triggers are included so that the trigger volume can be struck at all.
        Assert.True(Physics.Raycast(Eye, Vectors.Forward, out var hit, 50f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Collide));
        return hit;
    }

    /// <summary>
    /// Returns the one copy of a pool that is out. It finds the pool's parent by its name, made of
    /// the index and the template name, and looks for the active child among the waiting ones.
    /// </summary>
    private GameObject Active(int index)
    {
        Assert.Equal(1, pool.CountActive(index));
        var holder = GameObject.Find("Pool " + index + " " + TemplateName(index))!;
        for (var i = 0; i < holder.transform.childCount; i++)
        {
            if (holder.transform.GetChild(i).gameObject.activeSelf)
            {
                return holder.transform.GetChild(i).gameObject;
            }
        }

        throw new InvalidOperationException("nothing out of pool " + index);
    }

    /// <summary>
    /// Knows only the pools these tests look into. Asking Active for another one throws until its
    /// template name is added here.
    /// </summary>
    private static string TemplateName(int index) => index switch
    {
        SoldierPools.BulletMark => "BulletMark",
        SoldierPools.Impact => "Impact",
        SoldierPools.Tracer => "Tracer",
        _ => throw new ArgumentOutOfRangeException(nameof(index)),
    };
}
