using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Missions;

namespace Ironwatch.Content.Showcase;

/// <summary>
/// The showcase's controls: a title card, a shadows button (H), a burst button (B), a fog toggle (F), a time-of-day
/// slider, an energy bar and a cooldown pie, and a joystick (arrow keys or a pad's left stick) that steers the camera.
/// </summary>
public static class ShowcaseInterface
{
    private static readonly Color Panel = new(0.09f, 0.11f, 0.16f, 0.78f);
    private static readonly Color Accent = Color.FromHex("#2ECC71");
    private static readonly Color ButtonFace = Color.FromHex("#2F80ED");

    private static readonly ColorBlock ButtonTints = new(
        Color.white, new Color(1.15f, 1.15f, 1.15f), new Color(0.7f, 0.7f, 0.75f), new Color(0.6f, 0.6f, 0.6f, 0.5f));

    public static Joystick Build(Transform parent, DayCycle day, ParticleSystem fountain)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var assets = ShowcaseAssets.Instance;
        var canvasObject = new GameObject("Interface");
        canvasObject.transform.SetParent(parent, false);
        var canvas = canvasObject.AddComponent<Canvas>();

        var card = Box(canvas.transform, "Title card", new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(40f, 40f), new Vector2(560f, 150f));
        card.AddComponent<Image>().color = Panel;
        Label(card.transform, "Title", "IRONWATCH", 64f, true, TextAnchor.UpperLeft, new Vector2(28f, 16f), new Vector2(500f, 76f));
        Label(card.transform, "Subtitle", "Showcase city — drag the stick, try H, B and F", 24f, false, TextAnchor.UpperLeft, new Vector2(30f, 96f), new Vector2(520f, 40f));

        var status = Box(canvas.transform, "Status", new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(460f, 150f));
        status.AddComponent<Image>().color = Panel;
        Label(status.transform, "Energy label", "ENERGY", 24f, true, TextAnchor.MiddleLeft, new Vector2(24f, 20f), new Vector2(200f, 32f));
        var track = Box(status.transform, "Energy track", Vector2.Zero, Vector2.Zero, new Vector2(24f, 62f), new Vector2(290f, 26f));
        track.AddComponent<Image>().color = new Color(1f, 1f, 1f, 0.15f);
        var bar = Box(track.transform, "Energy fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(290f, 26f)).AddComponent<Image>();
        bar.color = Accent;
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        var pieBack = Box(status.transform, "Cooldown back", Vector2.Zero, Vector2.Zero, new Vector2(340f, 24f), new Vector2(100f, 100f)).AddComponent<Image>();
        pieBack.sprite = assets.Circle;
        pieBack.color = new Color(1f, 1f, 1f, 0.15f);
        var pie = Box(status.transform, "Cooldown", Vector2.Zero, Vector2.Zero, new Vector2(340f, 24f), new Vector2(100f, 100f)).AddComponent<Image>();
        pie.sprite = assets.Circle;
        pie.color = Color.FromHex("#F2C94C");
        pie.type = ImageType.Filled;
        pie.fillMethod = FillMethod.Radial360;
        pie.fillOrigin = FillOrigin.Top;
        Label(status.transform, "Energy hint", "recharges over time", 20f, false, TextAnchor.MiddleLeft, new Vector2(24f, 100f), new Vector2(300f, 30f));

        var shadows = ButtonAt(canvas.transform, "Shadows [H]", new Vector2(-40f, -300f), KeyCode.H, GamepadButton.FaceUp);
        shadows.onClick.AddListener(() =>
        {
            if (day.sun is { } sun)
            {
                sun.shadows = !sun.shadows;
                Toast.Show(sun.shadows ? "Sun shadows on" : "Sun shadows off");
            }
        });
        var burst = ButtonAt(canvas.transform, "Burst [B]", new Vector2(-40f, -200f), KeyCode.B, GamepadButton.FaceDown);
        burst.onClick.AddListener(() => fountain.Emit(120));

        var fogToggle = ToggleAt(canvas.transform, "Fog [F]", new Vector2(-40f, -100f), KeyCode.F);
        fogToggle.SetIsOnWithoutNotify(true);
        fogToggle.onValueChanged.AddListener(on => RenderSettings.fogDensity = on ? 0.0045f : 0f);

        var (slider, clock) = TimeSlider(canvas.transform);
        slider.SetValueWithoutNotify(day.hour);
        clock.text = DayCycle.Clock(day.hour);
        slider.onValueChanged.AddListener(hour =>
        {
            day.hour = hour;
            clock.text = DayCycle.Clock(hour);
        });

        var stick = JoystickAt(canvas.transform);
        canvasObject.AddComponent<EnergyDisplay>().Show(bar, pie);
        return stick;
    }

    private static GameObject Box(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 offset, Vector2 size)
    {
        var box = new GameObject(name);
        box.transform.SetParent(parent, false);
        box.AddComponent<UIRect>().Place(anchor, pivot, offset, size);
        return box;
    }

    private static Text Label(Transform parent, string name, string text, float size, bool bold, TextAnchor alignment, Vector2 offset, Vector2 area)
    {
        var label = Box(parent, name, Vector2.Zero, Vector2.Zero, offset, area).AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.bold = bold;
        label.alignment = alignment;
        return label;
    }

