using Ironwatch.Engine;
using Ironwatch.Game.Services;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Menus;

/// <summary>
/// A button that pays coins for a rewarded video. The reward arrives from the ad facade on the main loop, once per
/// watched video; without a coin text to show it in, nothing is paid.
/// </summary>
public sealed class WatchAdToGetReward : Behaviour
{
    public const int RewardCoins = 20;

    /// <summary>Hidden while this component is enabled.</summary>
    public GameObject? GameObjectToHide;

    /// <summary>Shows the coins; also the switch that the reward is paid at all.</summary>
    public Text? CoinsText;

    /// <summary>A second coin text refreshed with the first.</summary>
    public Text? SelectionScreenCoinsText;

    /// <summary>Bound to the button: asks for a video whose reward is <see cref="onRewardedVideoCompleted"/>.</summary>
    public void OnWatchAdBtnClick() => AdsManagerWrapper.Instance?.ShowRewardedVideo(onRewardedVideoCompleted);

    public void onRewardedVideoCompleted()
    {
        if (!CoinsText)
        {
            return;
        }

        var balance = Preferences.GetInt(MyPlayerPrefs.coins) + RewardCoins;
        Preferences.SetInt(MyPlayerPrefs.coins, balance);
        CoinCounter.Show(CoinsText, balance);
        CoinCounter.Show(SelectionScreenCoinsText, balance);
    }

    protected override void OnEnable()
    {
        GameObjectToHide?.SetActive(false);
        CoinCounter.Show(CoinsText, Preferences.GetInt(MyPlayerPrefs.coins));
    }

    protected override void OnDisable() => GameObjectToHide?.SetActive(true);
}
