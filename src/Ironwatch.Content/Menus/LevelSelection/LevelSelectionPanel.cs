/*
 * Builds the level selection under the hidden root that MenuRoots made, and hands what changes
 * later to the LevelSelectionScript it adds there. Build makes both pages first, because Tabs
 * hangs an underline on each, then fills them with cards and gives the script the pages, the tick,
 * the story cards and the loading cover. Story and contract cards share GridPlace for their
 * position and Card for their look, and a click on either kind ends in the script's
 * LevelCardClicked with the level number. Call Build once per set of roots, since each call adds
 * another script and canvas.
 */
using System.Globalization;
using System.Numerics;
using Ironwatch.Content.Menus.Style;
using Ironwatch.Engine;
using Ironwatch.Game.Menus;
using static Ironwatch.Content.Hud.HudLayout;
using static Ironwatch.Content.Interface.InterfaceBoxes;

namespace Ironwatch.Content.Menus.LevelSelection;

/// <summary>
/// The level selection under its root: the story page of 18 cards in a grid, the contract page, the two tabs, the
/// coins, the back button to the main menu and the loading cover of a chosen card.
/// </summary>
public static class LevelSelectionPanel
{
    public const string StoryTabName = "StoryTab";
    public const string ContractsTabName = "ContractsTab";

    private const int Columns = 6;
    private static readonly Vector2 CardSize = new(262f, 244f);
    /// <summary>
    /// The caption strip takes the part of the card below the picture's StripTop fraction. Static
    /// fields initialise in textual order, so CardSize must stay declared above this line or the
    /// height would come out as zero.
    /// </summary>
    private static readonly float StripHeight = CardSize.Y * (1f - CardPictures.StripTop);
    private static readonly Vector2 CardGap = new(22f, 22f);
    private const float GridTop = 178f;

    /// <returns>The panel's coin text, for the other coin texts to refresh with.</returns>
    public static Text Build(MenuRoots menus)
    {
        ArgumentNullException.ThrowIfNull(menus);
        var root = menus.LevelSelection;
        var script = root.AddComponent<LevelSelectionScript>();
        var layer = MenuStyle.Canvas(root, "LevelSelectionCanvas", backdrop: MenuStyle.Backdrop);
        MenuStyle.Title(layer, "Choose a level");
        var coins = MenuStyle.CoinCounter(layer, new Vector2(-36f, 36f));

        var story = Layer(layer, "SimpleLevels");
        var contracts = Layer(layer, "ContractLevels");
        var tabs = Tabs(layer, script, story, contracts);
        script.simpleLevels = story;
        script.contractLevels = contracts;
        script.tickImage = tabs.Tick;
        // The cards are stored in the order of LevelCards.Story, so level 1 is at index 0. This
        // happens before NextLevelCard is asked for a card below.
        script.allLevelCards = [.. LevelCards.Story.Select(card => StoryCard(story.transform, script, card))];
        foreach (var card in LevelCards.Contracts)
        {
            ContractCard(contracts.transform, script, card);
        }

        // The story page is the one open at first; the contract page is filled while active and
        // hidden only here.
        contracts.SetActive(false);

        // The script hears of the press first, while its root is still active; then this root is
        // hidden and the main menu shown.
        var back = MenuStyle.BackButton(layer, () =>
        {
            script.backButtonPressed();
            root.SetActive(false);
            menus.MainMenu.SetActive(true);
        });
        script.Loading = LoadingCover(layer);
        // NextLevelCard is evaluated once, here, so the mark receives the card that was next when
        // the panel was built.
        MenuStyle.Mark(root, MenuPanelNames.LevelSelection, back, script.NextLevelCard());
        return coins;
    }

    private static (GameObject Tick, Button Story, Button Contracts) Tabs(Transform layer, LevelSelectionScript script, GameObject story, GameObject contracts)
    {
        var storyTab = MenuStyle.Button(layer, StoryTabName, "Story", 36f, SecondaryFace, TopCentre, new Vector2(-170f, 112f), new Vector2(300f, 56f));
        storyTab.onClick.AddListener(script.BackToSimpleLevelsPressed);
        var contractsTab = MenuStyle.Button(layer, ContractsTabName, "Contracts", 36f, SecondaryFace, TopCentre, new Vector2(170f, 112f), new Vector2(300f, 56f));
        // This tab reacts twice, at the press and again at the completed click, while the story
        // tab listens to the click alone.
        contractsTab.onPress.AddListener(script.ContractsButtonDown);
        contractsTab.onClick.AddListener(script.ContractsButtonUp);
        // Each page carries the underline of its own tab, so the open page's tab is always the marked one.
        Panel(story.transform, "StoryTabMark", MenuStyle.Gold, TopCentre, new Vector2(-170f, 170f), new Vector2(300f, 6f));
        Panel(contracts.transform, "ContractsTabMark", MenuStyle.Gold, TopCentre, new Vector2(170f, 170f), new Vector2(300f, 6f));
        var tick = Panel(contractsTab.transform, "Tick", new Color(1f, 0.78f, 0.25f, 0.35f), Middle, Vector2.Zero, new Vector2(300f, 56f)).gameObject;
        // The tick covers the tab's full 300 by 56, so as a raycast target it would take the
        // presses meant for the tab under it.
        tick.GetComponent<Image>()!.raycastTarget = false;
        tick.SetActive(false);
        return (tick, storyTab, contractsTab);
    }

