/*
 * Drives one enemy, built by EnemyRig, through its state machine and checks what each transition
 * asks of the path mover, which clip comes in and what is left after death. The usual path is to
 * build a rig, run frames so that its first state is entered, open a ChannelLog, then change the
 * state by hand. Opening the log after the first frames keeps the entry into the initial state out
 * of the expected entries. Clips are read through Leading straight after a change, while the new
 * one still has the lowest weight, or through Playing when one clip or none should run.
 */
using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Enemies;

namespace Ironwatch.Game.Tests.Enemies;

using State = Ironwatch.Game.Enemies.State;

public sealed class EnemyStateTests
{
    private const double Frame = 0.02;

    /// <summary>
    /// xUnit makes a new instance for each test case, so this runs before each one. The fixed seed
    /// makes random choices, such as which numbered clip plays, repeat from run to run.
    /// </summary>
    public EnemyStateTests()
    {
        GameStatics.Reset();
        GameRandom.InitState(11);
    }

    /// <summary>
    /// Each row is a state, the mover requests expected in order, and the clip expected to fade in.
    /// The speeds are the rig's walkSpeed of 1 and runSpeed of 3. Alert shares the run row's
    /// values, while attack logs a pause alone and still plays "run".
    /// </summary>
    public static TheoryData<State, string[], string> Entries() => new()
    {
        { State.idle, ["start", "pause"], "idle" },
        { State.walk, ["start", "pause", "speed 1", "resume"], "walk" },
        { State.run, ["start", "pause", "speed 3", "resume"], "run" },
        { State.alert, ["start", "pause", "speed 3", "resume"], "run" },
        { State.attack, ["pause"], "run" },
        { State.hit, ["pause"], "hit" },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void Entering_a_state_asks_the_path_mover_for_its_moves_in_order_and_plays_its_clip(State state, string[] expected, string clip)
    {
        var rig = EnemyRig.Build(Vector3.Zero);
        GameLoop.RunFor(1, Frame);
        using var log = new ChannelLog();

        rig.AI.ChangeState(state);

        Assert.Equal(expected, log.Entries);
        // No frame may run between ChangeState and this read: Leading picks the lowest weight,
        // which belongs to the new clip just while its fade is starting.
        Assert.Equal(clip, rig.Leading());
        Assert.Equal(State.idle, rig.AI.previousState);
        Assert.Equal(state, rig.AI.currentState);
    }

    [Theory]
    [InlineData(State.idle, false, 0f)]
    [InlineData(State.walk, true, 1f)]
    [InlineData(State.run, true, 3f)]
    public void The_editors_initial_state_is_entered_when_the_enemy_first_runs(State initial, bool moving, float metresPerSecond)
    {
        // The callback runs while the container is still inactive, so the state is in place before
        // the enemy's first frame.
        var rig = EnemyRig.Build(Vector3.Zero, ai => ai.currentState = initial);
        using var log = new ChannelLog();
        new GameObject("manager").AddComponent<EnemyManager>();

        GameLoop.RunFor(1, Frame);

        Assert.Equal(initial.ToString(), rig.Leading());
        Assert.Equal(!moving, rig.Mover.isPaused);
        // The patrol path runs along +X from the origin, so after one second X equals the speed: 1
        // for walk, 3 for run, 0 for idle.
        Assert.Equal(metresPerSecond, rig.Enemy.transform.position.X, 3);
    }

    [Theory]
    [InlineData(0, "idle")]
    [InlineData(1, "idle")]
    public void A_single_idle_clip_or_none_plays_the_bare_prefix(int count, string clip)
    {
        var rig = EnemyRig.Build(Vector3.Zero, ai => ai.noOfIdleAnimations = count);
        GameLoop.RunFrame(Frame);
        Assert.Equal([clip], rig.Playing());
    }

    [Fact]
    public void With_three_idle_clips_one_of_the_numbered_ones_plays()
    {
        // Replaces the constructor's seed, so the thirty picks below are a fixed sequence that has
        // to include all three clips.
        GameRandom.InitState(3);
        var seen = new HashSet<string>();
        for (var i = 0; i < 30; i++)
        {
            var rig = EnemyRig.Build(Vector3.Zero, ai => ai.noOfIdleAnimations = 3);
            GameLoop.RunFrame(Frame);
            // Assert.Single also fails if no clip or two clips play, so each build has to choose
            // exactly one.
            seen.Add(Assert.Single(rig.Playing()));
            EngineObject.DestroyImmediate(rig.Container);
        }

        Assert.Equal(["idle1", "idle2", "idle3"], seen.Order());
    }

    /// <summary>
    /// The weight is the elapsed time over the fade length: 0.1 / 0.2 = 0.5 for the bare clip and
    /// 0.1 / 0.5 = 0.2 for a numbered one. Counts of 0 and 1 both give the bare "hit".
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(0, 0.5f)]
    [InlineData(2, 0.2f)]
    [InlineData(3, 0.2f)]
    public void A_single_hit_clip_fades_in_over_a_fifth_of_a_second_and_a_numbered_one_over_half_a_second(int hitClips, float weightAfterATenth)
    {
        var rig = EnemyRig.Build(Vector3.Zero, ai => ai.noOfHitAnimations = hitClips);
        GameLoop.RunFor(1, Frame);

        rig.AI.ChangeState(State.hit);
        // Taken before the frame runs. At 0.1 s into the short fade both clips weigh 0.5, and
        // Leading could no longer tell them apart.
        var clip = rig.Leading();
        GameLoop.RunFrame(0.1);

        Assert.StartsWith("hit", clip, StringComparison.Ordinal);
        Assert.Equal(hitClips > 1, clip != "hit");
        Assert.Equal(weightAfterATenth, rig.Clips[clip]!.weight, 3);
        Assert.Equal(1f - weightAfterATenth, rig.Clips["idle"]!.weight, 3);
    }

