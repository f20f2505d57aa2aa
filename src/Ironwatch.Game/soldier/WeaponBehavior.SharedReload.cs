using Ironwatch.Engine;

namespace Ironwatch.Game.Soldier;

// The clip player the poses drive.
#pragma warning disable CA2211 // Editor values and run-time state are plain fields by design.
public sealed partial class WeaponBehavior
{
    /// <summary>Where the sprint poses live: the weapon object's own clip player, else the model's.</summary>
    public Animation? sprintAnimation;
}
#pragma warning restore CA2211
