/*
 * Turns one planned Building into coloured boxes and a few low-poly shapes in a CityMeshSet,
 * standing on the given foot height. Draw adds the shop floor and the glass bands, then goes round
 * the four walls from Sides, where ShopFront dresses the street walls and Bays adds pilasters and
 * night lights, and ends with Roof and the body. Wall details are placed through Side, which
 * converts a position along and out from a wall into world space. One Random seeded from the
 * building passes through all these steps, so the order of the calls decides how the building
 * looks.
 */
using System.Numerics;
using Ironwatch.Content.City.Layout;
using Ironwatch.Engine;

namespace Ironwatch.Content.City.Blocks;

/// <summary>
/// Draws a building: the body with a shop floor of glass fronts, doors, awnings and signs; a band of glass on every
/// storey cut into windows by pilasters; a roof with a parapet, vents, a stairs hut and now and then a water tank
/// or a mast. At night a share of its windows light up, in the night layer.
/// </summary>
internal static class BuildingShape
{
    /// <summary>
    /// A target, not the final width: an 18 long wall gives 18 / 3.2 = 5.6, rounded to 6 bays of 3.
    /// </summary>
    private const float BayWidth = 3.2f;
    /// <summary>
    /// The chance, per storey and per wall, of one lit run of up to three bays; it is not a share
    /// of single windows.
    /// </summary>
    private const float LitShare = 0.42f;

    public static void Draw(CityMeshSet set, Building building, float foot)
    {
        // The building's own seed gives the same details on each draw. Adding, removing or moving
        // a random call changes what is drawn after it.
        var random = new Random(building.Seed);
        var area = building.Footprint;
        var (centre, size, height) = (area.Centre, area.Size, building.Height);
        var top = foot + height;
        set.Box(CityLayer.Solid, new Vector3(centre.X, foot + (Building.ShopFloor / 2f) - 0.2f, centre.Y), new Vector3(size.X + 0.14f, Building.ShopFloor - 0.4f, size.Y + 0.14f), building.Facade * 0.78f);

        for (var storey = 0; storey < building.Storeys; storey++)
        {
            var y = foot + Building.ShopFloor + (storey * Building.StoreyHeight) + 1.7f;
            // Two crossed boxes make the band: this one stands 0.06 proud of the east and west
            // walls, the next of the north and south ones. Each stops 0.6 short of the corners, so
            // the facade shows there.
            set.Box(CityLayer.Solid, new Vector3(centre.X, y, centre.Y), new Vector3(size.X + 0.12f, 1.5f, size.Y - 1.2f), CityPalette.Glass, far: true);
            set.Box(CityLayer.Solid, new Vector3(centre.X, y, centre.Y), new Vector3(size.X - 1.2f, 1.5f, size.Y + 0.12f), CityPalette.Glass, far: true);
        }

        foreach (var side in Sides(area))
        {
            var front = building.Fronts.HasFlag(side.Facing);
            if (front)
            {
                ShopFront(set, building, side, foot, random);
            }

            Bays(set, building, side, foot, random, pilasters: front);
        }

        Roof(set, building, top, random);

        // The body last: what stands proud of its walls is drawn first, so the depth test spares shading the wall behind it.
        set.Box(CityLayer.Solid, new Vector3(centre.X, foot + (height / 2f), centre.Y), new Vector3(size.X, height, size.Y), building.Facade, far: true);
    }

    /// <summary>A wall of the footprint: the middle of its face, the way out, the way along it and its length.</summary>
    private readonly record struct Side(Vector2 Face, Vector2 Out, Vector2 Along, float Length, RoadSides Facing)
    {
        /// <summary>
        /// Measured from +Z toward +X, hence X before Y: north gives 0, east 90 and west -90
        /// degrees, which turns a box's depth to face out of the wall.
        /// </summary>
        public float Yaw => float.RadiansToDegrees(MathF.Atan2(Out.X, Out.Y));

        public Vector3 At(float along, float proud, float y)
        {
            var point = Face + (Along * along) + (Out * proud);
            return new Vector3(point.X, y, point.Y);
        }
    }

