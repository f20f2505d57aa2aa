using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Desktop.Rendering;

/// <summary>
/// Hands the shader the point and spot lights nearest the camera, at most <see cref="ShaderSources.MaxLights"/>, and
/// tells each draw which of them reach it: per-pixel light loops are dear on a software rasteriser, so a draw far
/// from every lamp runs none.
/// </summary>
internal sealed class LightPicker
{
    /// <summary>Set in a mask whose lamps are lit per pixel.</summary>
    public const int PixelLampsBit = int.MinValue;

    /// <summary>Per-pixel lamps pay when the box's largest side is at most this many times the lamps' pools.</summary>
    private const float PooledShareForPixelLamps = 4f;

    private int picked;
    private bool pixelLampsAllowed;

    private readonly Light?[] chosen = new Light?[ShaderSources.MaxLights];
    private readonly float[] distances = new float[ShaderSources.MaxLights];
    private readonly Vector4[] positions = new Vector4[ShaderSources.MaxLights];
    private readonly Vector4[] colors = new Vector4[ShaderSources.MaxLights];
    private readonly Vector4[] directions = new Vector4[ShaderSources.MaxLights];

    /// <summary>
    /// Chooses the frame's lights around the camera; <see cref="MaskFor"/> answers for these until the next call,
    /// offering per-pixel lamps only when <paramref name="poolsShow"/> (in bright sunlight no one sees a pool).
    /// </summary>
    public void Choose(Vector3 cameraPosition, bool poolsShow)
    {
        pixelLampsAllowed = poolsShow;
        var count = Pick(cameraPosition);
        picked = count;
        for (var i = 0; i < count; i++)
        {
            var light = chosen[i]!;
            var position = light.transform.position;
            positions[i] = new Vector4(position, Math.Max(0.01f, light.range));
            colors[i] = new Vector4(LitShader.ToVector(light.color) * light.intensity, 0f);
            var cutoff = light.type == LightType.Spot ? MathF.Cos(float.DegreesToRadians(light.spotAngle * 0.5f)) : -2f;
            directions[i] = new Vector4(light.transform.forward, cutoff);
        }
    }

    /// <summary>Hands the chosen lights to a program in use, all of them enabled.</summary>
    public void Apply(LitShader shader)
    {
        Limit(shader, picked == 0 ? 0 : (1 << picked) - 1);
        ShaderProgram.Set(shader.LightPositions, positions.AsSpan(0, Math.Max(1, picked)));
        ShaderProgram.Set(shader.LightColors, colors.AsSpan(0, Math.Max(1, picked)));
        ShaderProgram.Set(shader.LightDirections, directions.AsSpan(0, Math.Max(1, picked)));
    }

    /// <summary>
    /// The picked lights whose reach touches <paramref name="box"/>, one bit each; the sign bit is set when they
    /// are worth lighting per pixel: when pools show at all, and cover a fair share of the box. The rasteriser runs the
    /// per-pixel loop for every pixel a draw covers, so a whole street lit for one lamp's pool would cost the
    /// screen; such draws keep the lamps per vertex.
    /// </summary>
    public int MaskFor(Bounds box)
    {
        var mask = 0;
        var pooled = 0f;
        for (var i = 0; i < picked; i++)
        {
            var centre = new Vector3(positions[i].X, positions[i].Y, positions[i].Z);
            var reach = positions[i].W;
            if (Vector3.DistanceSquared(box.ClosestPoint(centre), centre) < reach * reach)
            {
                mask |= 1 << i;
                pooled += MathF.PI * reach * reach;
            }
        }

        var size = box.size;
        var largestSide = MathF.Max(size.X * size.Z, MathF.Max(size.X * size.Y, size.Y * size.Z));
        return pixelLampsAllowed && mask != 0 && largestSide <= pooled * PooledShareForPixelLamps ? mask | PixelLampsBit : mask;
    }

    /// <summary>A mask in nine bits, for sort keys: the lamps, and whether they are lit per pixel.</summary>
    public static int SortBits(int mask) => (mask & ((1 << ShaderSources.MaxLights) - 1)) | (mask < 0 ? 1 << ShaderSources.MaxLights : 0);

    /// <summary>Lets the next draws use only the lights in <paramref name="mask"/> (the per-pixel bit aside).</summary>
    public static void Limit(LitShader shader, int mask)
    {
        mask &= ~PixelLampsBit;
        ShaderProgram.Set(shader.LightMask, mask);
        ShaderProgram.Set(shader.LightCount, 32 - System.Numerics.BitOperations.LeadingZeroCount((uint)mask));
    }

    /// <summary>Keeps the nearest lights by insertion into a short sorted list.</summary>
    private int Pick(Vector3 cameraPosition)
    {
        var count = 0;
        var lights = RenderScene.lights;
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.type == LightType.Directional || light.intensity <= 0f)
            {
                continue;
            }

            var distance = Vector3.DistanceSquared(light.transform.position, cameraPosition);
            if (count == chosen.Length && distance >= distances[count - 1])
            {
                continue;
            }

            var at = count < chosen.Length ? count++ : count - 1;
            while (at > 0 && distances[at - 1] > distance)
            {
                chosen[at] = chosen[at - 1];
                distances[at] = distances[at - 1];
                at--;
            }

            chosen[at] = light;
            distances[at] = distance;
        }

        return count;
    }
}
