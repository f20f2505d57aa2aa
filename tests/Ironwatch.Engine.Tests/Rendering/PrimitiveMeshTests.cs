/*
 * Checks the geometry of the built-in shapes and of meshes joined by MeshBuilder. The tests lean
 * on a few helpers that work on the triangle list: one proves that the surface is closed and wound
 * one way, one compares stored normals with the winding, and one sums a signed volume. Together
 * they tell a solid that faces outward from one turned inside out, which would pass the closed
 * test but have a negative volume. No state is reset here, and the primitive meshes are shared
 * between tests, so a test must not edit them.
 */
using System.Numerics;

namespace Ironwatch.Engine.Tests.Rendering;

public sealed class PrimitiveMeshTests
{
    /// <summary>
    /// For the round shapes the upper limit is about the volume of the smooth solid, as flat facets
    /// between points on its surface cut volume away. With radius 0.5 a sphere has π/6 = 0.5236, a
    /// cylinder of height 2 has 1.571, a capsule 0.785 + 0.524 = 1.309 and a cone π/12 = 0.2618.
    /// The torus, with radii 0.35 and 0.15, has about 0.155.
    /// </summary>
    public static TheoryData<PrimitiveType, Vector3, float, float> Solids => new()
    {
        // shape, bounds size, smallest and largest plausible volume for the low-poly shape
        { PrimitiveType.Cube, new Vector3(1f, 1f, 1f), 0.999f, 1.001f },
        { PrimitiveType.Sphere, new Vector3(1f, 1f, 1f), 0.45f, 0.5236f },
        { PrimitiveType.Cylinder, new Vector3(1f, 2f, 1f), 1.45f, 1.571f },
        { PrimitiveType.Capsule, new Vector3(1f, 2f, 1f), 1.2f, 1.309f },
        { PrimitiveType.Cone, new Vector3(1f, 1f, 1f), 0.24f, 0.2618f },
        { PrimitiveType.Torus, new Vector3(1f, 0.3f, 1f), 0.12f, 0.16f },
    };

    [Theory]
    [MemberData(nameof(Solids))]
    public void Solids_are_closed_face_outward_and_fill_their_bounds(PrimitiveType type, Vector3 size, float minVolume, float maxVolume)
    {
        var mesh = Primitives.Get(type);

        AssertClosedAndConsistentlyWound(mesh);
        AssertUnitFaceNormals(mesh);
        AssertNear(Vector3.Zero, mesh.bounds.center);
        AssertNear(size, mesh.bounds.size);
        var volume = SignedVolume(mesh);
        Assert.InRange(volume, minVolume, maxVolume);
    }

