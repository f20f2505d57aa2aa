using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.ShooterKit;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Enemies;

/// <summary>
/// A trigger that hurts the soldier-kit enemies (tagged "Enemy" on the enemies' layer) that walk into it: they
/// flinch with their "hit" clip and take 15 points through the kit's damage receiver, dealt by the player.
/// </summary>
public sealed class HitGenericNPC : Behaviour
{
    public const float Damage = 15f;

    private const string HitClip = "hit";

    protected override void OnTriggerEnter(Collider other)
    {
        var victim = other.gameObject;
        if (!victim.CompareTag(GameTags.Enemy) || victim.layer != GameLayers.Enemies)
        {
            return;
        }

        var player = GameObject.FindWithTag(GameTags.Player);
        victim.GetComponent<Animation>()?.Play(HitClip);
        victim.GetComponent<CharacterDamage>()?.ApplyDamage(Damage, Vector3.Zero, Vector3.Zero, player?.transform, isPlayer: true, isExplosion: false, hitBody: null, bodyForce: 0f);
    }
}
