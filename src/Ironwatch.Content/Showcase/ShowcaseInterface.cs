/*
 * Builds the showcase's canvas and wires its controls to the scene. Build lays out the panels,
 * then connects the buttons, toggle and slider through listeners that act on the DayCycle, the
 * fountain and RenderSettings, and returns the joystick for the caller to hand to a camera.
 * Starting values are set without notifying, so building the interface does not itself change the
 * scene. The private helpers each assemble one kind of control and leave its behaviour to Build,
 * except for the joystick, which is read by whoever holds it.
 */
using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Missions;
using static Ironwatch.Content.Interface.InterfaceBoxes;

namespace Ironwatch.Content.Showcase;

/// <summary>
/// The showcase's controls: a title card, a shadows button (H), a burst button (B), a fog toggle (F), a time-of-day
/// slider, an energy bar and a cooldown pie, and a joystick (arrow keys or a pad's left stick) that steers the camera.
/// </summary>
public static class ShowcaseInterface
{
    private static readonly Color Backing = new(0.09f, 0.11f, 0.16f, 0.78f);
    private static readonly Color Accent = Color.FromHex("#2ECC71");
    private static readonly Color ButtonFace = Color.FromHex("#2F80ED");

    /// <summary>
    /// Tints rather than finished colours: white leaves the face as it is, and 1.15 brightens it.
    /// The buttons and the fog toggle share them.
    /// </summary>
    private static readonly ColorBlock ButtonTints = new(
        Color.white, new Color(1.15f, 1.15f, 1.15f), new Color(0.7f, 0.7f, 0.75f), new Color(0.6f, 0.6f, 0.6f, 0.5f));

    public static Joystick Build(Transform parent, DayCycle day, ParticleSystem fountain)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var assets = ShowcaseAssets.Instance;
        var canvasObject = new GameObject("Interface");
        canvasObject.transform.SetParent(parent, false);
        var canvas = canvasObject.AddComponent<Canvas>();

        // The first vector picks the corner, with (0, 0) at the top left and (1, 1) at the bottom
        // right; the second is the offset from it, with Y growing downwards. Panels on the right
        // or bottom therefore take negative offsets to move inwards.
        var card = Panel(canvas.transform, "Title card", Backing, Vector2.Zero, new Vector2(40f, 40f), new Vector2(560f, 150f)).transform;
        Label(card, "Title", "IRONWATCH", 64f, TextAnchor.UpperLeft, Vector2.Zero, new Vector2(28f, 16f), new Vector2(500f, 76f), bold: true);
        Label(card, "Subtitle", "Showcase city — drag the stick, try H, B and F", 24f, TextAnchor.UpperLeft, Vector2.Zero, new Vector2(30f, 96f), new Vector2(520f, 40f));

        var status = Panel(canvas.transform, "Status", Backing, new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(460f, 150f)).transform;
        Label(status, "Energy label", "ENERGY", 24f, TextAnchor.MiddleLeft, Vector2.Zero, new Vector2(24f, 20f), new Vector2(200f, 32f), bold: true);
        var track = Panel(status, "Energy track", new Color(1f, 1f, 1f, 0.15f), Vector2.Zero, new Vector2(24f, 62f), new Vector2(290f, 26f));
        // The fill is as large as its track and is never resized: EnergyDisplay moves its
        // fillAmount between 0.15 and 0.95, which needs the Filled type set below.
        var bar = Panel(track.transform, "Energy fill", Accent, Vector2.Zero, Vector2.Zero, new Vector2(290f, 26f));
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        var pieBack = Panel(status, "Cooldown back", new Color(1f, 1f, 1f, 0.15f), Vector2.Zero, new Vector2(340f, 24f), new Vector2(100f, 100f));
        pieBack.sprite = assets.Circle;
        // Same place and size as the faint disc before it, and added after it, so the disc shows
        // through where the pie is not filled.
        var pie = Panel(status, "Cooldown", Color.FromHex("#F2C94C"), Vector2.Zero, new Vector2(340f, 24f), new Vector2(100f, 100f));
        pie.sprite = assets.Circle;
        pie.type = ImageType.Filled;
        pie.fillMethod = FillMethod.Radial360;
        pie.fillOrigin = FillOrigin.Top;
        Label(status, "Energy hint", "recharges over time", 20f, TextAnchor.MiddleLeft, Vector2.Zero, new Vector2(24f, 100f), new Vector2(300f, 30f));

