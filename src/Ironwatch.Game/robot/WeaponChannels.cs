using Ironwatch.Engine;

namespace Ironwatch.Game.Robot;

/// <summary>A minigun's locked line of fire rests on this enemy this frame.</summary>
public delegate void BulletsFired(GameObject enemy);

/// <summary>New vertical look limits for the robot's camera.</summary>
public delegate void ChangeYAxis(int minY, int maxY);

/// <summary>Whether the rocket button should be shown usable.</summary>
public delegate void SetRocketFireButton(bool check);

/// <summary>A rocket struck an enemy.</summary>
public delegate void RocketLauncherFired(GameObject enemy, HomingMissile_Launcher referenceObject);

/// <summary>A plastic bomb's blast caught an enemy.</summary>
#pragma warning disable IDE1006 // The lower-case name is the channel's established name.
public delegate void plasticBombFired(GameObject enemy, HomingMissile_Launcher referenceObject, float Amount);
#pragma warning restore IDE1006
