using Ironwatch.Engine;
using Ironwatch.Game.Audio;

namespace Ironwatch.Game.State;

/// <summary>The claim button of the daily-award dialog, and the sounds of the dialog's animation.</summary>
public sealed class DailyAwardHandler : Behaviour
{
    public const int AwardCoins = 50;

    /// <summary>Bound to the claim button: pays the award and closes the dialog.</summary>
    public void ClaimAwardClicked()
    {
        SoundManager.instance?.PlayClaimRewardSound();
        Preferences.SetInt(MyPlayerPrefs.coins, Preferences.GetInt(MyPlayerPrefs.coins) + AwardCoins);
        gameObject.SetActive(false);
    }

    /// <summary>Animation event of the dialog.</summary>
    public void playStampSound() => SoundManager.instance?.PlayStampSound();

    /// <summary>Animation event of the dialog.</summary>
    public void playScrollSound() => SoundManager.instance?.PlayScrollSound();
}
