/*
 * Checks which shots of an NPCAttack cost the player health, how closely they follow one another,
 * and what each shows and sounds like. The constructor builds shooter and target and subscribes
 * Record to the static ConsumePlayerHealth, which Dispose has to undo. Tests set the attack's
 * fields, switch firing on and step GameLoop in frames of a sixtieth of a second, then compare
 * shotsFired with the damages collected in reported.
 */
using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.Platform.ShooterKit;
using Ironwatch.Game.State;
using Ironwatch.Game.Tests.Audio;

namespace Ironwatch.Game.Tests.ShooterKit;

/// <summary>
/// A shooter at the origin facing +Z fires at a target 5 m tall and 2 m wide standing 20 m ahead; every report of
/// the player's lost health is recorded.
/// </summary>
public sealed class NPCAttackTests : IDisposable
{
    private const double Frame = 1.0 / 60.0;
    private const float TargetDistance = 20f;

    private readonly List<float> reported = [];
    private readonly NPCAttack attack;
    private readonly GameObject targetObject;

    public NPCAttackTests()
    {
        GameStatics.Reset();
        // The spread of the shots is random, so the seed keeps the number of hits in the wide case
        // the same on each run.
        GameRandom.InitState(7);
        NPCAttack.ConsumePlayerHealth += Record;
        targetObject = new GameObject("Target") { tag = GameTags.Player };
        var box = targetObject.AddComponent<BoxCollider>();
        box.size = new Vector3(2f, 5f, 2f);
        box.center = new Vector3(0f, 2.5f, 0f);
        targetObject.transform.position = new Vector3(0f, 0f, TargetDistance);

        attack = new GameObject("Shooter").AddComponent<NPCAttack>();
        var muzzle = new GameObject("Muzzle");
        muzzle.transform.SetParent(attack.transform, false);
        muzzle.transform.localPosition = new Vector3(0.2f, 1.5f, 0.5f);
        attack.muzzle = muzzle.transform;
        attack.target = targetObject.transform;
        GameLoop.RunFor(0.1, Frame);
    }

    public enum Setup
    {
        ClearLine,
        WallBetween,
        TargetNotThePlayer,
        TargetOutOfRange,
        WideSpread,
    }

    public void Dispose() => NPCAttack.ConsumePlayerHealth -= Record;

