/*
 * Holds the colours of the robot's skins and turns them into material sets on first use. Build
 * makes one set per palette row in the same order, so an index means the same skin in Palette, All
 * and NameOf. Clamp guards NameOf against bad indices; code that indexes All directly should clamp
 * first.
 */
using Ironwatch.Engine;

namespace Ironwatch.Content.Robot;

/// <summary>
/// The seven robot skins: one material per paint slot (<see cref="RobotPaint"/>), built once per process. The skin
/// index is what the robot selection stores in "skorvantexture".
/// </summary>
public static class RobotSkins
{
    public const string SkinKey = "skorvantexture";

    /// <summary>
    /// A row's position is its skin index, so reordering rows changes what a stored choice looks
    /// like. Add new skins at the end.
    /// </summary>
    private static readonly (string Name, Color Armour, Color Frame, Color Trim, Color Glow)[] Palette =
    [
        ("Vanguard", new(0.20f, 0.42f, 0.80f), new(0.20f, 0.22f, 0.27f), new(0.96f, 0.76f, 0.16f), new(0.30f, 0.95f, 1.00f)),
        ("Crimson", new(0.78f, 0.12f, 0.12f), new(0.14f, 0.14f, 0.16f), new(0.80f, 0.82f, 0.86f), new(1.00f, 0.55f, 0.10f)),
        ("Jungle", new(0.36f, 0.47f, 0.20f), new(0.33f, 0.26f, 0.17f), new(0.80f, 0.70f, 0.48f), new(0.60f, 1.00f, 0.20f)),
        ("Arctic", new(0.92f, 0.94f, 0.97f), new(0.55f, 0.62f, 0.72f), new(0.25f, 0.60f, 0.95f), new(0.40f, 0.70f, 1.00f)),
        ("Ember", new(0.96f, 0.46f, 0.10f), new(0.17f, 0.16f, 0.16f), new(0.05f, 0.05f, 0.06f), new(1.00f, 0.92f, 0.25f)),
        ("Royal", new(0.46f, 0.20f, 0.68f), new(0.12f, 0.14f, 0.36f), new(0.95f, 0.78f, 0.25f), new(1.00f, 0.35f, 0.90f)),
        ("Shadow", new(0.11f, 0.11f, 0.13f), new(0.28f, 0.29f, 0.32f), new(0.85f, 0.10f, 0.10f), new(1.00f, 0.15f, 0.12f)),
    ];

    private static readonly Lazy<MaterialSet[]> Sets = new(Build);

    public static int Count => Palette.Length;

    public static IReadOnlyList<MaterialSet> All => Sets.Value;

    /// <summary>
    /// Never throws for a bad index: 7 or -1 gives the first skin's name, not the nearest one's.
    /// </summary>
    public static string NameOf(int skin) => Palette[Clamp(skin)].Name;

    /// <summary>A stored skin outside the range falls back to the first.</summary>
    public static int Clamp(int skin) => skin >= 0 && skin < Palette.Length ? skin : 0;

    private static MaterialSet[] Build()
    {
        // One metal material is shared by all the sets, so changing it alters every skin.
        var metal = new Material("RobotMetal") { color = new Color(0.42f, 0.44f, 0.47f) };
        return Palette.Select(skin =>
        {
            // The glow colour is also emitted, at nine tenths strength, so these pieces look lit.
            var glow = new Material(skin.Name + " Glow") { color = skin.Glow, emissionColor = skin.Glow * 0.9f };
            return new MaterialSet(
                skin.Name,
                new Material(skin.Name + " Armour") { color = skin.Armour },
                new Material(skin.Name + " Frame") { color = skin.Frame },
                new Material(skin.Name + " Trim") { color = skin.Trim },
                glow,
                metal);
        }).ToArray();
    }
}
