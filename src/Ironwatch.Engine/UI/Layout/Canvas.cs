using System.Numerics;

namespace Ironwatch.Engine;

/// <summary>
/// The root of a screen-space interface, laid out at <see cref="referenceResolution"/> and scaled to the
/// screen. Canvases with a higher <see cref="sortingOrder"/> are drawn over, and take presses before, lower ones.
/// </summary>
public sealed class Canvas : Behaviour
{
    private static readonly List<Canvas> Enabled = [];

    public Vector2 referenceResolution { get; set; } = new(Screen.DefaultWidth, Screen.DefaultHeight);

    /// <summary>0 keeps the reference width on screen, 1 keeps its height; see <see cref="CanvasScaling"/>.</summary>
    public float matchWidthOrHeight { get; set; } = 0.5f;

    public int sortingOrder { get; set; }

    public Vector2 screenSize => new(Screen.width, Screen.height);

    /// <summary>Screen pixels per canvas unit.</summary>
    public float scaleFactor => CanvasScaling.ScaleFactor(screenSize, referenceResolution, matchWidthOrHeight);

    /// <summary>The canvas's extent in canvas units: the screen as the layout sees it.</summary>
    public Vector2 size => screenSize / scaleFactor;

    public Vector2 ScreenToCanvas(Vector2 screenPoint) => screenPoint / scaleFactor;

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => canvasPoint * scaleFactor;

    /// <summary>A canvas inside another is drawn and hit as part of the outer one.</summary>
    internal bool isNested
    {
        get
        {
            for (var node = transform.parent; node is not null; node = node.parent)
            {
                if (node.GetComponent<Canvas>() is { enabled: true })
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Enabled canvases, lowest sorting order first; equal orders keep the order they were enabled in.</summary>
    internal static List<Canvas> InDrawOrder()
    {
        // Insertion sort: stable, in place, and nearly free on a list that is already sorted.
        for (var index = 1; index < Enabled.Count; index++)
        {
            var moving = Enabled[index];
            var slot = index - 1;
            while (slot >= 0 && Enabled[slot].sortingOrder > moving.sortingOrder)
            {
                Enabled[slot + 1] = Enabled[slot];
                slot--;
            }

            Enabled[slot + 1] = moving;
        }

        return Enabled;
    }

    internal static void ClearRegistry() => Enabled.Clear();

    protected override void OnEnable()
    {
        InterfaceSystems.EnsureRegistered();
        Enabled.Add(this);
    }

    protected override void OnDisable() => Enabled.Remove(this);
}
