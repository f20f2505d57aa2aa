/*
 * Tests the EnemyManager as the link between static events and single enemies: it turns movement
 * events into mover calls, zone reports into targets and states, and health reports into hits or
 * deaths. Two tables drive the broader tests. One holds a probe per channel, which raises the
 * event and reports whether the manager acted; the other holds ways to switch the manager off and
 * on, after which one event must still have one effect. The constructor resets the statics and
 * then creates the manager, so it is listening before any test builds an enemy.
 */
using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Enemies;

namespace Ironwatch.Game.Tests.Enemies;

using State = Ironwatch.Game.Enemies.State;

public sealed class EnemyManagerTests
{
    private const double Frame = 0.02;

    private readonly EnemyManager manager;

    /// <summary>
    /// Each channel the manager listens to, raised the way the game raises it on a settled enemy, with what shows
    /// that the manager heard it.
    /// </summary>
    private static readonly Dictionary<string, Func<EnemyRig, bool>> Heard = new()
    {
        ["EnemyAI.OnStartMove"] = rig =>
        {
            // The mover is stopped first, so that moving afterwards can only come from the
            // manager's answer. The other movement probes also begin in the opposite condition.
            rig.Mover.Stop();
            rig.AI.ChangeState(State.idle);
            return rig.Mover.isMoving;
        },
        ["EnemyAI.OnPauseMove"] = rig =>
        {
            rig.Mover.StartMove();
            rig.AI.ChangeState(State.hit);
            return rig.Mover.isPaused;
        },
        ["EnemyAI.OnResumeMove"] = rig =>
        {
            rig.Mover.StartMove();
            rig.Mover.Pause(0f);
            rig.AI.ChangeState(State.walk);
            return !rig.Mover.isPaused;
        },
        ["EnemyAI.OnStopMove"] = rig =>
        {
            rig.Mover.StartMove();
            rig.AI.ChangeState(State.death);
            return !rig.Mover.isMoving;
        },
        ["EnemyAI.OnChangeSpeed"] = rig =>
        {
            // 99 differs from the walking speed, so a match below proves that the speed was really
            // sent on.
            rig.Mover.ChangeSpeed(99f);
            rig.AI.ChangeState(State.walk);
            return rig.Mover.speed == rig.AI.walkSpeed;
        },
        ["EnemyAI.OnTargetAttacked"] = rig =>
        {
            var blows = new List<float>();
            EnemyManager.OnTargetAttacked_ += blows.Add;
            rig.AI.ApplyDamage();
            // Both blows.Add delegates have the same list and method and so compare equal, which
            // lets this remove the one added above.
            EnemyManager.OnTargetAttacked_ -= blows.Add;
            return blows.Count > 0;
        },
        ["ActivateAttack.OnAttackTarget"] = rig =>
        {
            // 5 m is inside the attack zone, so the zone itself reports the robot and the manager
            // must pass it on as target.
            var robot = RobotDouble.Build(rig.Enemy.transform.position + new Vector3(0f, 0f, 5f));
            GameLoop.RunFrames(2, Frame);
            return rig.AI.target == robot.transform;
        },
        ["ActivateAlert.OnAlertTarget"] = rig =>
        {
            // Inside the wide zone only.
            RobotDouble.Build(rig.Enemy.transform.position + new Vector3(0f, 0f, 15f));
            GameLoop.RunFrames(2, Frame);
            return rig.AI.currentState == State.alert;
        },
        ["Hit.OnHitted"] = rig =>
        {
            using var reports = new HealthReportLog();
            rig.Strike(RobotDouble.Striker(CombatTags.Fire, rig.Enemy.transform.position + EnemyRig.FarFromHitBox));
            return reports.Enemies.Count > 0;
        },
        ["EnemyHealth.OnEnemyHit"] = rig =>
        {
            // The relay reports a health of zero, which the manager turns into death.
            rig.Enemy.GetComponent<EnemyHealth>()!.ReduceHealth();
            return rig.AI.died;
        },
    };

    /// <summary>Ways of switching the manager off and on again; none may leave a channel heard twice.</summary>
    private static readonly Dictionary<string, Action<EnemyManager>> Cycles = new()
    {
        ["its flag off and on, twice"] = manager =>
        {
            for (var cycle = 0; cycle < 2; cycle++)
            {
                manager.enabled = false;
                manager.enabled = true;
            }
        },
        ["its object off and on, twice"] = manager =>
        {
            for (var cycle = 0; cycle < 2; cycle++)
            {
                manager.gameObject.SetActive(false);
                manager.gameObject.SetActive(true);
            }
        },
        ["its parent off and on"] = manager =>
        {
            var parent = new GameObject("npc root");
            // Here the manager's own flags stay on, and it goes off and on only through its
            // parent.
            manager.transform.SetParent(parent.transform, false);
            parent.SetActive(false);
            parent.SetActive(true);
        },
        ["switched on again while on"] = manager =>
        {
            // Neither assignment changes anything, so no second subscription may follow from them.
            manager.enabled = true;
            manager.gameObject.SetActive(true);
        },
    };

