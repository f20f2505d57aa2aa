/*
 * Each page button passes its own address from the addresses field to Open, which plays the click
 * sound and then opens the page, while Back plays the same click and loads the game scene.
 */
using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.Level;

namespace Ironwatch.Game.Menus;

/// <summary>The about panel: the maker's pages, each opened in the browser, and Back, which starts the scene afresh.</summary>
public sealed class AboutUsHandler : Behaviour
{
    public WebAddresses addresses = WebAddresses.Default;

    public void Fb() => Open(addresses.SocialPage);

    public void Yt() => Open(addresses.VideoChannel);

    public void Gplus() => Open(addresses.WebSite);

    public void Tw() => Open(addresses.ShortMessagePage);

    public void MoreAppsButton() => Open(addresses.MoreGames);

    public void PrivacyPolicy() => Open(addresses.PrivacyPolicy);

    public void BackButtonClicked()
    {
        SoundManager.instance?.PlayButtonClickSound();
        // That scene hosts the main menu, so loading it again is the way back.
        SceneManager.LoadSceneAsync(SceneNames.GamePlay);
    }

    private static void Open(string address)
    {
        SoundManager.instance?.PlayButtonClickSound();
        Application.OpenURL(address);
    }
}
