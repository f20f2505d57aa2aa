using System.Numerics;

namespace Ironwatch.Engine.Tests.Animations;

/// <summary>A curve remembers the segment it sampled last; whatever order it is sampled in, it must read the same values.</summary>
public sealed class CurveSamplingOrderTests
{
    // Linear keys at whole seconds with values that differ per segment, so a wrong segment shows at once.
    private static readonly float[] KeyValues = [0f, 10f, 5f, 40f, 41f, -3f, 8f, 2f];

    public static TheoryData<float[]> SampleOrders => new()
    {
        // Forward in small steps, across every segment.
        new[] { 0.1f, 0.6f, 1.2f, 1.9f, 2.4f, 3.3f, 4.8f, 5.5f, 6.99f },
        // Backwards, as a clip played at a negative speed or ping-ponging.
        new[] { 6.9f, 6.1f, 5.2f, 4.4f, 3.01f, 2.99f, 1.5f, 0.2f },
        // Jumps both ways, on keys and at the ends.
        new[] { 3f, 0.5f, 6.5f, 1f, 5f, 2f, 7f, 0f, -1f, 9f, 4.5f },
        // Two players sharing the clip at different times take turns.
        new[] { 0.5f, 5.5f, 0.55f, 5.55f, 0.6f, 5.6f, 1.4f, 6.2f },
    };

    [Theory]
    [MemberData(nameof(SampleOrders))]
    public void Every_sample_reads_the_value_between_its_own_keys_whatever_came_before(float[] times)
    {
        var curve = new KeyframeCurve(Keys(), isRotation: false);

        foreach (float time in times)
        {
            Assert.Equal(Expected(time), curve.Sample(time).X, 4);
        }
    }

    [Fact]
    public void A_smooth_curve_sampled_out_of_order_matches_one_sampled_fresh_each_time()
    {
        var shared = new KeyframeCurve(Keys(KeyInterpolation.Smooth), isRotation: false);

        foreach (float time in new[] { 2.5f, 2.6f, 0.3f, 6.4f, 3.5f, 3.49f, 1.01f, 0.99f })
        {
            var fresh = new KeyframeCurve(Keys(KeyInterpolation.Smooth), isRotation: false);
            Assert.Equal(fresh.Sample(time), shared.Sample(time));
        }
    }

    private static CurveKey[] Keys(KeyInterpolation interpolation = KeyInterpolation.Linear) =>
        [.. KeyValues.Select((value, i) => new CurveKey(i, new Vector4(value, 0f, 0f, 0f), interpolation))];

    private static float Expected(float time)
    {
        if (time <= 0f)
        {
            return KeyValues[0];
        }

        if (time >= KeyValues.Length - 1)
        {
            return KeyValues[^1];
        }

        int segment = (int)MathF.Floor(time);
        float s = time - segment;
        return KeyValues[segment] + ((KeyValues[segment + 1] - KeyValues[segment]) * s);
    }
}