    [Fact]
    public void Going_back_swaps_the_current_and_previous_states()
    {
        var rig = EnemyRig.Build(Vector3.Zero, ai => ai.currentState = State.walk);
        GameLoop.RunFrame(Frame);
        rig.AI.OnChangeState(State.run);
        GameLoop.RunFor(1, Frame);

        // Before this call the current state is run and the previous one walk, so going back must
        // leave them exchanged, not just restore walk.
        rig.AI.PlayPreviousState();

        Assert.Equal(State.walk, rig.AI.currentState);
        Assert.Equal(State.run, rig.AI.previousState);
        Assert.Equal("walk", rig.Leading());
    }

    [Fact]
    public void Death_stops_the_path_disables_the_hit_box_stops_every_clip_and_reports_the_kill_once()
    {
        var rig = EnemyRig.Build(Vector3.Zero, ai => ai.currentState = State.walk);
        new GameObject("manager").AddComponent<EnemyManager>();
        GameLoop.RunFor(0.5, Frame);
        using var log = new ChannelLog();

        rig.AI.ChangeState(State.death);
        // The repeated call must add nothing: the log below holds one "stop" and one "killed".
        rig.AI.ChangeState(State.death);

        Assert.Equal(["stop", "killed"], log.Entries);
        Assert.True(rig.AI.died);
        Assert.False(rig.Mover.isMoving);
        Assert.False(rig.HitCollider.enabled);
        Assert.Empty(rig.Playing());
        Assert.Equal(3f, rig.AI.destroyTime);
    }

    [Fact]
    public void A_dead_body_stays_where_it_fell_whatever_its_zones_or_health_relay_report_afterwards()
    {
        new GameObject("manager").AddComponent<EnemyManager>();
        var rig = EnemyRig.Build(Vector3.Zero);
        GameLoop.RunFrame(Frame);
        rig.AI.ChangeState(State.death);
        using var log = new ChannelLog();

        // At 5 m the robot is inside both the alert radius of 20 and the attack radius of 8, so a
        // living enemy would have reason to react. The relay and the return to the previous state
        // are then tried as well.
        var robot = RobotDouble.Build(new Vector3(0f, 0f, 5f));
        GameLoop.RunFor(0.5, Frame);
        rig.Enemy.GetComponent<EnemyHealth>()!.ReduceHealth();
        rig.AI.PlayPreviousState();
        GameLoop.RunFor(0.5, Frame);

        Assert.Empty(log.Entries);
        Assert.Equal(State.death, rig.AI.currentState);
        Assert.Equal(Vector3.Zero, rig.Enemy.transform.position);
        Assert.False(rig.Mover.isMoving);
        Assert.True(robot);
    }

    [Fact]
    public void The_container_disappears_three_seconds_after_death_whatever_the_destroy_time_was()
    {
        var rig = EnemyRig.Build(Vector3.Zero);
        Assert.Equal(5f, rig.AI.destroyTime);
        GameLoop.RunFrame(Frame);

        rig.AI.ChangeState(State.death);
        // 2.9 s and then 0.2 s more bracket the three-second mark. The 5 s set before death would
        // keep the container well past the second check.
        GameLoop.RunFor(2.9, Frame);
        Assert.True(rig.Container);

        GameLoop.RunFor(0.2, Frame);
        Assert.False(rig.Container);
        Assert.False(rig.Enemy);
    }

    [Fact]
    public void The_debug_log_writes_only_when_switched_on()
    {
        var lines = new List<string>();
        Log.MessageLogged += Record;
        // The handler sits on an event shared through Log, so the finally block removes it even
        // when a step throws; otherwise it would go on collecting messages from later tests.
        try
        {
            var quiet = EnemyRig.Build(Vector3.Zero);
            var talkative = EnemyRig.Build(Vector3.Zero, ai => ai.debugLog = true);
            GameLoop.RunFrame(Frame);
            quiet.AI.ChangeState(State.death);
            talkative.AI.ChangeState(State.death);
        }
        finally
        {
            Log.MessageLogged -= Record;
        }

        Assert.Equal(["Death ()"], lines);

        void Record(LogLevel level, string message)
        {
            // Other messages may be logged while the rigs run, so lines that start with "Death"
            // alone are kept. One line is expected from the two deaths, the one with debugLog set.
            if (message.StartsWith("Death", StringComparison.Ordinal))
            {
                lines.Add(message);
            }
        }
    }
}
