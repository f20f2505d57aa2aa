using Ironwatch.Engine;

namespace Ironwatch.Game.Enemies;

public delegate void AlertTarget(Transform parent_);

/// <summary>An enemy's wide zone: the first touch of the player sends the enemy running, then the zone switches off for good.</summary>
public sealed class ActivateAlert : Behaviour
{
#pragma warning disable CA1707, IDE1006 // The field name is the scene data's own.
    /// <summary>The enemy the zone belongs to.</summary>
    public Transform? parent_;
#pragma warning restore CA1707, IDE1006

    public bool once;

    public static event AlertTarget? OnAlertTarget;

    internal static void ResetStatics() => OnAlertTarget = null;

    protected override void OnTriggerEnter(Collider other)
    {
        if (once || !other.CompareTag(CombatTags.Player))
        {
            return;
        }

        once = true;
        if (parent_ is not null)
        {
            OnAlertTarget?.Invoke(parent_);
        }

        gameObject.SetActive(false);
    }
}
