/*
 * Groups the scene's instances by mesh once, at construction, then redraws those groups on each
 * call to Draw. The constructor uploads each distinct mesh and keeps one delegate per instance;
 * Draw calls the delegates to fill a shared staging area, uploads it and issues the instanced
 * calls. Construct it with the window open and the scene already built, since renderers added
 * later are not picked up.
 */
using System.Numerics;
using Ironwatch.Desktop.Rendering;
using Ironwatch.Engine;
using Raylib_cs;
using Mesh = Ironwatch.Engine.Mesh;

namespace Ironwatch.Bench;

/// <summary>
/// The baseline: every mesh renderer and character part of the scene drawn straight through rlgl, one instanced
/// call per mesh with each instance's matrix and colour, the same lit shader and camera, no shadows, culling,
/// sorting or merging.
/// </summary>
internal sealed class PlainInstancedLoop : IDisposable
{
    private readonly InstanceBuffer instances = new();
    private readonly LitShader lit = new(alphaClip: false, shadowed: false);
    private readonly LightPicker lights = new();
    private readonly Dictionary<Mesh, (GpuMesh gpu, List<Func<InstanceData>> sources)> byMesh = [];
    private readonly (GpuMesh gpu, Func<InstanceData>[] sources)[] draws;

    public PlainInstancedLoop()
    {
        foreach (var renderer in RenderScene.meshRenderers)
        {
            if (renderer.mesh is { } mesh && renderer.material is { } material)
            {
                var transform = renderer.transform;
                // The matrix and colour are read when Draw calls the delegate, so movement shows,
                // while the mesh and material stay those found here.
                Add(mesh, () => InstanceData.Plain(transform.localToWorldMatrix, Tint(material.color)));
            }
        }

        foreach (var character in RenderScene.characterRenderers)
        {
            foreach (var part in character.parts)
            {
                var material = character.MaterialOf(part)!;
                Add(part.mesh, () => InstanceData.Plain(CharacterRenderer.PartMatrix(part), Tint(material.color)));
            }
        }

        draws = [.. byMesh.Values.Select(entry => (entry.gpu, entry.sources.ToArray()))];
    }

    public int drawCalls { get; private set; }

    public void Draw()
    {
        var camera = Camera.main!;
        var sun = Light.mainDirectional;
        // Flushes what raylib has batched so far, before the shader and render state change under
        // it.
        Rlgl.DrawRenderBatchActive();
        lit.Program.Use();
        var viewProjection = camera.viewProjectionMatrix;
        // With no sun in the scene, the direction falls back to straight down and the colour to
        // zero.
        lit.SetEnvironment(new FrameView(viewProjection, camera.transform.position, camera.transform.right, camera.transform.up, camera.transform.forward,
            sun?.transform.forward ?? -Vector3.UnitY, sun is null ? Vector3.Zero : LitShader.ToVector(sun.color) * sun.intensity, new Frustum(viewProjection), float.PositiveInfinity, float.PositiveInfinity));
        ShaderProgram.Set(lit.UseTexture, 0);
        ShaderProgram.Set(lit.Unlit, 0);
        ShaderProgram.Set(lit.DoubleSided, 0);
        lights.Choose(camera.transform.position, poolsShow: false);
        lights.Apply(lit);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(GlConstants.CullFront);
        drawCalls = 0;
        var staging = instances.Staging;
        foreach (var (gpu, sources) in draws)
        {
            // A mesh with more instances than the buffer holds takes several calls: 2.5 times
            // Capacity gives two full chunks and one half full.
            for (var start = 0; start < sources.Length; start += InstanceBuffer.Capacity)
            {
                var count = Math.Min(InstanceBuffer.Capacity, sources.Length - start);
                for (var i = 0; i < count; i++)
                {
                    staging[i] = sources[start + i]();
                }

                instances.Upload(count);
                gpu.Draw(count);
                drawCalls++;
            }
        }

        // Unbinds the vertex array and shader and resets depth test and cull face, so later
        // drawing does not inherit them.
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(GlConstants.CullBack);
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in draws)
        {
            gpu.Dispose();
        }

        lit.Dispose();
        instances.Dispose();
    }

    private static Vector4 Tint(Engine.Color color) => new(color.r, color.g, color.b, color.a);

    private void Add(Mesh mesh, Func<InstanceData> source)
    {
        if (!byMesh.TryGetValue(mesh, out var entry))
        {
            entry = (GpuMesh.Upload(mesh, instances), []);
            byMesh.Add(mesh, entry);
        }

        // The tuple is a copy, but its list is the one the dictionary holds, so the entry need not
        // be stored again.
        entry.sources.Add(source);
    }
}
