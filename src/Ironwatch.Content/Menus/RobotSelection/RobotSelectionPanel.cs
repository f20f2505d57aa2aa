/*
 * Builds the robot selection's objects under its hidden root and wires them to one
 * RobotSelectionHandler. Build makes the stage first, then the canvas, arrows, stat bars, coin
 * counter and buttons, storing in the handler what it has to show or change later. Presses go
 * through the handler's methods, but leaving the panel is done here: select and back both switch
 * the root off. Nothing here shows the panel; whoever opens it activates the root. The robot
 * displays and the stat arrays are matched only by index, in skin order.
 */
using System.Numerics;
using Ironwatch.Content.Menus.Style;
using Ironwatch.Engine;
using Ironwatch.Game.Menus;
using static Ironwatch.Content.Hud.HudLayout;
using static Ironwatch.Content.Interface.InterfaceBoxes;

namespace Ironwatch.Content.Menus.RobotSelection;

/// <summary>
/// The robot selection under its root: the turning robot on its stage, the arrows either side of it, its four stat
/// bars, the coins with the video button that pays some, select (on to the story levels) and back to the main menu.
/// </summary>
public static class RobotSelectionPanel
{
    public const string LeftName = "Left";
    public const string RightName = "Right";
    public const string SelectName = "Select";
    public const string WatchVideoName = "WatchVideo";

    // Per robot, in skin order: stamina, health, energy, power.
    private static readonly float[][] Stats =
    [
        [0.60f, 0.60f, 0.60f, 0.60f],
        [0.50f, 0.60f, 0.70f, 0.90f],
        [0.85f, 0.70f, 0.50f, 0.60f],
        [0.55f, 0.90f, 0.60f, 0.75f],
        [0.90f, 0.50f, 0.85f, 0.55f],
        [0.70f, 0.75f, 0.90f, 0.70f],
        [0.80f, 0.85f, 0.70f, 0.85f],
    ];

    /// <param name="selectionCoins">The level selection's coin text, refreshed with this panel's when a video pays.</param>
    public static void Build(MenuRoots menus, Text selectionCoins)
    {
        ArgumentNullException.ThrowIfNull(menus);
        var root = menus.RobotSelection;
        var handler = root.AddComponent<RobotSelectionHandler>();
        // The stage and its camera hang under root, so hiding root takes the stage view away with
        // the panel. The displays come back inactive, in the skin order that the stat arrays
        // follow as well.
        handler.robotSprites = RobotStage.Build(root.transform);
        var layer = MenuStyle.Canvas(root, "RobotSelectionCanvas");
        MenuStyle.Title(layer, "Choose your robot");

        // True stands for the left arrow and false for the right one; the handler gets no other
        // sign of which was pressed.
        handler.leftArrow = Arrow(layer, LeftName, MenuIcons.LeftArrow, -430f, "[A]", () => handler.ArrowClicked(true),
            InputBinding.Key(KeyCode.A), InputBinding.Gamepad(GamepadButton.LeftShoulder));
        handler.rightArrow = Arrow(layer, RightName, MenuIcons.RightArrow, 430f, "[D]", () => handler.ArrowClicked(false),
            InputBinding.Key(KeyCode.D), InputBinding.Gamepad(GamepadButton.RightShoulder));
        StatBars(layer, handler);

        handler.totalCoinsText = MenuStyle.CoinCounter(layer, new Vector2(-36f, 36f));
        var watch = MenuStyle.Button(layer, WatchVideoName, "Video: +20 coins  [V]", 28f, SecondaryFace, TopRight, new Vector2(-36f, 136f), new Vector2(420f, 76f),
            InputBinding.Key(KeyCode.V), InputBinding.Gamepad(GamepadButton.FaceUp));
        var mark = Box(watch.transform, "VideoMark", new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(56f, 56f)).AddComponent<Image>();
        mark.sprite = MenuIcons.Video;
        // The video mark covers 8 to 64 units from the button's left edge, so the caption moves 28
        // to the right to stay clear of it.
        CaptionOf(watch).uiRect.anchoredPosition = new Vector2(28f, 0f);
        // The reward component sits on the button's own object and knows both coin texts; the
        // handler keeps a reference to it for WatchVideoClicked.
        var reward = watch.gameObject.AddComponent<WatchAdToGetReward>();
        reward.CoinsText = handler.totalCoinsText;
        reward.SelectionScreenCoinsText = selectionCoins;
        handler.coinsForVideo = reward;
        watch.onClick.AddListener(handler.WatchVideoClicked);

        // Enter and the pad's A reach Select through the panel's mark, as its primary button.
        var select = MenuStyle.Button(layer, SelectName, "Select  [Enter]", 40f, PrimaryFace, BottomCentre, new Vector2(0f, -48f), new Vector2(420f, 104f));
        handler.selectButton = select.gameObject;
        handler.simpleLevelsFromRobotSelection = menus.LevelSelection;
        // The handler's own click runs before root is switched off, so it still works on an active
        // panel. Back needs nothing from the handler and only swaps root for the main menu.
        select.onClick.AddListener(() =>
        {
            handler.SelectClicked();
            root.SetActive(false);
        });

        var back = MenuStyle.BackButton(layer, () =>
        {
            root.SetActive(false);
            menus.MainMenu.SetActive(true);
        });
        MenuStyle.Mark(root, Game.Menus.MenuPanelNames.RobotSelection, back, select);
    }

