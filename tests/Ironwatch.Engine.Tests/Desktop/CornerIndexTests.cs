using Ironwatch.Desktop.Rendering;

namespace Ironwatch.Engine.Tests.Desktop;

public sealed class CornerIndexTests
{
    private const int Floats = 9;

    [Fact]
    public void A_flat_quad_keeps_four_corners_and_draws_the_same_triangles()
    {
        // Two triangles a-b-c and a-c-d with one face normal: the shared corners a and c fold.
        float[] a = [0, 0, 0, 0, 1, 0, 0, 0, 1], b = [0, 0, 1, 0, 1, 0, 0, 1, 1], c = [1, 0, 1, 0, 1, 0, 1, 1, 1], d = [1, 0, 0, 0, 1, 0, 1, 0, 1];
        var list = Concat(a, b, c, a, c, d);

        Assert.True(CornerIndex.TryBuild(list, Floats, out var corners, out var indices));

        Assert.Equal(4 * Floats, corners.Length);
        Assert.Equal(new ushort[] { 0, 1, 2, 0, 2, 3 }, indices);
        Assert.Equal(list, Expand(corners, indices));
    }

    [Fact]
    public void Corners_that_differ_in_any_float_stay_apart()
    {
        // The same point on two faces of a box: different normals, so the edge stays sharp.
        float[] top = [1, 1, 1, 0, 1, 0, 0, 0, 1], side = [1, 1, 1, 1, 0, 0, 0, 0, 1];
        float[] negativeZero = [-0f, 1, 1, 0, 1, 0, 0, 0, 1], positiveZero = [0f, 1, 1, 0, 1, 0, 0, 0, 1];
        var list = Concat(top, side, top, negativeZero, positiveZero, negativeZero);

        Assert.True(CornerIndex.TryBuild(list, Floats, out var corners, out var indices));

        Assert.Equal(4 * Floats, corners.Length);
        Assert.Equal(new ushort[] { 0, 1, 0, 2, 3, 2 }, indices);
        Assert.Equal(list, Expand(corners, indices));
    }

    [Fact]
    public void More_distinct_corners_than_sixteen_bits_reach_or_none_at_all_are_left_unindexed()
    {
        var distinct = new float[(ushort.MaxValue + 2) * Floats];
        for (var i = 0; i < distinct.Length; i += Floats)
        {
            distinct[i] = i;
        }

        Assert.False(CornerIndex.TryBuild(distinct, Floats, out _, out _));
        Assert.False(CornerIndex.TryBuild([], Floats, out _, out _));

        var justFits = distinct.AsSpan(0, (ushort.MaxValue + 1) * Floats).ToArray();
        Assert.True(CornerIndex.TryBuild(justFits, Floats, out var corners, out var indices));
        Assert.Equal(justFits.Length, corners.Length);
        Assert.Equal(ushort.MaxValue, indices[^1]);
    }

    private static float[] Concat(params float[][] vertices) => [.. vertices.SelectMany(vertex => vertex)];

    private static float[] Expand(float[] corners, ushort[] indices) =>
        [.. indices.SelectMany(index => corners.Skip(index * Floats).Take(Floats))];
}
