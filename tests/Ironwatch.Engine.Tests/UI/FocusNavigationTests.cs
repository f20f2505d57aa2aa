/*
 * Checks how keyboard, gamepad and pointer move the focus between controls and which control a key
 * finally presses. The constructor builds one panel with two rows of buttons above a slider and a
 * toggle, and names BottomRight as its main control and BottomLeft as its way back. Input goes
 * into InputFeed or through the fixture's pointer helpers and takes effect when a frame runs, so
 * Tap and Pad run frames themselves. Buttons write their names to a shared list as they are
 * clicked, which lets a test prove both what was pressed and what was not.
 */
using System.Numerics;
using static Ironwatch.Engine.Tests.UI.InterfaceFixture;

namespace Ironwatch.Engine.Tests.UI;

public sealed class FocusNavigationTests
{
    private readonly Canvas canvas;
    private readonly Panel panel;
    private readonly Button topLeft;
    private readonly Button topRight;
    private readonly Button bottomLeft;
    private readonly Button bottomRight;
    private readonly Slider volume;
    private readonly Toggle subtitles;
    private readonly List<string> clicks = [];

    public FocusNavigationTests()
    {
        GameLoop.Reset();
        canvas = Canvas();
        panel = Box(canvas, "Panel", new Rect(0, 0, 1920, 1080)).AddComponent<Panel>();
        topLeft = Clickable("TopLeft", new Rect(100, 100, 200, 80));
        // The top is 10 lower than TopLeft's, so moving sideways and reading in rows must work
        // without exact alignment.
        topRight = Clickable("TopRight", new Rect(600, 110, 200, 80));
        bottomLeft = Clickable("BottomLeft", new Rect(100, 400, 200, 80));
        bottomRight = Clickable("BottomRight", new Rect(600, 400, 200, 80));
        volume = Control<Slider>(panel, "Volume", new Rect(100, 700, 400, 40));
        volume.value = 0.5f;
        subtitles = Control<Toggle>(panel, "Subtitles", new Rect(600, 700, 80, 40));
        panel.submit = bottomRight;
        panel.cancel = bottomLeft;
        // One frame runs with the panel open before a test sends its first key.
        Frame();
    }

    [Fact]
    public void Arrows_move_the_focus_by_direction_from_the_panels_main_control()
    {
        // With nothing focused, the first arrow doesn't move: it lands on the panel's submit
        // control whatever its direction.
        Tap(KeyCode.UpArrow);
        Assert.Same(bottomRight, KeyboardFocus.current);

        var visited = new List<string>();
        foreach (var key in new[] { KeyCode.UpArrow, KeyCode.LeftArrow, KeyCode.DownArrow, KeyCode.RightArrow, KeyCode.DownArrow, KeyCode.UpArrow })
        {
            Tap(key);
            visited.Add(KeyboardFocus.current!.name);
        }

        Assert.Equal(["TopRight", "TopLeft", "BottomLeft", "BottomRight", "Subtitles", "BottomRight"], visited);
        Assert.Empty(clicks);
    }

    [Fact]
    public void Tab_walks_in_reading_order_and_shift_tab_walks_back_round_the_ends()
    {
        // Without a main control the first Tab starts at the beginning of the reading order
        // instead of at BottomRight.
        panel.submit = null;
        var forward = new List<string>();
        // Six controls and seven taps: the last one has to wrap from Subtitles to TopLeft.
        for (var i = 0; i < 7; i++)
        {
            Tap(KeyCode.Tab);
            forward.Add(KeyboardFocus.current!.name);
        }

        // Shift stays down over both taps. Going back from TopLeft wraps to Subtitles and then
        // reaches Volume.
        InputFeed.KeyDown(KeyCode.LeftShift);
        Tap(KeyCode.Tab);
        var back = new List<string> { KeyboardFocus.current!.name };
        Tap(KeyCode.Tab);
        back.Add(KeyboardFocus.current!.name);

        Assert.Equal(["TopLeft", "TopRight", "BottomLeft", "BottomRight", "Volume", "Subtitles", "TopLeft"], forward);
        Assert.Equal(["Subtitles", "Volume"], back);
    }

