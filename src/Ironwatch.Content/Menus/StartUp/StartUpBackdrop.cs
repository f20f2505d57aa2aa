using System.Numerics;
using Ironwatch.Content.Hud;
using Ironwatch.Engine;
using static Ironwatch.Content.Hud.HudLayout;
using static Ironwatch.Content.Interface.InterfaceBoxes;

namespace Ironwatch.Content.Menus.StartUp;

/// <summary>
/// The start-up screens' ground: a dusk sky in bands, the city's skyline with lit windows along the foot of the
/// screen, and the game's title. Drawn on its own canvas below the dialogs.
/// </summary>
internal static class StartUpBackdrop
{
    public const string Title = "IRONWATCH";

    private static readonly Color[] SkyBands =
    [
        new(0.06f, 0.08f, 0.16f), new(0.09f, 0.12f, 0.24f), new(0.14f, 0.17f, 0.32f), new(0.22f, 0.22f, 0.38f), new(0.36f, 0.27f, 0.4f),
    ];

    private static readonly Color Skyline = new(0.04f, 0.05f, 0.09f);
    private static readonly Color Window = new(1f, 0.82f, 0.45f, 0.85f);

    // Widths and heights of the towers, reference units, left to right.
    private static readonly (float Width, float Height)[] Towers =
    [
        (140, 260), (90, 380), (170, 300), (110, 520), (200, 340), (130, 440), (90, 280), (180, 600), (120, 360), (160, 470), (100, 300), (150, 410), (180, 330),
    ];

    public static Canvas Build(string name)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        var layer = canvas.transform;
        var bandHeight = 1f / SkyBands.Length;
        for (var band = 0; band < SkyBands.Length; band++)
        {
            var sky = Layer(layer, "Sky" + band).GetComponent<UIRect>()!;
            sky.anchorMin = new Vector2(0f, band * bandHeight);
            sky.anchorMax = new Vector2(1f, (band + 1) * bandHeight);
            sky.gameObject.AddComponent<Image>().color = SkyBands[band];
        }

        BuildSkyline(layer);
        return canvas;
    }

    /// <summary>The game's name in large letters at the top of the screen.</summary>
    public static Text TitleOn(Transform parent, float top = 70f)
    {
        var title = Label(parent, "Title", Title, 120f, TextAnchor.MiddleCenter, TopCentre, new Vector2(0f, top), new Vector2(1400f, 150f), bold: true);
        title.color = HintInk;
        title.outline = true;
        return title;
    }

    private static void BuildSkyline(Transform layer)
    {
        var x = 0f;
        var tower = 0;
        while (x < 1920f)
        {
            var (width, height) = Towers[tower % Towers.Length];
            var block = Panel(layer, "Tower" + tower, Skyline, BottomLeft, new Vector2(x, 0f), new Vector2(width, height));
            Windows(block.transform, tower, width, height);
            x += width + 6f;
            tower++;
        }
    }

    /// <summary>A few lit windows per tower, in a pattern fixed by the tower's place so every launch looks the same.</summary>
    private static void Windows(Transform tower, int seed, float width, float height)
    {
        var columns = (int)(width / 34f);
        var rows = (int)(height / 46f);
        for (var row = 1; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                if (((seed * 7) + (row * 3) + (column * 5)) % 4 != 0)
                {
                    continue;
                }

                Panel(tower, "Window", Window, TopLeft, new Vector2(12f + (column * 34f), row * 46f), new Vector2(14f, 20f));
            }
        }
    }
}