    public EnemyManagerTests()
    {
        GameStatics.Reset();
        manager = new GameObject("manager").AddComponent<EnemyManager>();
    }

    [Theory]
    [InlineData(5f, State.hit)]
    [InlineData(0.01f, State.hit)]
    [InlineData(0f, State.death)]
    [InlineData(-3f, State.death)]
    public void A_positive_health_report_hits_the_enemy_and_any_other_kills_it(float value, State expected)
    {
        var rig = EnemyRig.Build(Vector3.Zero);
        GameLoop.RunFrame(Frame);

        EnemyManager.OnEnemyHit(rig.AI, value);

        Assert.Equal(expected, rig.AI.currentState);
        // The frame run above has settled the new enemy in idle, so that is the state it leaves.
        Assert.Equal(State.idle, rig.AI.previousState);
        Assert.Equal(expected == State.death, rig.AI.died);
    }

    [Fact]
    public void The_health_relay_always_reports_zero_for_its_own_enemy()
    {
        var rig = EnemyRig.Build(Vector3.Zero);
        GameLoop.RunFrame(Frame);
        var reports = new List<(EnemyAI Enemy, float Value)>();
        EnemyHealth.OnEnemyHit += Record;

        rig.Enemy.GetComponent<EnemyHealth>()!.ReduceHealth();
        EnemyHealth.OnEnemyHit -= Record;

        Assert.Equal([(rig.AI, 0f)], reports);
        Assert.True(rig.AI.died);

        void Record(EnemyAI enemy, float value) => reports.Add((enemy, value));
    }

    [Fact]
    public void The_strike_clips_event_hurts_the_target_through_the_manager_once_per_blow()
    {
        var rig = EnemyRig.Build(Vector3.Zero);
        // The event sits at 0.3 s of a one-second loop. Nothing has fired at 0.28 s, and by 1.38 s
        // the clip has passed it at 0.3 and 1.3, giving two blows.
        rig.Clips.AddClip(new ClipBuilder("attack", 1f).Loop().Event(0.3f, nameof(EnemyAI.ApplyDamage)).Build());
        var blows = new List<float>();
        EnemyManager.OnTargetAttacked_ += blows.Add;
        var robot = new GameObject("robot");
        robot.transform.position = new Vector3(1f, 0f, 0f);
        GameLoop.RunFrame(Frame);

        rig.AI.OnSetTarget(robot.transform);
        rig.AI.ChangeState(State.attack);
        GameLoop.RunFor(0.28, Frame);
        Assert.Empty(blows);
        GameLoop.RunFor(1.1, Frame);

        Assert.Equal([7f, 7f], blows);
    }

    [Fact]
    public void The_alert_zone_sends_the_enemy_running_along_its_path()
    {
        var rig = EnemyRig.Build(Vector3.Zero);
        // 30 m is beyond the 20 m alert zone, so the enemy must stay where it is until the robot
        // comes to 15 m.
        var robot = RobotDouble.Build(new Vector3(0f, 0f, 30f));
        GameLoop.RunFor(0.5, Frame);
        Assert.Equal(Vector3.Zero, rig.Enemy.transform.position);

        robot.transform.position = new Vector3(0f, 0f, 15f);
        GameLoop.RunFrame(Frame);
        Assert.Equal(State.alert, rig.AI.currentState);
        var start = rig.Enemy.transform.position.X;
        GameLoop.RunFor(1, Frame);

        Assert.Equal(3f, rig.Enemy.transform.position.X - start, 2);
        Assert.Equal(3f, rig.Mover.speed);
        Assert.Equal("run", Assert.Single(rig.Playing()));
    }

