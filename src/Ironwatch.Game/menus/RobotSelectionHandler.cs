using System.Globalization;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.Level;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Menus;

/// <summary>
/// The robot selection panel: the seven robots one at a time with their four stat bars, two arrows to page, and a
/// select button that saves the shown robot as the one every level dresses. All seven belong to the player; the
/// panel also shows the coins and pays some for a rewarded video.
/// </summary>
public sealed class RobotSelectionHandler : Behaviour
{
    public const int RobotCount = 7;

    /// <summary>The robot displays, one per robot.</summary>
    public GameObject?[] robotSprites = [];
    public Image? stamina;
    public Image? health;
    public Image? energy;
    public Image? power;
    public float[] staminaDetails = new float[RobotCount];
    public float[] healthDetails = new float[RobotCount];
    public float[] energyDetails = new float[RobotCount];
    public float[] powerDetails = new float[RobotCount];
    public Text? cost;
    public int[] costDetails = new int[RobotCount];

    /// <summary>The price and buy panel; every robot is owned, so it stays hidden.</summary>
    public GameObject? robotDetails;
    public GameObject? buyButton;
    public GameObject? watchVideoButton;
    public GameObject? selectButton;
    public GameObject? selectedImage;

    /// <summary>Lock pictures of robots 2 to 7.</summary>
    public GameObject?[] locks = [];
    public GameObject? leftArrow;
    public GameObject? rightArrow;
    public Text? totalCoinsText;
    public int totalCoins;

    /// <summary>The story level page that select opens.</summary>
    public GameObject? simpleLevelsFromRobotSelection;

    /// <summary>Pays the coins of the panel's video button.</summary>
    public WatchAdToGetReward? coinsForVideo;

    /// <summary>Index of the robot shown.</summary>
    public int currentRobot;

    public void ArrowClicked(bool isLeft)
    {
        SoundManager.instance?.PlayButtonClickSound();
        foreach (var robotLock in locks)
        {
            robotLock?.SetActive(false);
        }

        currentRobot = Math.Clamp(currentRobot + (isLeft ? -1 : 1), 0, RobotCount - 1);
        HideAllRobots();
        ShowRobot(currentRobot);
        SetButtonsOf(currentRobot);
        SetArrows(currentRobot);
    }

    public void SelectClicked()
    {
        Preferences.SetInt(GameManager.SkinKey, currentRobot);
        if (simpleLevelsFromRobotSelection is { activeSelf: false } page)
        {
            page.SetActive(true);
        }
    }

    /// <summary>Bound to the panel's video button: a ready video pays its coins, else the player is told there is none.</summary>
    public void WatchVideoClicked()
    {
        if (RewardedVideoOffer.IsReady && coinsForVideo)
        {
            coinsForVideo!.OnWatchAdBtnClick();
        }
        else
        {
            watchVideoToGetCoins(false);
        }
    }

    public void watchVideoToGetCoins(bool comingFromDialogBox)
    {
        SoundManager.instance?.PlayButtonClickSound();
        GameConstants.comingFromDialogBox = comingFromDialogBox;
        Toast.Show(LevelSelectionScript.NoVideoMessage);
    }

    /// <summary>Hook of a video offer dialog over the panel: the robot makes way for it.</summary>
    public void OnRewardedButtonClicked() => HideAllRobots();

    /// <summary>Hook of a video offer dialog over the panel: closed, the robot comes back.</summary>
    public void OnRewardedCrossButtonClicked() => ShowRobot(currentRobot);

    /// <summary>The reward hook of a video watched for coins on this panel.</summary>
    public void onRewardedVideoCompleted() => AddCoinsForWatchVideo();

    public void AddCoinsForWatchVideo()
    {
        totalCoins = Preferences.GetInt(MyPlayerPrefs.coins) + WatchAdToGetReward.RewardCoins;
        Preferences.SetInt(MyPlayerPrefs.coins, totalCoins);
        CoinCounter.Show(totalCoinsText, totalCoins);
    }

    protected override void Start()
    {
        CustomAnalytics.logDesignEvent("RobotSelection");
        robotDetails?.SetActive(false);
        watchVideoButton?.SetActive(false);
    }

    protected override void OnEnable()
    {
        currentRobot = 0;
        HideAllRobots();
        totalCoins = Preferences.GetInt(MyPlayerPrefs.coins);
        CoinCounter.Show(totalCoinsText, totalCoins);
        ShowRobot(0);
        SetButtonsOf(0);
        SetArrows(0);
    }

    protected override void OnDisable() => HideAllRobots();

    private void HideAllRobots()
    {
        foreach (var robot in robotSprites)
        {
            if (!robot)
            {
                Log.Info("Sprite is missing");
                return;
            }

            robot!.SetActive(false);
        }
    }

    private void ShowRobot(int index)
    {
        if (index < robotSprites.Length)
        {
            robotSprites[index]?.SetActive(true);
        }

        Fill(stamina, staminaDetails, index);
        Fill(health, healthDetails, index);
        Fill(energy, energyDetails, index);
        Fill(power, powerDetails, index);
        if (cost && index < costDetails.Length)
        {
            cost!.text = costDetails[index].ToString(CultureInfo.InvariantCulture);
        }

        buyButton?.SetActive(false);
        watchVideoButton?.SetActive(false);
    }

    private void SetButtonsOf(int index)
    {
        selectButton?.SetActive(true);
        selectedImage?.SetActive(true);
        ShowRobot(index);
        if (index >= 1 && index - 1 < locks.Length)
        {
            locks[index - 1]?.SetActive(false);
        }
    }

    private void SetArrows(int index)
    {
        leftArrow?.SetActive(false);
        rightArrow?.SetActive(false);
        if (index <= RobotCount - 2)
        {
            rightArrow?.SetActive(true);
        }

        if (index >= 1)
        {
            leftArrow?.SetActive(true);
        }
    }

    private static void Fill(Image? bar, float[] fills, int index)
    {
        if (bar && index < fills.Length)
        {
            bar!.fillAmount = fills[index];
        }
    }
}
