/*
 * Builds the five dialogs that lie over play and wires their buttons to handlers. Build is called
 * while the game play canvas is assembled. Each helper makes a frame that starts hidden, adds the
 * handler component to its root, fills in texts and buttons, and stores the root in the manager,
 * which gives the manager its hold on the dialog. A press then goes straight to the handler on
 * that root, not back through this class. The returned object only keeps the handlers for callers
 * that need them.
 */
using System.Numerics;
using Ironwatch.Content.Interface;
using Ironwatch.Engine;
using Ironwatch.Game.Hud;
using Ironwatch.Game.Menus;
using static Ironwatch.Content.Hud.HudLayout;
using static Ironwatch.Content.Interface.InterfaceBoxes;

namespace Ironwatch.Content.Hud;

/// <summary>
/// The dialogs that interrupt play: objective, pause, level complete (with the rate variant after the last level),
/// tutorial end and level failed. Enter (a pad's A) presses the primary button, Esc (B) goes back.
/// </summary>
public sealed class HudDialogs
{
    /// <summary>
    /// These become the object names of the buttons. All dialogs hang under the same canvas from
    /// the start, hidden or not, so "RestartButton" and "FailRestartButton" must stay different for
    /// a lookup by name to tell them apart.
    /// </summary>
    public const string ObjectiveOkName = "ObjectiveOkButton";
    public const string ResumeName = "ResumeButton";
    public const string NextName = "NextButton";
    public const string RestartName = "RestartButton";
    public const string FailRestartName = "FailRestartButton";
    public const string TutorialNextName = "TutorialNextButton";

    /// <summary>
    /// Wide enough for three buttons in a row: 3 x 300 plus 2 gaps of 30 is 960, with centres at
    /// -330, 0 and 330. A fourth would need 1290 and run over the card's edges.
    /// </summary>
    private static readonly Vector2 CardSize = new(1100f, 620f);
    /// <summary>
    /// Shared by several buttons, so the elements must not be changed in place. Captions such as
    /// "OK [Enter]" spell these keys out by hand and have to be edited along with a binding, while
    /// captions with {0} take their key from the action.
    /// </summary>
    private static readonly InputBinding[] Primary = [InputBinding.Key(KeyCode.Enter), InputBinding.Gamepad(GamepadButton.FaceDown)];
    private static readonly InputBinding[] Back = [InputBinding.Key(KeyCode.Escape), InputBinding.Gamepad(GamepadButton.FaceRight)];

    /// <summary>
    /// Private so that Build is the way in: the handler properties are null until it has filled
    /// them.
    /// </summary>
    private HudDialogs()
    {
    }

    public ObjectiveDialogueHandler objective { get; private set; } = null!;

    public PauseHandler pause { get; private set; } = null!;

    public LevelEndHandler levelComplete { get; private set; } = null!;

    public LevelEndHandler tutorialEnd { get; private set; } = null!;

    public LevelEndHandler levelFail { get; private set; } = null!;

    /// <summary>
    /// Adds the dialogs to the end of the layer in this order, so they are drawn over the controls
    /// already there, and a later dialog over an earlier one. The manager's dialog fields are unset
    /// until this has run.
    /// </summary>
    internal static HudDialogs Build(Transform layer, GpUiManager manager)
    {
        var dialogs = new HudDialogs();
        dialogs.objective = Objective(layer, manager);
        dialogs.pause = Pause(layer, manager);
        dialogs.levelComplete = LevelComplete(layer, manager);
        dialogs.tutorialEnd = TutorialEnd(layer, manager);
        dialogs.levelFail = LevelFail(layer, manager);
        return dialogs;
    }

    /// <summary>
    /// The text starts blank and is reached later through the handler's objectiveTextField. It sits
    /// 150 units down and is 260 high, which leaves room for several lines above the button.
    /// </summary>
    private static ObjectiveDialogueHandler Objective(Transform layer, GpUiManager manager)
    {
        var frame = DialogFrame.Build(layer, "ObjectiveDialog", "Objective", CardSize);
        // The handler goes on the root, which is switched on and off as a whole, and is added
        // before the buttons because they take its methods as their listeners.
        var handler = frame.root.AddComponent<ObjectiveDialogueHandler>();
        handler.objectiveTextField = frame.Text("ObjectiveText", "", 150f, 40f, 260f);
        frame.Button(ObjectiveOkName, "OK [Enter]", handler.OkButtonClicked, primary: true, Primary);
        manager.objectiveDialogue = frame.root;
        return handler;
    }

