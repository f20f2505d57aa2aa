namespace Ironwatch.Game.Platform.RemoteConfig;

public enum FetchFailureReason
{
    /// <summary>No failure, or one without a known cause (a cancelled fetch).</summary>
    Unspecified,

    /// <summary>The values could not be read.</summary>
    Error,

    /// <summary>Fetching is held back for a while after a failure.</summary>
    Throttled,
}
