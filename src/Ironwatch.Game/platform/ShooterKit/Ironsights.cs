using Ironwatch.Engine;

namespace Ironwatch.Game.Platform.ShooterKit;

/// <summary>
/// The soldier's sights: brings the current gun to the eye and narrows the view while the soldier aims, sways and
/// bobs the gun with movement, and holds the reloading flag every weapon respects.
/// </summary>
#pragma warning disable CA2211 // Kit state is plain fields by design.
public sealed partial class Ironsights : Behaviour
{
    public ZoomMode zoomMode = ZoomMode.both;

    /// <summary>A reload is under way; firing, aiming and backstabs wait for it.</summary>
    public bool reloading;

    public bool climbMove;

    /// <summary>The gun's sway to the side, -1 to 1, which rolls it.</summary>
    public float side;

    /// <summary>The horizontal head bob; its <see cref="HorizontalBob.dampOrg"/> rolls the gun.</summary>
    public HorizontalBob? horizontalBob;
}
#pragma warning restore CA2211
