using System.Numerics;
using Ironwatch.Content.Hud;
using Ironwatch.Content.Interface;
using Ironwatch.Engine;
using Ironwatch.Game.Hud;
using static Ironwatch.Content.Hud.HudLayout;
using static Ironwatch.Content.Interface.InterfaceBoxes;

namespace Ironwatch.Content.Levels.Tutorial;

/// <summary>
/// The tutorial's part of the game play canvas, laid over the robot's controls and under the dialogs: the lesson
/// panel at the top, the pictures that explain looking, the pointer at the fly button, the tutorial's own fly
/// button (Fly presses it) and the arrows round the stick. Everything starts hidden; the tutorial shows each piece.
/// </summary>
internal sealed record TutorialPanel(
    GameObject Layer, GameObject Heading, Text TextField, Button FlyButton, GameObject[] TouchDetails, GameObject PointerToFly, GameObject StickHint)
{
    public const string LayerName = "TutorialLessons";
    public const string FlyButtonName = "TutorialFlyButton";
    public const string PulseClipName = "Pulse";

    private static readonly Color HeadingFace = new(0.04f, 0.06f, 0.1f, 0.82f);
    private static readonly Color HeadingLight = new(1f, 0.85f, 0.3f);
    private static readonly Vector2 HeadingSize = new(1100f, 170f);

    private static readonly Lazy<AnimationClip> Pulse = new(() => new ClipBuilder(PulseClipName, 0.9f).Loop().Smooth()
        .Key(string.Empty, 0f, scale: (1f, 1f, 1f))
        .Key(string.Empty, 0.45f, scale: (1.14f, 1.14f, 1f))
        .Key(string.Empty, 0.9f, scale: (1f, 1f, 1f))
        .Build());

    public static TutorialPanel Build(BuiltInterface hud)
    {
        var controls = hud.Robot.layer;
        var layer = HudLayout.Layer(hud.Canvas.transform, LayerName);
        layer.transform.SetSiblingIndex(controls.GetSiblingIndex() + 1);
        layer.SetActive(false);

        var (heading, text) = Lesson(layer.transform);
        var fly = BuildFlyButton(layer.transform, hud.Manager);
        var touch = new[]
        {
            // Off the middle, where the robot stands; the touch picture on the half of the screen it explains.
            Picture(layer.transform, "LookWithMouse", TutorialIcons.DragMouse, new Vector2(-560f, -60f), "Drag the mouse"),
            Picture(layer.transform, "LookWithTouch", TutorialIcons.DragTouch, new Vector2(560f, -60f), "Or drag on this half of a touch screen"),
        };
        var pointer = Pointer(layer.transform);
        var stick = BuildStickHint(layer.transform);
        foreach (var piece in new[] { heading, fly.gameObject, touch[0], touch[1], pointer, stick })
        {
            piece.SetActive(false);
        }

        return new TutorialPanel(layer, heading, text, fly, touch, pointer, stick);
    }

    private static (GameObject Heading, Text Text) Lesson(Transform layer)
    {
        var panel = Panel(layer, "LessonPanel", HeadingFace, TopCentre, new Vector2(0f, 124f), HeadingSize);
        panel.raycastTarget = false;
        var stripe = Panel(panel.transform, "LessonStripe", HeadingLight, TopLeft, Vector2.Zero, new Vector2(12f, HeadingSize.Y));
        stripe.raycastTarget = false;
        var title = Label(panel.transform, "LessonTitle", "TRAINING", 24f, TextAnchor.MiddleLeft, TopLeft, new Vector2(40f, 12f), new Vector2(400f, 34f), bold: true);
        title.color = HeadingLight;
        var text = Label(panel.transform, "LessonText", string.Empty, 34f, TextAnchor.MiddleLeft, TopLeft, new Vector2(40f, 48f), new Vector2(HeadingSize.X - 70f, 110f));
        text.color = new Color(0.96f, 0.97f, 1f);
        return (panel.gameObject, text);
    }

    /// <summary>Where the robot's own fly button sits (hidden in this level), pulsing; its clicks the scene binds.</summary>
    private static Button BuildFlyButton(Transform layer, GpUiManager manager)
    {
        var fly = Action(layer, FlyButtonName, "Fly / Land\n[{0}]", 0, 0, ControlActions.Fly);
        var face = fly.GetComponent<Image>()!;
        face.sprite = HudIcons.Fly;
        face.color = Color.white;
        CaptionOf(fly).uiRect.anchoredPosition = new Vector2(0f, 28f);
        fly.onClick.AddListener(manager.flyButtonPressed);
        Pulsing(fly.gameObject);
        return fly;
    }

    private static GameObject Picture(Transform layer, string name, Sprite sprite, Vector2 offset, string caption)
    {
        var picture = Panel(layer, name, Color.white, Middle, offset, new Vector2(240f, 240f));
        picture.sprite = sprite;
        picture.raycastTarget = false;
        Hint(picture.transform, "Caption", caption, BottomCentre, new Vector2(0f, 40f), 420f);
        return picture.gameObject;
    }

    /// <summary>An arrow over the fly button's place, with what it is for.</summary>
    private static GameObject Pointer(Transform layer)
    {
        var at = new Vector2(-40f, -40f - ActionSize - 10f);
        var pointer = Panel(layer, "PointerToFly", Color.white, BottomRight, at, new Vector2(ActionSize, ActionSize));
        pointer.sprite = TutorialIcons.PointDown;
        pointer.raycastTarget = false;
        Hint(pointer.transform, "Caption", "Fly / Land [{0}]", TopRight, new Vector2(0f, -44f), 360f, ControlActions.Fly);
        Pulsing(pointer.gameObject);
        return pointer.gameObject;
    }

    /// <summary>Arrows round the stick's place at the bottom left.</summary>
    private static GameObject BuildStickHint(Transform layer)
    {
        var hint = Panel(layer, "StickArrows", Color.white, BottomLeft, new Vector2(60f, -60f), new Vector2(320f, 320f));
        hint.sprite = TutorialIcons.Stick;
        hint.raycastTarget = false;
        Pulsing(hint.gameObject);
        return hint.gameObject;
    }

    private static void Pulsing(GameObject target)
    {
        var pulse = target.AddComponent<Animation>();
        pulse.clip = Pulse.Value;
    }
}
