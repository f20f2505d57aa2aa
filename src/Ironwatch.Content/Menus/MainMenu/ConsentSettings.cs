/*
 * Builds the two consent dialogs and wires them to the two objects that drive them: the consent
 * component, whose methods answer the popup's buttons, and the main menu handler, whose methods
 * answer the question's Yes and No. Both receive references to the same dialogs and the same four
 * tick and confirm objects, so either can switch what the popup shows. The consent component has
 * to exist before the popup is built, because the popup's buttons bind to its methods.
 */
using System.Numerics;
using Ironwatch.Content.Menus.Style;
using Ironwatch.Engine;
using Ironwatch.Game.Menus;
using Ironwatch.Game.Services;
using static Ironwatch.Content.Hud.HudLayout;

namespace Ironwatch.Content.Menus.MainMenu;

/// <summary>
/// The main menu's consent settings: the question whether to review the data-protection consent, and the
/// data-protection popup it reopens, with its tick box and a confirm button that comes alive only once ticked.
/// </summary>
internal static class ConsentSettings
{
    public const string YesName = "Yes";
    public const string NoName = "No";
    public const string AcceptName = "Accept";
    public const string AcceptedName = "Accepted";
    public const string ConfirmName = "Confirm";
    public const string ConfirmLockedName = "ConfirmLocked";
    public const string PrivacyName = "Privacy";

    private static readonly Vector2 QuestionSize = new(1100f, 520f);
    private static readonly Vector2 PopupSize = new(1200f, 700f);
    private static readonly Vector2 TickSize = new(620f, 96f);

    public static GDPR_InitializeOnGameStart Build(Transform parent, MainMenuHandler menu)
    {
        // The popup's component stands on an object that is always on with the menu: it starts once per menu
        // opening, showing the popup only while the acceptance is missing.
        var holder = new GameObject("ConsentSettings");
        holder.transform.SetParent(parent, false);
        var consent = holder.AddComponent<GDPR_InitializeOnGameStart>();

        // The question gets order +20 and the popup +21, both above the about panel's +10.
        var question = MenuDialog.Build(parent, "WithdrawQuestion", "Data protection", QuestionSize, MainMenuBuilder.MenuOrder + 20, MenuPanelNames.Consent);
        question.Frame.Text("QuestionText", "Do you want to review your consent to how we use your data?", 150f, 34f, 140f);
        question.Panel.primaryButton = question.Button(YesName, "Yes  [Y]", menu.OnSettingsYesClicked, primary: true, InputBinding.Key(KeyCode.Y));
        question.Panel.backButton = question.Button(NoName, "No  [Esc]", menu.OnSettingsNoClicked, primary: false);

        // The address is read when the button is pressed, not here, so the link follows whatever
        // addresses the menu handler holds at that moment.
        var popup = Popup(parent, consent, () => Application.OpenURL(menu.addresses.PrivacyPolicy), out var ticks);
        (consent.GDRPSettingPopup, consent.GDPRPopup) = (question.Root, popup.Root);
        (consent.IAccetptedButton, consent.IAcceptedDone, consent.OkButton, consent.AfterOkButton) = ticks;
        (menu.SettingsPopup, menu.GDPRPopup) = (question.Root, popup.Root);
        (menu.AccetptButton, menu.AfterAccetpt, menu.OkButton, menu.AfterOk) = ticks;
        return consent;
    }

    /// <summary>
    /// Builds the popup in its unticked state and hands out the objects that make up its two
    /// states: unticked box with locked confirm, ticked box with live confirm. Nothing here
    /// switches between them; that is left to the holders of the tuple.
    /// </summary>
    private static MenuDialog Popup(
        Transform parent, GDPR_InitializeOnGameStart consent, Action openPrivacyPolicy, out (GameObject Unticked, GameObject Ticked, GameObject LockedConfirm, GameObject LiveConfirm) ticks)
    {
        var popup = MenuDialog.Build(parent, "DataProtectionPopup", "Your data", PopupSize, MainMenuBuilder.MenuOrder + 21, MenuPanelNames.Gdpr);
        var card = popup.Frame.card.transform;
        popup.Frame.Text(
            "PopupText",
            "Ironwatch keeps your progress on this computer and sends anonymous play statistics so we can make the game better. Please read our privacy policy and accept it to go on.",
            120f,
            30f,
            170f);
        MenuStyle.Button(card, PrivacyName, "Privacy policy", MenuIcons.Link, false, TopCentre, new Vector2(0f, 300f), new Vector2(420f, 80f), openPrivacyPolicy);

        var tickPlace = new Vector2(0f, 410f);
        var unticked = MenuStyle.Button(card, AcceptName, "I accept the terms  [T]", MenuIcons.Unticked, false, TopCentre, tickPlace, TickSize, consent.OnAcceptTicked, InputBinding.Key(KeyCode.T));
        // The ticked state is a plain panel with no press action, and it shares place and size
        // with the unticked button so that swapping the two looks like one box changing.
        var ticked = Interface.InterfaceBoxes.Panel(card, AcceptedName, SecondaryFace, TopCentre, tickPlace, TickSize);
        MenuStyle.Picture(ticked.transform, "Icon", MenuIcons.Ticked, new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(TickSize.Y - 32f, TickSize.Y - 32f));
        var caption = Interface.InterfaceBoxes.Label(ticked.transform, "Caption", "Terms accepted", 32f, TextAnchor.MiddleCenter, Middle, Vector2.Zero, TickSize, bold: true);
        // Keeps the caption clear of the icon by leaving the row's height, 96, free on the left;
        // the icon's side is 96 - 32 = 64.
        caption.GetComponent<UIRect>()!.Stretch(left: TickSize.Y);
        ticked.gameObject.SetActive(false);

        var locked = popup.Button(ConfirmLockedName, "Confirm", consent.OnConfirmClicked, primary: false);
        locked.interactable = false;
        var live = popup.Button(ConfirmName, "Confirm  [Enter]", consent.OnConfirmClicked, primary: true);
        // The primary button is the live confirm from the start, although it stays hidden until
        // the terms are ticked. Unlike the question, the popup is given no back button here.
        popup.Panel.primaryButton = live;

        // Both confirms stand in the same place; only one shows at a time.
        live.uiRect.anchoredPosition = locked.uiRect.anchoredPosition = new Vector2(0f, -40f);
        // Has to agree with the hidden ticked panel above: both belong to the accepted state, so
        // both start off.
        live.gameObject.SetActive(false);
        // The order matters: Build unpacks this tuple by position into the consent component and
        // the menu handler, and as all four are GameObjects, a swapped pair would still compile.
        ticks = (unticked.gameObject, ticked.gameObject, locked.gameObject, live.gameObject);
        return popup;
    }
}
