/*
 * Supplies the canvases, boxes and controls that the interface tests act on, and moves the game
 * loop for them. A pointer helper feeds one event to InputFeed and then runs one frame, so its
 * effect can be checked as soon as it returns and the frame count has gone up by one. Loop and
 * input are static state, which is why the test classes call GameLoop.Reset before they build
 * anything.
 */
using System.Numerics;

namespace Ironwatch.Engine.Tests.UI;

/// <summary>Builds small canvases for the interface tests; at the default 1920×1080 screen a canvas unit is a pixel.</summary>
internal static class InterfaceFixture
{
    public const double FrameSeconds = 1.0 / 60.0;

    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An object under <paramref name="parent"/> covering <paramref name="area"/>, measured from the parent's top-left.</summary>
    public static GameObject Box(Component parent, string name, Rect area)
    {
        var box = new GameObject(name);
        box.transform.SetParent(parent.transform, false);
        // Anchor and pivot both sit at the parent's top-left corner, so the area's position and
        // size can be passed on unchanged.
        box.AddComponent<UIRect>().Place(Vector2.Zero, Vector2.Zero, area.position, area.size);
        return box;
    }

    /// <summary>
    /// The control shares its object with an Image over the same area, which becomes its target
    /// graphic, so what is drawn and what is pressed coincide.
    /// </summary>
    public static T Control<T>(Component parent, string name, Rect area)
        where T : Selectable, new()
    {
        var box = Box(parent, name, area);
        var image = box.AddComponent<Image>();
        var control = box.AddComponent<T>();
        control.targetGraphic = image;
        return control;
    }

    public static void Frame() => GameLoop.RunFrame(FrameSeconds);

    public static void Frames(int count) => GameLoop.RunFrames(count, FrameSeconds);

    public static void PointerDown(Vector2 at)
    {
        InputFeed.PointerDown(at.X, at.Y);
        Frame();
    }

    public static void PointerMove(Vector2 to)
    {
        InputFeed.PointerMove(to.X, to.Y);
        Frame();
    }

    public static void PointerUp(Vector2 at)
    {
        InputFeed.PointerUp(at.X, at.Y);
        Frame();
    }

    /// <summary>
    /// The tolerance bounds the length of the difference, not each component, and absorbs float
    /// rounding.
    /// </summary>
    public static void AssertClose(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, "expected " + expected + ", got " + actual);

    /// <summary>Writes each of the button's events with the frame it came in.</summary>
    public static List<string> Journal(Button button)
    {
        // The list is returned empty and fills as later frames raise events, so it has to be taken
        // before the input under test.
        var journal = new List<string>();
        button.onPress.AddListener(() => journal.Add(Time.frameCount + " press"));
        button.onRelease.AddListener(() => journal.Add(Time.frameCount + " release"));
        button.onClick.AddListener(() => journal.Add(Time.frameCount + " click"));
        return journal;
    }
}
