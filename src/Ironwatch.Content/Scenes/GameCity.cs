using Ironwatch.Content.City;
using Ironwatch.Content.Enemies;
using Ironwatch.Content.RobotLab;
using Ironwatch.Engine;

namespace Ironwatch.Content.Scenes;

/// <summary>
/// The city every level plays in: the ground and blocks round downtown inside the rim of hills, under the day sky, and the street that runs
/// north from the crossing. Levels dress their own places in it.
/// </summary>
public static class GameCity
{
    public static void Build(Transform root)
    {
        LabCity.Build(root);
        var street = new GameObject("Street");
        street.transform.SetParent(root, false);
        street.transform.localPosition = RobotLabStreet.StreetOrigin;
        StreetBlocks.Build(street.transform);
        CityPlaces.Build(root);
    }
}
