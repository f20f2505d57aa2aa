/*
 * Covers what a blast does to things that can themselves go off or break. The first test shoots
 * one canister in a row and follows the chain by advancing time in steps measured in chainDelay.
 * The second calls BlastDamage.Explode directly between a near and a far crate. Canister and
 * Breakable build the objects, each with an inactive child that is switched on when its owner
 * goes.
 */
using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.ShooterKit;
using Ironwatch.Game.Tests.Audio;
using Ironwatch.Game.Tests.Robot;

namespace Ironwatch.Game.Tests.Soldier.Effects;

/// <summary>Red canisters in a row along +X on flat ground, 4 m apart, each going off with a 6 m blast.</summary>
public sealed class ExplosiveObjectTests
{
    public ExplosiveObjectTests() => EffectsStage.Fresh();

    [Fact]
    public void A_canister_shot_past_its_hit_points_goes_off_and_sets_off_the_next_in_reach_one_after_another()
    {
        // With a 6 m radius each canister reaches its neighbour 4 m away but not the one 8 m away,
        // so the third can only be set off by the second. The last stands 12 m from the third.
        var row = new[] { Canister(0f), Canister(4f), Canister(8f), Canister(20f) };
        // About 2.2 m from the third canister but 6.1 m from the second, so only the third blast
        // can hurt it.
        var enemy = EffectsStage.Enemy(new Vector3(10f, 0f, 1f));
        EffectsStage.Run(0.1);

        row[0].ApplyDamage(5f);
        EffectsStage.Run(0.5);
        Assert.False(row[0].triggered, "a light hit leaves it standing");

        row[0].ApplyDamage(row[0].hitPoints);
        // Just over one delay is enough for the first canister to go off and trigger the second,
        // whose own delay is then still running.
        EffectsStage.Run(row[0].chainDelay + 0.05);
        Assert.True(row[0].detonated);
        Assert.True(row[1].triggered && !row[1].detonated, "the next waits a beat");
        Assert.False(row[2].triggered);

        // Two further delays let the second and then the third go off, with a small margin for
        // whole frames.
        EffectsStage.Run((row[0].chainDelay * 2) + 0.1);
        Assert.True(row[1].detonated);
        Assert.True(row[2].detonated, "the chain runs on down the row");
        Assert.False(row[3].triggered, "one out of reach stays");
        Assert.True(enemy.hitPoints < 100f, "the last blast of the chain reached the enemy beside it");
        Assert.False(row[0].gameObject.activeSelf);
        Assert.True(row[0].blastEffect!.activeSelf, "its fireball stays behind");
    }

    [Fact]
    public void A_breakable_in_a_blast_breaks_into_pieces_that_fly_off_and_one_out_of_reach_is_untouched()
    {
        SoundFixture.Build();
        var near = Breakable(new Vector3(2f, 0.5f, 0f));
        var far = Breakable(new Vector3(0f, 0.5f, 15f));
        var pieces = near.brokenObject!;
        var crack = new GameObject("BreakSound").AddComponent<AudioSource>();
        // Must not start by itself, or isPlaying would say nothing about the break.
        crack.playOnAwake = false;
        crack.clip = AudioClip.Create("crack", new float[4800], 1, 48000);
        crack.transform.SetParent(near.transform, false);
        near.breakSound = crack;
        EffectsStage.Run(0.1);

        BlastDamage.Explode(new Vector3(0f, 0.5f, 0f), 6f, 150f, 10f, null, null, true, BlastDamage.DefaultShelter);
        EffectsStage.Run(0.1);

        Assert.True(near.broken);
        Assert.False(near.gameObject.activeSelf);
        // Pieces and sound both began as children of the crate, which is now inactive. Being
        // active in the hierarchy therefore proves that they were moved out from under it.
        Assert.True(pieces.activeInHierarchy);
        Assert.True(pieces.transform.GetChild(0).GetComponent<Rigidbody>()!.velocity.Length() > 1f, "the pieces fly apart");
        Assert.True(crack.isPlaying && crack.gameObject.activeInHierarchy, "the break is heard after the crate has gone");
        Assert.False(far.broken);
        // The test sets no hit points, so 30 is the value a breakable starts with.
        Assert.Equal(30f, far.hitPoints);
    }

    private static ExplosiveObject Canister(float x)
    {
        var canister = new GameObject("Canister " + x);
        canister.transform.position = new Vector3(x, 0f, 0f);
        var box = canister.AddComponent<BoxCollider>();
        box.size = new Vector3(0.5f, 1f, 0.5f);
        box.center = new Vector3(0f, 0.5f, 0f);
        var explosive = canister.AddComponent<ExplosiveObject>();
        explosive.blastRadius = 6f;
        var fireball = new GameObject("Fireball");
        fireball.transform.SetParent(canister.transform, false);
        fireball.SetActive(false);
        explosive.blastEffect = fireball;
        return explosive;
    }

    private static BreakableObject Breakable(Vector3 at)
    {
        var crate = RobotStage.Block("Crate", at, Vector3.One);
        var breakable = crate.AddComponent<BreakableObject>();
        var pieces = new GameObject("Pieces");
        pieces.transform.SetParent(crate.transform, false);
        for (var i = 0; i < 3; i++)
        {
            var piece = new GameObject("Piece " + i);
            piece.transform.SetParent(pieces.transform, false);
            // Centres at x -0.3, 0 and 0.3 with boxes 0.25 wide leave 0.05 m between the pieces,
            // so they do not start overlapping and push each other apart.
            piece.transform.localPosition = new Vector3((i - 1) * 0.3f, 0.2f, 0f);
            piece.AddComponent<BoxCollider>().size = new Vector3(0.25f, 0.25f, 0.25f);
            piece.AddComponent<Rigidbody>();
        }

        // Hidden until the crate breaks, so that their bodies do not take part in the scene
        // beforehand.
        pieces.SetActive(false);
        breakable.brokenObject = pieces;
        return breakable;
    }
}
