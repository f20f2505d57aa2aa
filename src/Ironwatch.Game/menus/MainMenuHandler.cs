using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.Services;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Menus;

/// <summary>
/// The main menu of "GamePlay": counts its openings, plays its music, and sends the player on to the level
/// selection, the robots, the settings, the about panel, the maker's pages or the consent settings. Esc does
/// nothing here; the game never quits itself.
/// </summary>
public sealed class MainMenuHandler : Behaviour
{
    public const string OpeningsKey = "RateIt";
    public const string RatedKey = "RateUs";
    public const string FromSplashKey = "GoingFromSplash";

    public GameObject? aboutUsDialogue;
    public GameObject? settingsDialogue;
    public GameObject? levelSelection;
    public GameObject? levelSelectionCam;

    /// <summary>The robot selection panel, shown over the menu.</summary>
    public GameObject? robotSelection;

    /// <summary>The city view behind the menu; shown as the menu starts.</summary>
    public GameObject? menuView;

    /// <summary>The question whether to withdraw the data-protection consent.</summary>
    public GameObject? SettingsPopup;
    public GameObject? GDPRPopup;
    public GameObject? AccetptButton;
    public GameObject? AfterAccetpt;
    public GameObject? OkButton;
    public GameObject? AfterOk;

    public WebAddresses addresses = WebAddresses.Default;

    public void PlayButtonClicked()
    {
        Click();
        SoundManager.instance?.SetMainMenuMusic(false);
        SoundManager.instance?.SetSelectionScreenMusic(true);
        levelSelection?.SetActive(true);
        levelSelectionCam?.SetActive(true);
        gameObject.SetActive(false);
    }

    /// <summary>The play button's analytics; bound before <see cref="PlayButtonClicked"/> so "Play" comes before the selection's own event.</summary>
    public void OnPlayBtnClicked() => CustomAnalytics.logDesignEvent("Play");

    public void RobotsClicked() => ShowWithClick(robotSelection);

    public void SettingsClicked() => ShowWithClick(settingsDialogue);

    public void AboutUsClicked() => ShowWithClick(aboutUsDialogue);

    public void OnMoreGames()
    {
        Click();
        Application.OpenURL(addresses.MoreGames);
    }

    public void OnRateUs()
    {
        Click();
        Preferences.SetInt(RatedKey, 1);
        Application.OpenURL(addresses.StorePage);
    }

    public void OnWithdrawButtonClicked() => SettingsPopup?.SetActive(true);

    public void OnSettingsNoClicked() => SettingsPopup?.SetActive(false);

    /// <summary>Withdrawing reopens the data-protection popup unanswered: its confirm stays greyed out until the tick.</summary>
    public void OnSettingsYesClicked()
    {
        SettingsPopup?.SetActive(false);
        GDPRPopup?.SetActive(true);
        ConsentPopupFace.Show(AccetptButton, AfterAccetpt, OkButton, AfterOk, ticked: false);
    }

    protected override void Start()
    {
        Preferences.SetInt(OpeningsKey, Preferences.GetInt(OpeningsKey, 1) + 1);
        SoundManager.instance?.SetMainMenuMusic(true);
        if (Preferences.GetInt(FromSplashKey) == 1)
        {
            Preferences.SetInt(FromSplashKey, 0);
        }

        menuView?.SetActive(true);
        CustomAnalytics.logDesignEvent("MainMenu");
    }

    private static void Click() => SoundManager.instance?.PlayButtonClickSound();

    private static void ShowWithClick(GameObject? panel)
    {
        Click();
        panel?.SetActive(true);
    }
}
