#pragma warning disable CS0414 // Raised by the zone's own contact, which comes with its own work.
using Ironwatch.Engine;

namespace Ironwatch.Game.Level;

/// <summary>The robot has reached the engine-switch zone: the screen fades for the hand-over.</summary>
public delegate void SwitchEngines();

/// <summary>
/// The engine-switch zone: on the robot's first contact it opens the final spot and asks for the screen's fade.
/// Its contact handling comes with the rescue zones' own work; this is its channel.
/// </summary>
public sealed partial class SwitchEnginesHandler : Behaviour
{
    public static event SwitchEngines? OnSwitchEngines;

    internal static void ResetStatics() => OnSwitchEngines = null;
}
