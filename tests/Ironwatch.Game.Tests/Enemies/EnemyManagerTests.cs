using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Enemies;

namespace Ironwatch.Game.Tests.Enemies;

using State = Ironwatch.Game.Enemies.State;

public sealed class EnemyManagerTests
{
    private const double Frame = 0.02;

    private readonly EnemyManager manager;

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

        EnemyManager.OnAttackTarget(rig.Enemy.transform, robot.transform);
        EnemyManager.OnAlertTarget(rig.Enemy.transform);
        GameLoop.RunFor(0.5, Frame);

        Assert.Equal(State.attack, rig.AI.currentState);
        Assert.True(rig.Enemy.transform.position.Z > 1f);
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

        manager.enabled = true;
        manager.enabled = false;
        manager.enabled = true;
        rig.AI.ApplyDamage();
        Assert.Equal([7f], blows);
    }
}
