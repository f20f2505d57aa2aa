using Ironwatch.Engine;
using Ironwatch.Game.Services;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Menus;

/// <summary>
/// One contract card: locked behind a video until its level has been opened by one, playable from then on. Its
/// video button plays a rewarded video when one is ready, whose reward starts the level; else the panel's toast.
/// </summary>
public sealed class WatchVideoToUnlockLevelScript : Behaviour
{
    /// <summary>The card's level number.</summary>
    public int levelNo;
    public Button? LevelBtn;
    public GameObject? LockBtn;
    public GameObject? WatchVideoBtn;

    /// <summary>The panel whose reward hook starts the level.</summary>
    public LevelSelectionScript? selection;

    public bool IsOpened => Preferences.GetInt(SavedKeys.CardUnlockedByVideo(levelNo)) == 1;

    /// <summary>Bound to the card's video button.</summary>
    public void WatchVideoPressed()
    {
        if (selection is not { } panel)
        {
            return;
        }

        if (!RewardedVideoOffer.IsReady)
        {
            panel.watchVideoToPlay(levelNo);
            return;
        }

        panel.WatchAdToPlayThisLevel(levelNo);
        AdsManagerWrapper.Instance!.ShowRewardedVideo(panel.onRewardedVideoCompleted);
    }

    protected override void Start()
    {
        if (!IsOpened)
        {
            return;
        }

        if (LevelBtn)
        {
            LevelBtn!.interactable = true;
        }

        LockBtn?.SetActive(false);
        WatchVideoBtn?.SetActive(false);
    }
}