        // The three controls on the right are 80 high and their offsets 100 apart, which leaves
        // gaps of 20.
        var shadows = ButtonAt(canvas.transform, "Shadows [H]", new Vector2(-40f, -300f), KeyCode.H, GamepadButton.FaceUp);
        shadows.onClick.AddListener(() =>
        {
            // The sun is looked up at each press, so the button follows a replaced sun and does
            // nothing when there is none.
            if (day.sun is { } sun)
            {
                sun.shadows = !sun.shadows;
                // Read after the flip, so the message names the new state.
                Toast.Show(sun.shadows ? "Sun shadows on" : "Sun shadows off");
            }
        });
        var burst = ButtonAt(canvas.transform, "Burst [B]", new Vector2(-40f, -200f), KeyCode.B, GamepadButton.FaceDown);
        burst.onClick.AddListener(() => fountain.Emit(120));

        var fogToggle = ToggleAt(canvas.transform, "Fog [F]", new Vector2(-40f, -100f), KeyCode.F);
        // Ticks the box without touching the fog, so it assumes that the scene starts with fog on.
        fogToggle.SetIsOnWithoutNotify(true);
        // Turning fog back on sets 0.0045 whatever the density was before, so a scene that starts
        // with another value does not get it back.
        fogToggle.onValueChanged.AddListener(on => RenderSettings.fogDensity = on ? 0.0045f : 0f);

        var (slider, clock) = TimeSlider(canvas.transform);
        // The quiet setter raises no event, so the clock text has to be filled by hand on the next
        // line.
        slider.SetValueWithoutNotify(day.hour);
        clock.text = DayCycle.Clock(day.hour);
        // Runs one way, from the slider to the day. If something else changes day.hour, neither
        // the slider nor the clock follows.
        slider.onValueChanged.AddListener(hour =>
        {
            day.hour = hour;
            clock.text = DayCycle.Clock(hour);
        });

