using System.Numerics;
using Ironwatch.Engine;
using Raylib_cs;
using Material = Ironwatch.Engine.Material;
using Mesh = Ironwatch.Engine.Mesh;

namespace Ironwatch.Desktop.Rendering;

/// <summary>
/// Draws the engine's scene through <see cref="Camera.main"/>: sky, the sun's shadow map, opaque geometry (static
/// batches plus instanced runs of equal meshes), then particles, ribbons and transparent surfaces far to near.
/// Everything it keeps between frames is reused, so a steady frame allocates nothing.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>Metres a pixel may span before shapes switch to their coarse versions.</summary>
    private const float CoarsePixelSize = 0.14f;

    /// <summary>Sunlight (brightest channel, intensity applied) above which pools of lamplight are not worth a per-pixel loop.</summary>
    private const float SunlightHidingPools = 0.5f;

    private readonly InstanceBuffer instances = new();
    private readonly SubmissionPacer pacer = new();
    private readonly LitShaderSet programs = new();
    private readonly LitShader solid;
    private readonly LitShader clipped;
    private LitShader lit;
    private bool shadowsThisFrame;
    private bool shadowCulling;
    private readonly ShaderProgram depthProgram;
    private readonly int depthLightViewProjection;
    private readonly MeshCache meshes;
    private readonly SceneMeshes sceneMeshes;
    private readonly TextureCache textures;
    private readonly StaticBatcher statics;
    private readonly ShadowMap shadowMap = new();
    private readonly SkyRenderer sky;
    private readonly EffectRenderer effects;
    private readonly DrawList opaque = new();
    private readonly DrawList transparent = new();
    private readonly LightPicker lightPicker = new();
    private int[] batchOrder = [];
    private float[] batchDistances = [];

    public SceneRenderer(TextureCache textures)
    {
        this.textures = textures;
        solid = programs.Get(alphaClip: false, shadowed: false, pixelLamps: false);
        clipped = programs.Get(alphaClip: true, shadowed: false, pixelLamps: false);
        lit = solid;
        depthProgram = new ShaderProgram(ShaderSources.DepthVertex, ShaderSources.DepthFragment, "shadow depth");
        depthLightViewProjection = depthProgram.Location("lightViewProjection");
        meshes = new MeshCache(instances);
        sceneMeshes = new SceneMeshes(meshes);
        statics = new StaticBatcher(instances);
        sky = new SkyRenderer(instances);
        effects = new EffectRenderer(instances, meshes, textures);
    }

    /// <summary>Switches the sun's shadows off for the whole renderer (the benchmark's second pass).</summary>
    public bool shadowsEnabled { get; set; } = true;

    /// <summary>Draw calls issued in the last frame, for the benchmark and the log.</summary>
    public int drawCalls { get; private set; }

    /// <summary>Vertices submitted in the last frame (instances times mesh vertices), for the benchmark.</summary>
    public long verticesSubmitted { get; private set; }

    /// <summary>How many times the static geometry has been regrouped since the renderer was made.</summary>
    public int staticRegroupings => statics.Regroupings;

    public void Render(int screenWidth, int screenHeight)
    {
        drawCalls = 0;
        verticesSubmitted = 0;
        var camera = Camera.main;
        if (camera is null)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        sceneMeshes.UploadGiven();
        var view = Frame(camera, screenHeight);
        statics.Refresh();
        var sunlight = MathF.Max(view.SunColor.X, MathF.Max(view.SunColor.Y, view.SunColor.Z));
        var poolsShow = sunlight < SunlightHidingPools;
        lightPicker.Choose(view.CameraPosition, poolsShow);
        Collect(view);

        var sun = Light.mainDirectional;
        var shadows = shadowsEnabled && shadowMap.Compares && sun is { shadows: true } && ShadowMap.Shows(sunlight, sun.shadowStrength) && view.SunDirection.Y < -0.05f;
        if (!shadows)
        {
            shadowMap.Invalidate();
        }

        shadowsThisFrame = shadows && shadowMap.Ready;
        for (var i = 0; i < programs.All.Count; i++)
        {
            // Only the variants this frame can pick need its uniforms.
            if ((shadowsThisFrame || !programs.All[i].Shadowed) && (poolsShow || !programs.All[i].PixelLamps))
            {
                Prepare(programs.All[i], view, sun);
            }
        }

        lit = solid;
        lit.Program.Use();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();
        DrawStatics(view);
        DrawRuns(opaque, inViewOnly: true);
        pacer.Flush();

        // The sky last, only where nothing was drawn: llvmpipe shades every covered pixel, so this saves a screenful.
        sky.Draw(view, textures);
        drawCalls++;
        lit = clipped;
        lit.Program.Use();

        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DisableDepthMask();
        transparent.SortFarToNear();
        DrawEach(transparent);
        if (lit != clipped)
        {
            lit = clipped;
            lit.Program.Use();
        }

        drawCalls += effects.Draw(lit, view);

        // The map for the frames to come is drawn last: sampling a map in the frame it was drawn in would hold this
        // thread until the rasteriser had finished it, while drawn here it is rasterised as the frame is presented.
        if (shadows && shadowMap.Aim(view.CameraPosition, view.CameraForward, view.SunDirection))
        {
            RenderShadows(shadowMap.Coverage);
            ShadowMap.End(screenWidth, screenHeight);
        }

        // The interface is drawn into a slice of its own while the scene's last slice is rasterised.
        pacer.Flush();
        Restore(screenWidth, screenHeight);
    }

    public void Dispose()
    {
        sceneMeshes.Dispose();
        effects.Dispose();
        sky.Dispose();
        shadowMap.Dispose();
        statics.Dispose();
        meshes.Dispose();
        depthProgram.Dispose();
        programs.Dispose();
        instances.Dispose();
    }

    /// <summary>Sets a lit program's per-frame uniforms: camera, environment, shadow map and lights.</summary>
    private void Prepare(LitShader shader, in FrameView view, Light? sun)
    {
        shader.Program.Use();
        shader.SetEnvironment(view);
        if (shader.Shadowed)
        {
            ShaderProgram.Set(shader.ShadowMatrix, shadowMap.TextureMatrix);
            ShaderProgram.Set(shader.ShadowTexel, ShadowMap.Texel);
            ShaderProgram.Set(shader.ShadowStrength, sun?.shadowStrength ?? 0f);
            ShaderProgram.SetTexture(shader.ShadowMap, 1, shadowMap.DepthTexture);
        }

        lightPicker.Apply(shader);
    }

    private static FrameView Frame(Camera camera, int screenHeight)
    {
        var transform = camera.transform;
        var viewProjection = camera.viewProjectionMatrix;
        var sun = Light.mainDirectional;
        var sunDirection = sun is null ? -Vector3.UnitY : Vector3.Normalize(sun.transform.forward);
        var sunColor = sun is null ? Vector3.Zero : LitShader.ToVector(sun.color) * sun.intensity;
        var pixelsPerMetreAtUnitDistance = screenHeight / (2f * MathF.Tan(float.DegreesToRadians(camera.fieldOfView) * 0.5f));
        var detailDistance = CoarsePixelSize * pixelsPerMetreAtUnitDistance;
        return new FrameView(viewProjection, transform.position, transform.right, transform.up, transform.forward, sunDirection, sunColor, new Frustum(viewProjection), detailDistance, RenderSettings.FogHidesBeyond());
    }

    /// <summary>Lists every drawn and every shadow-casting instance of the frame.</summary>
    private void Collect(in FrameView view)
    {
        opaque.Clear();
        transparent.Clear();
        var renderers = RenderScene.meshRenderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (StaticBatcher.Accepts(renderer) || renderer.mesh is not { } mesh || renderer.material is not { } material)
            {
                continue;
            }

            Add(view, mesh, material, renderer.transform.localToWorldMatrix, renderer.shadowCastingMode, renderer.receiveShadows);
        }

        var characters = RenderScene.characterRenderers;
        for (var i = 0; i < characters.Count; i++)
        {
            var character = characters[i];
            var parts = character.parts;
            for (var p = 0; p < parts.Count; p++)
            {
                var part = parts[p];
                if (character.MaterialOf(part) is { } material && part.part.gameObject.activeInHierarchy)
                {
                    Add(view, part.mesh, material, CharacterRenderer.PartMatrix(part), character.shadowCastingMode, character.receiveShadows);
                }
            }
        }

        opaque.SortByKey();
    }

    private void Add(in FrameView view, Mesh mesh, Material material, Matrix4x4 world, ShadowCastingMode shadowMode, bool receiveShadows)
    {
        var worldBounds = RenderBounds.Transform(mesh.bounds, world);
        if (mesh.lowDetail is { } coarse && view.DistanceTo(worldBounds) > view.DetailDistance)
        {
            mesh = coarse;
        }

        var visible = shadowMode != ShadowCastingMode.ShadowsOnly && view.Shows(worldBounds);
        var casts = shadowMode != ShadowCastingMode.Off && !material.transparent;
        if (!visible && !casts)
        {
            return;
        }

        var meshIndex = meshes.IndexOf(mesh);
        var surface = SurfaceKey.Of(material, receiveShadows);
        var list = material.transparent ? transparent : opaque;
        if (material.transparent && !visible)
        {
            return;
        }

        ref var item = ref list.Add();
        item.meshIndex = meshIndex;
        item.material = material;
        item.surface = surface;
        item.lightMask = visible ? lightPicker.MaskFor(worldBounds) : 0;

        // Mesh, then the lamps that reach it, then surface: a run shares one draw, and only runs near lamps pay for them.
        item.sortKey = ((long)meshIndex << 41) | ((long)LightPicker.SortBits(item.lightMask) << 32) | surface.Packed;
        item.drawInView = visible;
        item.castsShadow = casts;
        item.distance = Vector3.DistanceSquared(worldBounds.center, view.CameraPosition);
        item.bounds = worldBounds;
        item.instance = Instance(world, material);
    }

    private static InstanceData Instance(Matrix4x4 world, Material material)
    {
        var color = material.color;
        var emission = material.emissionColor;
        var scale = material.mainTextureScale;
        var offset = material.mainTextureOffset;
        return new InstanceData
        {
            model = world,
            color = new Vector4(color.r, color.g, color.b, color.a),
            emission = new Vector4(emission.r, emission.g, emission.b, 0f),
            uvPlacement = new Vector4(scale.X, scale.Y, offset.X, offset.Y),
        };
    }

    private void RenderShadows(Frustum sunView)
    {
        shadowMap.Begin();
        CullForShadow(false);
        depthProgram.Use();
        ShaderProgram.Set(depthLightViewProjection, shadowMap.LightViewProjection);
        var batches = statics.Batches;
        for (var i = 0; i < batches.Count; i++)
        {
            // A coarse outline casts a shadow no one can tell from the fine one's at the map's resolution.
            var batch = batches[i];
            if (batch.Shadows != ShadowCastingMode.Off && sunView.Sees(batch.Mesh.bounds))
            {
                CullForShadow(!batch.Surface.doubleSided);
                DrawIdentity(batch.Coarse, Vector4.One, Vector4.Zero);
            }
        }

        // Runs of one mesh, whatever their materials: depth needs only the shape, and which of its faces show.
        var start = 0;
        while (start < opaque.Count)
        {
            var meshIndex = opaque[start].meshIndex;
            var staged = 0;
            var end = start;
            var staging = instances.Staging;
            while (end < opaque.Count && opaque[end].meshIndex == meshIndex)
            {
                if (opaque[end].castsShadow && sunView.Sees(opaque[end].bounds))
                {
                    var culled = !opaque[end].surface.doubleSided;
                    if (culled != shadowCulling)
                    {
                        Flush(meshes[meshIndex], ref staged);
                        CullForShadow(culled);
                    }

                    staging[staged++] = opaque[end].instance;
                    if (staged == InstanceBuffer.Capacity)
                    {
                        Flush(meshes[meshIndex], ref staged);
                    }
                }

                end++;
            }

            Flush(meshes[meshIndex], ref staged);
            start = end;
        }
    }

    /// <summary>
    /// Single-sided casters draw only their faces turned from the sun: a closed shape's outline is the same, the
    /// rasteriser fills about half the depth, and a lit face always lies in front of the depth it is tested against.
    /// (The sun's view does not mirror as the camera's does, so its faces away are what GL calls back faces.)
    /// </summary>
    private void CullForShadow(bool culled)
    {
        shadowCulling = culled;
        if (culled)
        {
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(GlConstants.CullFront);
        }
        else
        {
            Rlgl.DisableBackfaceCulling();
        }
    }

    /// <summary>Near batches first, so the depth test rejects what they hide before it is shaded.</summary>
    private void DrawStatics(in FrameView view)
    {
        var batches = statics.Batches;
        if (batchOrder.Length < batches.Count)
        {
            batchOrder = new int[batches.Count];
            batchDistances = new float[batches.Count];
        }

        for (var i = 0; i < batches.Count; i++)
        {
            batchOrder[i] = i;
            batchDistances[i] = Vector3.DistanceSquared(batches[i].Mesh.bounds.center, view.CameraPosition);
        }

        Array.Sort(batchDistances, batchOrder, 0, batches.Count);
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[batchOrder[i]];
            if (batch.Shadows == ShadowCastingMode.ShadowsOnly || !view.Shows(batch.Mesh.bounds))
            {
                continue;
            }

            var lamps = lightPicker.MaskFor(batch.Mesh.bounds);
            UseSurface(batch.Surface, batch.Material, lamps, batch.Mesh.bounds);
            LightPicker.Limit(lit, lamps);
            DrawIdentity(batch.ForDistance(view.DistanceTo(batch.Mesh.bounds), view.DetailDistance), Vector4.One, new Vector4(batch.Emission.r, batch.Emission.g, batch.Emission.b, 0f));
        }
    }

    /// <summary>Draws runs of equal mesh and surface as one instanced call each.</summary>
    private void DrawRuns(DrawList list, bool inViewOnly)
    {
        var start = 0;
        var staging = instances.Staging;
        while (start < list.Count)
        {
            var key = list[start].sortKey;
            var meshIndex = list[start].meshIndex;
            UseSurface(list[start].surface, list[start].material, list[start].lightMask, null);
            LightPicker.Limit(lit, list[start].lightMask);
            var staged = 0;
            var end = start;
            while (end < list.Count && list[end].sortKey == key)
            {
                if (!inViewOnly || list[end].drawInView)
                {
                    staging[staged++] = list[end].instance;
                    if (staged == InstanceBuffer.Capacity)
                    {
                        Flush(meshes[meshIndex], ref staged);
                    }
                }

                end++;
            }

            Flush(meshes[meshIndex], ref staged);
            start = end;
        }
    }

    private void DrawEach(DrawList list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            ref var item = ref list[i];
            UseSurface(item.surface, item.material, item.lightMask, item.bounds);
            LightPicker.Limit(lit, item.lightMask);
            instances.Staging[0] = item.instance;
            var staged = 1;
            Flush(meshes[item.meshIndex], ref staged);
        }
    }

    private void DrawIdentity(GpuMesh mesh, Vector4 color, Vector4 emission)
    {
        instances.Staging[0] = new InstanceData { model = Matrix4x4.Identity, color = color, emission = emission, uvPlacement = new Vector4(1f, 1f, 0f, 0f) };
        var staged = 1;
        Flush(mesh, ref staged);
    }

    private void Flush(GpuMesh mesh, ref int staged)
    {
        if (staged == 0)
        {
            return;
        }

        instances.Upload(staged);
        mesh.Draw(staged);
        drawCalls++;
        var vertices = (long)mesh.vertexCount * staged;
        verticesSubmitted += vertices;
        pacer.Submitted(vertices);
        staged = 0;
    }

    /// <param name="lamps">The draw's lamp mask; negative when its lamps are lit per pixel (see <see cref="LightPicker.MaskFor"/>).</param>
    /// <param name="bounds">Where the draw lies, when known: draws outside the shadow map's box skip the shadow lookup.</param>
    private void UseSurface(SurfaceKey surface, Material material, int lamps, Bounds? bounds)
    {
        var texture = material.mainTexture;
        var shadowed = shadowsThisFrame && surface.receiveShadows && (bounds is not { } box || shadowMap.Coverage.Sees(box));

        // Textures may carry cut-out holes and see-through surfaces blend; plain opaque colour does neither and
        // keeps early depth rejection.
        var wanted = programs.Get(alphaClip: material.transparent || texture is not null, shadowed, pixelLamps: lamps < 0);
        if (wanted != lit)
        {
            lit = wanted;
            lit.Program.Use();
        }

        ShaderProgram.Set(lit.UseTexture, texture is null ? 0 : 1);
        if (texture is not null)
        {
            ShaderProgram.SetTexture(lit.Albedo, 0, textures.Get(texture).Id);
        }

        ShaderProgram.Set(lit.Unlit, surface.unlit ? 1 : 0);
        ShaderProgram.Set(lit.DoubleSided, surface.doubleSided ? 1 : 0);
        if (surface.doubleSided)
        {
            Rlgl.DisableBackfaceCulling();
        }
        else
        {
            // The engine's faces wind clockwise; after the view's mirror they are what GL calls back faces.
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(GlConstants.CullFront);
        }
    }

    /// <summary>Leaves GL as raylib's 2D drawing expects it.</summary>
    private static void Restore(int screenWidth, int screenHeight)
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.ActiveTextureSlot(1);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(GlConstants.CullBack);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
    }
}
