namespace Ironwatch.Game.Hud;

/// <summary>The soldier's guns chosen directly, by number, beside the button that steps through them.</summary>
public sealed partial class GpUiManager
{
    /// <summary>Chooses gun <paramref name="gun"/> (0, 1 or 2) as the switch button would once it got there.</summary>
    public void SelectGunPressed(int gun)
    {
        if (gun < 0 || (totalGuns > 0 && gun >= totalGuns))
        {
            return;
        }

        currentGun = gun;
        if (OnSwitchGunsPressed is null)
        {
            return;
        }

        HandleGunSprites();
        OnSwitchGunsPressed.Invoke(currentGun);
    }
}