    /// <summary>What stands between shooter and target, and whether every shot, some or none reach the player.</summary>
    public static TheoryData<Setup, string> Lines => new()
    {
        { Setup.ClearLine, "all" },
        { Setup.WallBetween, "none" },
        { Setup.TargetNotThePlayer, "none" },
        { Setup.TargetOutOfRange, "none" },
        { Setup.WideSpread, "some" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Only_shots_that_reach_the_player_are_reported_each_with_its_damage(Setup setup, string reach)
    {
        attack.damage = 2.5f;
        attack.fireRate = 0.25f;
        Arrange(setup);
        // Frames pass before firing starts, so that a wall added by Arrange is in place for the
        // first shot.
        GameLoop.RunFor(0.1, Frame);

        attack.firing = true;
        GameLoop.RunFor(5.0, Frame);

        // 5 seconds at one shot per 0.25 make 20; one either way allows for the immediate first
        // shot and for frame rounding.
        Assert.InRange(attack.shotsFired, 19, 21);
        Assert.All(reported, damage => Assert.Equal(2.5f, damage));
        switch (reach)
        {
            case "all":
                Assert.Equal(attack.shotsFired, reported.Count);
                break;
            case "some":
                // At least one shot must hit and at least five must miss, so neither a spread that
                // is ignored nor one that always misses can pass.
                Assert.InRange(reported.Count, 1, attack.shotsFired - 5);
                break;
            default:
                Assert.Empty(reported);
                break;
        }

        if (setup == Setup.WallBetween)
        {
            // The wall is 1 m thick and centred at 10 m, so its near face, where shots must stop,
            // lies at 9.5.
            Assert.Equal(9.5f, attack.lastShotEnd.Z, 0.01f);
        }
    }

    [Fact]
    public void Shots_keep_their_cadence_however_often_firing_is_switched_and_stop_when_it_is_off()
    {
        attack.fireRate = 0.5f;
        var shotTimes = new List<double>();
        var time = 0.0;
        // Steps one frame at a time and notes the time of each frame in which the shot count rose.
        // The small margin in the loop condition keeps rounding in elapsed from adding a frame.
        void Frames(double seconds, Action? eachFrame = null)
        {
            for (var elapsed = 0.0; elapsed < seconds - 1e-9; elapsed += Frame)
            {
                eachFrame?.Invoke();
                var before = attack.shotsFired;
                GameLoop.RunFrame(Frame);
                time += Frame;
                if (attack.shotsFired > before)
                {
                    shotTimes.Add(time);
                }
            }
        }

        attack.firing = true;
        Frames(0.05);
        // The first shot comes within three frames: only later ones wait for the fire rate.
        Assert.Single(shotTimes);

        // Switched off and on every other frame: the next shot still waits its half second.
        var toggle = false;
        // The assignment flips toggle and hands the new value to firing, so the first of these
        // frames has it on.
        Frames(2.0, () => attack.firing = toggle = !toggle);
        attack.firing = false;
        var fired = attack.shotsFired;
        Frames(2.0);

        Assert.Equal(fired, attack.shotsFired);
        // In 2.05 seconds at half-second spacing at most five shots fit. A shot that falls due
        // while firing is off slips to a later frame, which may cost one of them.
        Assert.InRange(shotTimes.Count, 4, 5);
        // Zipping the list with itself shifted by one pairs each shot with the next.
        Assert.All(shotTimes.Zip(shotTimes.Skip(1)), pair => Assert.True(pair.Second - pair.First >= 0.5 - 1e-6, $"shots {pair.First:0.000} and {pair.Second:0.000}"));
    }

    [Fact]
    public void Each_shot_flashes_draws_its_tracer_to_where_it_stopped_and_sounds_through_the_sound_manager()
    {
        SoundFixture.Build();
        var flash = new GameObject("Flash").AddComponent<MeshRenderer>();
        // Flash and tracer start hidden, so finding them enabled shows that the shot did it.
        flash.enabled = false;
        var tracer = new GameObject("Tracer").AddComponent<LineRenderer>();
        tracer.enabled = false;
        attack.muzzleFlash = flash;
        attack.tracer = tracer;
        attack.shotSpread = 0f;

        attack.firing = true;
        GameLoop.RunFrame(Frame);

        Assert.Equal(1, attack.shotsFired);
        Assert.True(flash.enabled, "the flash shows");
        Assert.True(tracer.enabled, "the tracer shows");
        Assert.Equal(attack.muzzle!.position, tracer.GetPosition(0));
        // The target's box is 2 m deep, so its near face stands 1 m before its centre, at 19.
        Assert.Equal(TargetDistance - 1f, tracer.GetPosition(1).Z, 0.01f);
        Assert.Equal(1, AudioMixer.voiceCount);

        GameLoop.RunFor(0.1, Frame);
        Assert.False(flash.enabled);
        Assert.False(tracer.enabled);
        // The flash and tracer have gone out before a second shot was due, so just one hit is
        // recorded.
        Assert.Single(reported);
    }

    private void Arrange(Setup setup)
    {
        switch (setup)
        {
            case Setup.WallBetween:
                var wall = new GameObject("Wall").AddComponent<BoxCollider>();
                wall.size = new Vector3(6f, 8f, 1f);
                wall.transform.position = new Vector3(0f, 3f, 10f);
                break;
            case Setup.TargetNotThePlayer:
                // The shooter still aims at the same object and hits it; without the player's tag
                // the hit costs no health.
                targetObject.tag = GameObject.Untagged;
                break;
            case Setup.TargetOutOfRange:
                // A range of 18 m ends short of the target's near face at 19.
                attack.range = TargetDistance - 2f;
                break;
            case Setup.WideSpread:
                attack.shotSpread = 0.3f;
                break;
        }
    }

    private void Record(float damage) => reported.Add(damage);
}
