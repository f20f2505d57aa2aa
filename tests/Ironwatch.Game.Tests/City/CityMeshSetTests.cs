/*
 * Merges a small fixed list of shapes through CityMeshSet and compares the result with the same
 * shapes placed one by one. Both sides are turned into text, one string per triangle, so that
 * meshes with different vertex order or chunking can be compared as sorted lists. One test checks
 * the full meshes and the chunk each shape lands in, the other the low-detail forms. Each test
 * builds its own set through Finished and only reads the shared list.
 */
using System.Globalization;
using System.Numerics;
using Ironwatch.Content.City;
using Ironwatch.Engine;

namespace Ironwatch.Game.Tests.City;

/// <summary>The one merge of the city's static geometry: every shape lands whole in the chunk under its centre, nothing is lost or doubled.</summary>
public sealed class CityMeshSetTests
{
    /// <summary>
    /// Scale comes first and translation last in each product, because these matrices apply from
    /// left to right; the other order would scale the offset too. The list mixes negative
    /// positions, a rotation, all the layers the tests name, and both far and near-only shapes.
    /// </summary>
    private static readonly (CityLayer Layer, Mesh Mesh, Matrix4x4 Placement, bool Far)[] Shapes =
    [
        (CityLayer.Solid, Primitives.cube, Matrix4x4.CreateScale(4f, 9f, 4f) * Matrix4x4.CreateTranslation(10f, 4.5f, 10f), true),
        // Straddles a chunk border: its centre decides, and it stays whole.
        (CityLayer.Solid, Primitives.cube, Matrix4x4.CreateScale(30f, 2f, 2f) * Matrix4x4.CreateTranslation(CityMeshSet.ChunkSize - 4f, 1f, 5f), true),
        (CityLayer.Solid, Primitives.sphere, Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(-70f, 3f, 130f), true),
        (CityLayer.Solid, Primitives.cylinder, Matrix4x4.CreateScale(0.3f, 2f, 0.3f) * Matrix4x4.CreateTranslation(12f, 2f, 14f), false),
        (CityLayer.Solid, Primitives.cube, Matrix4x4.CreateScale(2f, 1f, 6f) * Matrix4x4.CreateRotationY(0.6f) * Matrix4x4.CreateTranslation(-5f, 0.5f, -5f), false),
        (CityLayer.Flat, Primitives.cube, Matrix4x4.CreateScale(60f, 0.1f, 60f) * Matrix4x4.CreateTranslation(30f, 0f, 30f), true),
        (CityLayer.Night, Primitives.cube, Matrix4x4.CreateScale(1f, 1f, 0.05f) * Matrix4x4.CreateTranslation(10f, 6f, 7.9f), true),
    ];

    [Fact]
    public void The_chunks_of_a_layer_hold_exactly_the_triangles_of_its_shapes_each_shape_in_the_chunk_under_its_centre()
    {
        var meshes = Finished();

        foreach (var layer in Enum.GetValues<CityLayer>())
        {
            // Sorting makes the comparison independent of chunk order but keeps repeats, so a
            // triangle that is lost, doubled or put in another layer makes the lists differ.
            var expected = Shapes.Where(shape => shape.Layer == layer).SelectMany(shape => Triangles(Placed(shape.Mesh, shape.Placement))).Order().ToList();
            var merged = meshes.Where(mesh => mesh.Layer == layer).SelectMany(mesh => Triangles(mesh.Mesh)).Order().ToList();
            Assert.Equal(expected, merged);
        }

        foreach (var shape in Shapes)
        {
            // Exactly one chunk must hold all the triangles of a shape; one split over a border
            // would have no holder at all.
            var holders = meshes.Where(mesh => mesh.Layer == shape.Layer && ContainsAll(mesh.Mesh, Placed(shape.Mesh, shape.Placement))).ToList();
            Assert.Single(holders);
            // The 30 m bar has its centre 4 m before the border and reaches 11 m past it, yet
            // belongs to chunk 0 along X.
            Assert.Equal(Chunk(Vector3.Transform(shape.Mesh.bounds.center, shape.Placement)), ChunkNamed(holders[0].Mesh));
        }
    }

