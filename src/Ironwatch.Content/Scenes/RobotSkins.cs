using Ironwatch.Engine;

namespace Ironwatch.Content.Scenes;

/// <summary>
/// The robot's seven colour skins, in the order of the saved skin number. Each set fills the robot's four
/// material slots, 0 hull, 1 trim, 2 joints, 3 visor. Built once per process and shared by every scene load.
/// </summary>
public static class RobotSkins
{
    private static readonly Lazy<MaterialSet[]> Built = new(Build);

    private static readonly Lazy<MaterialSet> BuiltHostile = new(() => Skin("Hostile", "#1C1D22", "#5E1616", "#0D0E11", "#FF2A1A"));

    public static IReadOnlyList<MaterialSet> Sets => Built.Value;

    /// <summary>The enemy robots' paint: near-black plates, dark red trim and a red visor, never one of the player's.</summary>
    public static MaterialSet Hostile => BuiltHostile.Value;

    private static MaterialSet[] Build() =>
    [
        //    name              hull       trim       joints     visor glow
        Skin("Cobalt",        "#2F5DA8", "#F2C230", "#3A3F47", "#7FE9FF"),
        Skin("Crimson",       "#B3262E", "#E8B04A", "#3B2F2F", "#FFD36B"),
        Skin("Jungle",        "#3E7D3A", "#D9C58B", "#2F3A2C", "#B8FF6A"),
        Skin("Graphite",      "#2A2D33", "#F07A1A", "#17191D", "#FF8A3D"),
        Skin("Glacier",       "#E6ECF2", "#27A9C9", "#6B7682", "#62E4FF"),
        Skin("Royal",         "#5B2C8F", "#C9CED6", "#2E2438", "#E08CFF"),
        Skin("Dune",          "#C8913F", "#6B3F22", "#4A3A2A", "#FFF1A8"),
    ];

    private static MaterialSet Skin(string name, string hull, string trim, string joints, string visor) =>
        new(name,
            new Material(name + " hull") { color = Color.FromHex(hull) },
            new Material(name + " trim") { color = Color.FromHex(trim) },
            new Material(name + " joints") { color = Color.FromHex(joints) },
            new Material(name + " visor") { color = Color.FromHex(visor), emissionColor = Color.FromHex(visor) * 0.8f });
}