    /// <summary>
    /// Plan Y is world Z, with north at +Y. Along is Out turned a quarter counterclockwise in the
    /// plan, and the order of the walls fixes the order of the random draws.
    /// </summary>
    private static IEnumerable<Side> Sides(Patch area)
    {
        var (centre, half) = (area.Centre, area.Size / 2f);
        yield return new Side(centre + new Vector2(0f, half.Y), Vector2.UnitY, -Vector2.UnitX, area.Size.X, RoadSides.North);
        yield return new Side(centre - new Vector2(0f, half.Y), -Vector2.UnitY, Vector2.UnitX, area.Size.X, RoadSides.South);
        yield return new Side(centre + new Vector2(half.X, 0f), Vector2.UnitX, Vector2.UnitY, area.Size.Y, RoadSides.East);
        yield return new Side(centre - new Vector2(half.X, 0f), -Vector2.UnitX, -Vector2.UnitY, area.Size.Y, RoadSides.West);
    }

    /// <summary>Boxes on a wall are sized across it (<paramref name="width"/>), up and out; turned to face the way out.</summary>
    private static void OnWall(CityMeshSet set, CityLayer layer, Side side, float along, float proud, float y, float width, float height, float depth, Color color) =>
        set.Box(layer, side.At(along, proud, y), new Vector3(width, height, depth), side.Yaw, color);

    private static void ShopFront(CityMeshSet set, Building building, Side side, float foot, Random random)
    {
        var half = side.Length / 2f;
        if (side.Length < 6f)
        {
            return;
        }

        // Keeps the door's middle at least 1.8 from both corners: on a 20 long wall it falls
        // between -8.2 and 8.2.
        var doorAt = -half + 1.8f + (random.NextSingle() * (side.Length - 3.6f));
        OnWall(set, CityLayer.Solid, side, doorAt, 0.1f, foot + 1.25f, 1.4f, 2.5f, 0.1f, CityPalette.Door);
        foreach (var (from, to) in new[] { (-half + 0.8f, doorAt - 1.1f), (doorAt + 1.1f, half - 0.8f) })
        {
            // A door near a corner leaves too little wall on that side, even a negative width, and
            // that pane is dropped.
            if (to - from > 1.2f)
            {
                OnWall(set, CityLayer.Solid, side, (from + to) / 2f, 0.1f, foot + 1.65f, to - from, 2.5f, 0.1f, CityPalette.ShopGlass);
            }
        }

        OnWall(set, CityLayer.Solid, side, 0f, 0.55f, foot + 3.15f, side.Length - 1.4f, 0.14f, 1.1f, building.Awning);
        var signWidth = MathF.Min(side.Length * 0.5f, 9f);
        // The shift leaves at least 0.5 at each end: a 20 long wall has a sign 9 wide, moved by up
        // to 5, so it reaches 9.5 of 10.
        OnWall(set, CityLayer.Solid, side, (random.NextSingle() - 0.5f) * (side.Length - signWidth - 1f), 0.12f, foot + 3.75f, signWidth, 0.6f, 0.16f, random.NextSingle() < 0.5f ? CityPalette.Kerb : building.Awning * 0.7f);
    }

    /// <summary>Pilasters up a street wall between the bays of windows, and the lit bays of the night on every wall.</summary>
    private static void Bays(CityMeshSet set, Building building, Side side, float foot, Random random, bool pilasters)
    {
        var bays = Math.Max(2, (int)MathF.Round(side.Length / BayWidth));
        var bay = side.Length / bays;
        // Reaches from 0.2 below the top of the shop floor exactly up to the roof's surface.
        var rise = building.Height - Building.ShopFloor + 0.2f;
        // Starts at 1 and stops before bays, so pilasters stand between bays and not on the
        // corners.
        for (var k = 1; pilasters && k < bays; k++)
        {
            OnWall(set, CityLayer.Solid, side, (-side.Length / 2f) + (k * bay), 0.1f, foot + Building.ShopFloor - 0.2f + (rise / 2f), 0.42f, rise, 0.28f, building.Facade * 0.9f);
        }

        for (var storey = 0; storey < building.Storeys; storey++)
        {
            if (random.NextSingle() > LitShare)
            {
                continue;
            }

            var first = random.Next(bays);
            // Cuts the run off at the wall's end: with 6 bays of 3, first = 4 and a draw of 3, two
            // bays remain, centred at -9 + (4 + 1) * 3 = 6.
            var count = Math.Min(bays - first, 1 + random.Next(3));
            var along = (-side.Length / 2f) + ((first + (count / 2f)) * bay);
            // Must match the height of the glass bands in Draw, or the lights leave the windows.
            var y = foot + Building.ShopFloor + (storey * Building.StoreyHeight) + 1.7f;
            var light = random.NextSingle() < 0.8f ? CityPalette.WindowLight : CityPalette.WindowLightCool;
            OnWall(set, CityLayer.Night, side, along, 0.1f, y, (count * bay) - 0.3f, 1.3f, 0.08f, light);
        }
    }

