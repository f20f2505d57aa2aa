using System.Numerics;
using Raylib_cs;

namespace Ironwatch.Desktop.Rendering;

/// <summary>
/// The sun's depth picture of the area around the camera: an orthographic box that follows the view, snapped to
/// whole texels so shadow edges do not crawl as the camera moves.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    public const int Resolution = 1024;
    private const float Radius = 70f;
    private const float Depth = 400f;

    private const int RedrawInterval = 3;

    /// <summary>The least share of light a shadow must take away to be drawn at all.</summary>
    private const float FaintestShadow = 0.2f;

    private static readonly Matrix4x4 ClipToTexture = Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(0.5f, 0.5f, 0.5f);

    private readonly uint framebuffer;
    private int framesSinceDrawn = RedrawInterval;

    public ShadowMap()
    {
        framebuffer = Rlgl.LoadFramebuffer();
        DepthTexture = Rlgl.LoadTextureDepth(Resolution, Resolution, false);
        Rlgl.FramebufferAttach(framebuffer, DepthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer))
        {
            throw new InvalidOperationException("The shadow framebuffer is incomplete on this GPU.");
        }

        Compares = GlCommands.CompareDepth(DepthTexture);
    }

    public uint DepthTexture { get; }

    /// <summary>Whether the depth texture compares in the sampler, as the lit programs read it; without, no shadows.</summary>
    public bool Compares { get; }

    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>The box the map was drawn for: only what lies in it can be in the sun's shadow.</summary>
    public Frustum Coverage { get; private set; }

    /// <summary>
    /// World straight to the map's texture coordinates and depth (0..1): the projection is orthographic, so no
    /// divide is needed after it.
    /// </summary>
    public Matrix4x4 TextureMatrix => LightViewProjection * ClipToTexture;

    public static float Texel => 1f / Resolution;

    /// <summary>Whether the map has been drawn since shadows were last off, so the lit programs may read it.</summary>
    public bool Ready { get; private set; }

    /// <summary>
    /// Aims the box at what the camera looks at, lit along <paramref name="sunDirection"/>; true when the map must
    /// be drawn again. The map is redrawn every third frame, moving or not, and between redraws the shaders keep the
    /// box it was drawn with, so still things' shadows stay put; the map is read from the frame after it is drawn, so
    /// moving casters' shadows lag one to three frames, and the software rasteriser saves two thirds of the depth
    /// pass.
    /// </summary>
    public bool Aim(Vector3 cameraPosition, Vector3 cameraForward, Vector3 sunDirection)
    {
        framesSinceDrawn++;
        if (framesSinceDrawn < RedrawInterval)
        {
            return false;
        }

        var flatForward = new Vector3(cameraForward.X, 0f, cameraForward.Z);
        flatForward = flatForward.LengthSquared() > 1e-4f ? Vector3.Normalize(flatForward) : Vector3.Zero;
        var focus = new Vector3(cameraPosition.X, 0f, cameraPosition.Z) + (flatForward * Radius * 0.6f);
        var up = MathF.Abs(sunDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Matrix4x4.CreateLookAt(focus - (sunDirection * Depth * 0.5f), focus, up);

        // Snap the box centre to the texel grid in light space.
        var texelWorld = 2f * Radius / Resolution;
        var centre = Vector3.Transform(focus, view);
        var snapped = new Vector3(MathF.Round(centre.X / texelWorld) * texelWorld, MathF.Round(centre.Y / texelWorld) * texelWorld, centre.Z);
        view *= Matrix4x4.CreateTranslation(snapped.X - centre.X, snapped.Y - centre.Y, 0f);
        LightViewProjection = view * Orthographic(Radius, 1f, Depth);
        Coverage = new Frustum(LightViewProjection);
        framesSinceDrawn = 0;
        Ready = true;
        return true;
    }

    /// <summary>
    /// Whether a sun of <paramref name="sunlight"/> (brightest channel, intensity applied) casts a shadow worth its
    /// depth pass: a shadow takes away at most the sun's own share, times its strength, and under a faint moon that
    /// is less than anyone can see against the lamps and ambient light.
    /// </summary>
    public static bool Shows(float sunlight, float strength) => sunlight * strength >= FaintestShadow;

    /// <summary>Has the next <see cref="Aim"/> draw the map, whatever frame it is: it is not kept up while shadows are off.</summary>
    public void Invalidate()
    {
        framesSinceDrawn = RedrawInterval;
        Ready = false;
    }

    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Resolution, Resolution);

        // A clear leaves depth alone while writing depth is off, as it is after see-through surfaces.
        Rlgl.EnableDepthMask();
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.ColorMask(false, false, false, false);
    }

    public static void End(int screenWidth, int screenHeight)
    {
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
    }

    public void Dispose()
    {
        // Unloading the framebuffer also frees its depth texture.
        Rlgl.UnloadFramebuffer(framebuffer);
    }

    /// <summary>A right-handed OpenGL orthographic box for row vectors (view looks down −Z).</summary>
    private static Matrix4x4 Orthographic(float halfSize, float near, float far) => new(
        1f / halfSize, 0f, 0f, 0f,
        0f, 1f / halfSize, 0f, 0f,
        0f, 0f, -2f / (far - near), 0f,
        0f, 0f, -(far + near) / (far - near), 1f);
}
