/*
 * Draws the hospital in two parts that have to line up. Draw gathers the still shapes and
 * colliders in a PlaceSketch, and the Lazy Drawing keeps the finished result for later scene
 * loads. AddMovingParts makes new objects for the arrow strip and the turning sign on each call,
 * but reuses the lazily made materials and sign mesh. Both parts measure from Pad and PadSide, so
 * the sign meets its mast only while the parent given to AddMovingParts shares its frame with the
 * one the drawing is built under.
 */
using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Missions;

namespace Ironwatch.Content.City.Places;

/// <summary>
/// The hospital: a white block with red crosses, a low entrance hall with the ambulance bay under its canopy, and the
/// landing pad marked with an H where the rescued are brought. Arrows run across the pad toward the entrance, and a
/// cross turns on a mast beside it so the pad is found from far off.
/// </summary>
internal static class HospitalPlace
{
    /// <summary>
    /// Middle of the pad at ground level. Markings, arrows, pad lamps and mast are offsets from it,
    /// while the main block and hall have coordinates of their own and stay put if it moves.
    /// </summary>
    public static readonly Vector3 Pad = new(152f, 0f, 150f);

    private const float PadSide = 24f;

    /// <summary>
    /// Draw runs on the first read of Value. Lazy also keeps an exception, so a failed first draw
    /// is thrown again on later reads instead of being retried.
    /// </summary>
    internal static readonly Lazy<PlaceDrawing> Drawing = new(Draw);

    private static readonly Lazy<Material> Arrows = new(() => new Material("Pad arrows")
    {
        color = Color.white,
        unlit = true,
        mainTexture = ArrowTexture(),
        mainTextureScale = new Vector2(4f, 1f),
    });

    private static readonly Lazy<Material> SignPaint = new(() => new Material("Hospital sign") { color = Color.white });

    private static readonly Lazy<Mesh> SignMesh = new(() =>
    {
        var sign = new MeshBuilder().AddBox(Vector3.Zero, new Vector3(4f, 4f, 0.4f), PlaceColors.White);
        foreach (var face in new[] { -1f, 1f })
        {
            // The board's faces lie at 0.2 either side of its middle. Bars 0.06 thick centred at
            // 0.22 span 0.19 to 0.25, so they sink slightly into the board and stand 0.05 proud of
            // it.
            sign.AddBox(new Vector3(0f, 0f, face * 0.22f), new Vector3(3f, 0.9f, 0.06f), PlaceColors.Red);
            sign.AddBox(new Vector3(0f, 0f, face * 0.22f), new Vector3(0.9f, 3f, 0.06f), PlaceColors.Red);
        }

        return sign.ToMesh("Hospital sign");
    });

