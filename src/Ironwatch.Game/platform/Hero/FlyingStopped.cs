namespace Ironwatch.Game.Platform.Hero;

/// <summary>The hero's flight state has settled after a start or stop request.</summary>
public delegate void FlyingStopped();
