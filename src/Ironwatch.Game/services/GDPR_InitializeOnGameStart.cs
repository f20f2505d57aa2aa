using Ironwatch.Engine;

namespace Ironwatch.Game.Services;

/// <summary>
/// The data-protection consent pop-up of a scene: shown while the player has not accepted it, otherwise hidden and
/// the remote values started. The settings pop-up's buttons reopen the consent pop-up unanswered or close the settings;
/// the pop-up's own tick box makes its confirm button live, and confirming records the acceptance.
/// </summary>
public sealed class GDPR_InitializeOnGameStart : Behaviour
{
    /// <summary>1 once the consent pop-up was accepted (written by the splash scene).</summary>
    public const string ConsentAcceptedKey = "GDRPEnable";

    private static GDPR_InitializeOnGameStart? instance;

    public GameObject? GDRPSettingPopup;
    public GameObject? GDPRPopup;
    public GameObject? IAccetptedButton;
    public GameObject? IAcceptedDone;
    public GameObject? OkButton;
    public GameObject? AfterOkButton;

    /// <summary>The component of the current scene, found on first use.</summary>
    public static GDPR_InitializeOnGameStart? Instance
    {
        get
        {
            if (!instance)
            {
                instance = FindObjectOfType<GDPR_InitializeOnGameStart>(includeInactive: true);
            }

            return instance;
        }
    }

    public void OnGDRPClicked() => GDRPSettingPopup?.SetActive(true);

    public void OnGDRPSettingsYesClicked()
    {
        GDRPSettingPopup?.SetActive(false);
        GDPRPopup?.SetActive(true);
        ConsentPopupFace.Show(IAccetptedButton, IAcceptedDone, OkButton, AfterOkButton, ticked: false);
    }

    /// <summary>Bound to the pop-up's tick box: the confirm button becomes live.</summary>
    public void OnAcceptTicked() => ConsentPopupFace.Show(IAccetptedButton, IAcceptedDone, OkButton, AfterOkButton, ticked: true);

    /// <summary>Bound to the pop-up's live confirm button: the acceptance is saved and the remote values start.</summary>
    public void OnConfirmClicked()
    {
        GDPRPopup?.SetActive(false);
        Preferences.SetInt(ConsentAcceptedKey, 1);
        RemoteValues.Instance.iniliaze();
    }

    public void OnGDRPSettingsNoClicked() => GDRPSettingPopup?.SetActive(false);

    /// <summary>Back to a fresh process; for tests, which share one process.</summary>
    internal static void ResetStatics() => instance = null;

    protected override void Start()
    {
        if (Preferences.GetInt(ConsentAcceptedKey) == 0)
        {
            GDPRPopup?.SetActive(true);
            return;
        }

        GDPRPopup?.SetActive(false);
        RemoteValues.Instance.iniliaze();
    }
}
