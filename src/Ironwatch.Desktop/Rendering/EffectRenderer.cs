/*
 * Draws the frame's particles, then its lines, then its trails, reading all three lists from
 * `RenderScene`. Each effect outside the view frustum is skipped; the rest select their blend
 * mode, write one instance per particle or segment into the shared staging array, and go out
 * through `Flush`. Particles use the cached quad mesh with the soft dot texture, while lines and
 * trails share one unit ribbon mesh that `Stage` stretches over each segment. The running `staged`
 * count is passed by reference and must be back at zero before another effect starts, because all
 * of them fill the same buffer from its first slot.
 */
using System.Numerics;
using Ironwatch.Engine;
using Raylib_cs;

namespace Ironwatch.Desktop.Rendering;

/// <summary>
/// Particles as camera-facing soft dots or streaks, and lines and trails as camera-facing ribbons, all unlit, blended by alpha or
/// added, tested against the scene's depth without writing it.
/// </summary>
internal sealed class EffectRenderer : IDisposable
{
    private readonly InstanceBuffer instances;
    private readonly MeshCache meshes;
    private readonly TextureCache textures;
    private readonly GpuMesh ribbon;
    private readonly Engine.Texture2D softDot = SoftDot();

    public EffectRenderer(InstanceBuffer instances, MeshCache meshes, TextureCache textures)
    {
        this.instances = instances;
        this.meshes = meshes;
        this.textures = textures;
        var stream = new VertexStream();
        // Two triangles over along 0..1 and across −0.5..0.5; the vertex shader places them on the segment.
        stream.Add(new Vector3(0f, -0.5f, 0f), Vector3.UnitZ, new Vector2(0f, 0f), Engine.Color.white);
        stream.Add(new Vector3(0f, 0.5f, 0f), Vector3.UnitZ, new Vector2(0f, 1f), Engine.Color.white);
        stream.Add(new Vector3(1f, 0.5f, 0f), Vector3.UnitZ, new Vector2(1f, 1f), Engine.Color.white);
        stream.Add(new Vector3(0f, -0.5f, 0f), Vector3.UnitZ, new Vector2(0f, 0f), Engine.Color.white);
        stream.Add(new Vector3(1f, 0.5f, 0f), Vector3.UnitZ, new Vector2(1f, 1f), Engine.Color.white);
        stream.Add(new Vector3(1f, -0.5f, 0f), Vector3.UnitZ, new Vector2(1f, 0f), Engine.Color.white);
        ribbon = GpuMesh.Upload(stream, instances);
    }

    /// <summary>Draws every effect; returns the number of draw calls.</summary>
    public int Draw(LitShader shader, in FrameView view)
    {
        var calls = 0;
        Rlgl.DisableBackfaceCulling();
        ShaderProgram.Set(shader.Unlit, 1);
        ShaderProgram.Set(shader.DoubleSided, 0);
        ShaderProgram.Set(shader.UseTexture, 1);
        ShaderProgram.SetTexture(shader.Albedo, 0, textures.Get(softDot).Id);
        var quad = meshes[meshes.IndexOf(Primitives.quad)];
        var systems = RenderScene.particleSystems;
        for (var i = 0; i < systems.Count; i++)
        {
            calls += DrawParticles(shader, systems[i], quad, view);
        }

        // Ribbons take their colour from the instance alone, so texturing goes off before they
        // start. The ribbon flag must be on only for instances packed by `Stage`, which puts other
        // data in the emission and placement fields than a particle does.
        ShaderProgram.Set(shader.UseTexture, 0);
        ShaderProgram.Set(shader.Ribbon, 1);
        var lines = RenderScene.lineRenderers;
        for (var i = 0; i < lines.Count; i++)
        {
            calls += DrawLine(shader, lines[i], view);
        }

        var trails = RenderScene.trailRenderers;
        for (var i = 0; i < trails.Count; i++)
        {
            calls += DrawTrail(shader, trails[i], view);
        }

        // Only the ribbon flag and the blend mode are put back. Culling stays off and the unlit
        // flag stays set, so whatever draws next has to choose its own.
        ShaderProgram.Set(shader.Ribbon, 0);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        return calls;
    }

    /// <summary>
    /// The ribbon mesh is the one GPU object created here; the instance buffer and both caches come
    /// from the constructor's caller and are left alone.
    /// </summary>
    public void Dispose() => ribbon.Dispose();

