/*
 * Builds the old quarter's geometry on the first read of Drawing.Value and hands out the same
 * result afterwards. Draw lays the cobbles, rings each block with houses, furnishes the square and
 * adds the church, all into one PlaceSketch that Finish turns into the drawing. One seeded Random
 * runs through the blocks and then the stalls, so their order is part of the layout. Ground layers
 * are stacked a few hundredths apart so that the upper ones show.
 */
using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.City.Places;

/// <summary>
/// The old town: blocks of low pitched-roof houses between cobbled lanes, the market square with its stalls round
/// the edges (its middle stays open), and the church whose tower is seen from across the city.
/// </summary>
internal static class OldTownPlace
{
    /// <summary>The market square (x west to east, z south to north); nothing stands inside but the stalls at its rim.</summary>
    public static readonly CitySite MarketSquare = new("MarketSquare", new(-184f, -166f), new(-147f, -114f));

    /// <summary>The blocks of houses, each ringed by a row on every side.</summary>
    private static readonly CitySite[] Blocks =
    [
        new("North", new(-204f, -100f), new(-170f, -48f)),
        new("North west", new(-262f, -100f), new(-216f, -48f)),
        new("West", new(-262f, -152f), new(-216f, -112f)),
        new("South west", new(-262f, -210f), new(-216f, -164f)),
        new("South", new(-204f, -214f), new(-170f, -178f)),
        new("Far south west", new(-262f, -268f), new(-216f, -222f)),
        new("Far south", new(-204f, -268f), new(-156f, -226f)),
    ];

    /// <summary>
    /// A plot 18 by 36 whose east edge lies 4 west of the square. The nave takes its size from the
    /// plot; the tower takes only its position.
    /// </summary>
    private static readonly CitySite Church = new("Church", new(-206f, -152f), new(-188f, -116f));

    /// <summary>
    /// Lazy's default mode lets one thread run Draw while others wait, and it keeps the exception
    /// if Draw throws.
    /// </summary>
    internal static readonly Lazy<PlaceDrawing> Drawing = new(Draw);

    private static PlaceDrawing Draw()
    {
        var sketch = new PlaceSketch("OldTown");
        var site = CityMap.OldTown;
        var cobbles = new Color(0.56f, 0.52f, 0.48f);
        // Strips are 48 deep, the last cut to what remains; the 0.01 margin keeps rounding from
        // adding a sliver at the end.
        for (var z = site.Min.Y; z < site.Max.Y - 0.01f; z += 48f)
        {
            var depth = MathF.Min(48f, site.Max.Y - z);
            sketch.Box(new Vector3(site.Centre.X, 0.04f, z + (depth * 0.5f)), new Vector3(site.Size.X, 0.04f, depth), cobbles);
        }

        // The fixed seed gives the same town on each run. Adding, removing or reordering a block
        // shifts the numbers that later blocks and the stalls get.
        var random = new Random(18);
        foreach (var block in Blocks)
        {
            RingOfHouses(sketch, block, random);
        }

        Square(sketch, random);
        ChurchAndTower(sketch);
        return sketch.Finish();
    }

    private static void RingOfHouses(PlaceSketch sketch, CitySite block, Random random)
    {
        var (min, max) = (block.Min, block.Max);
        OldHouses.Row(sketch, new Vector2(min.X, max.Y), new Vector2(max.X, max.Y), Vector2.UnitY, random);
        OldHouses.Row(sketch, new Vector2(max.X, min.Y), new Vector2(min.X, min.Y), -Vector2.UnitY, random);
        // The side rows stop 9 short at both ends, the depth of a house, to keep out of the corner
        // houses of the full-width rows: in North, z runs from -57 to -91.
        OldHouses.Row(sketch, new Vector2(max.X, max.Y - 9f), new Vector2(max.X, min.Y + 9f), Vector2.UnitX, random);
        OldHouses.Row(sketch, new Vector2(min.X, min.Y + 9f), new Vector2(min.X, max.Y - 9f), -Vector2.UnitX, random);
        // A courtyard garden fills what the rows leave in the middle.
        if (block.Size.X > 22f && block.Size.Y > 22f)
        {
            // The garden is the block less a 9-deep row on each side, so North, 34 by 52, gets 16
            // by 34.
            sketch.Box(new Vector3(block.Centre.X, 0.08f, block.Centre.Y), new Vector3(block.Size.X - 18f, 0.04f, block.Size.Y - 18f), PlaceColors.GrassDark);
            StreetProps.Tree(sketch, new Vector3(block.Centre.X, 0.08f, block.Centre.Y), 0.9f, PlaceColors.Leaves);
        }
    }

