using Ironwatch.Engine;

namespace Ironwatch.Game.Menus;

/// <summary>
/// The first scene's consent dialog: asked until the player answers Yes, then skipped straight to the splash. No
/// and the privacy link reset the answer, so the question comes back at the next launch.
/// </summary>
public sealed class InitScriptForInitScene : Behaviour
{
    public const string FirstTimeKey = "FirstTime";
    public const string ShowConsentKey = "showConsent";
    public const string SetConsentKey = "setConsent";
    public const string NextScene = "SplashScene";

    public brand selectedBrand;

    /// <summary>Privacy-policy addresses, one per brand number.</summary>
    public List<string> privacyPolicyLink = [];

    public GameObject? dialog;
    public Image? bg;
    public Image? okButton;
    public Image? privacyButton;
    public Sprite? group1Dialog;
    public Sprite? group1okButton;
    public Sprite? group1privacyButton;

    /// <summary>True while the player has not agreed: the dialog is to be shown.</summary>
    public static bool showConsent() => Preferences.GetInt(ShowConsentKey) == 0;

    public static bool getuserconsent() => Preferences.GetInt(SetConsentKey) != 0;

    public void Yes()
    {
        dialog?.SetActive(false);
        WriteAnswer(1);
        ToNextScene();
    }

    public void No()
    {
        dialog?.SetActive(false);
        WriteAnswer(0);
        ToNextScene();
    }

    /// <summary>Opening the policy withdraws the answer; the dialog stays for the player to answer again.</summary>
    public void openPrivacyPolicy()
    {
        WriteAnswer(0);
        var index = (int)selectedBrand;
        if (index >= 0 && index < privacyPolicyLink.Count)
        {
            Application.OpenURL(privacyPolicyLink[index]);
        }
    }

    public void ShowConsentDialog() => dialog?.SetActive(true);

    public void ToNextScene() => SceneManager.LoadSceneAsync(NextScene);

    protected override void Start()
    {
        dialog?.SetActive(showConsent());
        Dress(bg, group1Dialog);
        Dress(okButton, group1okButton);
        Dress(privacyButton, group1privacyButton);
        if (Preferences.GetInt(FirstTimeKey) == 1)
        {
            ToNextScene();
        }
    }

    private static void WriteAnswer(int answer)
    {
        Preferences.SetInt(ShowConsentKey, answer);
        Preferences.SetInt(SetConsentKey, answer);
        Preferences.SetInt(FirstTimeKey, answer);
    }

    private static void Dress(Image? image, Sprite? picture)
    {
        if (image)
        {
            image!.sprite = picture;
        }
    }
}
