using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Game.Platform.ShooterKit;

/// <summary>
/// A hit zone on a part of a character's body (head, chest, legs): damage that strikes it goes on to the
/// character's <see cref="CharacterDamage"/> times <see cref="damageMultiplier"/>, so a head shot counts double.
/// </summary>
#pragma warning disable CA2211 // Kit values are plain fields by design.
public sealed class LocationDamage : Behaviour
{
    public float damageMultiplier = 1f;

    /// <summary>The character this zone belongs to; looked up among the zone's parents when not set.</summary>
    public CharacterDamage? characterDamage;

    /// <summary>The character's brain, the same as its receiver's.</summary>
    public ICharacterBrain? AI => characterDamage?.AI;

    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion)
    {
        if (characterDamage is not { dead: false } receiver)
        {
            return;
        }

        receiver.ApplyDamage(damage * damageMultiplier, attackDir, attackerPos, attacker, isPlayer, isExplosion, null, 0f);
    }

    protected override void Awake() => characterDamage ??= gameObject.GetComponentInParent<CharacterDamage>();
}
#pragma warning restore CA2211