    private static void Square(PlaceSketch sketch, Random random)
    {
        var square = MarketSquare;
        sketch.Box(new Vector3(square.Centre.X, 0.07f, square.Centre.Y), new Vector3(square.Size.X, 0.03f, square.Size.Y), new Color(0.66f, 0.60f, 0.52f));
        for (var line = square.Min.X + 4f; line < square.Max.X; line += 6f)
        {
            sketch.Box(new Vector3(line, 0.09f, square.Centre.Y), new Vector3(0.4f, 0.02f, square.Size.Y), new Color(0.58f, 0.52f, 0.46f));
        }

        // Stalls along the north and south rims, awnings in stripes.
        Color[] awnings = [PlaceColors.Red, new Color(0.20f, 0.46f, 0.72f), PlaceColors.Yellow, new Color(0.24f, 0.58f, 0.32f), PlaceColors.White];
        // Runs on across both rows. Each row holds five stalls (x from -178 to -152) and there are
        // five awnings, so the second row repeats the colours of the first.
        var index = 0;
        foreach (var z in new[] { square.Min.Y + 3f, square.Max.Y - 3f })
        {
            for (var x = square.Min.X + 6f; x < square.Max.X - 3f; x += 6.5f)
            {
                Stall(sketch, new Vector3(x, 0.08f, z), awnings[index++ % awnings.Length], random);
            }
        }

        foreach (var (x, z) in new[] { (square.Min.X + 2f, square.Min.Y + 8f), (square.Min.X + 2f, square.Max.Y - 8f), (square.Max.X - 2f, square.Min.Y + 8f), (square.Max.X - 2f, square.Max.Y - 8f) })
        {
            StreetProps.LampPost(sketch, new Vector3(x, 0.08f, z), 4.5f);
        }
    }

    private static void Stall(PlaceSketch sketch, Vector3 foot, Color awning, Random random)
    {
        sketch.SolidBlock(foot, new Vector3(4f, 0.9f, 1.6f), PlaceColors.Wood);
        Color[] goods = [new(0.9f, 0.5f, 0.1f), new(0.8f, 0.15f, 0.1f), new(0.5f, 0.75f, 0.2f), new(0.95f, 0.85f, 0.3f)];
        for (var crate = 0; crate < 3; crate++)
        {
            // Crates rest on the counter top at 0.9; set 1.3 apart and 1.1 wide, they leave gaps
            // of 0.2. Each makes its own random draw, so neighbours can match.
            sketch.Block(foot + new Vector3(-1.3f + (crate * 1.3f), 0.9f, 0f), new Vector3(1.1f, 0.3f, 1.1f), goods[random.Next(goods.Length)]);
        }

        foreach (var x in new[] { -1.9f, 1.9f })
        {
            sketch.Block(foot + new Vector3(x, 0f, 0f), new Vector3(0.12f, 2.6f, 0.12f), PlaceColors.Wood * 0.8f);
        }

        for (var stripe = 0; stripe < 4; stripe++)
        {
            // Four stripes 1 wide cover -2 to 2, the width of the counter, and their underside at
            // 2.6 meets the tops of the posts.
            sketch.Box(foot + new Vector3(-1.5f + stripe, 2.65f, 0f), new Vector3(1f, 0.1f, 2.2f), stripe % 2 == 0 ? awning : PlaceColors.White);
        }
    }