    [Fact]
    public void A_robot_landing_inside_both_zones_at_once_is_chased_whichever_zone_reports_first()
    {
        var rig = EnemyRig.Build(Vector3.Zero);
        var robot = new GameObject("robot");
        robot.transform.position = new Vector3(0f, 0f, 6f);
        GameLoop.RunFrame(Frame);

        // The bare robot object has no collider to set off a zone, so the handlers are called
        // directly. The alert comes last and must not pull the enemy back out of its attack.
        EnemyManager.OnAttackTarget(rig.Enemy.transform, robot.transform);
        EnemyManager.OnAlertTarget(rig.Enemy.transform);
        GameLoop.RunFor(0.5, Frame);

        Assert.Equal(State.attack, rig.AI.currentState);
        // Chasing for half a second covers about 2 m along Z, while the patrol path runs along X,
        // so this movement shows a chase.
        Assert.True(rig.Enemy.transform.position.Z > 1f);
    }

    /// <summary>
    /// xUnit gets the names alone, which keeps the cases readable and listable; the test looks up
    /// the delegate by name.
    /// </summary>
    public static TheoryData<string> Channels => [.. Heard.Keys];

    public static TheoryData<string> Switchings => [.. Cycles.Keys];

    [Theory]
    [MemberData(nameof(Channels))]
    public void Every_channel_is_heard_while_the_manager_is_enabled_and_left_when_it_is_disabled(string channel)
    {
        var probe = Heard[channel];
        Assert.True(probe(Settled(Vector3.Zero)), channel + " is not heard by an enabled manager");

        manager.enabled = false;
        // A fresh enemy is needed because the first probe may have killed the other one. It stands
        // 500 m away so that robots left by that probe don't reach its zones.
        Assert.False(probe(Settled(new Vector3(500f, 0f, 0f))), channel + " is still heard by a disabled manager");
    }

    [Theory]
    [MemberData(nameof(Switchings))]
    public void Switched_off_and_on_again_the_manager_turns_every_final_hit_into_one_health_report(string switching)
    {
        Cycles[switching](manager);
        var shot = Settled(Vector3.Zero);
        // At 100 m apart the two enemies' zones and strikers don't touch each other's enemy.
        var beaten = Settled(new Vector3(100f, 0f, 0f));
        var blows = new List<float>();
        EnemyManager.OnTargetAttacked_ += blows.Add;
        using var reports = new HealthReportLog();

        shot.AI.ApplyDamage();
        shot.Strike(RobotDouble.Striker(CombatTags.Fire, shot.Enemy.transform.position + EnemyRig.FarFromHitBox));
        var fist = RobotDouble.Striker(CombatTags.Attack, beaten.Enemy.transform.position + EnemyRig.FarFromHitBox);
        beaten.Strike(fist);
        // The fist strikes twice, 1.1 s apart, and the pair must end in one health report, whereas
        // the single fire strike is final by itself.
        GameLoop.RunFor(1.1, Frame);
        beaten.Strike(fist);

        // Comparing whole lists catches doubled subscriptions: a manager listening twice would add
        // an enemy again here or give two blows of 7 below.
        Assert.Equal([shot.AI, beaten.AI], reports.Enemies);
        Assert.Equal([7f], blows);
        Assert.True(shot.AI.died && beaten.AI.died);
    }

    [Fact]
    public void A_disabled_manager_hears_nothing_and_enabling_it_again_subscribes_exactly_once()
    {
        var rig = EnemyRig.Build(Vector3.Zero);
        GameLoop.RunFrame(Frame);
        var blows = new List<float>();
        EnemyManager.OnTargetAttacked_ += blows.Add;

        manager.enabled = false;
        rig.AI.ApplyDamage();
        rig.Enemy.GetComponent<EnemyHealth>()!.ReduceHealth();
        Assert.Empty(blows);
        Assert.False(rig.AI.died);

        // If switching off failed to unsubscribe, this on, off and on would leave several
        // subscriptions and the single blow below would be counted more than once.
        manager.enabled = true;
        manager.enabled = false;
        manager.enabled = true;
        rig.AI.ApplyDamage();
        Assert.Equal([7f], blows);
    }

    private static EnemyRig Settled(Vector3 position)
    {
        var rig = EnemyRig.Build(position);
        // One frame lets the enemy start up and reach idle before a test raises events on it.
        GameLoop.RunFrame(Frame);
        return rig;
    }

    /// <summary>The enemies whose health relay reported, in order.</summary>
    private sealed class HealthReportLog : IDisposable
    {
        public HealthReportLog() => EnemyHealth.OnEnemyHit += Record;

        public List<EnemyAI> Enemies { get; } = [];

        /// <summary>
        /// EnemyHealth.OnEnemyHit is static, so without this the log would go on collecting reports
        /// after its test.
        /// </summary>
        public void Dispose() => EnemyHealth.OnEnemyHit -= Record;

        private void Record(EnemyAI obj, float val) => Enemies.Add(obj);
    }
}
