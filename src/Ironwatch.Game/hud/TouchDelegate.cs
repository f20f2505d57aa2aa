using System.Numerics;

namespace Ironwatch.Game.Hud;

/// <summary>A touch on the look region: the pointer's screen position in pixels.</summary>
public delegate void TouchDelegate(Vector2 touch);