        var stick = JoystickAt(canvas.transform);
        // The display does nothing until Show gives it the two images, so both must be built by
        // now.
        canvasObject.AddComponent<EnergyDisplay>().Show(bar, pie);
        return stick;
    }

    /// <summary>A button at the bottom-right corner showing its key, which (or the pad's button) presses it.</summary>
    private static Button ButtonAt(Transform parent, string caption, Vector2 fromBottomRight, KeyCode key, GamepadButton padButton)
    {
        // The caption serves as both the object's name and its text. The key and the pad button
        // are separate bindings, and either one presses it.
        var button = LabelledButton(
            parent, caption, caption, 30f, ButtonFace, Vector2.One, fromBottomRight, new Vector2(300f, 80f), InputBinding.Key(key), InputBinding.Gamepad(padButton));
        button.colors = ButtonTints;
        var label = CaptionOf(button);
        label.outline = true;
        label.outlineColor = new Color(0f, 0f, 0f, 0.35f);
        return button;
    }

    private static Toggle ToggleAt(Transform parent, string caption, Vector2 fromBottomRight, KeyCode key)
    {
        var face = Panel(parent, caption, Backing, Vector2.One, fromBottomRight, new Vector2(300f, 80f));
        var toggle = face.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = face;
        toggle.colors = ButtonTints;
        toggle.bindings.Add(InputBinding.Key(key));
        Panel(face.transform, "Well", new Color(1f, 1f, 1f, 0.2f), Vector2.Zero, new Vector2(20f, 20f), new Vector2(40f, 40f));
        // The toggle shows this mark while it is on. At 26 wide and offset 27, it sits centred in
        // the 40 wide well that starts at 20, with a margin of 7.
        toggle.graphic = Panel(face.transform, "Check", Accent, Vector2.Zero, new Vector2(27f, 27f), new Vector2(26f, 26f));
        Label(face.transform, "Caption", caption, 30f, TextAnchor.MiddleLeft, Vector2.Zero, new Vector2(80f, 0f), new Vector2(210f, 80f), bold: true);
        return toggle;
    }

    private static (Slider slider, Text clock) TimeSlider(Transform parent)
    {
        var panel = Panel(parent, "Time of day", Backing, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(700f, 110f)).transform;
        Label(panel, "Caption", "TIME OF DAY", 24f, TextAnchor.MiddleLeft, Vector2.Zero, new Vector2(30f, 10f), new Vector2(300f, 36f), bold: true);
        // Left empty here; Build writes the first time once it knows the day's hour.
        var clock = Label(panel, "Clock", "", 28f, TextAnchor.MiddleRight, Vector2.Zero, new Vector2(370f, 10f), new Vector2(300f, 36f), bold: true);
        var trackBox = Panel(panel, "Track", new Color(1f, 1f, 1f, 0.18f), Vector2.Zero, new Vector2(30f, 60f), new Vector2(640f, 24f)).gameObject;
        var slider = trackBox.AddComponent<Slider>();
        // The range, six in the morning to six in the evening, is set here so that it is in place
        // before Build sets the value.
        slider.minValue = 6f;
        slider.maxValue = 18f;
        // KeyPad takes left, right, down and up in that order, so Q moves the time back, E moves
        // it on, and the vertical pair is unused.
        slider.bindings.Add(InputBinding.KeyPad(KeyCode.Q, KeyCode.E, KeyCode.None, KeyCode.None));
        var fill = Panel(trackBox.transform, "Fill", Color.FromHex("#F2994A"), Vector2.Zero, Vector2.Zero, Vector2.Zero).gameObject;
        // Created with no size and then stretched over the track; the slider controls how much of
        // it shows through fillRect.
        fill.GetComponent<UIRect>()!.Stretch();
        var handle = Box(trackBox.transform, "Handle", Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40f, 40f));
        var knob = handle.AddComponent<Image>();
        knob.sprite = ShowcaseAssets.Instance.Circle;
        slider.targetGraphic = knob;
        slider.fillRect = fill.GetComponent<UIRect>();
        slider.handleRect = handle.GetComponent<UIRect>();
        // A size delta counts on top of the span between the anchors, so where the handle spans
        // the track's height of 24, adding 16 gives 40, as tall as it is wide, and the knob is
        // round.
        handle.GetComponent<UIRect>()!.sizeDelta = new Vector2(40f, 16f);
        return (slider, clock);
    }

    private static Joystick JoystickAt(Transform parent)
    {
        var assets = ShowcaseAssets.Instance;
        var ring = Panel(parent, "Camera stick", new Color(1f, 1f, 1f, 0.8f), new Vector2(0f, 1f), new Vector2(60f, -60f), new Vector2(260f, 260f));
        ring.sprite = assets.Ring;
        var stickBox = ring.gameObject;
        var stick = stickBox.AddComponent<Joystick>();
        stick.targetGraphic = ring;
        // The arrow keys and the pad's left stick are both bound, beside dragging on the ring, and
        // OrbitCamera reads one deflection whichever is used.
        stick.bindings.Add(InputBinding.KeyPad(KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.DownArrow, KeyCode.UpArrow));
        stick.bindings.Add(InputBinding.Stick(GamepadStick.Left));
        var knob = Panel(stickBox.transform, "Knob", Color.FromHex("#56CCF2"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110f, 110f));
        knob.sprite = assets.Circle;
        // Lets a press on the knob pass through to the ring beneath, which carries the Joystick;
        // otherwise the knob would catch presses at the centre.
        knob.raycastTarget = false;
        stick.knob = knob.GetComponent<UIRect>();
        // The negative Y lifts the caption above the ring: 40 up and 30 high, it ends 10 short of
        // the ring's top edge.
        var label = Label(stickBox.transform, "Caption", "CAMERA", 22f, TextAnchor.MiddleCenter, Vector2.Zero, new Vector2(0f, -40f), new Vector2(260f, 30f), bold: true);
        label.outline = true;
        return stick;
    }
}
