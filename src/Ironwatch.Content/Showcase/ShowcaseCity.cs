/*
 * Builds the demo city from one seed under a cap on the number of pieces. Build lays the ground
 * and lane markings, then visits the blocks from the centre outwards, handing each to Plaza or
 * Block, which go on to Building and Tree. Everything ends in Piece, which spends one unit of the
 * static budget and returns 1, or returns 0 once it is spent, so the summed counts equal the
 * objects made. Random numbers are drawn whether or not a piece is made, so a smaller cap gives
 * the first part of the same city.
 */
using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.Showcase;

/// <summary>
/// Lays out a grid of city blocks: streets with lane markings, raised pavements, buildings with rows of windows,
/// trees and a plaza with a fountain in the middle. Every piece is a static box or shape of the shared primitives,
/// so the renderer merges the whole city into a few draws.
/// </summary>
public static class ShowcaseCity
{
    /// <summary>Street grid spacing: a block plus its street.</summary>
    public const float BlockPitch = 40f;
    /// <summary>
    /// The pitch of 40 less this 30 leaves 10 between blocks; pavements reach 2 further on each
    /// side, which leaves 6 of open road.
    /// </summary>
    private const float BlockSize = 30f;

    /// <summary>
    /// Pieces still allowed in the current Build. It is static and reset at the start of Build, so
    /// two builds must not overlap or they would spend from the same count.
    /// </summary>
    private static int budget;

    /// <summary>Builds blocks around the origin, stopping at <paramref name="maxPieces"/> static pieces; returns how many were made.</summary>
    public static int Build(Transform parent, int blocksPerSide, int maxPieces, int seed)
    {
        ArgumentNullException.ThrowIfNull(parent);
        budget = maxPieces;
        var assets = ShowcaseAssets.Instance;
        var random = new Random(seed);
        var count = 0;
        var extent = blocksPerSide * BlockPitch;
        // The slab is 1 thick and centred at -0.5, which puts its top at y = 0. It is the first
        // piece and runs 100 beyond the grid on each side.
        count += Piece(parent, "Ground", Primitives.cube, new Vector3(0f, -0.5f, 0f), new Vector3(extent + 200f, 1f, extent + 200f), assets.Asphalt);
        // The middle of the block indices, which centres the grid on the origin: 5 blocks give 2
        // and centres from -80 to 80; 4 give 1.5 and centres from -60 to 60.
        var half = (blocksPerSide - 1) * 0.5f;
        // One line more than there are blocks, since both outer edges have a street: with 5 blocks
        // the lines run from -100 to 100.
        for (var line = 0; line <= blocksPerSide; line++)
        {
            var at = (line - half - 0.5f) * BlockPitch;
            // Four dashes per block, 10 apart. Markings are paid for before any block: 5 blocks a
            // side take 6 * 20 * 2 = 240 pieces, so with the ground a cap of 241 or less leaves no
            // buildings.
            for (var dash = -blocksPerSide * 2; dash < blocksPerSide * 2; dash++)
            {
                var along = (dash + 0.5f) * BlockPitch * 0.25f;
                count += Piece(parent, "Marking", Primitives.cube, new Vector3(at, 0.02f, along), new Vector3(0.3f, 0.04f, 3f), assets.Marking, castsShadow: false);
                count += Piece(parent, "Marking", Primitives.cube, new Vector3(along, 0.02f, at), new Vector3(3f, 0.04f, 0.3f), assets.Marking, castsShadow: false);
            }
        }

        // Centre blocks first, so a capped city is a full neighbourhood around the plaza rather than a corner.
        var order = Enumerable.Range(0, blocksPerSide * blocksPerSide)
            .Select(index => (bx: index % blocksPerSide, bz: index / blocksPerSide))
            .OrderBy(block => MathF.Max(MathF.Abs(block.bx - half), MathF.Abs(block.bz - half)))
            .ThenBy(block => (block.bz * blocksPerSide) + block.bx);
        // Blocks come in square rings round the middle, with ties broken row by row. The order
        // also decides which random numbers a block receives, so changing it changes every layout.
        foreach (var (bx, bz) in order)
        {
            {
                var centre = new Vector3((bx - half) * BlockPitch, 0f, (bz - half) * BlockPitch);
                // Integer division picks the middle block. With an even count there is no true
                // middle, and 4 a side gives block (2, 2), centred at (20, 0, 20).
                var plaza = bx == blocksPerSide / 2 && bz == blocksPerSide / 2;
                count += Piece(parent, "Pavement", Primitives.cube, centre + new Vector3(0f, 0.1f, 0f), new Vector3(BlockSize + 4f, 0.2f, BlockSize + 4f), assets.Pavement, castsShadow: false);
                count += plaza ? Plaza(parent, centre, random) : Block(parent, centre, random);
                // Checked after a whole block, so the last one may be cut short partway, but no
                // further blocks are visited.
                if (budget <= 0)
                {
                    return count;
                }
            }
        }

        return count;
    }

