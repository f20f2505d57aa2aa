/*
 * Declares the static events through which the interface reports presses and state changes, while
 * the class's other parts raise them. Being static, they keep their handlers across scene loads,
 * so a subscriber must remove itself or wait for ResetStatics, which clears them together with the
 * shared static state.
 */
using Ironwatch.Engine;

namespace Ironwatch.Game.Hud;

/// <summary>
/// The interface's twenty control channels: every on-screen control of the robot and the soldier turns its press
/// into one of these, and the level's mediator drives the game from them. Each is raised only when it has
/// subscribers.
/// </summary>
public sealed partial class GpUiManager : Behaviour
{
    public static event FlyPressed? OnFlyPressed;

    /// <summary>
    /// Raised last in HealthLost, once the controls are already gone.
    /// </summary>
    public static event RobotDied? OnRobotDied;

    public static event FirePressed? OnFirePressed;

    public static event EquipWeaponPressed? OnEquipWeaponPressed;

    /// <summary>
    /// Carries no projectile choice: rocketFireButtonPressed sets fireCheckBool just before raising
    /// it.
    /// </summary>
    public static event RocketFirePressed? OnRocketFirePressed;

    public static event PickUpPressed? OnPickUpPressed;

    public static event JoyStickManager? DisableJoyStick;

    public static event StopFlying? StopRobotFlying;

    public static event LowHealthWarning? ShowWarning;

    public static event HealthMaintained? CancelWarning;

    public static event PunchPressed? OnPunchPressed;

    public static event KickPressed? OnKickPressed;

    public static event TogglePressed? OnTogglePressed;

    public static event ReloadPressed? OnReloadPressed;

    public static event WalkPressed? OnWalkPressed;

    public static event SprintPressed? OnSprintPressed;

    public static event GrenadePressed? OnGrenadePressed;

    /// <summary>
    /// Passes the index after wrapping: with totalGuns 3, a press on gun 2 sends 0.
    /// </summary>
    public static event SwitchPressed? OnSwitchGunsPressed;

    public static event HealthPackressed? OnHealthPackPressed;

    /// <summary>
    /// Raised by the fade at full cover, or at once when there is no fade image.
    /// </summary>
    public static event SwitchPlayers? OnSwitchPlayers;

    /// <summary>
    /// A static event or field added to this class needs its line here, or its old value and
    /// handlers carry over.
    /// </summary>
    internal static void ResetStatics()
    {
        OnFlyPressed = null;
        OnRobotDied = null;
        OnFirePressed = null;
        OnEquipWeaponPressed = null;
        OnRocketFirePressed = null;
        OnPickUpPressed = null;
        DisableJoyStick = null;
        StopRobotFlying = null;
        ShowWarning = null;
        CancelWarning = null;
        OnPunchPressed = null;
        OnKickPressed = null;
        OnTogglePressed = null;
        OnReloadPressed = null;
        OnWalkPressed = null;
        OnSprintPressed = null;
        OnGrenadePressed = null;
        OnSwitchGunsPressed = null;
        OnHealthPackPressed = null;
        OnSwitchPlayers = null;
        instance = null;
        fireCheckBool = false;
        timeToSpawnRocket = 0f;
        bool_LevelSelectionPanelControl = false;
    }
}
