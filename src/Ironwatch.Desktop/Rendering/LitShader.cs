/*
 * Builds one lit program from three flags and looks up its uniform locations once, so that
 * per-draw code sets values by stored number instead of by name. LitShaderSet constructs the
 * variants and owns their disposal. SceneRenderer puts a variant in use, calls SetEnvironment for
 * the frame-wide values, then adds the shadow values and lights, and sets the surface values draw
 * by draw.
 */
using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Desktop.Rendering;

/// <summary>
/// One variant of the lit program (with or without cut-outs, with or without the sun's shadow, lamps per vertex
/// or per pixel) and where its uniforms live.
/// </summary>
internal sealed class LitShader : IDisposable
{
    public LitShader(bool alphaClip, bool shadowed, bool pixelLamps = false)
    {
        // The same three flags go to both stages, so the vertex and fragment sources are of one
        // variant. The label follows them too: clipping and shadowed without pixel lamps gives
        // "lit clipping shadowed".
        Program = new ShaderProgram(ShaderSources.LitVertex(alphaClip, shadowed, pixelLamps), ShaderSources.LitFragment(alphaClip, shadowed, pixelLamps),
            (alphaClip ? "lit clipping" : "lit") + (shadowed ? " shadowed" : string.Empty) + (pixelLamps ? " lamps per pixel" : string.Empty));
        Shadowed = shadowed;
        PixelLamps = pixelLamps;
        ViewProjection = Program.Location("viewProjection");
        ShadowMatrix = Program.Location("shadowMatrix");
        Ribbon = Program.Location("ribbon");
        Albedo = Program.Location("albedo");
        ShadowMap = Program.Location("shadowMap");
        UseTexture = Program.Location("useTexture");
        Unlit = Program.Location("unlit");
        DoubleSided = Program.Location("doubleSided");
        CameraPosition = Program.Location("cameraPosition");
        SunDirection = Program.Location("sunDirection");
        SunColor = Program.Location("sunColor");
        ShadowStrength = Program.Location("shadowStrength");
        ShadowTexel = Program.Location("shadowTexel");
        AmbientSky = Program.Location("ambientSky");
        AmbientEquator = Program.Location("ambientEquator");
        AmbientGround = Program.Location("ambientGround");
        FogColor = Program.Location("fogColor");
        FogParameters = Program.Location("fogParameters");
        LightCount = Program.Location("lightCount");
        LightMask = Program.Location("lightMask");
        LightPositions = Program.Location("lightPositions");
        LightColors = Program.Location("lightColors");
        LightDirections = Program.Location("lightDirections");
    }

    public ShaderProgram Program { get; }

    /// <summary>
    /// Prepare sets the shadow uniforms only where this is true, and Render leaves such variants
    /// unprepared in a frame without shadows.
    /// </summary>
    public bool Shadowed { get; }

    public bool PixelLamps { get; }

    public int ViewProjection { get; }

    /// <summary>World to shadow-map texture coordinates and depth.</summary>
    public int ShadowMatrix { get; }

    public int Ribbon { get; }

    public int Albedo { get; }

    public int ShadowMap { get; }

    /// <summary>
    /// Set to 0 for a material without a texture; Albedo is then left as it was.
    /// </summary>
    public int UseTexture { get; }

    public int Unlit { get; }

    public int DoubleSided { get; }

    public int CameraPosition { get; }

    public int SunDirection { get; }

    public int SunColor { get; }

    public int ShadowStrength { get; }

    public int ShadowTexel { get; }

    public int AmbientSky { get; }

    public int AmbientEquator { get; }

    public int AmbientGround { get; }

    public int FogColor { get; }

    public int FogParameters { get; }

    /// <summary>
    /// One past the highest lamp bit in the mask, not the number of lamps: mask 101 in binary gives
    /// 3, though two lamps are lit.
    /// </summary>
    public int LightCount { get; }

    public int LightMask { get; }

    public int LightPositions { get; }

    public int LightColors { get; }

    public int LightDirections { get; }

    /// <summary>Sky, ambient and fog from the render settings, the sun, and the camera.</summary>
    public void SetEnvironment(in FrameView view)
    {
        // These calls name only a location, so this variant's program must already be in use.
        ShaderProgram.Set(ViewProjection, view.ViewProjection);
        ShaderProgram.Set(CameraPosition, view.CameraPosition);
        ShaderProgram.Set(SunDirection, view.SunDirection);
        ShaderProgram.Set(SunColor, view.SunColor);
        var ambient = RenderSettings.ambientIntensity;
        ShaderProgram.Set(AmbientSky, ToVector(RenderSettings.ambientSkyColor) * ambient);
        ShaderProgram.Set(AmbientEquator, ToVector(RenderSettings.ambientEquatorColor) * ambient);
        ShaderProgram.Set(AmbientGround, ToVector(RenderSettings.ambientGroundColor) * ambient);
        ShaderProgram.Set(FogColor, ToVector(RenderSettings.fogColor));
        ShaderProgram.Set(FogParameters, FogCurve.Terms());
        // A program keeps its uniforms between frames, so this is put back to 0 before the scene
        // is drawn.
        ShaderProgram.Set(Ribbon, 0);
    }

    /// <summary>
    /// Drops alpha and applies no intensity; callers multiply that in themselves.
    /// </summary>
    public static Vector3 ToVector(Color color) => new(color.r, color.g, color.b);

    public void Dispose() => Program.Dispose();
}