    /// <summary>A nave with a steep roof, a rose window toward the square, and a tall tower with a clock and a spire.</summary>
    private static void ChurchAndTower(PlaceSketch sketch)
    {
        var stone = new Color(0.78f, 0.74f, 0.66f);
        var nave = new Vector3(Church.Centre.X, 0f, Church.Centre.Y - 3f);
        sketch.SolidBlock(nave, new Vector3(Church.Size.X - 4f, 12f, Church.Size.Y - 12f), stone);
        sketch.Prism(nave + new Vector3(0f, 12f, 0f), Church.Size.X - 3f, 7f, Church.Size.Y - 11f, ridgeAlongZ: false, PlaceColors.MetalDark * 1.4f);
        // The end is inclusive, which gives five windows a side, at -9, -4.5, 0, 4.5 and 9 from
        // the nave's middle.
        for (var z = nave.Z - 9f; z <= nave.Z + 9f; z += 4.5f)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                sketch.Box(new Vector3(nave.X + (side * ((Church.Size.X - 4f) * 0.5f)), 6f, z), new Vector3(0.2f, 5f, 1.4f), new Color(0.30f, 0.34f, 0.52f));
                sketch.Glow(new Vector3(nave.X + (side * ((Church.Size.X - 4f) * 0.5f + 0.08f)), 6f, z), new Vector3(0.1f, 4.6f, 1.2f), new Color(0.95f, 0.76f, 0.42f));
            }
        }

        // The door and the round window on the end that looks onto the square.
        var end = nave.X + ((Church.Size.X - 4f) * 0.5f);
        // The quarter turn about z lays the cylinder's axis along x, so its flat face looks east
        // to the square.
        sketch.Shape(Primitives.cylinder, new Vector3(end + 0.05f, 9f, nave.Z), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), new Vector3(3.4f, 0.2f, 3.4f), new Color(0.62f, 0.26f, 0.36f));
        sketch.Block(new Vector3(end + 0.05f, 0f, nave.Z), new Vector3(0.2f, 4.4f, 3f), new Color(0.34f, 0.22f, 0.14f));

        var tower = new Vector3(nave.X, 0f, Church.Max.Y - 4f);
        sketch.SolidBlock(tower, new Vector3(8f, 30f, 8f), stone * 0.96f);
        sketch.Block(tower + new Vector3(0f, 30f, 0f), new Vector3(8.8f, 0.6f, 8.8f), stone * 0.85f);
        foreach (var side in new[] { -1f, 1f })
        {
            sketch.Box(tower + new Vector3(side * 4.02f, 26f, 0f), new Vector3(0.1f, 4f, 2f), PlaceColors.MetalDark);
            sketch.Box(tower + new Vector3(0f, 26f, side * 4.02f), new Vector3(2f, 4f, 0.1f), PlaceColors.MetalDark);
        }

        var clock = tower + new Vector3(4.08f, 20f, 0f);
        sketch.Shape(Primitives.cylinder, clock, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), new Vector3(3f, 0.08f, 3f), PlaceColors.White);
        sketch.Box(clock + new Vector3(0.1f, 0.5f, 0f), new Vector3(0.06f, 1.1f, 0.16f), PlaceColors.MetalDark);
        // The long hand points up and this short one north, which is to the right when seen from
        // the square, so the clock shows three.
        sketch.Box(clock + new Vector3(0.1f, 0f, 0.35f), new Vector3(0.06f, 0.16f, 0.8f), PlaceColors.MetalDark);
        // Reaches 0.08 out from the clock's centre against 0.13 for the hands, so they stay in
        // front of it.
        sketch.Glow(clock + new Vector3(0.06f, 0f, 0f), new Vector3(0.04f, 2.6f, 2.6f), new Color(0.98f, 0.94f, 0.80f));
        sketch.Cone(tower + new Vector3(0f, 30.6f, 0f), 4.6f, 16f, new Color(0.30f, 0.44f, 0.40f));
        // The cone ends at 30.6 + 16 = 46.6 and this upright spans 46.3 to 48.7, so its foot is
        // sunk in the tip.
        sketch.Box(tower + new Vector3(0f, 47.5f, 0f), new Vector3(0.2f, 2.4f, 0.2f), PlaceColors.Yellow);
        sketch.Box(tower + new Vector3(0f, 47.9f, 0f), new Vector3(1.2f, 0.2f, 0.2f), PlaceColors.Yellow);
    }
}
