/*
 * Each button plays the click sound and closes the panel by deactivating its own object; they
 * differ in the Preferences flags they save, under keys shared with the main menu and
 * RateUsDialogHandler.
 */
using Ironwatch.Engine;
using Ironwatch.Game.Audio;

namespace Ironwatch.Game.Menus;

/// <summary>The rating panel: rate now (the store page), not now, or never. A player who declined consent never sees it.</summary>
public sealed class RateUsHandler : Behaviour
{
    public WebAddresses addresses = WebAddresses.Default;

    public void RateUsClicked()
    {
        SoundManager.instance?.PlayButtonClickSound();
        Preferences.SetInt(MainMenuHandler.RatedKey, 1);
        // Non-zero makes RateUsDialogHandler return early when next enabled, before it counts or
        // shows its dialog.
        Preferences.SetInt(RateUsDialogHandler.StoppedKey, 1);
        Application.OpenURL(addresses.StorePage);
        gameObject.SetActive(false);
    }

    public void NotNowClicked()
    {
        SoundManager.instance?.PlayButtonClickSound();
        gameObject.SetActive(false);
    }

    public void NeverClicked()
    {
        Preferences.SetInt(MainMenuHandler.RatedKey, 1);
        SoundManager.instance?.PlayButtonClickSound();
        gameObject.SetActive(false);
    }

    protected override void Start()
    {
        // Checked only as the panel starts: 0 closes it, other values leave it open.
        if (Preferences.GetInt("showConsent") == 0)
        {
            gameObject.SetActive(false);
        }
    }
}