    /// <summary>The plaza in the middle: grass, trees around a fountain basin.</summary>
    public static Vector3 PlazaCentre(int blocksPerSide)
    {
        // Must stay in step with the choice of plaza in Build, or whatever is placed by this point
        // will miss the fountain.
        var half = (blocksPerSide - 1) * 0.5f;
        var middle = blocksPerSide / 2;
        return new Vector3((middle - half) * BlockPitch, 0f, (middle - half) * BlockPitch);
    }

    private static int Block(Transform parent, Vector3 centre, Random random)
    {
        var count = 0;
        // The upper bound is exclusive, so a block has 2 lots 15 wide or 3 lots 10 wide.
        var lots = random.Next(2, 4);
        var lotWidth = BlockSize / lots;
        for (var lot = 0; lot < lots; lot++)
        {
            var x = centre.X - (BlockSize * 0.5f) + (lotWidth * (lot + 0.5f));
            // A lot is either 30 deep with one building or 15 deep with two, one behind the other.
            var depth = BlockSize * (random.NextSingle() < 0.5f ? 1f : 0.5f);
            for (var row = 0; row < (depth < BlockSize ? 2 : 1); row++)
            {
                var z = centre.Z - (BlockSize * 0.5f) + (depth * (row + 0.5f));
                // Feet stand at 0.2, the top of the pavement. Taking 2 off the width and depth
                // leaves a gap of 2 between neighbours.
                count += Building(parent, new Vector3(x, 0.2f, z), new Vector2(lotWidth - 2f, depth - 2f), random);
            }
        }

        for (var tree = 0; tree < 4; tree++)
        {
            // The low bit of the index picks the side in X and the high bit the side in Z. Trees
            // stand 16 out on both axes, past the buildings but inside the pavement's edge at 17.
            var corner = new Vector3(tree % 2 == 0 ? -1f : 1f, 0f, tree < 2 ? -1f : 1f) * ((BlockSize * 0.5f) + 1f);
            count += Tree(parent, centre + corner + new Vector3(0f, 0.2f, 0f), 0.8f + (random.NextSingle() * 0.4f));
        }

        return count;
    }

    private static int Plaza(Transform parent, Vector3 centre, Random random)
    {
        var assets = ShowcaseAssets.Instance;
        var count = Piece(parent, "Lawn", Primitives.cube, centre + new Vector3(0f, 0.25f, 0f), new Vector3(BlockSize, 0.1f, BlockSize), assets.Grass, castsShadow: false);
        count += Piece(parent, "Basin", Primitives.cylinder, centre + new Vector3(0f, 0.6f, 0f), new Vector3(10f, 0.35f, 10f), assets.Stone);
        count += Piece(parent, "Pillar", Primitives.cylinder, centre + new Vector3(0f, 1.5f, 0f), new Vector3(1.2f, 1.2f, 1.2f), assets.Stone);
        for (var i = 0; i < 10; i++)
        {
            // Ten trees 36 degrees apart. The radius of 11.5 clears the basin and keeps the trunks
            // on the lawn, whose edge is at 15.
            var angle = MathF.Tau * i / 10f;
            var at = centre + (new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 11.5f);
            count += Tree(parent, at + new Vector3(0f, 0.3f, 0f), 0.9f + (random.NextSingle() * 0.5f));
        }

        return count;
    }