    [Fact]
    public void Far_away_only_the_far_shapes_remain_in_their_plainer_forms_and_night_pieces_keep_their_full_shape()
    {
        var meshes = Finished();

        foreach (var layer in new[] { CityLayer.Solid, CityLayer.Flat })
        {
            // A shape without a plainer form is expected far away in its full form, so the
            // fallback is part of the rule.
            var expected = Shapes.Where(shape => shape.Layer == layer && shape.Far)
                .SelectMany(shape => Triangles(Placed(shape.Mesh.lowDetail ?? shape.Mesh, shape.Placement))).Order().ToList();
            // Chunks without a low-detail mesh are left out, so a far shape in such a chunk would
            // be missing here and fail the comparison.
            var coarse = meshes.Where(mesh => mesh.Layer == layer && mesh.Mesh.lowDetail is not null).SelectMany(mesh => Triangles(mesh.Mesh.lowDetail!)).Order().ToList();
            Assert.Equal(expected, coarse);
        }

        Assert.All(meshes.Where(mesh => mesh.Layer == CityLayer.Night), mesh => Assert.Null(mesh.Mesh.lowDetail));
    }

    private static List<(CityLayer Layer, Mesh Mesh)> Finished()
    {
        var set = new CityMeshSet("Test");
        foreach (var (layer, mesh, placement, far) in Shapes)
        {
            set.Shape(layer, mesh, placement, Color.white, far);
        }

        return [.. set.Finish()];
    }

    /// <summary>
    /// Runs a single shape through MeshBuilder with the same placement and colour, which gives the
    /// expected triangles in world space.
    /// </summary>
    private static Mesh Placed(Mesh mesh, Matrix4x4 placement) => new MeshBuilder().Add(mesh, placement, Color.white).ToMesh("placed");

    /// <summary>
    /// Floor and not a plain cast, since a cast rounds toward zero: x -5 belongs to chunk -1, but
    /// would be cast to 0.
    /// </summary>
    private static (int X, int Z) Chunk(Vector3 at) => ((int)MathF.Floor(at.X / CityMeshSet.ChunkSize), (int)MathF.Floor(at.Z / CityMeshSet.ChunkSize));

    /// <summary>The chunk a merged mesh's name gives ("Test Layer x,z").</summary>
    private static (int X, int Z) ChunkNamed(Mesh mesh)
    {
        // Takes the last word of the name, so earlier words may vary, but the cell must stay last
        // and have no space inside.
        var cell = mesh.name.Split(' ')[^1].Split(',');
        return (int.Parse(cell[0], CultureInfo.InvariantCulture), int.Parse(cell[1], CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Works on sets, so it says nothing of doubled triangles; the sorted lists in the first test
    /// cover those.
    /// </summary>
    private static bool ContainsAll(Mesh merged, Mesh shape)
    {
        var have = Triangles(merged).ToHashSet();
        return Triangles(shape).All(have.Contains);
    }

    /// <summary>Each triangle as its three corners in world space, rounded to a millimetre, in winding order from its least corner.</summary>
    private static IEnumerable<string> Triangles(Mesh mesh)
    {
        for (var i = 0; i < mesh.triangles.Length; i += 3)
        {
            var corners = Enumerable.Range(0, 3).Select(c => Corner(mesh.vertices[mesh.triangles[i + c]])).ToArray();
            // Starting from the least corner makes B C A and C A B both read A B C, while a
            // flipped triangle still reads A C B and does not match.
            var first = Array.IndexOf(corners, corners.Min(StringComparer.Ordinal));
            yield return string.Join(" ", Enumerable.Range(0, 3).Select(c => corners[(first + c) % 3]));
        }
    }

    /// <summary>
    /// The invariant culture keeps the decimal point a point, so the text is the same on any
    /// machine.
    /// </summary>
    private static string Corner(Vector3 at) => string.Create(CultureInfo.InvariantCulture, $"({at.X:0.000},{at.Y:0.000},{at.Z:0.000})");
}