    private static GameObject Arrow(Transform layer, string name, Sprite icon, float fromCentre, string key, Action pressed, params InputBinding[] bindings)
    {
        // The shift of 80 moves the pair together: -430 becomes -510 and 430 becomes 350, so the
        // arrows stand evenly about a point 80 left of the centre.
        var button = MenuStyle.Button(layer, name, key, 26f, ButtonFace, Middle, new Vector2(fromCentre - 80f, 0f), new Vector2(130f, 190f), bindings);
        CaptionOf(button).uiRect.anchoredPosition = new Vector2(0f, 70f);
        var arrow = Box(button.transform, "Icon", TopCentre, new Vector2(0f, 20f), new Vector2(100f, 110f)).AddComponent<Image>();
        arrow.sprite = icon;
        // The icon lies over the button's face; taking no raycasts, it lets a press through to the
        // button.
        arrow.raycastTarget = false;
        button.onClick.AddListener(pressed);
        return button.gameObject;
    }

    /// <summary>
    /// The number given to Bar and to Column must be the same within a pair: it is both the bar's
    /// row on the card and the stat's place in a robot's row of Stats.
    /// </summary>
    private static void StatBars(Transform layer, RobotSelectionHandler handler)
    {
        var card = Panel(layer, "Stats", new Color(0.05f, 0.07f, 0.10f, 0.78f), new Vector2(1f, 0.5f), new Vector2(-60f, 0f), new Vector2(440f, 400f));
        (handler.stamina, handler.staminaDetails) = (Bar(card.transform, "Stamina", 0), Column(0));
        (handler.health, handler.healthDetails) = (Bar(card.transform, "Health", 1), Column(1));
        (handler.energy, handler.energyDetails) = (Bar(card.transform, "Energy", 2), Column(2));
        (handler.power, handler.powerDetails) = (Bar(card.transform, "Power", 3), Column(3));
    }

    /// <summary>
    /// Turns the table round, from a row per robot to an array per stat whose index is the skin.
    /// Column(0) starts 0.60, 0.50, 0.85. A new skin therefore needs its own row in Stats, with all
    /// four values, or the arrays fall short of the displays.
    /// </summary>
    private static float[] Column(int stat) => [.. Stats.Select(robot => robot[stat])];

    private static Image Bar(Transform card, string name, int row)
    {
        // Rows start at 30, 122, 214 and 306. The last track then ends at 306 + 44 + 26 = 376,
        // inside the card's height of 400; a fifth row would run over it.
        var top = 30f + (row * 92f);
        Label(card, name + "Label", name, 30f, TextAnchor.MiddleLeft, TopLeft, new Vector2(30f, top), new Vector2(380f, 40f), bold: true);
        Panel(card, name + "Track", new Color(1f, 1f, 1f, 0.12f), TopLeft, new Vector2(30f, top + 44f), new Vector2(380f, 26f));
        // The fill has the track's exact place and size and is made after it, so it covers the
        // track where it is filled.
        var fill = Panel(card, name, MenuStyle.Gold, TopLeft, new Vector2(30f, top + 44f), new Vector2(380f, 26f));
        // A filled image keeps its full rectangle and draws only a fraction of it, so a stat of
        // 0.60 shows 228 of the 380 units without any resizing.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        return fill;
    }
}
