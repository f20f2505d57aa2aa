/*
 * Registers and builds the scene between the consent dialog and the game. Build creates the
 * backdrop and a SplashVideo script, then the data-protection popup, whose buttons call that
 * script, and last the loading screen, which is handed over hidden. Both states of the tick row
 * and of the confirm button are built in advance as pairs of objects in the same place, so the
 * script moves on by showing one and hiding the other. SplashVideo also holds the name of the
 * scene to load.
 */
using System.Numerics;
using Ironwatch.Content.Hud;
using Ironwatch.Content.Menus.Style;
using Ironwatch.Engine;
using Ironwatch.Game.Level;
using Ironwatch.Game.Menus;
using static Ironwatch.Content.Hud.HudLayout;
using static Ironwatch.Content.Interface.InterfaceBoxes;

namespace Ironwatch.Content.Menus.StartUp;

/// <summary>
/// "SplashScene": the data-protection popup (Space ticks the acceptance box, Enter confirms once it is ticked), then
/// the loading screen with the title and a filling bar, its curtain lifting, before "GamePlay" loads.
/// </summary>
public static class SplashScene
{
    /// <summary>
    /// Taken from the consent script's constant, so the name registered here and the one that
    /// script goes on to stay the same.
    /// </summary>
    public const string Name = InitScriptForInitScene.NextScene;
    public const string AcceptName = "Accept";
    public const string AcceptedName = "Accepted";
    public const string ConfirmName = "Confirm";
    public const string ConfirmLockedName = "ConfirmLocked";
    public const string PrivacyName = "Privacy";
    public const string LoadingScreenName = "LoadingScreen";

    /// <summary>How much of the loading curtain lifts every 0.05 s: clear in half a second.</summary>
    public const float CurtainStep = 0.1f;

    private static readonly Vector2 CardSize = new(1100f, 720f);
    private static readonly Vector2 TickRowSize = new(680f, 96f);
    private static readonly Vector2 ConfirmSize = new(320f, 100f);
    /// <summary>
    /// Size and offset are shared by the locked and the working confirm button, so the swap between
    /// them does not move anything.
    /// </summary>
    private static readonly Vector2 ConfirmOffset = new(0f, -40f);

    public static void Register() => SceneManager.Register(Name, _ => Build());

    private static void Build()
    {
        var backdrop = StartUpBackdrop.Build("SplashCanvas");
        StartUpBackdrop.TitleOn(backdrop.transform);
        var splash = new GameObject("SplashVideo").AddComponent<SplashVideo>();
        splash.sceneToLoad = SceneNames.GamePlay;
        splash.URL_PrivacyPolicy = StartUpLinks.Build.PrivacyPolicy;
        BuildPopup(backdrop.transform, splash);
        splash.loadingScreen = BuildLoadingScreen();
    }

    private static void BuildPopup(Transform layer, SplashVideo splash)
    {
        var frame = DialogFrame.Build(layer, "GdprPopup", "Data protection", CardSize);
        frame.Text("Terms",
            "We look after your data as the law asks. Please read the privacy terms, tick the box to accept them, then confirm to start the game.",
            120f);
        var privacy = MenuStyle.Button(
            frame.card.transform, PrivacyName, "Read the privacy terms", 30f, SecondaryFace, TopCentre, new Vector2(0f, 300f), new Vector2(520f, 80f));
        privacy.onClick.AddListener(splash.OnPrivacyButtonClicked);

        // TickRow returns a plain panel image, and only this row gets a button added to it,
        // together with its keys and click handler.
        var accept = MenuStyle.Styled(TickRow(frame.card.transform, AcceptName, TickBoxIcons.Empty, "I accept the privacy terms [Space]").gameObject.AddComponent<Button>());
        // The button is added by hand to an existing image, so the graphic it acts on has to be
        // named here.
        accept.targetGraphic = accept.GetComponent<Image>();
        accept.bindings.Add(InputBinding.Key(KeyCode.Space));
        accept.bindings.Add(InputBinding.Gamepad(GamepadButton.FaceLeft));
        accept.onClick.AddListener(splash.IAcceptedButtonClicked);
        // The ticked twin lies exactly where the unticked row is and starts hidden. It has no
        // button, so pressing it does not take the acceptance back.
        var accepted = TickRow(frame.card.transform, AcceptedName, TickBoxIcons.Ticked, "I accept the privacy terms");
        accepted.gameObject.SetActive(false);

        // This one only shows that confirming is not possible yet: it has no click handler and
        // cannot be pressed. The working button below starts hidden in the same place.
        var locked = MenuStyle.Button(frame.card.transform, ConfirmLockedName, "Confirm", 32f, SecondaryFace, BottomCentre, ConfirmOffset, ConfirmSize);
        locked.interactable = false;
        var confirm = MenuStyle.Button(frame.card.transform, ConfirmName, "Confirm [Enter]", 32f, PrimaryFace, BottomCentre, ConfirmOffset, ConfirmSize);
        confirm.onClick.AddListener(splash.AfterOkButtonClicked);
        confirm.gameObject.SetActive(false);

        // The working confirm button is the primary one from the start, even while hidden, so the
        // mark need not change after the tick. With no back button, Esc does not close the popup.
        MenuStyle.Mark(frame.card.gameObject, MenuPanelNames.Gdpr, null, confirm);

        // The names pair up as before and after: IAccetptedButton and OkButton are shown first,
        // IAcceptedDoneButton and AfterOkButton take their places after the tick. Mixing up a pair
        // would offer the working confirm button too early.
        splash.GDPRPopup = frame.root;
        splash.IAccetptedButton = accept.gameObject;
        splash.IAcceptedDoneButton = accepted.gameObject;
        splash.OkButton = locked.gameObject;
        splash.AfterOkButton = confirm.gameObject;
    }

