using Ironwatch.Engine;

namespace Ironwatch.Game.Enemies;

public delegate void AttackTarget(Transform parent_, Transform target);

/// <summary>
/// An enemy's narrower zone: the first touch of the player gives the enemy its target (the very collider that
/// entered, which may be a part of the player) and starts the chase; the zone then switches off until its enemy
/// re-arms it.
/// </summary>
public sealed class ActivateAttack : Behaviour
{
#pragma warning disable CA1707, IDE1006 // The field name is the scene data's own.
    /// <summary>The enemy the zone belongs to.</summary>
    public Transform? parent_;
#pragma warning restore CA1707, IDE1006

    public bool once;

    public static event AttackTarget? OnAttackTarget;

    internal static void ResetStatics() => OnAttackTarget = null;

    protected override void OnTriggerEnter(Collider other)
    {
        if (once || !other.CompareTag(CombatTags.Player))
        {
            return;
        }

        once = true;
        if (parent_ is not null)
        {
            OnAttackTarget?.Invoke(parent_, other.transform);
        }

        gameObject.SetActive(false);
    }
}
