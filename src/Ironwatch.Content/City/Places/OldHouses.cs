/*
 * Adds terraced houses to a sketch that the caller owns and finishes. Row cuts an edge into plots
 * of random width and hands each to House, which builds the body, roof, collider, chimney and
 * front. Both draw from the caller's Random, and earlier choices decide how many draws follow, so
 * adding or moving a draw reshapes the houses after it. Edge and facing must lie along x or z,
 * because sizes are built per axis.
 */
using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.City.Places;

/// <summary>
/// Old town houses: two or three low storeys of plaster under a steep tiled roof, shuttered windows, a door onto the
/// lane and a chimney. A row lines one edge of a block, each house facing out onto its lane.
/// </summary>
internal static class OldHouses
{
    private const float StoreyHeight = 3f;
    /// <summary>
    /// OldTownPlace shortens its side rows by the same 9 units at each end, so the two must change
    /// together.
    /// </summary>
    private const float Depth = 9f;

    private static readonly Color[] Plasters =
    [
        new(0.90f, 0.82f, 0.62f), new(0.86f, 0.70f, 0.56f), new(0.93f, 0.90f, 0.82f), new(0.78f, 0.72f, 0.58f),
        new(0.84f, 0.62f, 0.52f), new(0.72f, 0.78f, 0.80f), new(0.92f, 0.78f, 0.70f),
    ];

    private static readonly Color[] Shutters = [new(0.22f, 0.42f, 0.30f), new(0.26f, 0.36f, 0.56f), new(0.52f, 0.26f, 0.20f), new(0.36f, 0.30f, 0.24f)];

    /// <summary>Houses along the edge from <paramref name="from"/> to <paramref name="to"/> (x or z), fronts facing <paramref name="facing"/>.</summary>
    public static void Row(PlaceSketch sketch, Vector2 from, Vector2 to, Vector2 facing, Random random)
    {
        var length = Vector2.Distance(from, to);
        var along = (to - from) / length;
        var cursor = 0f;
        // A rest of 6 or less stays empty, so plots are wider than 6 and at most 10.5. Equal ends
        // give length 0 and a direction that is not a number, but then the loop doesn't run.
        while (cursor < length - 6f)
        {
            var width = MathF.Min(6.5f + (random.NextSingle() * 4f), length - cursor);
            // Steps back half a depth so that the front wall, not the middle of the house, lies on
            // the edge.
            var middle = from + (along * (cursor + (width * 0.5f))) - (facing * (Depth * 0.5f));
            House(sketch, new Vector3(middle.X, 0f, middle.Y), new Vector3(along.X, 0f, along.Y), new Vector3(facing.X, 0f, facing.Y), width - 0.3f, random);
            cursor += width;
        }
    }

    private static void House(PlaceSketch sketch, Vector3 foot, Vector3 along, Vector3 facing, float width, Random random)
    {
        var storeys = random.Next(2, 4);
        var eaves = storeys * StoreyHeight;
        var plaster = Plasters[random.Next(Plasters.Length)];
        // Puts the width on the axis the row runs along and the depth on the other; a diagonal
        // direction would mix them.
        var size = (Vector3.Abs(along) * width) + (Vector3.Abs(facing) * Depth);
        sketch.Block(foot, size with { Y = eaves }, plaster);
        sketch.Block(foot, (size * 1.01f) with { Y = 0.6f }, plaster * 0.8f);
        var ridgeAlongZ = MathF.Abs(along.Z) > 0.5f;
        var roofHeight = 2.2f + (random.NextSingle() * 1.2f);
        var tile = random.NextSingle() < 0.5f ? PlaceColors.RoofTile : PlaceColors.RoofTileDark;
        sketch.Prism(foot + new Vector3(0f, eaves, 0f), Depth + 1f, roofHeight, width + 0.3f, ridgeAlongZ, tile);
        // Spans from the ground to half way up the roof: eaves at 6 and a roof of 3 give a height
        // of 7.5 centred at 3.75.
        sketch.Collider(foot + new Vector3(0f, (eaves + (roofHeight * 0.5f)) * 0.5f, 0f), size with { Y = eaves + (roofHeight * 0.5f) });

        var chimney = foot + (along * (width * 0.3f * (random.NextSingle() < 0.5f ? -1f : 1f))) - (facing * 1.2f);
        sketch.Block(chimney + new Vector3(0f, eaves, 0f), new Vector3(0.8f, roofHeight + 0.8f, 0.8f), PlaceColors.StoneDark);

        var front = foot + (facing * ((Depth * 0.5f) + 0.05f));
        var shutter = Shutters[random.Next(Shutters.Length)];
        var windows = Math.Max(1, (int)(width / 2.6f));
        var door = random.Next(windows);
        for (var storey = 0; storey < storeys; storey++)
        {
            for (var window = 0; window < windows; window++)
            {
                // Centres each opening in an equal share of the front: a width of 8 gives three,
                // at -2.67, 0 and 2.67.
                var offset = ((window + 0.5f) * width / windows) - (width * 0.5f);
                var at = front + (along * offset) + (Vector3.UnitY * ((storey * StoreyHeight) + 1.7f));
                if (storey == 0 && window == door)
                {
                    sketch.Box(at - new Vector3(0f, 0.6f, 0f), (Vector3.Abs(along) * 1.2f) + (Vector3.Abs(facing) * 0.12f) + new Vector3(0f, 2.2f, 0f), new Color(0.36f, 0.24f, 0.16f));
                    // The door takes the place of one ground-floor window, and leaving here also
                    // skips that window's random draw for the glow.
                    continue;
                }

                sketch.Box(at, (Vector3.Abs(along) * 0.9f) + (Vector3.Abs(facing) * 0.1f) + new Vector3(0f, 1.3f, 0f), PlaceColors.Glass * 0.8f);
                sketch.Box(at + (along * 0.75f), (Vector3.Abs(along) * 0.5f) + (Vector3.Abs(facing) * 0.14f) + new Vector3(0f, 1.3f, 0f), shutter);
                sketch.Box(at - (along * 0.75f), (Vector3.Abs(along) * 0.5f) + (Vector3.Abs(facing) * 0.14f) + new Vector3(0f, 1.3f, 0f), shutter);
                if (random.NextSingle() < 0.35f)
                {
                    sketch.Glow(at + (facing * 0.04f), (Vector3.Abs(along) * 0.8f) + (Vector3.Abs(facing) * 0.1f) + new Vector3(0f, 1.2f, 0f), PlaceColors.LitWindows[random.Next(PlaceColors.LitWindows.Length)]);
                }
            }
        }
    }
}
