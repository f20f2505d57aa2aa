namespace Ironwatch.Game.Platform.Ads;

/// <summary>What the viewer of a rewarded video earned; the game pays its own amount and only needs the report.</summary>
public sealed record Reward(string Type, double Amount);
