/*
 * Builds the robot's cross-hair from plain coloured bars. Build places one box at the canvas
 * centre, hangs two crosses and two bracket frames on it and returns the four as CrossHairMarks,
 * so that their holder can switch them on and off. Only the green cross starts active.
 */
using System.Numerics;
using Ironwatch.Content.Robot;
using Ironwatch.Engine;
using static Ironwatch.Content.Interface.InterfaceBoxes;

namespace Ironwatch.Content.Interface;

/// <summary>The robot's cross-hair in the middle of the screen: the free and firing crosses, the scanning and locked frames.</summary>
public static class CrossHairBoxes
{
    /// <summary>
    /// Box uses the anchor as the pivot too when none is given, so with this value a zero offset
    /// centres a box on its parent.
    /// </summary>
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static CrossHairMarks Build(Transform canvas)
    {
        var centre = Box(canvas, "CrossHair", Middle, Vector2.Zero, new Vector2(160f, 160f));
        return new CrossHairMarks(
            Cross(centre.transform, "GreenCrossHair", new Color(0.3f, 1f, 0.4f, 0.9f), true),
            Cross(centre.transform, "RedCrossHair", new Color(1f, 0.2f, 0.15f, 0.95f), false),
            Frame(centre.transform, "Scanner", 120f, new Color(1f, 0.85f, 0.2f, 0.9f)),
            Frame(centre.transform, "TargetLocked", 76f, new Color(1f, 0.2f, 0.15f, 0.95f)));
    }

    private static GameObject Cross(Transform parent, string name, Color colour, bool shown)
    {
        var cross = Box(parent, name, Middle, Vector2.Zero, new Vector2(60f, 60f));
        Bar(cross.transform, new Vector2(0f, 0f), new Vector2(60f, 5f), colour);
        Bar(cross.transform, new Vector2(0f, 0f), new Vector2(5f, 60f), colour);
        cross.SetActive(shown);
        return cross;
    }

    /// <summary>Four corner brackets round the centre.</summary>
    private static GameObject Frame(Transform parent, string name, float size, Color colour)
    {
        var frame = Box(parent, name, Middle, Vector2.Zero, new Vector2(size, size));
        var half = size * 0.5f;
        var arm = size * 0.3f;
        foreach (var (x, y) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            // For size 120, half is 60 and arm is 36, so at x = 1 the bar's centre is at 60 - 18 =
            // 42 and it spans 24 to 60, meeting the upright bar at the corner.
            Bar(frame.transform, new Vector2(x * (half - (arm * 0.5f)), y * half), new Vector2(arm, 5f), colour);
            Bar(frame.transform, new Vector2(x * half, y * (half - (arm * 0.5f))), new Vector2(5f, arm), colour);
        }

        frame.SetActive(false);
        return frame;
    }

    private static void Bar(Transform parent, Vector2 centre, Vector2 size, Color colour)
    {
        // Bars ignore the pointer so that presses reach what lies beneath the cross-hair.
        Panel(parent, "Bar", colour, Middle, centre, size).raycastTarget = false;
    }
}
