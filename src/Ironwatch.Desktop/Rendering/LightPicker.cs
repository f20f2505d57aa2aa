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
    private int picked;

    private readonly Light?[] chosen = new Light?[ShaderSources.MaxLights];
    private readonly float[] distances = new float[ShaderSources.MaxLights];
    private readonly Vector4[] positions = new Vector4[ShaderSources.MaxLights];
    private readonly Vector4[] colors = new Vector4[ShaderSources.MaxLights];
    private readonly Vector4[] directions = new Vector4[ShaderSources.MaxLights];

    /// <summary>Chooses the frame's lights around the camera; <see cref="MaskFor"/> answers for these until the next call.</summary>
    public void Choose(Vector3 cameraPosition)
    {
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

    /// <summary>The picked lights whose reach touches <paramref name="box"/>, one bit each.</summary>
    public int MaskFor(Bounds box)
    {
        var mask = 0;
        for (var i = 0; i < picked; i++)
        {
            var centre = new Vector3(positions[i].X, positions[i].Y, positions[i].Z);
            var reach = positions[i].W;
            if (Vector3.DistanceSquared(box.ClosestPoint(centre), centre) < reach * reach)
            {
                mask |= 1 << i;
            }
        }

        return mask;
    }

    /// <summary>Lets the next draws use only the lights in <paramref name="mask"/>.</summary>
    public static void Limit(LitShader shader, int mask)
    {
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
