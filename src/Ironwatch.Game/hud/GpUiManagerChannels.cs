namespace Ironwatch.Game.Hud;

// The delegate types of the interface's control channels (see GpUiManager's static events).

public delegate void FlyPressed();

public delegate void RobotDied();

/// <summary>True while the control is held down, false when it is let go.</summary>
public delegate void FirePressed(bool check);

public delegate void EquipWeaponPressed();

public delegate void RocketFirePressed();

public delegate void PickUpPressed();

public delegate void JoyStickManager();

public delegate void StopFlying();

public delegate void LowHealthWarning();

public delegate void HealthMaintained();

public delegate void PunchPressed();

public delegate void KickPressed();

public delegate void TogglePressed();

public delegate void ReloadPressed(bool check);

public delegate void WalkPressed(bool check);

public delegate void SprintPressed(bool check);

public delegate void GrenadePressed();

/// <summary>The newly selected gun, 0 to the number of guns − 1.</summary>
public delegate void SwitchPressed(int gun);

public delegate void HealthPackressed();

public delegate void SwitchPlayers();
