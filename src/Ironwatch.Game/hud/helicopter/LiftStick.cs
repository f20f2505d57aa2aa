using Ironwatch.Engine;

namespace Ironwatch.Game.Hud.Helicopter;

/// <summary>The panel's lift stick. The panel's direction inputs write its released flag, press by press and frame by frame.</summary>
public sealed class LiftStick : Behaviour
{
    public bool released;
}
