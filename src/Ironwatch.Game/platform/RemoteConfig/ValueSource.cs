namespace Ironwatch.Game.Platform.RemoteConfig;

/// <summary>Where a remote value came from.</summary>
public enum ValueSource
{
    /// <summary>Neither fetched nor registered: an empty value.</summary>
    Static,

    /// <summary>The default registered by the game.</summary>
    Default,

    /// <summary>A fetched value that has been activated.</summary>
    Remote,
}
