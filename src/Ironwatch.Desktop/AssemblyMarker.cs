namespace Ironwatch.Desktop;

/// <summary>Anchors this assembly for lookups by type until it gains its first systems.</summary>
internal static class AssemblyMarker;