    /// <summary>
    /// Returns a card's top left corner, with x measured from the page's centre line and y from its
    /// top, filling rows left to right. With 6 columns a row is 6 × 262 + 5 × 22 = 1682 wide, so
    /// index 7 (column 1, row 1) lands at x = -841 + 284 = -557 and y = 178 + 266 = 444.
    /// </summary>
    private static Vector2 GridPlace(int index, int columns)
    {
        var rowWidth = (columns * CardSize.X) + ((columns - 1) * CardGap.X);
        var column = index % columns;
        var row = index / columns;
        return new Vector2((-rowWidth * 0.5f) + (column * (CardSize.X + CardGap.X)), GridTop + (row * (CardSize.Y + CardGap.Y)));
    }

    /// <summary>A story card: its lock overlay first (the panel hides it: every story level is open), then its picture and caption.</summary>
    private static Button StoryCard(Transform page, LevelSelectionScript script, LevelCard card)
    {
        // The grid index is the level number less one, so story levels must run from 1 without
        // gaps or the grid shows holes.
        var button = Card(page, "Level " + Number(card.Level), card, GridPlace(card.Level - 1, Columns));
        button.onClick.AddListener(() => script.LevelCardClicked(card.Level));
        return button;
    }

    /// <summary>A contract card: playable once a video has opened it; until then a lock and a video button cover it.</summary>
    private static void ContractCard(Transform page, LevelSelectionScript script, LevelCard card)
    {
        // Contract levels continue the story's numbering, so the first one's number is subtracted:
        // 19 gives 0 and 21 gives 2. All three share one row, moved down by half a card.
        var index = card.Level - LevelCards.Contracts[0].Level;
        var place = GridPlace(index, LevelCards.Contracts.Count) + new Vector2(0f, CardSize.Y * 0.5f);
        var button = Card(page, "Contract " + Number(card.Level), card, place);
        button.onClick.AddListener(() => script.LevelCardClicked(card.Level));
        button.interactable = false;
        var contract = button.gameObject.AddComponent<WatchVideoToUnlockLevelScript>();
        contract.levelNo = card.Level;
        contract.selection = script;
        contract.LevelBtn = button;
        // Child 0 is the lock overlay only because Card adds it before the name strip; keep that
        // order.
        contract.LockBtn = button.transform.GetChild(0).gameObject;

        // The video button is a child of the card and as large as it, so while shown it lies over
        // the whole face.
        var video = MenuStyle.Button(button.transform, "Contract " + Number(card.Level) + " Video", "Watch a video to open", 24f, new Color(0.35f, 0.05f, 0.05f, 0.3f),
            TopLeft, Vector2.Zero, CardSize);
        CaptionOf(video).uiRect.anchoredPosition = new Vector2(0f, 44f);
        var mark = Box(video.transform, "VideoMark", TopRight, new Vector2(-10f, 10f), new Vector2(64f, 64f)).AddComponent<Image>();
        mark.sprite = MenuIcons.Video;
        video.onClick.AddListener(contract.WatchVideoPressed);
        contract.WatchVideoBtn = video.gameObject;
    }

    /// <summary>
    /// A card is its place's picture; its first child is the lock overlay the panel or the contract decides on,
    /// and a strip along its foot names the level.
    /// </summary>
    private static Button Card(Transform page, string name, LevelCard card, Vector2 place)
    {
        // Anchored at the page's top centre but pivoted at the card's own top left corner, which
        // is the point GridPlace computes.
        var face = Box(page, name, TopCentre, TopLeft, place, CardSize).AddComponent<Image>();
        face.sprite = CardPictures.Of(card.Place);
        var button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.colors = MenuStyle.PictureTints;

        var lockOverlay = Box(face.transform, "Lock", TopLeft, Vector2.Zero, CardSize).AddComponent<Image>();
        lockOverlay.color = new Color(0f, 0f, 0f, 0.5f);
        var lockIcon = Box(lockOverlay.transform, "LockIcon", TopCentre, new Vector2(0f, 36f), new Vector2(90f, 90f)).AddComponent<Image>();
        lockIcon.sprite = MenuIcons.Lock;

        var strip = Panel(face.transform, "NameStrip", new Color(0.04f, 0.05f, 0.08f, 0.78f), BottomLeft, Vector2.Zero, new Vector2(CardSize.X, StripHeight));
        var number = Label(strip.transform, "Number", Number(card.Level), 40f, TextAnchor.MiddleLeft, TopLeft, new Vector2(14f, 0f), new Vector2(64f, StripHeight), bold: true);
        number.color = MenuStyle.Gold;
        Label(strip.transform, "Name", card.Title, 25f, TextAnchor.MiddleLeft, TopLeft, new Vector2(70f, 0f), new Vector2(186f, StripHeight));
        return button;
    }

    /// <summary>
    /// The cover starts hidden and blocks presses while shown, so no other card can be pressed
    /// through it.
    /// </summary>
    private static GameObject LoadingCover(Transform layer)
    {
        var cover = Cover(layer, "Loading", new Color(0.02f, 0.03f, 0.05f, 0.96f), blocksPresses: true);
        var text = Label(cover.transform, "LoadingText", "Loading…", 72f, TextAnchor.MiddleCenter, Middle, Vector2.Zero, new Vector2(800f, 120f), bold: true);
        text.color = MenuStyle.Gold;
        cover.gameObject.SetActive(false);
        return cover.gameObject;
    }

    /// <summary>
    /// Invariant culture keeps object names such as "Level 7" the same whatever the player's
    /// regional settings.
    /// </summary>
    private static string Number(int level) => level.ToString(CultureInfo.InvariantCulture);
}
