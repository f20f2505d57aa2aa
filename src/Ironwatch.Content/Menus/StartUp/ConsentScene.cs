/*
 * Registers the consent scene and builds it when the scene manager asks for it by name. Build sets
 * up the ads and the backdrop, then the script that answers the buttons, then the dialog whose
 * buttons call that script. The script gets its references to the dialog's parts at the end, once
 * they exist.
 */
using System.Numerics;
using Ironwatch.Content.Hud;
using Ironwatch.Content.Menus.Style;
using Ironwatch.Engine;
using Ironwatch.Game.Menus;
using static Ironwatch.Content.Hud.HudLayout;
using static Ironwatch.Content.Interface.InterfaceBoxes;

namespace Ironwatch.Content.Menus.StartUp;

/// <summary>
/// The first scene: the consent dialog over the city at dusk, and the ad facade that lives on from here. Enter
/// answers Yes; the arrows and Tab reach No and the privacy page.
/// </summary>
public static class ConsentScene
{
    public const string Name = "ConsentScene";
    public const string YesName = "Yes";
    public const string NoName = "No";
    public const string PrivacyName = "Privacy";

    private static readonly Vector2 CardSize = new(1100f, 640f);

    public static void Register() => SceneManager.Register(Name, _ => Build());

    private static void Build()
    {
        StartUpAds.Build();
        var backdrop = StartUpBackdrop.Build("ConsentCanvas");
        StartUpBackdrop.TitleOn(backdrop.transform);

        // Made before the dialog, because the buttons take the script's methods as their click
        // handlers.
        var script = new GameObject("InitScript").AddComponent<InitScriptForInitScene>();
        script.privacyPolicyLink = [StartUpLinks.Build.PrivacyPolicy];

        var frame = DialogFrame.Build(backdrop.transform, "ConsentDialog", "Your data, your choice", CardSize);
        frame.Text("Question",
            "Ironwatch keeps your progress on this computer and counts which screens and levels are played, with no name "
            + "attached, so we can make the game better. Do you agree?",
            130f);
        var yes = MenuStyle.Styled(frame.Button(YesName, "Yes [Enter]", script.Yes, primary: true));
        MenuStyle.Styled(frame.Button(NoName, "No", script.No, primary: false));
        var privacy = MenuStyle.Button(
            frame.card.transform, PrivacyName, "Read the privacy policy", 30f, SecondaryFace, TopCentre, new Vector2(0f, 330f), new Vector2(520f, 80f));
        privacy.onClick.AddListener(script.openPrivacyPolicy);

        // No back button is given, so Esc has nothing to press here and the question is left only
        // by an answer.
        MenuStyle.Mark(frame.card.gameObject, MenuPanelNames.Consent, null, yes);

        // The script receives the dialog's root and card separately, and the images of Yes and the
        // privacy button, not the buttons themselves.
        script.dialog = frame.root;
        script.bg = frame.card;
        script.okButton = yes.GetComponent<Image>();
        script.privacyButton = privacy.GetComponent<Image>();
    }
}
