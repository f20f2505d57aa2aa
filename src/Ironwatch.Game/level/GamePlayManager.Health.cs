using System.Collections;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Level;

/// <summary>
/// The mediator's side of the robot's health: enemies' blows and shots come off it, the interface shows it, a fall
/// into the low band beeps for 3 s once, and the robot's death leaves its wreck and, 2 s later, the fail dialog.
/// </summary>
public sealed partial class GamePlayManager
{
    /// <summary>How long the low-health beep sounds after a fall into the low band.</summary>
    public const float WarningBeepSeconds = 3f;

    /// <summary>Seconds from the robot's death to the level-failed dialog.</summary>
    public const float FailDialogDelay = 2f;

    private static readonly WaitForSeconds WarningBeepWait = new(WarningBeepSeconds);
    private static readonly WaitForSeconds FailDialogWait = new(FailDialogDelay);
    private Coroutine? warningBeepEnd;

    public void ConsumePlayerHealth(float damage) => playerControllerExtension?.ApplyDamage(damage);

    /// <summary>
    /// The robot's health on the bar. Once the soldier is in control the bar is the soldier's: the robot, parked
    /// for good, still loses health to the soldier's enemies, but neither shows it nor fails the level by it.
    /// </summary>
    public void NormalizedHealthLeft(float healthLeft)
    {
        if (!GameConstants.isFps)
        {
            gpUiManager?.UpdateHealthBar(healthLeft);
        }
    }

    /// <summary>Beeps once per fall into the low band; the flag stays up until health rises out of it.</summary>
    public void ShowWarning()
    {
        if (GameConstants.isShowingWarning)
        {
            return;
        }

        GameConstants.isShowingWarning = true;
        SoundManager.instance?.PlayWarningBeepSound(true);
        StopWarningBeepEnd();
        warningBeepEnd = StartCoroutine(EndWarningBeepLater());
    }

    public void CancelWarning()
    {
        GameConstants.isShowingWarning = false;
        StopWarningBeepEnd();
        SoundManager.instance?.PlayWarningBeepSound(false);
    }

    public void OnRobotDied()
    {
        if (!GameConstants.isFps && myPlayer is { } robot)
        {
            Place(robotDeathScene, robot.transform);
            playerController?.StopAllCoroutines();
            playerControllerExtension?.StopAllCoroutines();
            robot.SetActive(false);
        }

        robotDeathScene?.SetActive(true);
        StartCoroutine(DeathSequence());
    }

    private IEnumerator DeathSequence()
    {
        if (SoundManager.instance is { } sounds)
        {
            sounds.PlaySparkSound(true);
            sounds.PlaySparkSound(false);
            sounds.PlayRobotOffSound(false);
        }

        yield return FailDialogWait;
        gpUiManager?.ShowLevelFailDialogue();
    }

    private IEnumerator EndWarningBeepLater()
    {
        yield return WarningBeepWait;
        warningBeepEnd = null;
        SoundManager.instance?.PlayWarningBeepSound(false);
    }

    private void StopWarningBeepEnd()
    {
        if (warningBeepEnd is not null)
        {
            StopCoroutine(warningBeepEnd);
            warningBeepEnd = null;
        }
    }
}
