using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Game.Soldier;

/// <summary>
/// Pins an interface mark to the point its object stands at, read as screen fractions (x from the left, y from the
/// top): the soldier moves its cross-hair objects this way.
/// </summary>
#pragma warning disable CA2211 // Editor values are plain fields by design.
public sealed class ScreenPointAnchor : Behaviour
{
    public UIRect? mark;

    protected override void LateUpdate()
    {
        if (mark is null)
        {
            return;
        }

        var point = transform.position;
        var anchor = new Vector2(GameMath.Clamp01(point.X), GameMath.Clamp01(point.Y));
        mark.anchorMin = anchor;
        mark.anchorMax = anchor;
    }
}
#pragma warning restore CA2211
