using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.Platform.Paths;

namespace Ironwatch.Game.Enemies;

public delegate void TargetAttacked(float amount);

/// <summary>
/// The hub of the enemies: it hears every enemy, zone, hit box and health relay, turns their reports into state
/// changes of the enemy concerned, drives each enemy's path mover, and passes the enemies' blows on to the level
/// through <see cref="OnTargetAttacked_"/>. It holds no state of its own.
/// </summary>
public sealed class EnemyManager : Behaviour
{
#pragma warning disable CA1707 // The channel's name is shared with the level's mediator.
    public static event TargetAttacked? OnTargetAttacked_;
#pragma warning restore CA1707

    internal static void ResetStatics() => OnTargetAttacked_ = null;

    protected override void OnEnable()
    {
        EnemyAI.OnStartMove += OnStartMove;
        EnemyAI.OnPauseMove += OnPauseMove;
        EnemyAI.OnResumeMove += OnResumeMove;
        EnemyAI.OnStopMove += OnStopMove;
        EnemyAI.OnChangeSpeed += OnChangeSpeed;
        EnemyAI.OnTargetAttacked += OnTargetAttacked;
        ActivateAttack.OnAttackTarget += OnAttackTarget;
        ActivateAlert.OnAlertTarget += OnAlertTarget;
        Hit.OnHitted += OnHitted;
        EnemyHealth.OnEnemyHit += OnEnemyHit;
    }

    protected override void OnDisable()
    {
        EnemyAI.OnStartMove -= OnStartMove;
        EnemyAI.OnPauseMove -= OnPauseMove;
        EnemyAI.OnResumeMove -= OnResumeMove;
        EnemyAI.OnStopMove -= OnStopMove;
        EnemyAI.OnChangeSpeed -= OnChangeSpeed;
        EnemyAI.OnTargetAttacked -= OnTargetAttacked;
        ActivateAttack.OnAttackTarget -= OnAttackTarget;
        ActivateAlert.OnAlertTarget -= OnAlertTarget;
        Hit.OnHitted -= OnHitted;
        EnemyHealth.OnEnemyHit -= OnEnemyHit;
    }

    public static void OnStartMove(EnemyAI obj) => obj.GetComponent<PathMover>()?.StartMove();

    public static void OnPauseMove(EnemyAI obj) => obj.GetComponent<PathMover>()?.Pause(0f);

    public static void OnResumeMove(EnemyAI obj) => obj.GetComponent<PathMover>()?.Resume();

    public static void OnStopMove(EnemyAI obj) => obj.GetComponent<PathMover>()?.Stop();

    public static void OnChangeSpeed(EnemyAI obj, float speed) => obj.GetComponent<PathMover>()?.ChangeSpeed(speed);

    public static void OnTargetAttacked(float amount) => OnTargetAttacked_?.Invoke(amount);

    public static void OnAttackTarget(Transform obj, Transform target)
    {
        if (obj.GetComponent<EnemyAI>() is { } enemy)
        {
            enemy.target = target;
            enemy.ChangeState(State.attack);
        }
    }

    /// <summary>
    /// Sends the enemy running, unless it is already after the player: when the robot lands inside both zones at
    /// once, the alert must not undo the chase, or the spent attack zone would leave the enemy patrolling for good.
    /// </summary>
    public static void OnAlertTarget(Transform obj)
    {
        if (obj.GetComponent<EnemyAI>() is { } enemy && enemy.currentState != State.attack)
        {
            enemy.ChangeState(State.alert);
        }
    }

    public static void OnHitted(Transform obj) => obj.GetComponent<EnemyHealth>()?.ReduceHealth();

    public static void OnEnemyHit(EnemyAI obj, float val)
    {
        if (val > 0f)
        {
            obj.ChangeState(State.hit);
            return;
        }

        SoundManager.instance?.PlayHumanDeathSound();
        obj.ChangeState(State.death);
    }
}
