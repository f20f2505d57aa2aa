/*
 * Checks which object gets a press when several lie under the pointer, and that the press then
 * stays with it until the lift. Tests lay overlapping controls on a shared canvas, hook them up
 * with Listen, tap at chosen points and compare the journal, whose order shows who reacted and
 * when. Canvas sorting order decides first, then a child beats its parent and a later sibling an
 * earlier one. InterfaceDrawList.Collect gives the same ranking from back to front.
 */
using System.Numerics;
using static Ironwatch.Engine.Tests.UI.InterfaceFixture;

namespace Ironwatch.Engine.Tests.UI;

public sealed class PointerDispatchTests
{
    private static readonly Vector2 Overlap = new(150, 150);

    private readonly Canvas canvas;
    private readonly List<string> journal = [];

    public PointerDispatchTests()
    {
        GameLoop.Reset();
        canvas = Canvas();
    }

    [Fact]
    public void The_later_sibling_takes_the_press_where_two_overlap()
    {
        Listen(Control<Button>(canvas, "first", new Rect(100, 100, 100, 100)));
        Listen(Control<Button>(canvas, "second", new Rect(120, 120, 100, 100)));

        Tap(Overlap);
        // This point lies in the first button alone, which must still work where the second does
        // not cover it.
        Tap(new Vector2(110, 110));

        Assert.Equal(["second", "first"], journal);
    }

    [Fact]
    public void A_child_is_over_its_parent_and_a_higher_canvas_over_both()
    {
        var parent = Control<Button>(canvas, "parent", new Rect(100, 100, 300, 300));
        var child = Control<Button>(parent, "child", new Rect(0, 0, 100, 100));
        Listen(parent);
        Listen(child);
        var overlay = Canvas("overlay", sortingOrder: 5);
        // As first sibling the overlay would lose by position in the hierarchy, so its win at
        // (320, 320) can come only from its sorting order.
        overlay.transform.SetAsFirstSibling();
        Listen(Control<Button>(overlay, "overlay button", new Rect(300, 300, 50, 50)));

        Tap(Overlap);
        Tap(new Vector2(250, 250));
        Tap(new Vector2(320, 320));
        // Below the main canvas's order of 0, the overlay loses the same point to the parent
        // button.
        overlay.sortingOrder = -1;
        Tap(new Vector2(320, 320));

        Assert.Equal(["child", "parent", "overlay button", "parent"], journal);
    }

    [Fact]
    public void A_press_on_a_control_never_reaches_the_drag_region_below()
    {
        var look = Control<DragRegion>(canvas, "look", new Rect(0, 0, 1920, 1080));
        look.onBeginDrag.AddListener(p => journal.Add("begin " + p.position));
        look.onDrag.AddListener(p => journal.Add("drag " + p.position + " by " + p.delta));
        look.onEndDrag.AddListener(p => journal.Add("end " + p.position));
        // Added after the region that fills the screen, the button lies on top of it.
        var fire = Control<Button>(canvas, "fire", new Rect(100, 100, 100, 100));
        fire.onPress.AddListener(() => journal.Add("fire pressed"));
        fire.onRelease.AddListener(() => journal.Add("fire released"));

        PointerDown(Overlap);
        // The pointer leaves the button for open space over the region, but the gesture began on
        // the button. The button gets the release and the region hears nothing.
        PointerMove(new Vector2(600, 600));
        PointerUp(new Vector2(600, 600));
        PointerDown(new Vector2(800, 500));
        PointerMove(new Vector2(850, 480));
        // A move to the same place has no delta and must add no drag entry.
        PointerMove(new Vector2(850, 480));
        // Crossing the button in the middle of a drag does not hand the gesture over. The delta is
        // counted from the last position: 150 - 850 = -700 and 150 - 480 = -330.
        PointerMove(new Vector2(150, 150));
        PointerUp(new Vector2(150, 150));

        Assert.Equal(
            ["fire pressed", "fire released", "begin <800, 500>", "drag <850, 480> by <50, -20>", "drag <150, 150> by <-700, -330>", "end <150, 150>"],
            journal);
    }

    [Fact]
    public void A_panel_without_a_control_blocks_presses_unless_its_group_lets_them_through()
    {
        Listen(Control<Button>(canvas, "under", new Rect(100, 100, 100, 100)));
        var panel = Box(canvas, "panel", new Rect(0, 0, 500, 500));
        // The image makes the panel catch presses although no control is there to react. The first
        // tap is lost, and the single journal entry comes from the second.
        panel.AddComponent<Image>();

        Tap(Overlap);
        var group = panel.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        Tap(Overlap);

        Assert.Equal(["under"], journal);
    }

