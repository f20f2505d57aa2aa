using System.Collections;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.Platform.Paths;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Hud;

// Which control groups show, by level kind, level number, robot or soldier and the rescue situation.
public sealed partial class GpUiManager
{
    /// <summary>Every robot level: 0 the joystick; 1 and 2 leave with it at a pick-up point; 2 pulses; 4 not above level 19.</summary>
    public GameObject?[]? commonControls;

    /// <summary>Shooting and dual levels: 0 and 1 hidden on every show (0 back in levels 2, 4, 5); 2 not above 19; 5 in 2, 4, 5.</summary>
    public GameObject?[]? shootingControls;

    /// <summary>Rescue levels; 0 is the pick-up button.</summary>
    public GameObject?[]? rescueControls;

    public GameObject?[]? fpsControls;

    public Joystick? joystick;

    /// <summary>Where the joystick base rests, and the base itself, moved back there when the stick is taken away.</summary>
    public UIRect? joyStickPosition;
    public UIRect? joystickBase;

    public GameObject? mareez;
    public GameObject? mareezMuhtarma;
    public GameObject? mareez2;
    public GameObject? personLyingOnGround;
    public GameObject? personOnRobotBack;
    public GameObject? only4Level1Obj;

    /// <param name="dialogueReference">The dialog whose button resumed the game, hidden here; none from a rescue point.</param>
    public void ShowControls(GameObject? dialogueReference)
    {
        SoundManager.instance?.SetGp(true);
        Hide(dialogueReference);
        isGamePaused = false;
        if (GameConstants.isFps)
        {
            SetAll(fpsControls, true);
        }
        else
        {
            SetAll(commonControls, true);
            if (isShootingLevel || isDualLevel)
            {
                SetAll(shootingControls, true);
            }

            if (isRescueLevel)
            {
                SetAll(rescueControls, true);
                if (!inPickingPosition)
                {
                    Hide(At(rescueControls, 0));
                }
            }

            if (levelNumber > GameConstants.TotalLevels)
            {
                Hide(At(shootingControls, 2));
                Hide(At(commonControls, 4));
            }

            // The timer's place says time is running; a level that runs none (every robot battle) leaves it empty.
            if (LevelTimeFactor.For(GameConstants.currentLevel) == 0f)
            {
                Hide(At(commonControls, 4));
            }
        }

        Hide(At(shootingControls, 0));
        Hide(At(shootingControls, 1));
        SetAll(AllButtons, true);
        Hide(At(AllButtons, 6));
        var level = GameConstants.currentLevel;
        if (level is 1 or 3)
        {
            SetAll(AllButtons, false);
        }

        if (level is 2 or 4 or 5)
        {
            SetAll(commonControls, true);
            if (At(commonControls, 2)?.GetComponent<AttentionPulse>() is { } pulse)
            {
                pulse.enabled = false;
            }

            SetAll(AllButtons, false);
            Show(At(AllButtons, 5));
            Show(At(AllButtons, 0));
            SetAll(shootingControls, false);
            Show(At(shootingControls, 0));
            Show(At(shootingControls, 5));
        }
    }

    /// <summary>Hides every control group but the action buttons, and pauses the level.</summary>
    public void HideControls()
    {
        isGamePaused = true;
        SoundManager.instance?.SetGp(false);
        SetAll(commonControls, false);
        if (isShootingLevel || isDualLevel)
        {
            SetAll(shootingControls, false);
        }

        if (isRescueLevel)
        {
            SetAll(rescueControls, false);
        }

        SetAll(fpsControls, false);
    }

    /// <summary>Replaces the movement controls by the pick-up button and stops the robot where it is.</summary>
    public void ManagePickUp()
    {
        inPickingPosition = true;
        for (var i = 0; i < 3; i++)
        {
            Hide(At(commonControls, i));
        }

        joystick?.Release();
        Show(At(rescueControls, 0));
        ReturnJoystickBase();
        DisableJoyStick?.Invoke();
        StopRobotFlying?.Invoke();
    }

    /// <summary>Play is over: every control goes, the robot is held where it is and no pick-up is offered.</summary>
    private void TakeControlsAway()
    {
        HideControls();
        ManagePickUp();
        Hide(At(rescueControls, 0));
    }

    /// <summary>
    /// The person is in hand: the movement controls come back and the pick-up button goes, as the next showing of the
    /// controls would take it away too (a press now would find nothing to lift).
    /// </summary>
    public void HasPickedUp()
    {
        inPickingPosition = false;
        for (var i = 0; i < 3; i++)
        {
            Show(At(commonControls, i));
        }

        Hide(At(rescueControls, 0));
        Hide(At(AllButtons, 6));
    }

    /// <summary>At the drop point: every action button works again but the fly button.</summary>
    public void ResetControlsAfterDroppingRescuedPerson()
    {
        SetButtonsInteractable(true);
        SetInteractable(At(AllButtons, 0), false);
    }

    /// <summary>Shortly after the pick-up: only the fly button works while the person rides on the robot.</summary>
    private IEnumerator delayToShowPatient()
    {
        yield return new WaitForSeconds(1.5f);
        SetButtonsInteractable(false);
        SetInteractable(At(AllButtons, 0), true);
        var level = GameConstants.currentLevel;
        if (level == 1)
        {
            Hide(only4Level1Obj);
        }

        switch (level)
        {
            case 1 or 9:
                Show(mareez);
                break;
            case 3 or 6:
                Show(mareezMuhtarma);
                break;
            case 7:
                Show(mareez2);
                break;
            case 11 or 12 or 14 or 16:
                Hide(personLyingOnGround);
                Show(personOnRobotBack);
                break;
        }
    }

    private void SetButtonsInteractable(bool check)
    {
        foreach (var button in AllButtons ?? [])
        {
            SetInteractable(button, check);
        }
    }

    private static void SetInteractable(GameObject? control, bool check)
    {
        if (control?.GetComponent<Selectable>() is { } selectable)
        {
            selectable.interactable = check;
        }
    }

    private void ReturnJoystickBase()
    {
        if (joystickBase is not null && joyStickPosition is not null)
        {
            joystickBase.anchoredPosition = joyStickPosition.anchoredPosition;
        }
    }
}
