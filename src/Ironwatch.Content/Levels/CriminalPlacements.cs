using System.Numerics;
using Ironwatch.Content.City;

namespace Ironwatch.Content.Levels;

/// <summary>
/// Where each shooting or dual level's criminals stand when its play begins. Level 2's six hold the corner where the street
/// fight broke out; the others gather at their crime's place in the city: the car thieves downtown, the dealers under
/// the bridge, the robbers before the office tower, the gang in the park and the gang war in the old town.
/// </summary>
public static class CriminalPlacements
{
    /// <summary>The street fight's gangs: the corner's own crew and the crew that drove up.</summary>
    public const int CornerGang = 1;
    public const int CarGang = 2;

    private const CriminalKind Brawler = CriminalKind.Brawler;
    private const CriminalKind Armed = CriminalKind.Armed;

    private const float Towpath = CityPlaces.TowpathHeight;

    /// <summary>The turn between neighbours of a gathering: spread evenly, never in rows.</summary>
    private const float GoldenAngle = 137.508f;

    private static readonly Dictionary<int, CriminalPlacement[]> ByLevel = new()
    {
        [2] =
        [
            new(Brawler, new(0.6f, 0f, 7f), 270f, CornerGang),
            new(Brawler, new(2.5f, 0f, 11f), 240f, CornerGang),
            new(Brawler, new(-3f, 0f, 9f), 120f, CornerGang),
            new(Brawler, new(1.8f, 0f, 4.2f), 120f, CarGang),
            new(Armed, new(-6.5f, 0f, 8f), 150f, CarGang),
            new(Armed, new(6f, 0f, 12f), 200f, CornerGang),
        ],
        [4] = Gathering(new(15f, 0f, -12f), facing: 0f, radius: 9f, brawlers: 3, armed: 3),
        // Sellers and buyers under the edge of the bridge's deck before their wall of crates; lookouts strung out along
        // the towpath south of it, far enough apart that the robot coming down from the street meets them one by one, and one
        // across the water covering the deal.
        [5] =
        [
            new(Brawler, new(-104.5f, Towpath, 54f), 200f, CornerGang),
            new(Brawler, new(-108f, Towpath, 53.8f), 160f, CarGang),
            new(Brawler, new(-106.2f, Towpath, 53.3f), 20f, CarGang),
            new(Brawler, new(-110f, Towpath, 53.6f), 90f, CornerGang),
            new(Armed, new(-109f, Towpath, 14f), 190f, CornerGang),
            new(Armed, new(-109.5f, Towpath, 31f), 170f, CarGang),
            new(Armed, new(-103.5f, Towpath, 45f), 150f, CornerGang),
            new(Armed, new(-133f, Towpath, 38f), 80f, CarGang),
        ],
        // The raid on the police station: brawlers just inside the gate and along the front of the building, gunmen
        // among the parked patrol cars and at the entrance, all turned toward the gate the robot comes through.
        [8] =
        [
            new(Brawler, new(-64f, 0f, -137f), 20f, CornerGang),
            new(Brawler, new(-71f, 0f, -141f), 40f, CarGang),
            new(Brawler, new(-58f, 0f, -146f), 0f, CornerGang),
            new(Brawler, new(-78f, 0f, -135f), 60f, CarGang),
            new(Armed, new(-86f, 0f, -154f), 40f, CornerGang),
            new(Armed, new(-55f, 0f, -158f), 330f, CarGang),
            new(Armed, new(-95f, 0f, -140f), 70f, CornerGang),
            new(Armed, new(-40f, 0f, -134f), 280f, CarGang),
        ],
        // The gang round the man they beat at the park's edge (the first five), and three who follow him to the
        // hospital and wait on Bank Road below its pad.
        [9] =
        [
            new(Brawler, new(125.8f, 0f, -28.4f), 180f, CornerGang),
            new(Brawler, new(126f, 0f, -31.6f), 0f, CarGang),
            new(Brawler, new(128.3f, 0f, -28.5f), 240f, CornerGang),
            new(Armed, new(128f, 0f, -32f), 290f, CarGang),
            new(Armed, new(123.3f, 0f, -27.4f), 230f, CornerGang),
            new(Armed, new(146f, 0f, 121f), 0f, CarGang),
            new(Brawler, new(152f, 0f, 119f), 0f, CornerGang),
            new(Armed, new(158f, 0f, 122f), 340f, CarGang),
        ],
        [10] = Gathering(new(0f, 0f, 125f), facing: 180f, radius: 9f, brawlers: 4, armed: 6),
        // The robbers holding the bank's forecourt (the first six), then the crew still inside, out of its door.
        [12] =
        [
            new(Armed, new(-37f, 0f, 73f), 180f, CornerGang),
            new(Armed, new(-23f, 0f, 73.5f), 180f, CarGang),
            new(Brawler, new(-30f, 0f, 76f), 170f, CornerGang),
            new(Brawler, new(-42f, 0f, 70.5f), 200f, CarGang),
            new(Brawler, new(-18f, 0f, 70.5f), 160f, CornerGang),
            new(Armed, new(-30f, 0f, 71.5f), 180f, CarGang),
            new(Armed, new(-44f, 0f, 77f), 180f, CornerGang),
            new(Armed, new(-16f, 0f, 77f), 180f, CarGang),
            new(Brawler, new(-33f, 0f, 79f), 180f, CornerGang),
            new(Brawler, new(-27f, 0f, 79f), 180f, CarGang),
        ],
        [17] = Gathering(new(160f, 0f, -60f), facing: 270f, radius: 11f, brawlers: 6, armed: 4),
        [18] = Gathering(new(-158f, 0f, -140f), facing: 45f, radius: 12f, brawlers: 10, armed: 5),
    };

    /// <summary>The levels whose criminals are placed here.</summary>
    public static IEnumerable<int> Levels => ByLevel.Keys;

    public static IReadOnlyList<CriminalPlacement> For(int level) => ByLevel.TryGetValue(level, out var placements) ? placements : [];

    /// <summary>
    /// A crowd round <paramref name="site"/>: the armed ones at the edge, turned out toward the way the robot comes
    /// (<paramref name="facing"/>), the brawlers inside; outfits alternate between two crews.
    /// </summary>
    private static CriminalPlacement[] Gathering(Vector3 site, float facing, float radius, int brawlers, int armed)
    {
        var count = brawlers + armed;
        var placements = new CriminalPlacement[count];
        for (var i = 0; i < count; i++)
        {
            // Spread over the disc in even area; later ones sit further out, so the armed end up round the edge.
            var distance = radius * MathF.Sqrt((i + 0.5f) / count);
            var angle = float.DegreesToRadians(i * GoldenAngle);
            var position = site + new Vector3(MathF.Sin(angle) * distance, 0f, MathF.Cos(angle) * distance);
            var kind = i < brawlers ? Brawler : Armed;
            var yaw = kind == Armed ? facing : facing + (i * 53f % 120f) - 60f;
            placements[i] = new CriminalPlacement(kind, position, yaw, i % 2 == 0 ? CornerGang : CarGang);
        }

        return placements;
    }
}
