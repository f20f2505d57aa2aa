using Ironwatch.Game.Missions;

namespace Ironwatch.Game.State;

/// <summary>What the player asked for on the command line, read by the scene set-up when the game scene opens.</summary>
public static class LaunchRequest
{
    /// <summary>A level to open directly instead of the menus, or null.</summary>
    public static int? Level { get; set; }

    /// <summary>A weather to play in instead of the level's random one, or null.</summary>
    public static WeatherType? Weather { get; set; }

    internal static void ResetStatics()
    {
        Level = null;
        Weather = null;
    }
}
