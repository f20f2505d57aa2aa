/*
 * Checks the events behind the widgets: the order and removal of UIEvent listeners, what a copied
 * button's listener calls, and when a toggle raises its change. The first test works on a bare
 * event, the others on controls driven by key or pointer through the game loop, which is reset
 * before each test.
 */
using System.Numerics;
using static Ironwatch.Engine.Tests.UI.InterfaceFixture;

namespace Ironwatch.Engine.Tests.UI;

public sealed class WidgetEventTests
{
    public WidgetEventTests() => GameLoop.Reset();

    [Fact]
    public void Listeners_run_in_order_and_may_remove_themselves_while_the_event_is_raised()
    {
        var calls = new List<string>();
        var clicked = new UIEvent();
        // Declared before it is assigned because the lambda has to name itself to be removed.
        Action? once = null;
        once = () =>
        {
            calls.Add("once");
            // Removal in the middle of a raise must not make the event skip the next listener, so
            // "always" still runs in the first round.
            clicked.RemoveListener(once!);
        };
        clicked.AddListener(once);
        clicked.AddListener(() => calls.Add("always"));

        clicked.Invoke();
        clicked.Invoke();
        // A new lambda is a different delegate from the one added, so nothing matches and the
        // listener count stays at 1.
        clicked.RemoveListener(() => calls.Add("never added"));

        Assert.Equal(["once", "always", "always"], calls);
        Assert.Equal(1, clicked.listenerCount);
    }

    [Fact]
    public void A_button_copied_from_a_template_calls_the_copy_of_its_listener()
    {
        var template = GameObject.CreateTemplate("Fly button");
        var canvas = template.AddComponent<Canvas>();
        var button = Control<Button>(canvas, "Fly", new Rect(0, 0, 100, 100));
        var counter = button.gameObject.AddComponent<PressCounter>();
        button.onClick.AddListener(counter.Count);
        button.bindings.Add(InputBinding.Key(KeyCode.Space));

        // The listener points at the template's own counter. Copying has to redirect it to the
        // counter in the copy, or the template's count would rise instead.
        var copy = EngineObject.Instantiate(template);
        var copiedButton = copy.GetComponentInChildren<Button>()!;
        // Added to the copy alone. The template must still have one binding, which shows that the
        // lists are not shared.
        copiedButton.bindings.Add(InputBinding.Key(KeyCode.G));
        InputFeed.KeyDown(KeyCode.Space);
        Frame();
        InputFeed.KeyUp(KeyCode.Space);
        Frame();

        Assert.Equal(1, copiedButton.GetComponent<PressCounter>()!.presses);
        Assert.Equal(0, counter.presses);
        Assert.NotSame(button.onClick, copiedButton.onClick);
        Assert.Single(button.bindings);
    }

    [Fact]
    public void A_toggle_flips_on_each_click_and_shows_its_mark_while_on()
    {
        var toggle = Control<Toggle>(Canvas(), "Music", new Rect(0, 0, 100, 100));
        var mark = Box(toggle, "Mark", new Rect(0, 0, 50, 50)).AddComponent<Image>();
        toggle.graphic = mark;
        var values = new List<bool>();
        toggle.onValueChanged.AddListener(values.Add);

        PointerDown(new Vector2(50, 50));
        PointerUp(new Vector2(50, 50));
        Assert.True(mark.enabled);
        PointerDown(new Vector2(50, 50));
        PointerUp(new Vector2(50, 50));
        // The second click has already turned it off, so this is no change and raises nothing. The
        // silent setter then shows the mark without adding an entry.
        toggle.isOn = false;
        toggle.SetIsOnWithoutNotify(true);

        Assert.Equal([true, false], values);
        Assert.True(toggle.isOn);
        Assert.True(mark.enabled);
    }

    /// <summary>
    /// Count is an instance method, so the listener is tied to this component, and the copy needs
    /// that tie replaced.
    /// </summary>
    private sealed class PressCounter : Behaviour
    {
        public int presses;

        public void Count() => presses++;
    }
}
