using Ironwatch.Engine;

namespace Ironwatch.Game.Platform.ShooterKit;

/// <summary>The damage of one shot an enemy soldier fired at the player.</summary>
public delegate void PlayerHealthConsumed(float damage);

/// <summary>An enemy soldier's attack: each shot that reaches the player is reported with its damage.</summary>
public sealed partial class NPCAttack : Behaviour
{
    public static event PlayerHealthConsumed? ConsumePlayerHealth;

    internal static void ResetStatics() => ConsumePlayerHealth = null;
}
