using Ironwatch.Engine;
using Ironwatch.Game.Platform.Paths;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Hud;

// The button operations: each on-screen control calls one, and each turns the press into its channel.
public sealed partial class GpUiManager
{
    /// <summary>The fly button shows <see cref="flyImage"/> while false, <see cref="downImage"/> while true.</summary>
    public bool isFlyMode;

    public Sprite? flyImage;
    public Sprite? downImage;

    /// <summary>The robot's action buttons; element 0 is the fly button.</summary>
    public GameObject?[]? AllButtons;

    /// <summary>The soldier's selected gun.</summary>
    public int currentGun;

    public int totalGuns;

    /// <summary>The picture on the switch-gun button: the gun the next press selects.</summary>
    public int imageToShow;

    public Sprite?[]? gunSprites;
    public Image? switchGunButton;

    public int healthPacksLeft;
    public Button? healthPackButton;
    public Text? healthPacksField;

    public void flyButtonPressed()
    {
        var flyButton = At(AllButtons, 0);
        if (!isFlyMode)
        {
            if (flyButton?.GetComponent<AttentionPulse>() is { } pulse)
            {
                pulse.enabled = false;
            }

            SetPicture(flyButton, downImage);
            isFlyMode = true;
        }
        else
        {
            SetPicture(flyButton, flyImage);
            isFlyMode = false;
        }

        OnFlyPressed?.Invoke();
    }

    public void PunchButtonPressed() => OnPunchPressed?.Invoke();

    public void KickButtonPressed() => OnKickPressed?.Invoke();

    public void equipWeaponButtonPressed() => OnEquipWeaponPressed?.Invoke();

    /// <param name="fireCheck">True on the rocket button, false on the bomb button.</param>
    public void rocketFireButtonPressed(bool fireCheck)
    {
        if (OnRocketFirePressed is null)
        {
            return;
        }

        fireCheckBool = fireCheck;
        OnRocketFirePressed.Invoke();
    }

    /// <summary>The bomb button goes through the launcher's channel too; only the projectile differs.</summary>
    public void BombFireButtonPressed(bool fireCheck) => rocketFireButtonPressed(fireCheck);

    public void rocketdelaySpawn(float timeDelay) => timeToSpawnRocket = timeDelay;

    /// <summary>
    /// A press in the air lifts nobody (the robot picks up only on the ground), so the carried person shows only
    /// after a press made standing; otherwise they would appear in the hand while still lying on the ground.
    /// </summary>
    public void pickUpButtonPressed()
    {
        if (OnPickUpPressed is null)
        {
            return;
        }

        OnPickUpPressed.Invoke();
        if (!isFlying)
        {
            StartCoroutine(delayToShowPatient());
        }
    }

    public void fireButtonPressed(bool check) => OnFirePressed?.Invoke(check);

    public void FireButtonPressed(bool condition) => fireButtonPressed(condition);

    public void ToggleButtonPressed() => OnTogglePressed?.Invoke();

    public void ReloadButtonPressed(bool check) => OnReloadPressed?.Invoke(check);

    public void WalkButtonPressed(bool check) => OnWalkPressed?.Invoke(check);

    public void SprintButtonPressed(bool check) => OnSprintPressed?.Invoke(check);

    public void GrenadeButtonPressed() => OnGrenadePressed?.Invoke();

    public void SwitchGunsPressed()
    {
        currentGun++;
        if (currentGun == totalGuns)
        {
            currentGun = 0;
        }

        if (OnSwitchGunsPressed is null)
        {
            return;
        }

        HandleGunSprites();
        OnSwitchGunsPressed.Invoke(currentGun);
    }

    public void HealthPackUsed()
    {
        healthPacksLeft--;
        Preferences.SetInt(MyPlayerPrefs.healthPacks, healthPacksLeft);
        UpdateHealthPackText();
        OnHealthPackPressed?.Invoke();
    }

    /// <summary>The switch-gun button shows the gun the next press selects, in a cycle of three.</summary>
    public void HandleGunSprites()
    {
        imageToShow = currentGun == 2 ? 0 : currentGun + 1;
        if (gunSprites is not null && switchGunButton is not null && imageToShow < gunSprites.Length)
        {
            switchGunButton.sprite = gunSprites[imageToShow];
        }
    }

    private static void SetPicture(GameObject? button, Sprite? picture)
    {
        if (button?.GetComponent<Image>() is { } image)
        {
            image.sprite = picture;
        }
    }
}
