using System.Collections;
using Ironwatch.Engine;
using Ironwatch.Game.Services;

namespace Ironwatch.Game.Menus;

/// <summary>
/// "SplashScene": the data-protection popup until it has been confirmed once, then the loading screen for 2 s, the
/// app-open ad and the game scene. Confirm works only after the acceptance tick.
/// </summary>
public sealed class SplashVideo : Behaviour
{
    public const string AcceptedKey = "GDRPEnable";
    public const string GoingFromSplashKey = "GoingFromSplash";

    /// <summary>Seconds the loading screen shows before the next scene loads.</summary>
    public const float LoadingSeconds = 2f;

    public string sceneToLoad = "";
    public GameObject? loadingScreen;
    public GameObject? GDPRPopup;
    public GameObject? IAccetptedButton;
    public GameObject? IAcceptedDoneButton;
    public GameObject? OkButton;
    public GameObject? AfterOkButton;
    public string URL_PrivacyPolicy = "";

    public void IAcceptedButtonClicked()
    {
        IAccetptedButton?.SetActive(false);
        IAcceptedDoneButton?.SetActive(true);
        OkButton?.SetActive(false);
        AfterOkButton?.SetActive(true);
    }

    public void AfterOkButtonClicked()
    {
        GDPRPopup?.SetActive(false);
        Preferences.SetInt(AcceptedKey, 1);
        HandOver();
    }

    public void OnPrivacyButtonClicked()
    {
        if (URL_PrivacyPolicy.Length > 0)
        {
            Application.OpenURL(URL_PrivacyPolicy);
        }
    }

    protected override void Start()
    {
        if (Preferences.GetInt(AcceptedKey) == 0)
        {
            GDPRPopup?.SetActive(true);
            return;
        }

        HandOver();
    }

    private void HandOver()
    {
        RemoteValues.Instance.iniliaze();
        Preferences.SetInt(GoingFromSplashKey, 1);
        StartCoroutine(LoadSequence());
    }

    private IEnumerator LoadSequence()
    {
        loadingScreen?.SetActive(true);
        yield return new WaitForSeconds(LoadingSeconds);
        AdsManagerWrapper.Instance?.ShowAppOpen();
        if (sceneToLoad.Length > 0)
        {
            SceneManager.LoadScene(sceneToLoad);
        }
    }
}