    private static Engine.Texture2D SoftDot()
    {
        const int Size = 64;
        var texture = new Engine.Texture2D("Particle", Size, Size);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Distance is measured from pixel centres and scaled so the texture's edge is 1,
                // then smoothed: halfway out, falloff 0.5 gives alpha 0.25 · 2 = 0.5. A corner
                // pixel lies at about 1.39 and clamps to zero, so the square's outline never
                // shows.
                var distance = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(Size * 0.5f)) / (Size * 0.5f);
                var falloff = Math.Clamp(1f - distance, 0f, 1f);
                texture.SetPixel(x, y, Engine.Color.white.WithAlpha(falloff * falloff * (3f - (2f * falloff))));
            }
        }

        texture.Apply();
        return texture;
    }

    /// <summary>
    /// A change of blend mode makes raylib draw out its own batch, which leaves no program of ours bound and its own
    /// texture in the first slot: both are taken back, or everything after the change would draw nothing.
    /// </summary>
    private void UseBlend(LitShader shader, bool additive, bool softDots)
    {
        Rlgl.SetBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
        shader.Program.Use();
        if (softDots)
        {
            ShaderProgram.SetTexture(shader.Albedo, 0, textures.Get(softDot).Id);
        }
    }

    private static Vector4 ToVector(Engine.Color color) => new(color.r, color.g, color.b, color.a);

    private int DrawParticles(LitShader shader, ParticleSystem system, GpuMesh quad, in FrameView view)
    {
        var particles = system.particles;
        if (particles.Length == 0 || !view.Frustum.Sees(system.bounds))
        {
            return 0;
        }

        UseBlend(shader, system.blend == ParticleBlend.Additive, softDots: true);
        var calls = 0;
        var staged = 0;
        var staging = instances.Staging;
        for (var i = 0; i < particles.Length; i++)
        {
            var model = ParticleQuad.Model(particles[i], system.renderMode, system.velocityScale, view);
            staging[staged++] = InstanceData.Plain(model, ToVector(particles[i].color));
            // A full buffer is drawn at once and refilled from slot 0. With 5000 particles, 4096
            // go out here and 904 in the last flush; with exactly 4096 the last flush finds
            // nothing and adds no call.
            if (staged == InstanceBuffer.Capacity)
            {
                calls += Flush(quad, ref staged);
            }
        }

        return calls + Flush(quad, ref staged);
    }

    private int DrawLine(LitShader shader, LineRenderer line, in FrameView view)
    {
        var count = line.positionCount;
        if (count < 2 || !view.Frustum.Sees(line.bounds))
        {
            return 0;
        }

        UseBlend(shader, line.additive, softDots: false);
        var staged = 0;
        // Points are joined by one segment fewer than their number, and the check for two points
        // keeps this divisor above zero. With 5 points, segment 1 runs from 0.25 to 0.5 of the
        // colour and width blend.
        var last = count - 1;
        for (var i = 0; i < last; i++)
        {
            var from = i / (float)last;
            var to = (i + 1) / (float)last;
            Stage(ref staged, view, line.GetWorldPosition(i), line.GetWorldPosition(i + 1),
                Engine.Color.Lerp(line.startColor, line.endColor, from), Engine.Color.Lerp(line.startColor, line.endColor, to),
                GameMath.Lerp(line.startWidth, line.endWidth, from), GameMath.Lerp(line.startWidth, line.endWidth, to));
        }

        return Flush(ribbon, ref staged);
    }

    private int DrawTrail(LitShader shader, TrailRenderer trail, in FrameView view)
    {
        var count = trail.positionCount;
        if (count < 2 || !view.Frustum.Sees(trail.bounds))
        {
            return 0;
        }

        UseBlend(shader, trail.additive, softDots: false);
        // The time is read once so that a segment's end and the next one's start get the same age,
        // and thus the same colour and width. Trails blend by age where lines blend by position.
        var now = Time.time;
        var staged = 0;
        for (var i = 0; i < count - 1; i++)
        {
            var from = trail.GetAge(i, now);
            var to = trail.GetAge(i + 1, now);
            Stage(ref staged, view, trail.GetPosition(i), trail.GetPosition(i + 1),
                Engine.Color.Lerp(trail.startColor, trail.endColor, from), Engine.Color.Lerp(trail.startColor, trail.endColor, to),
                GameMath.Lerp(trail.startWidth, trail.endWidth, from), GameMath.Lerp(trail.startWidth, trail.endWidth, to));
        }

        return Flush(ribbon, ref staged);
    }

    /// <summary>One ribbon segment turned to face the camera.</summary>
    private void Stage(ref int staged, in FrameView view, Vector3 start, Vector3 end, Engine.Color startColor, Engine.Color endColor, float startWidth, float endWidth)
    {
        // Room is made before writing: the 4097th segment first draws the 4096 waiting ones, then
        // takes slot 0.
        if (staged == InstanceBuffer.Capacity)
        {
            Flush(ribbon, ref staged);
        }

        var segment = end - start;
        var toCamera = view.CameraPosition - start;
        var side = Vector3.Cross(segment, toCamera);
        // The cross product vanishes when the segment has no length or points straight at the
        // camera, and normalising it would give NaN; the camera's right stands in.
        side = side.LengthSquared() > 1e-10f ? Vector3.Normalize(side) : view.CameraRight;
        // The rows map the unit ribbon: x = 0 lands on the start and x = 1 on the end, as the
        // segment is not normalised, while y moves along the unit side vector. Width is not in the
        // matrix because it differs at the two ends; both widths travel in `uvPlacement`, and the
        // end colour in `emission`.
        instances.Staging[staged++] = new InstanceData
        {
            model = new Matrix4x4(
                segment.X, segment.Y, segment.Z, 0f,
                side.X, side.Y, side.Z, 0f,
                -view.CameraForward.X, -view.CameraForward.Y, -view.CameraForward.Z, 0f,
                start.X, start.Y, start.Z, 1f),
            color = ToVector(startColor),
            emission = ToVector(endColor),
            uvPlacement = new Vector4(startWidth, endWidth, 0f, 0f),
        };
    }

    private int Flush(GpuMesh mesh, ref int staged)
    {
        if (staged == 0)
        {
            return 0;
        }

        instances.Upload(staged);
        mesh.Draw(staged);
        staged = 0;
        return 1;
    }
}