    [Fact]
    public void Inactive_objects_and_labels_catch_nothing()
    {
        Listen(Control<Button>(canvas, "under", new Rect(100, 100, 100, 100)));
        var hidden = Control<Button>(canvas, "hidden", new Rect(100, 100, 100, 100));
        Listen(hidden);
        // Both the hidden button and the label are later siblings covering the same square, so
        // either would take the tap if it could catch one.
        hidden.gameObject.SetActive(false);
        Box(canvas, "label", new Rect(100, 100, 100, 100)).AddComponent<Text>().text = "FIRE";

        Tap(Overlap);

        Assert.Equal(["under"], journal);
    }

    [Fact]
    public void A_press_stays_with_its_control_when_another_appears_under_the_pointer()
    {
        var fire = Control<Button>(canvas, "fire", new Rect(100, 100, 100, 100));
        fire.onRelease.AddListener(() => journal.Add("fire released"));
        PointerDown(Overlap);

        // The cover appears under a finger that is already down. It must get no click although the
        // lift happens over it, and the first button still gets its release.
        var cover = Control<Button>(canvas, "cover", new Rect(0, 0, 400, 400));
        Listen(cover);
        PointerMove(Overlap + Vector2.One);
        PointerUp(Overlap + Vector2.One);

        Assert.Equal(["fire released"], journal);
    }

    [Fact]
    public void Touches_report_begin_move_and_end_phases()
    {
        var phases = new List<(TouchPhase phase, Vector2 delta)>();
        var recorder = new GameObject("recorder").AddComponent<TouchRecorder>();
        recorder.phases = phases;
        // No touch exists in this frame, so the recorder adds nothing.
        Frame();

        PointerDown(new Vector2(10, 10));
        PointerMove(new Vector2(30, 15));
        // An idle frame with the finger held reports Stationary. The frame after the lift has no
        // touch left, which keeps the list at four entries.
        Frame();
        PointerUp(new Vector2(30, 15));
        Frame();

        Assert.Equal(
            [(TouchPhase.Began, Vector2.Zero), (TouchPhase.Moved, new Vector2(20, 5)), (TouchPhase.Stationary, Vector2.Zero), (TouchPhase.Ended, Vector2.Zero)],
            phases);
    }

    [Fact]
    public void Graphics_are_drawn_in_the_order_presses_search_them_backwards()
    {
        // The overlay's image is created first but drawn last because of its sorting order. The
        // nested canvas sets no order and is drawn in its place in the hierarchy, right after its
        // parent, while the inactive image is left out.
        var overlay = Canvas("overlay", sortingOrder: 2);
        var top = Box(overlay, "top", new Rect(0, 0, 10, 10)).AddComponent<Image>();
        var back = Box(canvas, "back", new Rect(0, 0, 10, 10)).AddComponent<Image>();
        var label = Box(back, "label", new Rect(0, 0, 10, 10)).AddComponent<Text>();
        var hidden = Box(canvas, "hidden", new Rect(0, 0, 10, 10)).AddComponent<Image>();
        hidden.gameObject.SetActive(false);
        var front = Box(canvas, "front", new Rect(0, 0, 10, 10)).AddComponent<Image>();
        var nested = Box(front, "nested", new Rect(0, 0, 10, 10));
        nested.AddComponent<Canvas>();
        var inNested = Box(nested.transform, "in nested", new Rect(0, 0, 10, 10)).AddComponent<Image>();
        var graphics = new List<Graphic>();

        InterfaceDrawList.Collect(graphics);

        Assert.Equal<Graphic>([back, label, front, inNested, top], graphics);
    }

    /// <summary>
    /// Hooks the click and not the press, so a name is recorded only once a press has been
    /// completed on that button.
    /// </summary>
    private void Listen(Button button) => button.onClick.AddListener(() => journal.Add(button.name));

    private static void Tap(Vector2 at)
    {
        PointerDown(at);
        PointerUp(at);
    }

    /// <summary>
    /// Copies the first touch once per frame in Update, so the list holds one entry for each frame
    /// in which a touch exists. The count is checked first because index 0 needs a touch to read.
    /// </summary>
    private sealed class TouchRecorder : Behaviour
    {
        public List<(TouchPhase phase, Vector2 delta)> phases = [];

        protected override void Update()
        {
            if (Engine.Input.touchCount > 0)
            {
                var touch = Engine.Input.GetTouch(0);
                phases.Add((touch.phase, touch.deltaPosition));
            }
        }
    }
}
