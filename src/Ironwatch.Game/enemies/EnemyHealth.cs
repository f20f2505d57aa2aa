using Ironwatch.Engine;

namespace Ironwatch.Game.Enemies;

public delegate void EnemyHit(EnemyAI obj, float val);

/// <summary>The enemy's health relay: its hit box's final hit becomes a health report of 0, which the enemy manager turns into death.</summary>
public sealed class EnemyHealth : Behaviour
{
    public static event EnemyHit? OnEnemyHit;

    internal static void ResetStatics() => OnEnemyHit = null;

    public void ReduceHealth()
    {
        if (GetComponent<EnemyAI>() is { } enemy)
        {
            OnEnemyHit?.Invoke(enemy, 0f);
        }
    }
}
