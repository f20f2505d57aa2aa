namespace Ironwatch.Game.Platform.Ads;

/// <summary>Devices whose ads are marked as test ads.</summary>
public sealed record RequestConfiguration(IReadOnlyList<string> TestDeviceIds)
{
    internal static readonly RequestConfiguration None = new([]);
}
