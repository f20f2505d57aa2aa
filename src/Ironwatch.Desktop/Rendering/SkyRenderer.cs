/*
 * Paints the sky as one oversized triangle with its own shader. The constructor uploads the
 * triangle and looks up the uniform locations once; each Draw then sends the inverse camera
 * matrix, the sky and sun colours and, when the skybox material has a texture, that texture and
 * its tint. Draw relies on scene depth already being in the buffer to skip covered pixels, so it
 * belongs after the opaque geometry.
 */
using System.Numerics;
using Ironwatch.Engine;
using Raylib_cs;

namespace Ironwatch.Desktop.Rendering;

/// <summary>Fills the background with the sky: the render settings' gradient (or sky texture) and a glow around the sun.</summary>
internal sealed class SkyRenderer : IDisposable
{
    private readonly ShaderProgram program = new(ShaderSources.SkyVertex, ShaderSources.SkyFragment, "sky");
    private readonly GpuMesh screenTriangle;
    private readonly int inverseViewProjection;
    private readonly int skyTop;
    private readonly int skyHorizon;
    private readonly int skyGround;
    private readonly int sunDirection;
    private readonly int sunColor;
    private readonly int useTexture;
    private readonly int skyTexture;
    private readonly int skyTint;

    public SkyRenderer(InstanceBuffer instances)
    {
        // Together the corners cover the whole -1..1 clip square: the long edge from (3, -1) to
        // (-1, 3) runs along x + y = 2 and just touches the corner (1, 1). One triangle therefore
        // fills the screen with no diagonal seam.
        var stream = new VertexStream();
        stream.Add(new Vector3(-1f, -1f, 0f), Vector3.UnitZ, Vector2.Zero, Engine.Color.white);
        stream.Add(new Vector3(3f, -1f, 0f), Vector3.UnitZ, Vector2.Zero, Engine.Color.white);
        stream.Add(new Vector3(-1f, 3f, 0f), Vector3.UnitZ, Vector2.Zero, Engine.Color.white);
        screenTriangle = GpuMesh.Upload(stream, instances);
        inverseViewProjection = program.Location("inverseViewProjection");
        skyTop = program.Location("skyTop");
        skyHorizon = program.Location("skyHorizon");
        skyGround = program.Location("skyGround");
        sunDirection = program.Location("sunDirection");
        sunColor = program.Location("sunColor");
        useTexture = program.Location("useTexture");
        skyTexture = program.Location("skyTexture");
        skyTint = program.Location("skyTint");
    }

    public void Draw(in FrameView view, TextureCache textures)
    {
        Matrix4x4.Invert(view.ViewProjection, out var inverse);
        program.Use();
        ShaderProgram.Set(inverseViewProjection, inverse);
        ShaderProgram.Set(skyTop, LitShader.ToVector(RenderSettings.skyTopColor));
        ShaderProgram.Set(skyHorizon, LitShader.ToVector(RenderSettings.skyHorizonColor));
        ShaderProgram.Set(skyGround, LitShader.ToVector(RenderSettings.skyGroundColor));
        ShaderProgram.Set(sunDirection, view.SunDirection);
        ShaderProgram.Set(sunColor, view.SunColor);
        var skyMaterial = RenderSettings.skybox;
        var texture = skyMaterial?.mainTexture;
        // Set on every draw, in both cases, because a uniform keeps its last value: without the 0,
        // a sky whose texture was removed would go on sampling the old one.
        ShaderProgram.Set(useTexture, texture is null ? 0 : 1);
        if (texture is not null)
        {
            ShaderProgram.SetTexture(skyTexture, 1, textures.Get(texture).Id);
            var tint = skyMaterial!.color;
            ShaderProgram.Set(skyTint, new Vector4(tint.r, tint.g, tint.b, tint.a));
        }

        // Drawn at the far plane behind everything, with the depth test, so only open sky is shaded.
        Rlgl.EnableDepthTest();
        // The sky is tested against depth but must not write it. The mask is global state, so it
        // is turned back on after the draw; left off, later draws and depth clears would have no
        // effect on the depth buffer.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        screenTriangle.Draw(1);
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        program.Dispose();
        screenTriangle.Dispose();
    }
}
