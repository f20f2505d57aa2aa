using System.Collections;
using Ironwatch.Engine;

namespace Ironwatch.Game.Level;

/// <summary>
/// The mediator's set-up and control handlers: the level's announcements, the robot's controls (fly and land,
/// strikes, the equip pulse, the rocket, pick-up, the held minigun trigger) and the landing's dust and shake.
/// </summary>
public sealed partial class GamePlayManager
{
    /// <summary>How long the fire button must be held before the miniguns fire.</summary>
    public const float FireHoldSeconds = 0.7f;

    /// <summary>How long the combat request stays inverted for one equip press.</summary>
    public const float EquipPulseSeconds = 0.1f;

    /// <summary>How long the landing's dust shows.</summary>
    public const float DustSeconds = 0.5f;

    private static readonly WaitForSeconds FireHoldWait = new(FireHoldSeconds);
    private static readonly WaitForSeconds EquipPulseWait = new(EquipPulseSeconds);
    private static readonly WaitForSeconds DustWait = new(DustSeconds);

    public void SetPickUpPosition(Transform pickingPosition) => pickingUpPosition = pickingPosition;

    public void SetLevelType(int type)
    {
        currentLevelType = type;
        gpUiManager?.SetLevelType(type);
    }

    public int getLevelType() => currentLevelType;

    public void SetLevelObjectiveText(string objectiveText) => gpUiManager?.ShowObjectiveDialogue(objectiveText);

    public void ShowWeaponary() => playerControllerExtension?.ShowWeaponary();

    public void SetStartPosition(Transform startPosition) => PlaceRobotAt(startPosition);

    /// <summary>The dialog handed back closes, and the controls of the level show in its place.</summary>
    public void ShowControls(GameObject dialogueReference) => gpUiManager?.ShowControls(dialogueReference);

    public void OnFlyPressed()
    {
        if (playerController is not { } controller)
        {
            return;
        }

        if (controller.PlayerState())
        {
            controller.StopFlying();
        }
        else
        {
            controller.StartFlying();
        }

        CopyFlightState();
    }

    public void StopRobotFlying() => playerController?.StopFlying();

    public void RobotFlyingStopped() => CopyFlightState();

    public void OnPunchPressed() => playerController?.DoPunch();

    public void OnKickPressed() => playerController?.DoKick();

    /// <summary>One press is a 0.1 s pulse on the combat request; presses closer than that each still make their own pulse.</summary>
    public void OnEquipWeaponPressed()
    {
        if (playerController is not { } controller)
        {
            return;
        }

        controller.doCombat = !controller.doCombat;
        StartCoroutine(EndEquipPulse(controller));
    }

    public void OnRocketFirePressed() => rocketLauncherHandler?.rocketLauncher_Clicked();

    /// <summary>The rocket button's state is the interface's own concern.</summary>
    public void SetRocketButton(bool check)
    {
    }

    /// <summary>
    /// The interface shows the carried person only after a press made standing, by its flight flag; a robot that
    /// landed in the zone is offered the press before its landing is reported, so the flag is brought up to date first.
    /// </summary>
    public void OnPickUpPressed()
    {
        CopyFlightState();
        playerController?.PickUpPerson();
    }

    public void DisableJoyStick()
    {
        if (playerController is { } controller)
        {
            controller.h = 0f;
            controller.v = 0f;
        }
    }

    public void SetYAxis(int minY, int maxY)
    {
        if (playerCamera is { } view)
        {
            view.minAngleY = minY;
            view.maxAngleY = maxY;
        }
    }

    public void OnLandingEffect()
    {
        dustParticles?.SetActive(true);
        camObj?.DoShake();
        StartCoroutine(HideDustLater());
    }

    /// <summary>Bound to the press of the robot's fire button: the guns start only once it has been held 0.7 s.</summary>
    public void OnFireDown()
    {
        StopPendingFire();
        fireCo = StartCoroutine(FireAfterHold());
    }

    /// <summary>Bound to the release of the robot's fire button.</summary>
    public void OnFireUp()
    {
        StopPendingFire();
        SetGunsFiring(false);
    }

    /// <summary>The interface's flight flag follows the controller's state.</summary>
    private void CopyFlightState()
    {
        if (playerController is { } controller && gpUiManager is { } ui)
        {
            ui.isFlying = controller.PlayerState();
        }
    }

    private IEnumerator FireAfterHold()
    {
        yield return FireHoldWait;
        fireCo = null;
        SetGunsFiring(true);
    }

    private void StopPendingFire()
    {
        if (fireCo is not null)
        {
            StopCoroutine(fireCo);
            fireCo = null;
        }
    }

    private void SetGunsFiring(bool pressed)
    {
        miniGunFireHandler?.fireButton_State(pressed);
        miniGunFireHandler2?.fireButton_State(pressed);
    }

    private static IEnumerator EndEquipPulse(Platform.Hero.HeroCtrl controller)
    {
        yield return EquipPulseWait;
        controller.doCombat = !controller.doCombat;
    }

    private IEnumerator HideDustLater()
    {
        yield return DustWait;
        dustParticles?.SetActive(false);
    }
}
