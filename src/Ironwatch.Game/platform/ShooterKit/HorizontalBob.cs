using Ironwatch.Engine;

namespace Ironwatch.Game.Platform.ShooterKit;

/// <summary>The side-to-side sway of the view while walking; <see cref="dampOrg"/> is its current offset.</summary>
#pragma warning disable CA2211 // Kit state is plain fields by design.
public sealed partial class HorizontalBob : Behaviour
{
    public float dampOrg;
}
#pragma warning restore CA2211