    [Theory]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Cylinder)]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Cone)]
    [InlineData(PrimitiveType.Torus)]
    public void Round_shapes_carry_a_closed_coarser_version_of_the_same_extent(PrimitiveType type)
    {
        var mesh = Primitives.Get(type);
        var coarse = mesh.lowDetail;

        Assert.NotNull(coarse);
        // The chain ends after one step: a coarse mesh has no coarser one of its own.
        Assert.Null(coarse.lowDetail);
        AssertClosedAndConsistentlyWound(coarse);
        AssertUnitFaceNormals(coarse);
        // Both lengths count indices, three to a triangle, so the ratio is also that of the
        // triangles: at most two thirds remain.
        Assert.InRange(coarse.triangles.Length, 1, mesh.triangles.Length * 2 / 3);
        AssertNear(mesh.bounds.size, coarse.bounds.size);
        // The coarse shape may lose up to a fifth of the volume but not gain any, while its bounds
        // stay equal.
        Assert.InRange(SignedVolume(coarse), SignedVolume(mesh) * 0.8f, SignedVolume(mesh));
    }

    [Theory]
    [InlineData(PrimitiveType.Plane, 0f, 1f, 0f, 10f, 0f, 10f)]
    [InlineData(PrimitiveType.Quad, 0f, 0f, -1f, 1f, 1f, 0f)]
    public void Flat_shapes_face_their_documented_side(PrimitiveType type, float nx, float ny, float nz, float sx, float sy, float sz)
    {
        var mesh = Primitives.Get(type);

        AssertUnitFaceNormals(mesh);
        // The plane faces +Y and the quad faces -Z. AssertUnitFaceNormals has already tied the
        // normals to the winding, so this fixes the visible side too.
        Assert.All(mesh.normals, normal => AssertNear(new Vector3(nx, ny, nz), normal));
        AssertNear(new Vector3(sx, sy, sz), mesh.bounds.size);
    }

    [Fact]
    public void Each_shape_is_built_once_and_shared()
    {
        foreach (var type in Enum.GetValues<PrimitiveType>())
        {
            Assert.Same(Primitives.Get(type), Primitives.Get(type));
        }

        // Distinct ids rule out two shape types returning the same mesh, which the loop above
        // would not notice.
        Assert.Equal(Enum.GetValues<PrimitiveType>().Length, Enum.GetValues<PrimitiveType>().Select(type => Primitives.Get(type).id).Distinct().Count());
    }

    [Fact]
    public void A_builder_bakes_placement_and_colour_and_keeps_mirrored_parts_facing_out()
    {
        // The red box spans -1 to 1 in X and Z and 0 to 2 in Y. The blue cube is scaled first and
        // then moved, so it spans 4.5 to 5.5 in X and 0 to 1 in Y.
        var builder = new MeshBuilder()
            .AddBox(new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), Color.red)
            .Add(Primitives.cube, Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(5f, 0.5f, 0f), Color.blue);

        var mesh = builder.ToMesh("Two boxes");

        Assert.Equal(Primitives.cube.vertexCount * 2, mesh.vertexCount);
        // Parts are appended in the order of the calls, so the first vertex is red and the last
        // one blue.
        Assert.Equal(Color.red, mesh.colors![0]);
        Assert.Equal(Color.blue, mesh.colors[^1]);
        AssertNear(new Vector3(-1f, 0f, -1f), mesh.bounds.min);
        AssertNear(new Vector3(5.5f, 2f, 1f), mesh.bounds.max);
        AssertClosedAndConsistentlyWound(mesh);
        // A scale of -1 on one axis reverses the winding. Unless the builder turns the triangles
        // back, the cube counts as -1 and the sum is 7 instead of 9.
        Assert.Equal(8f + 1f, SignedVolume(mesh), 3);
    }

    [Fact]
    public void Editing_geometry_moves_the_version_so_the_backend_uploads_again()
    {
        var mesh = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, Color.white).ToMesh("Box");
        var before = mesh.version;

        // The whole array is assigned, not changed in place, and that assignment is what must
        // raise the version and refresh the bounds.
        mesh.vertices = [.. mesh.vertices.Select(v => v * 2f)];

        Assert.True(mesh.version > before);
        AssertNear(new Vector3(2f), mesh.bounds.size);
    }

    private static void AssertClosedAndConsistentlyWound(Mesh mesh)
    {
        // Weld by position: every directed edge must appear exactly once and its reverse exactly once.
        var keys = mesh.vertices.Select(v => (MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4))).ToArray();
        // Positions serve as keys, not indices, because faces that meet at an edge have their own
        // vertices with their own normals.
        var edges = new Dictionary<((float, float, float), (float, float, float)), int>();
        var triangles = mesh.triangles;
        for (var i = 0; i < triangles.Length; i += 3)
        {
            for (var corner = 0; corner < 3; corner++)
            {
                // The remainder closes the loop: 0 to 1, 1 to 2, 2 to 0. Neighbours with the same
                // winding cross a shared edge in opposite directions, so a flipped triangle gives
                // one direction a count of 2.
                var edge = (keys[triangles[i + corner]], keys[triangles[i + ((corner + 1) % 3)]]);
                edges[edge] = edges.GetValueOrDefault(edge) + 1;
            }
        }

        Assert.All(edges, edge =>
        {
            Assert.Equal(1, edge.Value);
            Assert.True(edges.ContainsKey((edge.Key.Item2, edge.Key.Item1)), "open edge " + edge.Key);
        });
    }

    private static void AssertUnitFaceNormals(Mesh mesh)
    {
        Assert.Equal(mesh.vertexCount, mesh.normals.Length);
        var triangles = mesh.triangles;
        for (var i = 0; i < triangles.Length; i += 3)
        {
            var a = mesh.vertices[triangles[i]];
            var face = Vector3.Normalize(Vector3.Cross(mesh.vertices[triangles[i + 1]] - a, mesh.vertices[triangles[i + 2]] - a));
            for (var corner = 0; corner < 3; corner++)
            {
                var normal = mesh.normals[triangles[i + corner]];
                Assert.Equal(1f, normal.Length(), 4);
                // The limit allows about 2.5 degrees. A triangle without area fails as well, since
                // its normalized cross product is NaN and the comparison is then false.
                Assert.True(Vector3.Dot(normal, face) > 0.999f, "normal " + normal + " against face " + face);
            }
        }
    }

    /// <summary>Positive when the faces' normals (by winding) point out of the solid.</summary>
    private static float SignedVolume(Mesh mesh)
    {
        // Each triangle forms a tetrahedron with the origin, whose signed volume is a · (b × c) /
        // 6. On a closed mesh the parts outside the solid cancel, so the result does not depend on
        // where the mesh lies.
        var volume = 0f;
        var triangles = mesh.triangles;
        for (var i = 0; i < triangles.Length; i += 3)
        {
            volume += Vector3.Dot(mesh.vertices[triangles[i]], Vector3.Cross(mesh.vertices[triangles[i + 1]], mesh.vertices[triangles[i + 2]])) / 6f;
        }

        return volume;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, "expected " + expected + ", got " + actual);
}
