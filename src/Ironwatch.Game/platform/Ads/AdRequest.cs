namespace Ironwatch.Game.Platform.Ads;

/// <summary>What a load asks for; the game always sends an empty request.</summary>
public sealed class AdRequest;
