using Ironwatch.Engine;

namespace Ironwatch.Game.Level;

/// <summary>The robot has reached the engine-switch zone: the screen fades for the hand-over.</summary>
public delegate void SwitchEngines();

public sealed partial class SwitchEnginesHandler : Behaviour
{
    public static event SwitchEngines? OnSwitchEngines;

    internal static void ResetStatics() => OnSwitchEngines = null;
}
