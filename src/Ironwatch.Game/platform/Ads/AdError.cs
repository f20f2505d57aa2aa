namespace Ironwatch.Game.Platform.Ads;

/// <summary>Why an ad of a unit could not be loaded.</summary>
public sealed record AdError(string UnitId, string Message);
