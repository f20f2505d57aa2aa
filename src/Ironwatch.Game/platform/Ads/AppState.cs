namespace Ironwatch.Game.Platform.Ads;

/// <summary>Where the application stands for the ad service: in front of the player or behind other windows.</summary>
public enum AppState
{
    Foreground,
    Background,
}
