/*
 * Tells how the latest remote-config fetch stands.
 */
namespace Ironwatch.Game.Platform.RemoteConfig;

public enum LastFetchStatus
{
    Success,
    /// <summary>
    /// Also covers cancelled, throttled and never-started fetches.
    /// </summary>
    Failure,
    Pending,
}
