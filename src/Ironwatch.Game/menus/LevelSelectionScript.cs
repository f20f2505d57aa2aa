using Ironwatch.Engine;

namespace Ironwatch.Game.Menus;

/// <summary>The level selection panel. So far only the flag it hands to the game play interface across the reload.</summary>
#pragma warning disable CA2211 // A static flag handed between components by design.
public sealed partial class LevelSelectionScript : Behaviour
{
    /// <summary>Set when a level is started from the panel; the interface reads and clears it to show its loading picture.</summary>
    public static bool startGameLoading;

    internal static void ResetStatics() => startGameLoading = false;
}
#pragma warning restore CA2211
