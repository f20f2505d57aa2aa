namespace Ironwatch.Game.State;

/// <summary>What the player asked for on the command line, read by the scene set-up when the game scene opens.</summary>
public static class LaunchRequest
{
    /// <summary>A level to open directly instead of the menus, or null.</summary>
    public static int? Level { get; set; }

    internal static void ResetStatics() => Level = null;
}