    private static PauseHandler Pause(Transform layer, GpUiManager manager)
    {
        var frame = DialogFrame.Build(layer, "PauseDialog", "Paused", CardSize);
        var handler = frame.root.AddComponent<PauseHandler>();
        handler.gpUiManager = manager;
        frame.Text("PauseText", "The city waits for you.", 180f);
        // Resume is both the primary button and the way back, so it joins the two binding sets in
        // a new array: Enter and Esc both close the pause, though the caption names only Esc.
        frame.Button(ResumeName, "Resume [Esc]", handler.ResumeClicked, primary: true, [.. Back, .. Primary]);
        frame.Button("PauseRestartButton", "Restart [{0}]", handler.RestartClicked, primary: false, ControlActions.Restart);
        frame.Button("PauseHomeButton", "Menu [{0}]", handler.HomeClicked, primary: false, ControlActions.Menu);
        manager.pauseDialogue = frame.root;
        return handler;
    }

    private static LevelEndHandler LevelComplete(Transform layer, GpUiManager manager)
    {
        var frame = DialogFrame.Build(layer, "LevelCompleteDialog", "Level complete!", CardSize);
        var handler = EndHandler(frame, LevelEndHandler.LevelComplete);

        // The three content boxes are as large as the card and centred on it, so offsets inside
        // them count from the card's own top edge. They overlap, and what the player sees depends
        // on which are active.
        var ordinary = Box(frame.card.transform, "LevelCompleteContent", Middle, Vector2.Zero, CardSize);
        // The total's text is returned and the award's object comes back through the out argument,
        // so one call fills both manager fields.
        manager.coinText = CoinLine(ordinary.transform, 150f, out manager.coinField);
        var finale = Box(frame.card.transform, "LastLevelContent", Middle, Vector2.Zero, CardSize);
        Label(finale.transform, "FinaleText", "You have cleaned up the whole city!\nIf you liked it, tell others: rate the game.", 34f, TextAnchor.MiddleCenter, TopCentre, new Vector2(0f, 130f), new Vector2(1000f, 120f));
        RateRow(finale.transform, handler, new Vector2(0f, 270f));
        // The finale starts hidden, so an ordinary level end shows the coin line in the same area.
        finale.SetActive(false);
        var ratePopUp = Box(frame.card.transform, "RatePopUp", Middle, Vector2.Zero, CardSize);
        Label(ratePopUp.transform, "RateText", "Enjoying the game? Rate it!", 30f, TextAnchor.MiddleCenter, TopCentre, new Vector2(0f, 300f), new Vector2(1000f, 50f));
        RateRow(ratePopUp.transform, handler, new Vector2(0f, 360f));
        // The handler and the manager (rateUsDg) hold the same object, so either one switching it
        // changes what the other sees.
        handler.rateUsPopUp = ratePopUp;

        frame.Button(NextName, "Next [Enter]", handler.NextClicked, primary: true, Primary);
        frame.Button(RestartName, "Restart [{0}]", handler.RestartClicked, primary: false, ControlActions.Restart);
        frame.Button("HomeButton", "Menu [Esc]", handler.HomeClicked, primary: false, Back);

        manager.levelCompleteDialogue = frame.root;
        manager.levelCompleteDia = ordinary;
        manager.level_10_rateUs = finale;
        manager.rateUsDg = ratePopUp;
        return handler;
    }

    private static LevelEndHandler TutorialEnd(Transform layer, GpUiManager manager)
    {
        var frame = DialogFrame.Build(layer, "TutorialEndDialog", "Training complete!", CardSize);
        var handler = EndHandler(frame, "TutorialEnd");
        frame.Text("TutorialText", "You can walk, fly and carry people. The city needs you.", 130f, 34f, 100f);
        // Uses the manager's second pair of coin fields; sharing the first would overwrite the
        // references to the level complete dialog's texts.
        manager.coinText2 = CoinLine(frame.card.transform, 250f, out manager.coinField2);

        // The tutorial's award comes in a moment after its dialog; the level's stands there from the start.
        manager.coinField2!.SetActive(false);
        frame.Button(TutorialNextName, "Next [Enter]", handler.NextClicked, primary: true, Primary);
        frame.Button("TutorialHomeButton", "Menu [Esc]", handler.HomeClicked, primary: false, Back);
        manager.tutorialEndDialogue = frame.root;
        return handler;
    }

