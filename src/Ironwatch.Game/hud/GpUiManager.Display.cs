using System.Globalization;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Hud;

// The bars and counters: health with its low-health glow and the robot's death, criminals, bullets, health packs.
public sealed partial class GpUiManager
{
    /// <summary>At or below this share of health the glow shows and the warning is asked for.</summary>
    public const float LowHealth = 0.4f;

    /// <summary>At or below this share of health, in play, the robot is destroyed.</summary>
    public const float NoHealth = 0.01f;

    public const string WaveCaption = "Wave ";

    public Image? healthBarFiller;
    public GameObject? GlowImage;
    public Text? criminalCount;

    /// <summary>The counter's row (its caption and <see cref="criminalCount"/>), shown only where there are kills to count.</summary>
    public GameObject? criminalCounter;

    /// <summary>The counter's caption: what is counted, the criminals or the battle's wave.</summary>
    public Text? criminalCaption;
    public Text? bulletsCountTextField;
    public Button? rocketLauncherButton;

    /// <param name="healthLeft">The robot's or the soldier's health, 0..1.</param>
    public void UpdateHealthBar(float healthLeft)
    {
        if (healthLeft <= NoHealth && !isGamePaused)
        {
            SoundManager.instance?.PlayRobotDeathSound();
            GameConstants.reasonOfFailure = 1;
            HealthLost();
            SetFill(healthBarFiller, 0f);
            return;
        }

        if (healthLeft <= LowHealth)
        {
            Show(GlowImage);
            ShowWarning?.Invoke();
        }
        else
        {
            Hide(GlowImage);
            CancelWarning?.Invoke();
        }

        SetFill(healthBarFiller, healthLeft);
    }

    /// <param name="enemiesKilledSoFar">The killed count, "/" and the number to kill.</param>
    public void UpdateEnemyBar(string enemiesKilledSoFar) => SetText(criminalCount, enemiesKilledSoFar);

    /// <summary>A level with no kill objective (a rescue) has nothing to count, so its counter stays off.</summary>
    public void ShowCriminalCounter(bool shown) => criminalCounter?.SetActive(shown);

    /// <summary>In a robot battle the counter counts the kills of the wave on, and its caption names the wave.</summary>
    public void ShowWave(int wave) => SetText(criminalCaption, WaveCaption + wave.ToString(CultureInfo.InvariantCulture));

    public void UpdateBulletsCount(string bulletsCount) => SetText(bulletsCountTextField, bulletsCount);

    public void ShowHealthPackButton(bool check)
    {
        if (healthPackButton is not null)
        {
            healthPackButton.interactable = check;
        }
    }

    public void UpdateHealthPackText()
    {
        ShowHealthPackButton(false);
        SetText(healthPacksField, healthPacksLeft.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>True makes the rocket button usable and lets the next launch be heard.</summary>
    public void setRocketLauncherButton(bool check)
    {
        if (rocketLauncherButton is not null)
        {
            rocketLauncherButton.interactable = check;
        }

        if (check && SoundManager.instance is { } sounds)
        {
            sounds.playRocketSoundOnce = false;
        }
    }

    /// <summary>The robot is destroyed: the warning stops, the controls go and the mediator hears of the death last.</summary>
    private void HealthLost()
    {
        StopWarning();
        if (SoundManager.instance is { } sounds)
        {
            sounds.playerDied = true;
        }

        TakeControlsAway();
        OnRobotDied?.Invoke();
    }

    private static void StopWarning()
    {
        SoundManager.instance?.PlayWarningBeepSound(false);
        GameConstants.isShowingWarning = false;
    }

    private static void SetFill(Image? image, float amount)
    {
        if (image is not null)
        {
            image.fillAmount = amount;
        }
    }

    private static void SetText(Text? field, string text)
    {
        if (field is not null)
        {
            field.text = text;
        }
    }
}
