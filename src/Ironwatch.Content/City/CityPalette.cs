/*
 * Holds the colours that the city's builders give to the shapes they merge through CityMeshSet.
 * The materials shared by those meshes are plain white, so a surface's hue comes from the value
 * chosen here and not from its material. Single colours are used directly by name, while the
 * arrays let a builder pick one entry by index, as the trees and parked cars do with seeded random
 * numbers.
 */
using Ironwatch.Engine;

namespace Ironwatch.Content.City;

/// <summary>The city's colours: soft, bright and readable from far above.</summary>
internal static class CityPalette
{
    public static readonly Color Asphalt = Color.FromHex("#4A4D52");
    public static readonly Color AsphaltWorn = Color.FromHex("#515459");
    public static readonly Color Marking = Color.FromHex("#E8E6DC");
    public static readonly Color StopLine = Color.FromHex("#F2F0E8");
    public static readonly Color Pavement = Color.FromHex("#B9B4AA");
    public static readonly Color PavementLight = Color.FromHex("#C4BFB5");
    public static readonly Color Kerb = Color.FromHex("#D6D2C8");
    public static readonly Color Paving = Color.FromHex("#A9A59C");
    public static readonly Color Lawn = Color.FromHex("#6E9A56");
    public static readonly Color Concrete = Color.FromHex("#9C9B96");

    public static readonly Color[] Facades =
    [
        Color.FromHex("#DCC7A3"), Color.FromHex("#A9B9CC"), Color.FromHex("#CC8F7A"), Color.FromHex("#B3BDA8"),
        Color.FromHex("#EDE4D3"), Color.FromHex("#8E96A3"), Color.FromHex("#D9B38C"), Color.FromHex("#C2A6B8"),
        Color.FromHex("#9FB8B0"), Color.FromHex("#E3D08F"),
    ];

    public static readonly Color Glass = Color.FromHex("#3B4D63");
    public static readonly Color ShopGlass = Color.FromHex("#5A7590");
    public static readonly Color Door = Color.FromHex("#3A2E28");
    public static readonly Color Roof = Color.FromHex("#7D7A76");
    public static readonly Color RoofDark = Color.FromHex("#5F5D5A");
    public static readonly Color Metal = Color.FromHex("#6C737C");
    public static readonly Color DarkMetal = Color.FromHex("#33373D");
    public static readonly Color Trunk = Color.FromHex("#6B4F36");

    /// <summary>
    /// Trees pick an entry with random.Next(Leaves.Length), so a new count or order changes which
    /// tree gets which green. Keep at least one entry: Next(0) returns 0, and reading element 0 of
    /// an empty array throws.
    /// </summary>
    public static readonly Color[] Leaves = [Color.FromHex("#4F8A45"), Color.FromHex("#5E9A4B"), Color.FromHex("#447A3E")];

    public static readonly Color[] Awnings =
    [
        Color.FromHex("#C8412F"), Color.FromHex("#2F6FB8"), Color.FromHex("#3E8E5A"), Color.FromHex("#E0A030"),
        Color.FromHex("#8A3E8E"), Color.FromHex("#E8E8E4"),
    ];

    /// <summary>
    /// ParkedCars passes the picked paint to CutSceneCar.ParkedShape and then places that mesh with
    /// a white tint, so the paint reaches the car through its own mesh.
    /// </summary>
    public static readonly Color[] CarPaints =
    [
        Color.FromHex("#C8412F"), Color.FromHex("#2F6FB8"), Color.FromHex("#E0C04A"), Color.FromHex("#E8E8E4"),
        Color.FromHex("#2B2D31"), Color.FromHex("#7A8A96"), Color.FromHex("#3E7A4E"),
    ];

    public static readonly Color WindowLight = Color.FromHex("#FFD98A");
    public static readonly Color WindowLightCool = Color.FromHex("#E8EEFF");
    /// <summary>
    /// Used in the Night layer, whose material is unlit, so the sun does not shade it.
    /// </summary>
    public static readonly Color LampGlow = Color.FromHex("#FFF0C0");
    public static readonly Color SignalRed = Color.FromHex("#E0302A");
    public static readonly Color SignalAmber = Color.FromHex("#F0A828");
    public static readonly Color SignalGreen = Color.FromHex("#3CC85A");
}
