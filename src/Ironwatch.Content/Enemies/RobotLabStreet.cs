using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Enemies;

namespace Ironwatch.Content.Enemies;

/// <summary>
/// The brawlers of the robot lab's street, which starts 30 m ahead (+Z) of the lab's origin, and the enemy manager
/// that relays their channels. The street's buildings are the city's.
/// </summary>
public static class RobotLabStreet
{
    /// <summary>The street runs along +Z from this point of the lab, so the robot meets it walking forward.</summary>
    public static readonly Vector3 StreetOrigin = new(0f, 0f, 30f);

    /// <summary>Builds the street's gang under <paramref name="labRoot"/>; returns the brawlers as placed.</summary>
    public static IReadOnlyList<EnemyAI> Build(Transform labRoot)
    {
        ArgumentNullException.ThrowIfNull(labRoot);
        var street = new GameObject("StreetGang");
        street.transform.SetParent(labRoot, false);
        street.transform.localPosition = StreetOrigin;
        var hub = new GameObject("EnemyManager");
        hub.transform.SetParent(street.transform, false);
        hub.AddComponent<EnemyManager>();
        return StreetGang.Build(street.transform);
    }
}