    /// <summary>The scrolling arrows and the turning sign: they move, so they stay out of the static batches.</summary>
    public static void AddMovingParts(Transform places)
    {
        var arrows = new GameObject("Pad arrows");
        arrows.transform.SetParent(places, false);
        // The quarter turn about X lays the upright quad flat. At 0.12 it clears the white paint,
        // whose top is at 0.10, and its 7 by 3 area runs from x 156 to 163, just east of the H.
        arrows.transform.SetLocalPositionAndRotation(Pad + new Vector3(7.5f, 0.12f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        arrows.transform.localScale = new Vector3(7f, 3f, 1f);
        var strip = arrows.AddComponent<MeshRenderer>();
        strip.mesh = Primitives.quad;
        strip.material = Arrows.Value;
        strip.shadowCastingMode = ShadowCastingMode.Off;
        // Texture width runs east, toward the entrance; a falling offset carries the chevrons that way.
        var scroll = arrows.AddComponent<ArrowDirectionTiling>();
        scroll.material = Arrows.Value;
        scroll.offSetSpeed = -0.8f;

        var sign = new GameObject("Hospital sign");
        sign.transform.SetParent(places, false);
        // Same x and z as the mast in Draw, so change them together. The 4-high board centred at
        // 12 has its lower edge at 10, just over the mast's top at 9.85.
        sign.transform.localPosition = Pad + new Vector3(-PadSide * 0.5f - 2f, 12f, PadSide * 0.5f + 2f);
        var board = sign.AddComponent<MeshRenderer>();
        board.mesh = SignMesh.Value;
        board.material = SignPaint.Value;
        sign.AddComponent<Rotate>();
    }

    private static PlaceDrawing Draw()
    {
        var sketch = new PlaceSketch("Hospital");
        var site = CityMap.Hospital;
        sketch.Box(new Vector3(site.Centre.X, 0.04f, site.Centre.Y), new Vector3(site.Size.X, 0.05f, site.Size.Y), PlaceColors.Paving);

        var main = new Vector3(208f, 0f, 151f);
        var mainSize = new Vector2(38f, 30f);
        var white = new Storeys.Style(PlaceColors.White, new Color(0.46f, 0.64f, 0.78f), FloorHeight: 3.6f, PierSpacing: 3f, FirstFloor: 0.4f);
        var roof = Storeys.Build(sketch, main, mainSize, 26f, white, 30);
        RedCross(sketch, new Vector3(main.X - (mainSize.X * 0.5f) - 0.3f, 20f, main.Z), -Vector3.UnitX, 6f);
        RedCross(sketch, new Vector3(main.X, 20f, main.Z - (mainSize.Y * 0.5f) - 0.3f), -Vector3.UnitZ, 6f);
        // Storeys.Build returned the height used here, so the flat roof cross follows a change to
        // the main block's height.
        sketch.Box(new Vector3(main.X, roof + 0.05f, main.Z), new Vector3(10f, 0.1f, 2.6f), PlaceColors.Red);
        sketch.Box(new Vector3(main.X, roof + 0.05f, main.Z), new Vector3(2.6f, 0.1f, 10f), PlaceColors.Red);

        // The hall spans x 173 to 189, and 189 is also the main block's west wall (208 - 19), so
        // moving or resizing either one opens a gap or an overlap.
        var hall = new Vector3(181f, 0f, 151f);
        var hallSize = new Vector2(16f, 24f);
        Storeys.Build(sketch, hall, hallSize, 8f, white with { FloorHeight = 4f }, 31);
        var front = hall.X - (hallSize.X * 0.5f);
        SignLetters.Write(sketch, "HOSPITAL", new Vector3(front - 0.2f, 6.6f, hall.Z), -Vector3.UnitX, 0.26f, PlaceColors.Red);
        sketch.Block(new Vector3(front - 0.1f, 0f, hall.Z), new Vector3(0.3f, 3.2f, 5f), new Color(0.66f, 0.82f, 0.90f));
        // Begins where the door glass ends, 0.25 out from the wall, so the night pane lies in
        // front of the glass and not inside it.
        sketch.Glow(new Vector3(front - 0.3f, 1.6f, hall.Z), new Vector3(0.1f, 2.8f, 4.6f), new Color(0.96f, 0.96f, 0.88f));

        // The ambulance bay: a canopy out of the hall over two painted bays, one ambulance in.
        var canopy = new Vector3(front - 6f, 4.6f, hall.Z);
        sketch.Solid(canopy, new Vector3(12f, 0.4f, 14f), PlaceColors.White);
        sketch.Box(canopy + new Vector3(-6f, 0f, 0f), new Vector3(0.2f, 0.5f, 14.1f), PlaceColors.Red);
        foreach (var z in new[] { -6.6f, 6.6f })
        {
            // Posts 4.4 high end at the canopy's underside: 4.6 less half its 0.4 thickness.
            sketch.SolidBlock(new Vector3(front - 11.5f, 0f, hall.Z + z), new Vector3(0.4f, 4.4f, 0.4f), PlaceColors.Metal);
            sketch.Box(new Vector3(front - 6f, 0.07f, hall.Z + (z * 0.55f) + (z > 0 ? 0.6f : -0.6f)), new Vector3(11f, 0.02f, 0.2f), PlaceColors.Yellow);
        }

        ParkedVehicles.Ambulance(sketch, new Vector3(front - 6.5f, 0.05f, hall.Z - 3f), 90f);
        sketch.Box(new Vector3(front - 6f, 0.07f, hall.Z), new Vector3(11f, 0.02f, 0.2f), PlaceColors.Yellow);

        PadMarkings(sketch);
        foreach (var (x, z) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
        {
            StreetProps.LampPost(sketch, Pad + new Vector3(x * (PadSide * 0.5f + 1.5f), 0.05f, z * (PadSide * 0.5f + 1.5f)), 5f);
        }

        // The mast the turning cross stands on.
        sketch.Cylinder(Pad + new Vector3(-PadSide * 0.5f - 2f, 0.05f, PadSide * 0.5f + 2f), 0.3f, 9.8f, PlaceColors.Metal);
        sketch.Collider(Pad + new Vector3(-PadSide * 0.5f - 2f, 5f, PadSide * 0.5f + 2f), new Vector3(0.6f, 10f, 0.6f));

        for (var z = site.Min.Y + 4f; z < site.Max.Y; z += 10f)
        {
            StreetProps.Tree(sketch, new Vector3(site.Max.X - 2.5f, 0.05f, z), 0.75f, PlaceColors.Leaves);
        }

        return sketch.Finish();
    }

    /// <summary>A square of pale concrete with a yellow border, a white ring and the H.</summary>
    private static void PadMarkings(PlaceSketch sketch)
    {
        // Paint is stacked by height so that no two colours share a top face: slab to 0.08, yellow
        // border to 0.095, white ring and H to 0.10.
        sketch.Box(Pad + new Vector3(0f, 0.06f, 0f), new Vector3(PadSide, 0.04f, PadSide), new Color(0.42f, 0.44f, 0.46f));
        foreach (var side in new[] { -1f, 1f })
        {
            sketch.Box(Pad + new Vector3(side * (PadSide * 0.5f - 0.4f), 0.085f, 0f), new Vector3(0.8f, 0.02f, PadSide), PlaceColors.Yellow);
            sketch.Box(Pad + new Vector3(0f, 0.085f, side * (PadSide * 0.5f - 0.4f)), new Vector3(PadSide, 0.02f, 0.8f), PlaceColors.Yellow);
        }

        for (var segment = 0; segment < 24; segment++)
        {
            var angle = segment * MathF.Tau / 24f;
            var at = Pad + new Vector3(MathF.Cos(angle) * 9f, 0.09f, MathF.Sin(angle) * 9f);
            // Turning by -angle keeps the 2.5 side along the circle. Each of the 24 steps covers
            // about 2.36 at radius 9, so neighbouring pieces overlap and the ring shows no gaps.
            sketch.Box(at, new Vector3(0.7f, 0.02f, 2.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle), PlaceColors.White);
        }

        sketch.Box(Pad + new Vector3(-2.6f, 0.09f, 0f), new Vector3(1.3f, 0.02f, 8f), PlaceColors.White);
        sketch.Box(Pad + new Vector3(2.6f, 0.09f, 0f), new Vector3(1.3f, 0.02f, 8f), PlaceColors.White);
        sketch.Box(Pad + new Vector3(0f, 0.09f, 0f), new Vector3(4f, 0.02f, 1.3f), PlaceColors.White);
    }

    private static void RedCross(PlaceSketch sketch, Vector3 centre, Vector3 facing, float size)
    {
        // The horizontal axis lying in the wall: a facing of -X gives (0, 0, 1). Abs keeps the box
        // sizes built from it positive whichever way the wall faces.
        var across = Vector3.Abs(Vector3.Cross(Vector3.UnitY, facing));
        var depth = Vector3.Abs(facing) * 0.3f;
        sketch.Box(centre - (Vector3.Abs(facing) * 0.05f), depth + (across * (size + 1.2f)) + (Vector3.UnitY * (size + 1.2f)), PlaceColors.White);
        sketch.Box(centre, depth + (across * size) + (Vector3.UnitY * (size / 3f)), PlaceColors.Red);
        sketch.Box(centre, depth + (across * (size / 3f)) + (Vector3.UnitY * size), PlaceColors.Red);
    }

    /// <summary>Yellow chevrons on dark grey, pointing along the texture's width.</summary>
    private static Texture2D ArrowTexture()
    {
        const int Size = 64;
        var texture = new Texture2D("Pad arrows", Size, Size);
        texture.Fill(new Color(0.16f, 0.16f, 0.18f));
        for (var y = 0; y < Size; y++)
        {
            var bend = Math.Abs(y - (Size / 2));
            for (var x = 0; x < Size; x++)
            {
                // Rows further from the middle have their band shifted left, which makes the tip
                // point toward rising x. Row 32 paints x 16 to 33; row 7, with a bend of 25,
                // paints 55 to 63 and 0 to 8. The remainder wraps the band round the edge, so
                // repeated tiles join without a seam.
                var along = (x + bend) % Size;
                if (along is >= 16 and < 34 && y is > 6 and < Size - 6)
                {
                    texture.SetPixel(x, y, PlaceColors.Yellow);
                }
            }
        }

        texture.Apply();
        return texture;
    }
}
