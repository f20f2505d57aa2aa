/*
 * Keeps the fixed colours in one place as static fields, so code elsewhere in the assembly can
 * share them without parsing hex strings again. Each value is parsed once, when the type is
 * initialised, and a malformed string would therefore surface at that point rather than where the
 * colour is used.
 */
using Ironwatch.Engine;

namespace Ironwatch.Content.Showcase;

/// <summary>The bright colours of the showcase city.</summary>
internal static class ShowcasePalette
{
    public static readonly Color[] Facades =
    [
        Color.FromHex("#F2D7A6"), Color.FromHex("#E8A87C"), Color.FromHex("#9FD3C7"), Color.FromHex("#F6F1E9"),
        Color.FromHex("#C3B1E1"), Color.FromHex("#F7C59F"), Color.FromHex("#A8D5E2"), Color.FromHex("#E3E7AF"),
        Color.FromHex("#F4A6A6"), Color.FromHex("#D9D9D9"),
    ];

    /// <summary>
    /// Readonly fixes only the array reference: writing to an element would change the colour for
    /// every later reader.
    /// </summary>
    public static readonly Color[] CarPaints =
    [
        Color.FromHex("#E63946"), Color.FromHex("#F1C40F"), Color.FromHex("#2E86DE"), Color.FromHex("#F5F5F5"),
        Color.FromHex("#27AE60"), Color.FromHex("#FF7F50"),
    ];

    public static readonly Color Glass = Color.FromHex("#3A5A78");
    public static readonly Color Roof = Color.FromHex("#8A8F98");
    public static readonly Color Asphalt = Color.FromHex("#5B6068");
    public static readonly Color Pavement = Color.FromHex("#C9C4BA");
    public static readonly Color Grass = Color.FromHex("#7BC96F");
    public static readonly Color Trunk = Color.FromHex("#8B5A3C");
    public static readonly Color Leaves = Color.FromHex("#4CAF50");
    public static readonly Color Marking = Color.FromHex("#F5F0DC");
    public static readonly Color Water = Color.FromHex("#6EC6F0");
}