    /// <summary>
    /// Here Enter restarts the level instead of moving on, so the primary keys go to Restart and
    /// Next level gets an action of its own.
    /// </summary>
    private static LevelEndHandler LevelFail(Transform layer, GpUiManager manager)
    {
        var frame = DialogFrame.Build(layer, "LevelFailDialog", "Level failed", CardSize);
        var handler = EndHandler(frame, LevelEndHandler.LevelFail);
        // The order is part of the contract with the manager: index 0 is time running out, index 1
        // is the robot destroyed.
        manager.reasonsOfLevelFail = [Stamp(frame, "TimeIsUp", "TIME IS UP"), Stamp(frame, "Destroyed", "DESTROYED")];
        frame.Button(FailRestartName, "Restart [Enter]", handler.RestartClicked, primary: true, Primary);
        frame.Button("FailNextButton", "Next level [{0}]", handler.NextClicked, primary: false, ControlActions.NextLevel);
        frame.Button("FailHomeButton", "Menu [Esc]", handler.HomeClicked, primary: false, Back);
        manager.levelFailDialogue = frame.root;
        return handler;
    }

    /// <summary>
    /// Adding the component before its name is set works only because DialogFrame.Build has already
    /// switched the root off, which holds back the first enable until the dialog is shown.
    /// </summary>
    private static LevelEndHandler EndHandler(DialogFrame frame, string typeName)
    {
        // The handler's enable sends the dialog's analytics; its name must be there before the first enable.
        var handler = frame.root.AddComponent<LevelEndHandler>();
        handler.dialogueTypeName = typeName;
        handler.storePageAddress = WebAddresses.Default.StorePage;
        return handler;
    }

    /// <summary>The coin total, and the award that the coin display shows a moment after the dialog.</summary>
    /// <returns>The total's text.</returns>
    private static Text CoinLine(Transform parent, float top, out GameObject? award)
    {
        var gold = new Color(1f, 0.84f, 0.2f);
        var line = Box(parent, "Coins", TopCentre, new Vector2(0f, top), new Vector2(800f, 120f));
        Label(line.transform, "CoinsCaption", "Coins", 34f, TextAnchor.MiddleRight, TopLeft, Vector2.Zero, new Vector2(300f, 60f), bold: true);
        var total = Label(line.transform, "CoinTotal", "0", 44f, TextAnchor.MiddleLeft, TopLeft, new Vector2(330f, 0f), new Vector2(300f, 60f), bold: true);
        total.color = gold;
        // The amount is written once, from the LevelCoins value, and is not updated here; the
        // total beside it starts at 0 and changes through the returned text. At 64 down and 50
        // high, the award ends at 114, inside the line's 120.
        var awardLabel = Label(line.transform, "CoinAward", "+" + GpUiManager.LevelCoins + " coins", 36f, TextAnchor.MiddleCenter, TopCentre, new Vector2(0f, 64f), new Vector2(400f, 50f), bold: true);
        awardLabel.color = gold;
        award = awardLabel.gameObject;
        return total;
    }

    /// <summary>
    /// Called twice for the level complete dialog, so both rows share button names, keys and
    /// handler methods. Centres 340 apart with a width of 300 leave a gap of 40 between the two
    /// buttons.
    /// </summary>
    private static void RateRow(Transform parent, LevelEndHandler handler, Vector2 offset)
    {
        var rate = LabelledButton(parent, "RateButton", "Rate [{0}]", 30f, PrimaryFace, TopCentre, offset + new Vector2(-170f, 0f), new Vector2(300f, 80f), ControlActions.Rate);
        rate.onClick.AddListener(handler.RateUsClicked);
        var later = LabelledButton(parent, "RateLaterButton", "Later [{0}]", 30f, SecondaryFace, TopCentre, offset + new Vector2(170f, 0f), new Vector2(300f, 80f), ControlActions.RateLater);
        later.onClick.AddListener(handler.RateLaterClicked);
    }

    /// <summary>A reason of failure, stamped across the card a moment after the dialog opens.</summary>
    private static GameObject Stamp(DialogFrame frame, string name, string text)
    {
        // Both stamps take the same spot on the card, so they start hidden and are meant to be
        // shown one at a time.
        var stamp = frame.Text(name, text, 200f, 90f, 160f);
        stamp.bold = true;
        stamp.color = new Color(1f, 0.25f, 0.2f);
        stamp.outline = true;
        stamp.gameObject.SetActive(false);
        return stamp.gameObject;
    }
}
