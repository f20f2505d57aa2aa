using Ironwatch.Engine;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Platform.ShooterKit;

/// <summary>Whether a ray stopped on the player: the struck collider, or the body it belongs to, is tagged "Player".</summary>
internal static class PlayerHit
{
    public static bool IsPlayer(in RaycastHit hit) => hit.gameObject.CompareTag(GameTags.Player) || hit.transform.CompareTag(GameTags.Player);
}
