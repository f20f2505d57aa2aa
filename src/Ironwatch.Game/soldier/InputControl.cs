using System.Collections;
using Ironwatch.Engine;

namespace Ironwatch.Game.Soldier;

/// <summary>
/// The soldier's input state, read by the soldier's walker, weapons and sights. The level's mediator writes the
/// held buttons straight into the flags; the momentary presses (grenade, weapon choice) stay raised for 0.1 s so
/// that the readers, which look once per frame or physics step, cannot miss them.
/// </summary>
#pragma warning disable CA2211 // Input flags are plain fields by design: the mediator and the readers share them.
public sealed partial class InputControl : Behaviour
{
    /// <summary>How long a momentary press stays raised.</summary>
    public const float PressSeconds = 0.1f;

    public FPSPlayer? FPSPlayerComponent;

    /// <summary>Radial dead zone of the analogue axes.</summary>
    public float deadzone = 0.25f;

    public bool fireHold;
    public bool reloadPress;
    public bool sprintHold;
    public bool forwardHold;

    /// <summary>Aiming down the sights; each press of the aim button inverts it.</summary>
    public bool zoomHold;

    public bool grenadeHold;
    public bool selectWeap1Press;
    public bool selectWeap2Press;
    public bool selectWeap3Press;

    public bool leftHold;
    public bool rightHold;
    public bool backHold;
    public bool jumpHold;
    public bool crouchHold;

    /// <summary>Movement input per axis: the direction flags' value plus the analogue stick's.</summary>
    public float moveX;
    public float moveY;

    /// <summary>Look input: the pointer's raw motion plus the accelerated analogue look.</summary>
    public float lookX;
    public float lookY;

    public void TogglePressed() => zoomHold = !zoomHold;

    public void GrendadePressed()
    {
        grenadeHold = true;
        StartCoroutine(ClearGrenadeLater());
    }

    /// <summary>Chooses weapon 1, 2 or 3 for gun numbers 0, 1, 2; any other number chooses nothing but still clears the choice.</summary>
    public void SwitchGunsPressed(int gunNumber)
    {
        switch (gunNumber)
        {
            case 0:
                selectWeap1Press = true;
                break;
            case 1:
                selectWeap2Press = true;
                break;
            case 2:
                selectWeap3Press = true;
                break;
        }

        StartCoroutine(ClearWeaponChoiceLater());
    }

    // Several presses within the pulse each start a clearing; the first to come ends them all.
    private IEnumerator ClearGrenadeLater()
    {
        yield return new WaitForSeconds(PressSeconds);
        grenadeHold = false;
    }

    private IEnumerator ClearWeaponChoiceLater()
    {
        yield return new WaitForSeconds(PressSeconds);
        selectWeap1Press = false;
        selectWeap2Press = false;
        selectWeap3Press = false;
    }
}
#pragma warning restore CA2211
