using Ironwatch.Game.Platform.Paths;

namespace Ironwatch.Content.Enemies;

/// <summary>A patrol route and how the walker follows it at its end.</summary>
public readonly record struct Patrol(WaypointPath Path, PathLoopType Loop);
