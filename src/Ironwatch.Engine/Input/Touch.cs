using System.Numerics;

namespace Ironwatch.Engine;

/// <summary>The pointer seen as a touch: screen pixels, origin top-left, y down.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase);
