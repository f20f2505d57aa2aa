/*
 * Builds the status pieces of the robot's interface and hands the parts that change during play to
 * the GpUiManager: the glow object, the two bar fillers and the counter with its texts. Nothing is
 * kept here, so after building, the manager's fields are the way to reach those parts. BuildStatus
 * and BuildTimer also return their panels, which the robot's controls take into the common group
 * to be shown with it. The glow is not returned and belongs to no group here; it is reached
 * through the manager alone.
 */
using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Hud;
using static Ironwatch.Content.Hud.HudLayout;
using static Ironwatch.Content.Interface.InterfaceBoxes;

namespace Ironwatch.Content.Hud;

/// <summary>The robot's health with its low-health glow and the criminal counter, and the level timer.</summary>
internal static class StatusDisplay
{
    private static readonly Color HealthColour = new(0.25f, 0.85f, 0.35f);
    private static readonly Color TimerColour = new(1f, 0.78f, 0.2f);
    private static readonly Color GlowColour = new(1f, 0.1f, 0.05f, 0.35f);

    /// <summary>
    /// The timer panel is placed from the status panel's left and width, so changing either moves
    /// it too: 24 + 520 + 24 puts its left side at 568, and its 600 units end at 1168 of the 1920
    /// reference width.
    /// </summary>
    private const float StatusLeft = 24f;
    private const float StatusWidth = 520f;
    private const float TimerWidth = 600f;

    /// <summary>The glow: red edges round the whole screen, over the city, under every control.</summary>
    public static void BuildGlow(Transform layer, GpUiManager manager)
    {
        var glow = Layer(layer, "LowHealthGlow");
        const float edge = 60f;
        Edge(glow.transform, Vector2.Zero, new Vector2(1f, 0f), edge, horizontal: true);
        Edge(glow.transform, new Vector2(0f, 1f), Vector2.One, edge, horizontal: true);
        Edge(glow.transform, Vector2.Zero, new Vector2(0f, 1f), edge, horizontal: false);
        Edge(glow.transform, new Vector2(1f, 0f), Vector2.One, edge, horizontal: false);
        // Built hidden, so the screen starts without the glow until the object is activated.
        glow.SetActive(false);
        manager.GlowImage = glow;
    }

    /// <returns>The panel of health and counter.</returns>
    public static GameObject BuildStatus(Transform layer, GpUiManager manager)
    {
        var panel = Panel(layer, "StatusPanel", PanelBack, TopLeft, new Vector2(StatusLeft, 24f), new Vector2(StatusWidth, 130f));
        Label(panel.transform, "HealthCaption", "Health", 26f, TextAnchor.MiddleLeft, TopLeft, new Vector2(20f, 12f), new Vector2(200f, 36f), bold: true);
        manager.healthBarFiller = Bar(panel.transform, "HealthBar", HealthColour, new Vector2(20f, 50f), 480f);
        var counter = Box(panel.transform, "CriminalCounter", TopLeft, new Vector2(20f, 86f), new Vector2(480f, 36f));
        manager.criminalCaption = Label(counter.transform, "CriminalsCaption", "Criminals", 26f, TextAnchor.MiddleLeft, TopLeft, Vector2.Zero, new Vector2(160f, 36f), bold: true);
        manager.criminalCount = Label(counter.transform, "CriminalCount", "0/0", 30f, TextAnchor.MiddleLeft, TopLeft, new Vector2(160f, 0f), new Vector2(200f, 36f), bold: true);

        // Nothing to count until the level announces its target: a rescue never does.
        counter.SetActive(false);
        manager.criminalCounter = counter;
        return panel.gameObject;
    }

    /// <returns>The panel of the level timer.</returns>
    public static GameObject BuildTimer(Transform layer, GpUiManager manager, float timerDrainPerSecond)
    {
        // Beside the status panel rather than centred: a narrow (4:3) window brings the middle of the screen over it.
        var panel = Panel(layer, "TimerPanel", PanelBack, TopLeft, new Vector2(StatusLeft + StatusWidth + 24f, 24f), new Vector2(TimerWidth, 80f));
        Label(panel.transform, "TimerCaption", "Time", 26f, TextAnchor.MiddleLeft, TopLeft, new Vector2(20f, 22f), new Vector2(100f, 36f), bold: true);
        // The bar starts 110 units in, past the caption, and is 600 - 130 = 470 long, so it ends
        // at 580 and leaves a margin of 20 inside the panel.
        manager.timerFiller = Bar(panel.transform, "TimerBar", TimerColour, new Vector2(110f, 28f), TimerWidth - 130f);
        manager.timeDecreaseAmount = timerDrainPerSecond;
        return panel.gameObject;
    }

    /// <summary>A bar that fills from the left, on a darker track.</summary>
    private static Image Bar(Transform parent, string name, Color colour, Vector2 offset, float width)
    {
        var size = new Vector2(width, 26f);
        // The track has the bar's exact place and size and is created first, so the bar lies over
        // it and the track shows only where the fill has drained.
        Panel(parent, name + "Track", new Color(0f, 0f, 0f, 0.5f), TopLeft, offset, size).raycastTarget = false;
        var bar = Panel(parent, name, colour, TopLeft, offset, size);
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillOrigin = FillOrigin.Left;
        bar.fillAmount = 1f;
        bar.raycastTarget = false;
        return bar;
    }

    /// <summary>
    /// Anchors run from one corner to the next, so a zero size along that axis spans the full side
    /// at any resolution. The pivot equals the starting corner, which makes the thickness grow
    /// inward: the bottom edge starts at (0, 1), so its 60 units rise from the lower border. A
    /// start on the wrong side would push the strip off the screen.
    /// </summary>
    private static void Edge(Transform parent, Vector2 from, Vector2 to, float thickness, bool horizontal)
    {
        var edge = Box(parent, "Edge", from, from, Vector2.Zero, Vector2.Zero).GetComponent<UIRect>()!;
        edge.anchorMin = from;
        edge.anchorMax = to;
        edge.pivot = from;
        edge.sizeDelta = horizontal ? new Vector2(0f, thickness) : new Vector2(thickness, 0f);
        edge.anchoredPosition = Vector2.Zero;
        var image = edge.gameObject.AddComponent<Image>();
        image.color = GlowColour;
        // The strips lie along the screen's borders, so they must let presses through to the
        // controls there.
        image.raycastTarget = false;
    }
}
