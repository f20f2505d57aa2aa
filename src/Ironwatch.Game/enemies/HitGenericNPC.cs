using Ironwatch.Engine;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Enemies;

/// <summary>
/// A trigger that hurts the soldier-kit enemies (tagged "Enemy" on the enemies' layer) that walk into it: they
/// flinch with their "hit" clip. The 15 points of damage go through the kit's damage receiver once that kit is in
/// the game; until then the flinch is all it does.
/// </summary>
public sealed class HitGenericNPC : Behaviour
{
    private const string HitClip = "hit";

    protected override void OnTriggerEnter(Collider other)
    {
        var victim = other.gameObject;
        if (!victim.CompareTag(GameTags.Enemy) || victim.layer != GameLayers.Enemies)
        {
            return;
        }

        victim.GetComponent<Animation>()?.Play(HitClip);
    }
}