    private static int Building(Transform parent, Vector3 foot, Vector2 footprint, Random random)
    {
        var assets = ShowcaseAssets.Instance;
        // Gives 2 to 8 floors, so walls are 7.4 to 26.6 high, the extra 1 being plain wall above
        // the windows.
        var floors = random.Next(2, 9);
        var floorHeight = 3.2f;
        var height = (floors * floorHeight) + 1f;
        var facade = assets.Facades[random.Next(assets.Facades.Length)];
        // Drawn once for the building, so about a quarter of the buildings are lit, and on all
        // floors.
        var glass = random.NextSingle() < 0.25f ? assets.LitGlass : assets.Glass;
        var count = Piece(parent, "Building", Primitives.cube, foot + new Vector3(0f, height * 0.5f, 0f), new Vector3(footprint.X, height, footprint.Y), facade);
        for (var floor = 0; floor < floors; floor++)
        {
            // Two crossed slabs poke out of all four walls: one row of windows all round.
            var y = foot.Y + 1.9f + (floor * floorHeight);
            // This slab sticks out 0.06 on the X walls and stops 0.6 short of each corner on the
            // others; the next does the reverse, leaving the corners solid.
            count += Piece(parent, "Windows", Primitives.cube, new Vector3(foot.X, y, foot.Z), new Vector3(footprint.X + 0.12f, 1.4f, footprint.Y - 1.2f), glass, castsShadow: false);
            count += Piece(parent, "Windows", Primitives.cube, new Vector3(foot.X, y, foot.Z), new Vector3(footprint.X - 1.2f, 1.4f, footprint.Y + 0.12f), glass, castsShadow: false);
        }

        count += Piece(parent, "Roof", Primitives.cube, foot + new Vector3(0f, height + 0.2f, 0f), new Vector3(footprint.X + 0.4f, 0.4f, footprint.Y + 0.4f), assets.Roof);
        if (random.NextSingle() < 0.5f)
        {
            // Its underside is at height + 0.4, exactly the top of the roof slab.
            count += Piece(parent, "Roof box", Primitives.cube, foot + new Vector3(footprint.X * 0.2f, height + 1.2f, -footprint.Y * 0.15f), new Vector3(3f, 1.6f, 2.5f), assets.Roof);
        }

        return count;
    }

    private static int Tree(Transform parent, Vector3 foot, float scale)
    {
        var assets = ShowcaseAssets.Instance;
        // Scale multiplies the heights as well as the sizes, so the crown stays seated on its
        // trunk at any scale.
        var count = Piece(parent, "Trunk", Primitives.cylinder, foot + new Vector3(0f, 1.2f * scale, 0f), new Vector3(0.5f, 1.2f, 0.5f) * scale, assets.Trunk);
        count += Piece(parent, "Crown", Primitives.sphere, foot + new Vector3(0f, 3.4f * scale, 0f), new Vector3(3.2f, 3.4f, 3.2f) * scale, assets.Leaves);
        return count;
    }

    private static int Piece(Transform parent, string name, Mesh mesh, Vector3 position, Vector3 size, Material material, bool castsShadow = true)
    {
        // Callers add the result without looking at the budget; returning 0 here is what keeps
        // their totals right.
        if (budget <= 0)
        {
            return 0;
        }

        budget--;
        var piece = new GameObject(name);
        piece.transform.SetParent(parent, false);
        piece.transform.localPosition = position;
        piece.transform.localScale = size;
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = material;
        renderer.isStatic = true;
        renderer.shadowCastingMode = castsShadow ? ShadowCastingMode.On : ShadowCastingMode.Off;
        return 1;
    }
}
