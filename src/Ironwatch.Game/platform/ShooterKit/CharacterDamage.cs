using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Game.Platform.ShooterKit;

/// <summary>An enemy soldier's hit points are gone.</summary>
public delegate void EnemySoldierDied();

/// <summary>
/// The kit's damage receiver on an enemy: damage comes off <see cref="hitPoints"/>, and when they are gone the
/// character dies once. Its brain is told, and <see cref="EnemyKilled"/> is raised unless the brain reports the
/// death itself (the game's brawlers die by their own road and are counted there).
/// </summary>
#pragma warning disable CA2211 // Editor values are plain fields by design.
public sealed class CharacterDamage : Behaviour
{
    public float hitPoints = 100f;

    /// <summary>The brain this receiver belongs to; may be absent.</summary>
    public ICharacterBrain? AI;

    public static event EnemySoldierDied? EnemyKilled;

    /// <summary>The hit points ran out; later damage changes nothing.</summary>
    public bool dead { get; private set; }

    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion, Rigidbody? hitBody, float bodyForce)
    {
        if (dead)
        {
            return;
        }

        hitPoints -= damage;
        if (hitBody is not null && bodyForce > 0f)
        {
            hitBody.AddForce(attackDir * bodyForce);
        }

        if (hitPoints > 0f)
        {
            return;
        }

        dead = true;
        AI?.Die(attacker);
        if (AI is not { announcesOwnDeath: true })
        {
            EnemyKilled?.Invoke();
        }
    }

    internal static void ResetStatics() => EnemyKilled = null;
}
#pragma warning restore CA2211
