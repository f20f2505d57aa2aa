/*
 * Drives the consent component through its start-up, its settings popup and its static accessor.
 * Each test builds the component with Build, and the start-up tests then run one frame and look at
 * which parts are active and whether RemoteValues has been initialised. The link between the two
 * is the stored consent preference, which therefore has to be written before that frame.
 */
using Ironwatch.Engine;
using Ironwatch.Game.Services;

namespace Ironwatch.Game.Tests.Services;

public sealed class ConsentPopupTests : IDisposable
{
    private readonly ServiceDataFolder folder = new();

    public ConsentPopupTests() => GameStatics.Reset();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Until_consent_is_accepted_the_popup_shows_and_remote_values_wait()
    {
        var consent = Build();

        GameLoop.RunFrame(0.02);

        Assert.True(consent.GDPRPopup!.activeSelf);
        Assert.False(RemoteValues.Instance.is_initialized);
    }

    [Fact]
    public void Accepted_consent_hides_the_popup_and_starts_remote_values()
    {
        Preferences.SetInt(GDPR_InitializeOnGameStart.ConsentAcceptedKey, 1);
        var consent = Build();
        // Build leaves the popup inactive, so it is opened here; otherwise the check that it gets
        // hidden would pass with the component doing nothing.
        consent.GDPRPopup!.SetActive(true);

        GameLoop.RunFrame(0.02);

        Assert.False(consent.GDPRPopup.activeSelf);
        Assert.True(RemoteValues.Instance.is_initialized);
        // The fetch reports from a worker, so its end is awaited before values are read and the
        // folder is disposed. No remote file was written, which leaves AdDelay at its default of
        // 10.
        BackgroundWork.Finish(RemoteValues.Instance.fetchReported, "the fetch's report");
        Assert.Equal(10, RemoteValues.Instance.getRemoteValue("AdDelay").LongValue);
    }

    [Fact]
    public void The_settings_popup_reopens_consent_unanswered_or_just_closes()
    {
        var consent = Build();
        GameLoop.RunFrame(0.02);
        // Puts the five parts in the opposite of the state expected after Yes, so each of them has
        // to flip for the last check to pass.
        consent.GDPRPopup!.SetActive(false);
        consent.IAccetptedButton!.SetActive(false);
        consent.OkButton!.SetActive(false);
        consent.IAcceptedDone!.SetActive(true);
        consent.AfterOkButton!.SetActive(true);

        consent.OnGDRPClicked();
        Assert.True(consent.GDRPSettingPopup!.activeSelf);
        // No closes the settings popup and must leave the consent popup closed as well.
        consent.OnGDRPSettingsNoClicked();
        Assert.False(consent.GDRPSettingPopup.activeSelf);
        Assert.False(consent.GDPRPopup.activeSelf);

        consent.OnGDRPClicked();
        consent.OnGDRPSettingsYesClicked();
        Assert.False(consent.GDRPSettingPopup.activeSelf);
        Assert.Equal(
            [true, true, true, false, false],
            new[] { consent.GDPRPopup, consent.IAccetptedButton, consent.OkButton, consent.IAcceptedDone, consent.AfterOkButton }.Select(popupPart => popupPart.activeSelf));
    }

    [Fact]
    public void The_accessor_finds_the_component_of_the_scene()
    {
        // A lookup in an empty scene gives null, and that null must not stick: the same accessor
        // has to find the component once it is built.
        Assert.Null(GDPR_InitializeOnGameStart.Instance);
        var consent = Build();

        Assert.Same(consent, GDPR_InitializeOnGameStart.Instance);
    }

    /// <summary>
    /// Keeps the holder inactive until all six parts are assigned, so whatever the component does
    /// on activation finds them set. The popup is made before its four children because it is
    /// passed to them as their parent.
    /// </summary>
    private static GDPR_InitializeOnGameStart Build()
    {
        var holder = new GameObject("Consent");
        holder.SetActive(false);
        var consent = holder.AddComponent<GDPR_InitializeOnGameStart>();
        consent.GDRPSettingPopup = Part(holder, "Settings", active: false);
        consent.GDPRPopup = Part(holder, "Popup", active: false);
        consent.IAccetptedButton = Part(consent.GDPRPopup, "Tick", active: true);
        consent.IAcceptedDone = Part(consent.GDPRPopup, "Ticked", active: false);
        consent.OkButton = Part(consent.GDPRPopup, "Ok", active: true);
        consent.AfterOkButton = Part(consent.GDPRPopup, "Ok active", active: false);
        holder.SetActive(true);
        return consent;
    }

    private static GameObject Part(GameObject parent, string name, bool active)
    {
        var part = new GameObject(name);
        part.transform.SetParent(parent.transform);
        part.SetActive(active);
        return part;
    }
}
