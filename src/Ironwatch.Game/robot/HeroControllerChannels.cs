namespace Ironwatch.Game.Robot;

/// <summary>The robot's health over its maximum, 0 to 1.</summary>
public delegate void NormalizedHealth(float value);

/// <summary>The carried person is in the robot's hand.</summary>
public delegate void PickedUpPerson();

/// <summary>The lying person must be swapped for the carried one.</summary>
public delegate void SwitchPerson();

/// <summary>The robot has touched down after a flight.</summary>
public delegate void LandingEffect();