    private static Button ButtonAt(Transform parent, string caption, Vector2 fromBottomRight, KeyCode key, GamepadButton padButton)
    {
        var box = Box(parent, caption, Vector2.One, Vector2.One, fromBottomRight, new Vector2(300f, 80f));
        var face = box.AddComponent<Image>();
        face.color = ButtonFace;
        var button = box.AddComponent<Button>();
        button.targetGraphic = face;
        button.colors = ButtonTints;
        button.bindings.Add(InputBinding.Key(key));
        button.bindings.Add(InputBinding.Gamepad(padButton));
        var label = Label(box.transform, "Caption", caption, 30f, true, TextAnchor.MiddleCenter, Vector2.Zero, new Vector2(300f, 80f));
        label.outline = true;
        label.outlineColor = new Color(0f, 0f, 0f, 0.35f);
        return button;
    }

    private static Toggle ToggleAt(Transform parent, string caption, Vector2 fromBottomRight, KeyCode key)
    {
        var box = Box(parent, caption, Vector2.One, Vector2.One, fromBottomRight, new Vector2(300f, 80f));
        var face = box.AddComponent<Image>();
        face.color = Panel;
        var toggle = box.AddComponent<Toggle>();
        toggle.targetGraphic = face;
        toggle.colors = ButtonTints;
        toggle.bindings.Add(InputBinding.Key(key));
        var well = Box(box.transform, "Well", Vector2.Zero, Vector2.Zero, new Vector2(20f, 20f), new Vector2(40f, 40f)).AddComponent<Image>();
        well.color = new Color(1f, 1f, 1f, 0.2f);
        var check = Box(box.transform, "Check", Vector2.Zero, Vector2.Zero, new Vector2(27f, 27f), new Vector2(26f, 26f)).AddComponent<Image>();
        check.color = Accent;
        toggle.graphic = check;
        Label(box.transform, "Caption", caption, 30f, true, TextAnchor.MiddleLeft, new Vector2(80f, 0f), new Vector2(210f, 80f));
        return toggle;
    }

    private static (Slider slider, Text clock) TimeSlider(Transform parent)
    {
        var panel = Box(parent, "Time of day", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(700f, 110f));
        panel.AddComponent<Image>().color = Panel;
        Label(panel.transform, "Caption", "TIME OF DAY", 24f, true, TextAnchor.MiddleLeft, new Vector2(30f, 10f), new Vector2(300f, 36f));
        var clock = Label(panel.transform, "Clock", "", 28f, true, TextAnchor.MiddleRight, new Vector2(370f, 10f), new Vector2(300f, 36f));
        var trackBox = Box(panel.transform, "Track", Vector2.Zero, Vector2.Zero, new Vector2(30f, 60f), new Vector2(640f, 24f));
        trackBox.AddComponent<Image>().color = new Color(1f, 1f, 1f, 0.18f);
        var slider = trackBox.AddComponent<Slider>();
        slider.minValue = 6f;
        slider.maxValue = 18f;
        slider.bindings.Add(InputBinding.KeyPad(KeyCode.Q, KeyCode.E, KeyCode.None, KeyCode.None));
        var fill = Box(trackBox.transform, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        fill.GetComponent<UIRect>()!.Stretch();
        fill.AddComponent<Image>().color = Color.FromHex("#F2994A");
        var handle = Box(trackBox.transform, "Handle", Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40f, 40f));
        var knob = handle.AddComponent<Image>();
        knob.sprite = ShowcaseAssets.Instance.Circle;
        slider.targetGraphic = knob;
        slider.fillRect = fill.GetComponent<UIRect>();
        slider.handleRect = handle.GetComponent<UIRect>();
        handle.GetComponent<UIRect>()!.sizeDelta = new Vector2(40f, 16f);
        return (slider, clock);
    }

    private static Joystick JoystickAt(Transform parent)
    {
        var assets = ShowcaseAssets.Instance;
        var stickBox = Box(parent, "Camera stick", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(60f, -60f), new Vector2(260f, 260f));
        var ring = stickBox.AddComponent<Image>();
        ring.sprite = assets.Ring;
        ring.color = new Color(1f, 1f, 1f, 0.8f);
        var stick = stickBox.AddComponent<Joystick>();
        stick.targetGraphic = ring;
        stick.bindings.Add(InputBinding.KeyPad(KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.DownArrow, KeyCode.UpArrow));
        stick.bindings.Add(InputBinding.Stick(GamepadStick.Left));
        var knobBox = Box(stickBox.transform, "Knob", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110f, 110f));
        var knob = knobBox.AddComponent<Image>();
        knob.sprite = assets.Circle;
        knob.color = Color.FromHex("#56CCF2");
        knob.raycastTarget = false;
        stick.knob = knobBox.GetComponent<UIRect>();
        var label = Label(stickBox.transform, "Caption", "CAMERA", 22f, true, TextAnchor.MiddleCenter, new Vector2(0f, -40f), new Vector2(260f, 30f));
        label.outline = true;
        return stick;
    }
}
