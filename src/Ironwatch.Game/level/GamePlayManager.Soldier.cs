using Ironwatch.Game.Soldier;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Level;

/// <summary>
/// The mediator's soldier handlers: the soldier's controls go into its input state, its health and cartridges to
/// the interface, and the switch of players hands the level from the robot to the soldier for good.
/// </summary>
public sealed partial class GamePlayManager
{
    public void OnFirePressed(bool condition)
    {
        if (playerInputControl is { } input)
        {
            input.fireHold = condition;
        }
    }

    public void OnReloadPressed(bool check)
    {
        if (playerInputControl is { } input)
        {
            input.reloadPress = check;
        }
    }

    public void OnSprintPressed(bool check)
    {
        if (playerInputControl is { } input)
        {
            input.sprintHold = check;
            input.forwardHold = check;
        }
    }

    public void OnWalkPressed(bool check)
    {
        if (playerInputControl is { } input)
        {
            input.forwardHold = check;
        }
    }

    public void OnTogglePressed() => playerInputControl?.TogglePressed();

    public void OnGrenadePressed() => playerInputControl?.GrendadePressed();

    public void OnSwitchGunsPressed(int gunNumber) => playerInputControl?.SwitchGunsPressed(gunNumber);

    /// <summary>The interface has taken one pack off the saved count; the soldier uses it.</summary>
    public void OnHealthPackPressed() => playerObj?.GetComponent<FPSPlayer>()?.UseHealthPack();

    public void ShowHpButton() => gpUiManager?.ShowHealthPackButton(true);

    public void UpdateHealthPoints(float hp) => gpUiManager?.UpdateHealthBar(hp);

    public void UpdateBulletsCount(string bulletsCount) => gpUiManager?.UpdateBulletsCount(bulletsCount);

    public void OnSwitchEngines() => gpUiManager?.FadeHandler();

    /// <summary>The soldier takes over; the robot stays off for the rest of the level.</summary>
    public void SwitchPlayers()
    {
        myPlayer?.SetActive(false);
        myPlayerCam?.SetActive(false);
        playerObj?.SetActive(true);
        GameConstants.isFps = true;
        gpUiManager?.ShowControls(myPlayer);
    }
}
