using Ironwatch.Engine;

namespace Ironwatch.Game.Platform.ShooterKit;

/// <summary>The pivot that turns the weapon with the view; its dead-zone modes stay off in this game.</summary>
#pragma warning disable CA2211 // Kit state is plain fields by design.
public sealed partial class WeaponPivot : Behaviour
{
    public bool deadzoneZooming;
    public bool deadzoneLooking;
    public bool swayLeadingMode;

    /// <summary>The pivot's child the weapon models hang from; its forward is the weapon's aim.</summary>
    public Transform? childTransform;
}
#pragma warning restore CA2211