    /// <summary>A row with the tick box on its left and what it stands for beside it.</summary>
    private static Image TickRow(Transform card, string name, Sprite box, string caption)
    {
        // Both rows use this fixed place, 430 below the card's top, which is what makes them
        // interchangeable.
        var row = Panel(card, name, SecondaryFace, TopCentre, new Vector2(0f, 430f), TickRowSize);
        var icon = Box(row.transform, "Box", new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(64f, 64f)).AddComponent<Image>();
        icon.sprite = box;
        // Lets a press on the box reach the row's button behind it.
        icon.raycastTarget = false;
        // The caption starts at 110, past the box that ends at 84, and is 680 - 130 = 550 wide,
        // which leaves 20 free at the right.
        Label(row.transform, "Caption", caption, 32f, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f), new Vector2(110f, 0f), new Vector2(TickRowSize.X - 130f, 80f), bold: true);
        return row;
    }

    private static GameObject BuildLoadingScreen()
    {
        // The loading screen is a canvas of its own and not a child of the popup's backdrop, so it
        // can be shown as a whole by activating one object.
        var canvas = StartUpBackdrop.Build(LoadingScreenName);
        canvas.sortingOrder = 10;
        var screen = canvas.gameObject;
        // Neither a back nor a primary button is marked: nothing can be pressed while the city
        // loads.
        MenuStyle.Mark(screen, MenuPanelNames.Loading, null, null);
        StartUpBackdrop.TitleOn(screen.transform, 300f);

        Panel(screen.transform, "ProgressCard", new Color(0.05f, 0.06f, 0.1f, 0.9f), Middle, new Vector2(0f, -10f), new Vector2(1020f, 200f));
        var track = Panel(screen.transform, "ProgressTrack", new Color(0.2f, 0.22f, 0.3f), Middle, new Vector2(0f, -40f), new Vector2(900f, 36f));
        var fill = Box(track.transform, "ProgressFill", Middle, Vector2.Zero, Vector2.Zero).AddComponent<Image>();
        // The box is made with no size and then stretched to the track with a margin of 4 on all
        // sides, so the bar is 892 by 28 inside 900 by 36 and follows the track if that is
        // resized.
        fill.uiRect.Stretch(4f, 4f, 4f, 4f);
        fill.color = HintInk;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        var progress = screen.AddComponent<LoadingProgress>();
        progress.bar = fill;
        // The bar takes its time from SplashVideo, so changing the loading time there changes the
        // bar with it.
        progress.seconds = SplashVideo.LoadingSeconds;
        Label(screen.transform, "Caption", "Loading the city…", 36f, TextAnchor.MiddleCenter, Middle, new Vector2(0f, 30f), new Vector2(900f, 60f));

        // Made after the title, card and bar so that it covers them all at first. It blocks no
        // presses, since it remains in front while it fades.
        var curtain = Cover(screen.transform, "Curtain", Color.black, blocksPresses: false);
        var lift = screen.AddComponent<LoadingHandler>();
        lift.LoadingLayer = curtain;
        lift.alphaDecreaseAmount = CurtainStep;
        // The bar and curtain components sit on this same object, so both wait until the screen is
        // activated and then start together.
        screen.SetActive(false);
        return screen;
    }
}
