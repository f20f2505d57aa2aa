using Ironwatch.Engine;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Platform.ShooterKit;

/// <summary>
/// Whether a ray stopped on the player: the struck collider, or the body it belongs to, is tagged "Player", or
/// the collider is one of the soldier's on foot.
/// </summary>
internal static class PlayerHit
{
    public static bool IsPlayer(in RaycastHit hit) =>
        hit.gameObject.CompareTag(GameTags.Player) || hit.transform.CompareTag(GameTags.Player) || IsSoldier(hit);

    public static bool IsSoldier(in RaycastHit hit) => hit.gameObject.layer == KitLayers.Soldier;
}
