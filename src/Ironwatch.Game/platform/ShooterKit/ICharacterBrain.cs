using Ironwatch.Engine;

namespace Ironwatch.Game.Platform.ShooterKit;

/// <summary>The brain a <see cref="CharacterDamage"/> belongs to, told when the character's hit points are gone.</summary>
public interface ICharacterBrain
{
    /// <summary>True when the brain reports its death on a channel of its own, so the kit's kill channel stays quiet.</summary>
    bool announcesOwnDeath { get; }

    /// <summary>The character's hit points are gone; <paramref name="attacker"/> is who dealt the last damage, when known.</summary>
    void Die(Transform? attacker);
}
