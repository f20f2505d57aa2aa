/*
 * Drives the start-up scenes through StartUpStage with button clicks and key taps, then checks the
 * active scene, the shown panel and the saved preferences. Each test begins with Launch, directly
 * or through ReachPopup, because the Button and Object lookups search whatever is loaded at that
 * moment. A second Launch in the same test resets the statics but keeps the stage's store, so the
 * new launch sees the answers given in the earlier one.
 */
using Ironwatch.Content.Menus.StartUp;
using Ironwatch.Engine;
using Ironwatch.Game.Level;
using Ironwatch.Game.Menus;
using static Ironwatch.Game.Tests.Menus.StartUpStage;

namespace Ironwatch.Game.Tests.Menus;

/// <summary>From launch to the game scene: the consent dialog, the data-protection popup and the loading screen, over launches.</summary>
public sealed class StartUpFlowTests
{
    /// <summary>
    /// Saved gives -1 for a key the store lacks, so these keys tell three states apart: -1
    /// unanswered, 1 after yes, 0 after no or the privacy link.
    /// </summary>
    private static readonly string[] ConsentKeys = [InitScriptForInitScene.ShowConsentKey, InitScriptForInitScene.SetConsentKey, InitScriptForInitScene.FirstTimeKey];

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test starts with an empty
    /// store.
    /// </summary>
    private readonly StartUpStage stage = new();

    [Fact]
    public void The_first_launch_asks_for_consent_and_waits_for_an_answer()
    {
        stage.Launch();
        stage.Run(5);

        Assert.Equal(ConsentScene.Name, stage.Scene);
        Assert.Equal(MenuPanelNames.Consent, stage.Panel);
        Assert.All(ConsentKeys, key => Assert.Equal(-1, stage.Saved(key)));
    }

    [Fact]
    public void Yes_records_consent_and_leads_to_the_data_protection_popup()
    {
        stage.Launch();
        MenuStage.Click(Button(ConsentScene.YesName));

        // The limit is one second of game time, and RunUntilScene itself asserts the arrival, so a
        // slower change of scene fails here.
        stage.RunUntilScene(SplashScene.Name, 1);
        stage.Run(5);

        Assert.All(ConsentKeys, key => Assert.Equal(1, stage.Saved(key)));
        Assert.Equal(MenuPanelNames.Gdpr, stage.Panel);
        Assert.Equal(SplashScene.Name, stage.Scene);
    }

    [Fact]
    public void After_both_answers_the_next_launch_goes_straight_to_the_loading_screen_for_two_seconds()
    {
        ReachPopup();
        // Enter alone leaves the popup up, so Space has to come first to tick the acceptance.
        MenuStage.Tap(KeyCode.Space);
        MenuStage.Tap(KeyCode.Enter);
        stage.RunUntilScene(SceneNames.GamePlay);

        stage.Launch();
        Assert.False(Object("ConsentDialog").activeSelf);
        stage.RunUntilScene(SplashScene.Name, 0.2);
        // Read once the splash scene is active, so time spent in the consent scene does not count
        // as loading.
        var arrived = Time.time;
        GameLoop.RunFrame(Frame);
        Assert.Equal(MenuPanelNames.Loading, stage.Panel);
        Assert.False(Object("GdprPopup").activeSelf);
        stage.RunUntilScene(SceneNames.GamePlay);
        var loading = Time.time - arrived;

        // Scene changes are noticed only between frames, hence two frames (about 0.033 s) of slack
        // above; the 0.001 below absorbs rounding in the summed frame times.
        Assert.InRange(loading, SplashVideo.LoadingSeconds - 0.001, SplashVideo.LoadingSeconds + (2 * Frame));
        Assert.Equal(1, stage.Saved(SplashVideo.AcceptedKey));
        Assert.Equal(1, stage.Saved(SplashVideo.GoingFromSplashKey));
    }

    [Fact]
    public void No_still_leads_on_and_the_question_comes_back_at_the_next_launch()
    {
        stage.Launch();
        MenuStage.Click(Button(ConsentScene.NoName));
        stage.RunUntilScene(SplashScene.Name, 1);
        // The refusal is stored as 0, yet only a stored yes lets the next launch pass the dialog.
        Assert.All(ConsentKeys, key => Assert.Equal(0, stage.Saved(key)));

        stage.Launch();
        stage.Run(3);

        Assert.Equal(ConsentScene.Name, stage.Scene);
        Assert.True(Object("ConsentDialog").activeInHierarchy);
    }

    [Fact]
    public void The_privacy_link_withdraws_consent_opens_the_page_and_keeps_the_dialog()
    {
        stage.Launch();

        MenuStage.Click(Button(ConsentScene.PrivacyName));
        stage.Run(3);

        Assert.All(ConsentKeys, key => Assert.Equal(0, stage.Saved(key)));
        Assert.Equal([StartUpLinks.Build.PrivacyPolicy], stage.Links.Opened.Select(uri => uri.AbsoluteUri));
        Assert.Equal(ConsentScene.Name, stage.Scene);
        Assert.Equal(MenuPanelNames.Consent, stage.Panel);

        // The answer given after reading counts as usual.
        MenuStage.Click(Button(ConsentScene.YesName));
        stage.RunUntilScene(SplashScene.Name, 1);
        Assert.All(ConsentKeys, key => Assert.Equal(1, stage.Saved(key)));
    }

    [Fact]
    public void The_popups_confirm_works_only_after_the_tick()
    {
        ReachPopup();

        // Both ways to confirm, the locked button and the key, are tried before the tick, and
        // neither may save anything.
        MenuStage.Click(Button(SplashScene.ConfirmLockedName));
        MenuStage.Tap(KeyCode.Enter);
        stage.Run(3);
        Assert.Equal(MenuPanelNames.Gdpr, stage.Panel);
        Assert.False(Button(SplashScene.ConfirmName).gameObject.activeInHierarchy);
        Assert.Equal(-1, stage.Saved(SplashVideo.AcceptedKey));

        // The tick swaps two pairs of objects: the accept button for its accepted mark, and the
        // locked confirm for the working one.
        MenuStage.Click(Button(SplashScene.AcceptName));
        Assert.False(Button(SplashScene.AcceptName).gameObject.activeSelf);
        Assert.True(Object(SplashScene.AcceptedName).activeSelf);
        Assert.False(Button(SplashScene.ConfirmLockedName).gameObject.activeSelf);
        MenuStage.Click(Button(SplashScene.ConfirmName));

        Assert.Equal(1, stage.Saved(SplashVideo.AcceptedKey));
        Assert.Equal(MenuPanelNames.Loading, stage.Panel);
        stage.RunUntilScene(SceneNames.GamePlay, SplashVideo.LoadingSeconds + 0.1);
    }

    [Fact]
    public void The_popups_privacy_button_opens_the_terms_and_leaves_the_popup_up()
    {
        ReachPopup();

        MenuStage.Click(Button(SplashScene.PrivacyName));
        stage.Run(3);

        Assert.Equal([StartUpLinks.Build.PrivacyPolicy], stage.Links.Opened.Select(uri => uri.AbsoluteUri));
        Assert.Equal(MenuPanelNames.Gdpr, stage.Panel);
    }

    /// <summary>Past the consent dialog, with the popup up and read for a moment.</summary>
    private void ReachPopup()
    {
        // Enter answers the dialog with yes; the test of the next launch depends on that, since a
        // no would bring the question back.
        stage.Launch();
        MenuStage.Tap(KeyCode.Enter);
        stage.RunUntilScene(SplashScene.Name, 1);
        stage.Run(0.5);
    }
}
