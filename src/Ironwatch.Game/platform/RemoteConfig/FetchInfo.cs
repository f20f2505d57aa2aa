namespace Ironwatch.Game.Platform.RemoteConfig;

/// <summary>What the last fetch did: its status, why it failed, until when fetching is held back, and when values were last fetched.</summary>
public sealed record FetchInfo(LastFetchStatus LastFetchStatus, FetchFailureReason LastFetchFailureReason, DateTimeOffset ThrottledEndTime, DateTimeOffset FetchTime)
{
    internal static readonly FetchInfo NeverFetched = new(LastFetchStatus.Failure, FetchFailureReason.Unspecified, DateTimeOffset.MinValue, DateTimeOffset.MinValue);
}