    [Fact]
    public void Enter_presses_the_focused_control_once_and_not_a_control_bound_to_enter()
    {
        // Enter now has two claimants, the focused control and this binding; the single click
        // expected below shows that the focus wins and the binding is not run as well.
        bottomRight.bindings.Add(InputBinding.Key(KeyCode.Enter));
        Tap(KeyCode.Tab);
        Tap(KeyCode.UpArrow);
        Tap(KeyCode.LeftArrow);
        Assert.Same(topLeft, KeyboardFocus.current);

        Tap(KeyCode.Enter);

        Assert.Equal(["TopLeft"], clicks);
    }

    [Fact]
    public void Enter_without_focus_presses_the_main_control_once_even_when_it_is_bound_to_enter()
    {
        // Here Enter reaches the same button by two routes, as the panel's main control and
        // through its binding, yet it must count as one click.
        bottomRight.bindings.Add(InputBinding.Key(KeyCode.Enter));

        Tap(KeyCode.Enter);

        Assert.Equal(["BottomRight"], clicks);
        // Pressing the main control this way does not give it the focus.
        Assert.Null(KeyboardFocus.current);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Escape_goes_back_through_the_panel_or_is_left_to_the_controls_bindings(bool panelHasBack)
    {
        // The binding competes with the panel's cancel control for Escape. It gets the key only in
        // the row where the panel has none; otherwise BottomLeft alone is clicked.
        topLeft.bindings.Add(InputBinding.Key(KeyCode.Escape));
        panel.cancel = panelHasBack ? bottomLeft : null;

        Tap(KeyCode.Escape);

        Assert.Equal([panelHasBack ? "BottomLeft" : "TopLeft"], clicks);
    }

    [Fact]
    public void A_popup_shown_over_the_panel_takes_the_keys_until_it_closes()
    {
        var popup = Box(canvas, "Popup", new Rect(1200, 300, 600, 400)).AddComponent<Panel>();
        var ok = Control<Button>(popup, "Ok", new Rect(100, 100, 200, 80));
        ok.onClick.AddListener(() => clicks.Add("Ok"));
        popup.submit = ok;
        Tap(KeyCode.Tab);
        Assert.Same(ok, KeyboardFocus.current);

        // Ok is the popup's only control. Focus staying put on both arrows shows that the search
        // doesn't reach into the panel underneath.
        Tap(KeyCode.RightArrow);
        Tap(KeyCode.LeftArrow);
        Assert.Same(ok, KeyboardFocus.current);

        popup.gameObject.SetActive(false);
        // The focus is dropped when a frame runs after the close. Enter then falls to the lower
        // panel's main control, so the list holds BottomRight and no Ok.
        Frame();
        Assert.Null(KeyboardFocus.current);
        Tap(KeyCode.Enter);

        Assert.Equal(["BottomRight"], clicks);
    }

    [Fact]
    public void A_cover_of_a_higher_layer_keeps_the_keys_while_panels_open_under_it_and_gives_them_back_as_it_goes()
    {
        var cover = Box(canvas, "Cover", new Rect(0, 0, 1920, 1080)).AddComponent<Panel>();
        cover.layer = 1;
        // The layer counts from the scope's next opening.
        cover.gameObject.SetActive(false);
        cover.gameObject.SetActive(true);
        // This popup opens after the cover but keeps the default layer, so the cover remains
        // topmost: layer counts before order of opening.
        var popup = Box(canvas, "Popup", new Rect(1200, 300, 600, 400)).AddComponent<Panel>();
        var ok = Control<Button>(popup, "Ok", new Rect(100, 100, 200, 80));
        ok.onClick.AddListener(() => clicks.Add("Ok"));
        popup.submit = ok;
        Frame();
        Assert.Same(cover, FocusScope.topmost);

        // The cover has neither a submit nor a cancel control. The keys must end there and not
        // pass through to the popup or the panel below.
        Tap(KeyCode.Enter);
        Tap(KeyCode.Escape);
        Assert.Empty(clicks);

        cover.gameObject.SetActive(false);
        Frame();
        Tap(KeyCode.Enter);
        // Once the cover is gone the keys go to the next scope down, the popup, so Ok is clicked
        // and not the panel's BottomRight.
        Assert.Equal(["Ok"], clicks);
    }

    [Fact]
    public void A_popup_takes_the_bindings_of_the_controls_under_it_until_it_closes()
    {
        topLeft.bindings.Add(InputBinding.Key(KeyCode.H));
        // H goes down while the panel is still on top, so TopLeft is held through its binding when
        // the popup appears.
        InputFeed.KeyDown(KeyCode.H);
        Frame();
        var popup = Box(canvas, "Popup", new Rect(1200, 300, 600, 400)).AddComponent<Panel>();
        var ok = Control<Button>(popup, "Ok", new Rect(100, 100, 200, 80));
        ok.bindings.Add(InputBinding.Key(KeyCode.O));
        ok.onClick.AddListener(() => clicks.Add("Ok"));
        // A key held as the popup opens lets go of the control under it without a click.
        Frame();
        Assert.False(topLeft.IsHeldBy(PressSource.Binding));
        InputFeed.KeyUp(KeyCode.H);
        Frame();

        // With the popup open H does nothing and O clicks Ok; after it closes H works again. The
        // final list therefore shows Ok before TopLeft, with no entry for the interrupted hold.
        Tap(KeyCode.H);
        Tap(KeyCode.O);
        popup.gameObject.SetActive(false);
        Frame();
        Tap(KeyCode.H);

        Assert.Equal(["Ok", "TopLeft"], clicks);
    }

    [Fact]
    public void The_pointer_arriving_on_a_control_moves_the_focus_there()
    {
        Tap(KeyCode.Tab);
        Assert.Same(bottomRight, KeyboardFocus.current);

        PointerMove(new Vector2(700, 150));
        Assert.Same(topRight, KeyboardFocus.current);
        Assert.Equal(SelectionState.Highlighted, topRight.currentState);

        Tap(KeyCode.LeftArrow);
        Assert.Same(topLeft, KeyboardFocus.current);
        // The pointer still rests on TopRight, yet it returns to Normal: the latest move of the
        // focus decides the highlight, so two controls don't light up together.
        Assert.Equal(SelectionState.Normal, topRight.currentState);
        Assert.Equal(SelectionState.Highlighted, topLeft.currentState);
    }

    [Fact]
    public void With_no_picture_to_make_the_pointer_still_focuses_and_clicks_but_tints_are_left_alone()
    {
        // The tint is read before any hover, as the value that must survive while nothing is
        // drawn.
        var tint = ((Image)topRight.targetGraphic!).tint;
        Application.drawsNothing = true;
        try
        {
            PointerMove(new Vector2(700, 150));
            Assert.Same(topRight, KeyboardFocus.current);
            Assert.Equal(tint, topRight.targetGraphic!.tint);

            PointerMove(new Vector2(150, 130));
            Assert.Same(topLeft, KeyboardFocus.current);
            Assert.True(topLeft.isHovered);
            Assert.False(topRight.isHovered);

            PointerDown(new Vector2(150, 130));
            PointerUp(new Vector2(150, 130));
            Assert.Equal(["TopLeft"], clicks);
        }
        finally
        {
            // The switch is static, so it is restored even after a failed assertion; otherwise
            // later tests would find their tints frozen.
            Application.drawsNothing = false;
        }

        Frame();
        // The first drawn frame brings the tints up to the states reached meanwhile, without any
        // new pointer movement.
        Assert.Equal(topLeft.colors.For(SelectionState.Highlighted), topLeft.targetGraphic!.tint);
        Assert.Equal(topRight.colors.For(SelectionState.Normal), topRight.targetGraphic!.tint);
    }

    [Fact]
    public void A_panel_opening_under_a_resting_pointer_leaves_enter_to_its_main_control()
    {
        // The pointer comes to rest on TopLeft before the panel closes and doesn't move again.
        // Only an arrival gives focus, so a panel opening beneath it leaves the focus empty, and
        // Enter goes to BottomRight instead of TopLeft.
        PointerMove(new Vector2(150, 130));
        panel.gameObject.SetActive(false);
        Frame();

        panel.gameObject.SetActive(true);
        Frame();
        Frame();

        Assert.Null(KeyboardFocus.current);
        Tap(KeyCode.Enter);
        Assert.Equal(["BottomRight"], clicks);
    }

    [Fact]
    public void A_focused_slider_and_toggle_take_left_and_right_while_up_and_down_still_move()
    {
        KeyboardFocus.current = volume;
        Tap(KeyCode.RightArrow);
        Tap(KeyCode.RightArrow);
        Tap(KeyCode.LeftArrow);
        // Two steps right and one left leave one step of 0.1 above the starting 0.5.
        Assert.Equal(0.6f, volume.value, 4);
        Assert.Same(volume, KeyboardFocus.current);

        KeyboardFocus.current = subtitles;
        Tap(KeyCode.RightArrow);
        Assert.True(subtitles.isOn);
        Tap(KeyCode.LeftArrow);
        Assert.False(subtitles.isOn);

        // Up isn't used by the toggle, so it still leads to BottomRight, the control above it.
        Tap(KeyCode.UpArrow);
        Assert.Same(bottomRight, KeyboardFocus.current);
    }

    [Fact]
    public void Hidden_locked_and_outside_controls_never_take_the_focus()
    {
        // This button is a child of the canvas and not of the panel, which puts it beyond the
        // panel's scope although it is visible and enabled.
        var outside = Control<Button>(canvas, "Outside", new Rect(1000, 110, 200, 80));
        topRight.interactable = false;
        // An alpha of zero on a CanvasGroup is enough to take BottomLeft out of the order, with
        // its object still active.
        var faded = bottomLeft.gameObject.AddComponent<CanvasGroup>();
        faded.alpha = 0f;
        panel.submit = null;

        var seen = new HashSet<string>();
        // Four controls remain, so eight taps make two full rounds and would meet a wrongly
        // included one.
        for (var i = 0; i < 8; i++)
        {
            Tap(KeyCode.Tab);
            seen.Add(KeyboardFocus.current!.name);
        }

        Assert.Equal(new HashSet<string> { "TopLeft", "BottomRight", "Volume", "Subtitles" }, seen);
        Assert.DoesNotContain(outside.name, seen);
    }

    [Fact]
    public void A_gamepad_moves_with_the_pad_and_the_stick_presses_with_a_and_goes_back_with_b()
    {
        Pad(GamepadButton.DpadUp);
        Assert.Same(bottomRight, KeyboardFocus.current);
        Pad(GamepadButton.DpadUp);
        Assert.Same(topRight, KeyboardFocus.current);

        // A lean moves once; the stick must come back before it moves again.
        InputFeed.SetGamepadStick(GamepadStick.Left, new Vector2(-0.9f, 0.1f));
        Frames(5);
        Assert.Same(topLeft, KeyboardFocus.current);
        // The centred stick needs a frame of its own to be noticed; otherwise the next lean would
        // look like part of the first.
        InputFeed.SetGamepadStick(GamepadStick.Left, Vector2.Zero);
        Frame();
        // A negative stick Y means down, while Y in the layout grows downwards: the focus goes
        // from y = 100 to y = 400.
        InputFeed.SetGamepadStick(GamepadStick.Left, new Vector2(0f, -0.9f));
        Frame();
        Assert.Same(bottomLeft, KeyboardFocus.current);
        InputFeed.SetGamepadStick(GamepadStick.Left, Vector2.Zero);

        Pad(GamepadButton.DpadRight);
        Pad(GamepadButton.FaceDown);
        // By now BottomRight has the focus and was pressed by FaceDown. FaceRight goes to the
        // panel's cancel control, so BottomLeft is clicked without being focused.
        Pad(GamepadButton.FaceRight);

        Assert.Equal(["BottomRight", "BottomLeft"], clicks);
    }

    /// <summary>
    /// The press and the release each get a frame. Without the one between them, both would land in
    /// the same frame, and successive taps of one key need the release to count as new presses.
    /// </summary>
    private static void Tap(KeyCode key)
    {
        InputFeed.KeyDown(key);
        Frame();
        InputFeed.KeyUp(key);
        Frame();
    }

    private static void Pad(GamepadButton button)
    {
        InputFeed.GamepadButtonDown(button);
        Frame();
        InputFeed.GamepadButtonUp(button);
        Frame();
    }

    /// <summary>
    /// The listener stores the name given here, which is also the name the expected lists use; the
    /// order of the list is the order of the clicks.
    /// </summary>
    private Button Clickable(string name, Rect area)
    {
        var button = Control<Button>(panel, name, area);
        button.onClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>
    /// The two controls are plain fields read through the overrides on each call, so a test can
    /// change or clear them while the panel is open.
    /// </summary>
    private sealed class Panel : FocusScope
    {
        public Selectable? submit;
        public Selectable? cancel;

        public override Selectable? submitControl => submit;

        public override Selectable? cancelControl => cancel;
    }
}
