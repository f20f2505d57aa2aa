using Ironwatch.Desktop.Rendering;

namespace Ironwatch.Engine.Tests.Desktop;

public sealed class CornerIndexTests
{
    private const int Floats = 9;

    public static TheoryData<string, float[], int, ushort[]> Lists
    {
        get
        {
            // A flat quad as two triangles a-b-c and a-c-d with one face normal: the shared corners a and c fold.
            float[] a = [0, 0, 0, 0, 1, 0, 0, 0, 1], b = [0, 0, 1, 0, 1, 0, 0, 1, 1], c = [1, 0, 1, 0, 1, 0, 1, 1, 1], d = [1, 0, 0, 0, 1, 0, 1, 0, 1];

            // The same point on two faces of a box keeps both normals, so the edge stays sharp; -0 and +0 differ
            // in their bits and stay apart too (merging them would be harmless, but bitwise equality is the rule).
            float[] top = [1, 1, 1, 0, 1, 0, 0, 0, 1], side = [1, 1, 1, 1, 0, 0, 0, 0, 1];
            float[] negativeZero = [-0f, 1, 1, 0, 1, 0, 0, 0, 1], positiveZero = [0f, 1, 1, 0, 1, 0, 0, 0, 1];
            return new()
            {
                { "flat quad", Concat(a, b, c, a, c, d), 4, [0, 1, 2, 0, 2, 3] },
                { "sharp edge and signed zero", Concat(top, side, top, negativeZero, positiveZero, negativeZero), 4, [0, 1, 0, 2, 3, 2] },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Lists))]
    public void Equal_corners_fold_and_the_triangles_drawn_stay_the_same(string list, float[] vertices, int distinct, ushort[] expected)
    {
        Assert.True(CornerIndex.TryBuild(vertices, Floats, out var corners, out var indices), list);

        Assert.Equal(distinct * Floats, corners.Length);
        Assert.Equal(expected, indices);
        Assert.Equal(vertices, Expand(corners, indices));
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
