namespace Ironwatch.Game.Enemies;

public delegate void StartMove(EnemyAI behaviour);

public delegate void PauseMove(EnemyAI behaviour);

public delegate void ResumeMove(EnemyAI behaviour);

public delegate void StopMove(EnemyAI behaviour);

public delegate void ChangeSpeed(EnemyAI behaviour, float speed);

#pragma warning disable CA1707 // The channel's name is shared with the level's mediator.
public delegate void AttackTarget_(float amount);
#pragma warning restore CA1707

public delegate void EnemyDied();

/// <summary>
/// What an enemy tells the rest of the game. It never drives its path mover or hurts the player itself: the
/// enemy manager listens to these and does it, and the level's mediator counts <see cref="EnemyKilled"/>.
/// </summary>
public sealed partial class EnemyAI
{
    public static event StartMove? OnStartMove;

    public static event PauseMove? OnPauseMove;

    public static event ResumeMove? OnResumeMove;

    public static event StopMove? OnStopMove;

    public static event ChangeSpeed? OnChangeSpeed;

    public static event AttackTarget_? OnTargetAttacked;

    public static event EnemyDied? EnemyKilled;

    /// <summary>Drops every subscriber; for tests, which share one process.</summary>
    internal static void ResetStatics()
    {
        OnStartMove = null;
        OnPauseMove = null;
        OnResumeMove = null;
        OnStopMove = null;
        OnChangeSpeed = null;
        OnTargetAttacked = null;
        EnemyKilled = null;
    }

    private void RaiseKilled() => EnemyKilled?.Invoke();

    private void RaiseStart() => OnStartMove?.Invoke(this);

    private void RaisePause() => OnPauseMove?.Invoke(this);

    private void RaiseResumeAtSpeed(float speed)
    {
        OnChangeSpeed?.Invoke(this, speed);
        OnResumeMove?.Invoke(this);
    }

    private void RaiseStop() => OnStopMove?.Invoke(this);

    private void RaiseTargetAttacked(float amount) => OnTargetAttacked?.Invoke(amount);
}
