using Ironwatch.Engine;

namespace Ironwatch.Game.Platform.ShooterKit;

/// <summary>The brain a <see cref="CharacterDamage"/> belongs to, told when the character is hurt and when its hit points are gone.</summary>
public interface ICharacterBrain
{
    /// <summary>
    /// True when the brain owns its death: it reports it on a channel of its own and drops and removes the body
    /// itself, so the kit's receiver only tells it and its kill channel stays quiet.
    /// </summary>
    bool announcesOwnDeath { get; }

    /// <summary>The character has its back to the player: a blow now is a backstab.</summary>
    bool playerIsBehind => false;

    /// <summary>The character took damage and lives on; <paramref name="attacker"/> is who dealt it, when known.</summary>
    void Hurt(Transform? attacker)
    {
    }

    /// <summary>The character's hit points are gone; <paramref name="attacker"/> is who dealt the last damage, when known.</summary>
    void Die(Transform? attacker);
}
