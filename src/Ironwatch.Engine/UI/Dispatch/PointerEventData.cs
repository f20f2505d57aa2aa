using System.Numerics;

namespace Ironwatch.Engine;

/// <summary>A pointer's state as a control sees it, in screen pixels (origin top-left, y down).</summary>
public readonly record struct PointerEventData(Vector2 position, Vector2 delta, Vector2 pressPosition);