    private static void Roof(CityMeshSet set, Building building, float top, Random random)
    {
        var area = building.Footprint;
        var (centre, size) = (area.Centre, area.Size);
        var edge = building.Facade * 0.86f;
        set.Box(CityLayer.Solid, new Vector3(centre.X, top + 0.03f, centre.Y), new Vector3(size.X - 0.7f, 0.06f, size.Y - 0.7f), CityPalette.Roof, far: true);
        set.Box(CityLayer.Solid, new Vector3(centre.X, top + 0.45f, centre.Y + (size.Y / 2f) - 0.18f), new Vector3(size.X, 0.9f, 0.36f), edge);
        set.Box(CityLayer.Solid, new Vector3(centre.X, top + 0.45f, centre.Y - (size.Y / 2f) + 0.18f), new Vector3(size.X, 0.9f, 0.36f), edge);
        // Shortened by 0.36 at each end to fit between the north and south parapets without
        // overlapping them.
        set.Box(CityLayer.Solid, new Vector3(centre.X + (size.X / 2f) - 0.18f, top + 0.45f, centre.Y), new Vector3(0.36f, 0.9f, size.Y - 0.72f), edge);
        set.Box(CityLayer.Solid, new Vector3(centre.X - (size.X / 2f) + 0.18f, top + 0.45f, centre.Y), new Vector3(0.36f, 0.9f, size.Y - 0.72f), edge);

        // Picks a point at least margin from each edge, provided the roof is wider than twice the
        // margin; it takes two random draws, X first.
        Vector3 Spot(float margin) => new(
            centre.X + ((random.NextSingle() - 0.5f) * (size.X - (2f * margin))), top, centre.Y + ((random.NextSingle() - 0.5f) * (size.Y - (2f * margin))));

        // The size tests come first, so a small roof uses no draw here; the tank below draws
        // before testing.
        if (size.X > 9f && size.Y > 9f && random.NextSingle() < 0.7f)
        {
            var hut = Spot(3.5f);
            set.Box(CityLayer.Solid, hut + new Vector3(0f, 1.4f, 0f), new Vector3(3.2f, 2.8f, 3.6f), CityPalette.RoofDark);
            set.Box(CityLayer.Solid, hut + new Vector3(0f, 1.1f, 1.82f), new Vector3(1.1f, 2.1f, 0.06f), CityPalette.Door);
        }

        for (var vent = random.Next(1, 4); vent > 0; vent--)
        {
            set.Box(CityLayer.Solid, Spot(2f) + new Vector3(0f, 0.45f, 0f), new Vector3(1.3f, 0.9f, 1.1f), CityPalette.Metal);
        }

        if (random.NextSingle() < 0.35f && size.X > 8f && size.Y > 8f)
        {
            var tank = Spot(3f);
            set.Box(CityLayer.Solid, tank + new Vector3(0f, 0.6f, 0f), new Vector3(2.6f, 1.2f, 2.6f), CityPalette.DarkMetal);
            // Scale comes before translation, so the offset itself is not scaled.
            set.Shape(CityLayer.Solid, CityMeshSet.LowPoly(Primitives.cylinder), Matrix4x4.CreateScale(2.6f, 1.3f, 2.6f) * Matrix4x4.CreateTranslation(tank + new Vector3(0f, 2.5f, 0f)), Color.FromHex("#8A6A4E"));
            set.Shape(CityLayer.Solid, CityMeshSet.LowPoly(Primitives.cone), Matrix4x4.CreateScale(2.8f, 0.8f, 2.8f) * Matrix4x4.CreateTranslation(tank + new Vector3(0f, 4.2f, 0f)), Color.FromHex("#6E5440"));
        }

        // Height is 4.9 + 3.3 per storey, so the mast appears from 13 storeys (47.8) and not at 12
        // (44.5).
        if (building.Height > 45f)
        {
            set.Box(CityLayer.Solid, new Vector3(centre.X, top + 5f, centre.Y), new Vector3(0.2f, 10f, 0.2f), CityPalette.Metal);
        }
    }
}
