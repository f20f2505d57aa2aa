using System.Numerics;
using Ironwatch.Content.City.Places;
using Ironwatch.Engine;

namespace Ironwatch.Content.City;

/// <summary>
/// What stands inside the city's kept sites: the river and its bridge, the bank, the office tower, the roof tops, the
/// hospital, the gas station, the police station, the park, the old town and the harbour. Meshes are built once per
/// process; each load stands them again as static renderers and a few box colliders.
/// </summary>
public static class CityPlaces
{
    /// <summary>The name of each place's night-only pieces (lit windows, lamp lights); the city's weather shows them at night.</summary>
    public const string NightWindowsName = "Lit windows";

    /// <summary>Top of the river's towpaths, below the street.</summary>
    public const float TowpathHeight = -3.5f;

    /// <summary>The middle of the hospital's landing pad, the rescues' drop zone.</summary>
    public static readonly Vector3 HospitalPad = HospitalPlace.Pad;

    /// <summary>Builds every place under <paramref name="root"/>; returns what the weather shows only at night.</summary>
    public static IReadOnlyList<GameObject> Build(Transform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var places = new GameObject("Places");
        places.transform.SetParent(root, false);
        var night = new List<GameObject>();
        foreach (var place in Drawings)
        {
            if (place.Value.Build(places.transform) is { } lit)
            {
                night.Add(lit);
            }
        }

        HospitalPlace.AddMovingParts(places.transform);
        RoofTopsPlace.AddClimbableEdge(places.transform);
        return night;
    }

    /// <summary>Every place's drawing, each built on first use.</summary>
    internal static IReadOnlyList<Lazy<PlaceDrawing>> Drawings { get; } =
    [
        RiverPlace.Drawing, BridgePlace.Drawing, BankPlace.Drawing, OfficeTowerPlace.Drawing, RoofTopsPlace.Drawing,
        HospitalPlace.Drawing, GasStationPlace.Drawing, PoliceStationPlace.Drawing, ParkPlace.Drawing, OldTownPlace.Drawing,
        HarbourPlace.Drawing,
    ];
}
