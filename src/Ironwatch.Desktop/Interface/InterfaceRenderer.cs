/*
 * Turns the frame's collected graphics into raylib draw calls in list order, so later graphics
 * cover earlier ones, then adds the focus ring, the toast and the video on top in that order.
 * Images split into radial fans, cropped sprites and plain or rounded panels, while text goes
 * through the one TextDrawer with a face from FontLibrary. Coordinates are drawable pixels with y
 * growing downwards. Building it loads fonts, so the window must already be open, and the host
 * calls Render between BeginDrawing and EndDrawing.
 */
using System.Numerics;
using Ironwatch.Desktop.Rendering;
using Ironwatch.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Image = Ironwatch.Engine.Image;
using Rectangle = Raylib_cs.Rectangle;
using Texture2D = Raylib_cs.Texture2D;

namespace Ironwatch.Desktop.Interface;

/// <summary>
/// Draws the engine's canvases over the 3D view: images (rounded panels when they have no sprite, sprites,
/// horizontal, vertical and radial fills) and text, then the platform toast and the full-screen video.
/// </summary>
internal sealed class InterfaceRenderer : IDisposable
{
    private const float PanelCornerRadius = 12f;
    /// <summary>
    /// Segments in a full turn, which makes each one at most 5 degrees wide.
    /// </summary>
    private const int RadialSegments = 72;

    private readonly List<Graphic> graphics = new(512);
    private readonly FontLibrary fonts = new();
    private readonly TextDrawer text = new();
    /// <summary>
    /// Borrowed from the session, which disposes it after this renderer; Dispose here releases only
    /// the fonts.
    /// </summary>
    private readonly TextureCache textures;

    public InterfaceRenderer(TextureCache textures)
    {
        this.textures = textures;
    }

    public void Render()
    {
        InterfaceDrawList.Collect(graphics);
        for (var i = 0; i < graphics.Count; i++)
        {
            switch (graphics[i])
            {
                case Image image:
                    DrawImage(image);
                    break;
                case Text label:
                    DrawText(label);
                    break;
            }
        }

        DrawFocusRing();
        DrawToast();
        DrawVideo();
    }

    public void Dispose() => fonts.Dispose();

    /// <summary>
    /// Rounds to the nearest byte and clamps out-of-range channels: 0.5 gives 128 and 1.2 gives
    /// 255. An alpha below about 0.002 becomes 0, which the callers treat as invisible.
    /// </summary>
    private static Color ToColor(Engine.Color color) => new(
        (byte)Math.Clamp((int)(color.r * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(color.g * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(color.b * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(color.a * 255f + 0.5f), 0, 255));

    private static Rectangle ToRectangle(Engine.Rect rect) => new(rect.x, rect.y, rect.width, rect.height);

    /// <summary>
    /// Toast and video belong to no canvas, so their sizes are scaled from the current screen size
    /// against the default one.
    /// </summary>
    private static float OverlayScale => CanvasScaling.ScaleFactor(new Vector2(Screen.width, Screen.height), new Vector2(Screen.DefaultWidth, Screen.DefaultHeight), 0.5f);

    private void DrawImage(Image image)
    {
        var color = ToColor(image.displayColor);
        if (color.A == 0)
        {
            return;
        }

        // Null for an image without a sprite, or when the cache returns no texture; both are then
        // drawn as plain colour.
        var texture = image.sprite is null ? null : textures.Get(image.sprite);
        if (image.type == ImageType.Filled && image.fillMethod == FillMethod.Radial360)
        {
            DrawRadial(image.GetRadialArc(), texture, color);
            return;
        }

        var whole = image.GetDrawRect();
        var shown = image.GetFilledRect();
        if (shown.width <= 0f || shown.height <= 0f)
        {
            return;
        }

        // With a 64-pixel-wide picture on a 200-wide image filled to 50 from the left, the source
        // is the left 50 / 200 * 64 = 16 pixels.
        if (texture is { } picture)
        {
            // Crop the sprite to the filled part instead of squeezing it.
            var source = new Rectangle(
                (shown.x - whole.x) / whole.width * picture.Width,
                (shown.y - whole.y) / whole.height * picture.Height,
                shown.width / whole.width * picture.Width,
                shown.height / whole.height * picture.Height);
            Raylib.DrawTexturePro(picture, source, ToRectangle(shown), Vector2.Zero, 0f, color);
            return;
        }

        var radius = PanelCornerRadius * (image.uiRect.canvas?.scaleFactor ?? 1f);
        var shorter = Math.Min(shown.width, shown.height);
        var coversScreen = shown.width >= Screen.width && shown.height >= Screen.height;
        // Rounding a full-screen panel would let the scene show at the corners, and bars thinner
        // than the radius stay square. At radius 12 a 10-pixel bar is a plain rectangle, while a
        // 20-pixel one goes to FillRounded, which clamps the radius to 10.
        if (coversScreen || shorter < radius)
        {
            Raylib.DrawRectangleRec(ToRectangle(shown), color);
        }
        else
        {
            PanelShapes.FillRounded(shown, radius, color);
        }
    }

    /// <summary>A clock-wipe over the rectangle: a fan from the centre to the rectangle's edge.</summary>
    private static void DrawRadial(RadialArc arc, Texture2D? texture, Color color)
    {
        var bounds = arc.bounds;
        if (MathF.Abs(arc.sweepDegrees) < 0.01f || bounds.width <= 0f || bounds.height <= 0f)
        {
            return;
        }

        var centre = bounds.center;
        // A 90 degree sweep takes 18 steps; a 1 degree sweep rounds up to 1, so a sliver is still
        // drawn.
        var steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(arc.sweepDegrees) / 360f * RadialSegments));
        // Culling is GL state but the batch draws later: flush around the fan so it is drawn unculled.
        Rlgl.DrawRenderBatchActive();
        // The sweep's sign decides the triangles' winding, so with culling on, one of the two
        // directions would disappear.
        Rlgl.DisableBackfaceCulling();
        // A new draw mode starts a batch entry with the default texture, so the texture is set after Begin.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var previous = EdgePoint(bounds, arc.startDegrees);
        for (var step = 1; step <= steps; step++)
        {
            // Computed from the start angle rather than by adding steps, so rounding errors do not
            // build up and the last edge lands on the sweep's end.
            var next = EdgePoint(bounds, arc.startDegrees + (arc.sweepDegrees * step / steps));
            Vertex(bounds, centre);
            Vertex(bounds, previous);
            Vertex(bounds, next);
            previous = next;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Texture coordinates follow the point's place in the bounds, so the wipe uncovers the sprite
    /// without distorting it. They are set first because rlgl attaches the current coordinate to
    /// the next vertex.
    /// </summary>
    private static void Vertex(Engine.Rect bounds, Vector2 point)
    {
        Rlgl.TexCoord2f((point.X - bounds.x) / bounds.width, (point.Y - bounds.y) / bounds.height);
        Rlgl.Vertex2f(point.X, point.Y);
    }

    /// <summary>Where a ray from the centre at <paramref name="degrees"/> (0 up, clockwise) leaves the rectangle.</summary>
    private static Vector2 EdgePoint(Engine.Rect bounds, float degrees)
    {
        var radians = float.DegreesToRadians(degrees);
        var direction = new Vector2(MathF.Sin(radians), -MathF.Cos(radians));
        var halfWidth = bounds.width * 0.5f;
        var halfHeight = bounds.height * 0.5f;
        // The nearer of the vertical and horizontal edges stops the ray. In a 100x40 rectangle at
        // 45 degrees the limits are 50 / 0.707 = 70.7 and 20 / 0.707 = 28.3, so the point is 20
        // right and 20 up, on the top edge. A direction component near zero never meets its edge,
        // hence MaxValue.
        var reach = Math.Min(
            MathF.Abs(direction.X) > 1e-6f ? halfWidth / MathF.Abs(direction.X) : float.MaxValue,
            MathF.Abs(direction.Y) > 1e-6f ? halfHeight / MathF.Abs(direction.Y) : float.MaxValue);
        return bounds.center + (direction * reach);
    }

    private void DrawText(Text label)
    {
        var color = ToColor(label.displayColor);
        if (color.A == 0 || label.text.Length == 0)
        {
            return;
        }

        var font = label.bold ? fonts.Bold : fonts.Regular;
        var size = label.screenFontSize;
        var area = label.screenRect;
        if (label.outline)
        {
            // The outline takes on the label's own alpha, so both fade together.
            var outline = ToColor(label.outlineColor.WithAlpha(label.outlineColor.a * label.displayColor.a));
            // Four shifted copies go under the fill, 1.8 pixels out at size 30 and never less than
            // 1. Only the position changes, so they wrap at the same words as the fill.
            var offset = Math.Max(1f, size * 0.06f);
            text.Draw(font, label.text, area with { x = area.x - offset }, size, label.alignment, outline);
            text.Draw(font, label.text, area with { x = area.x + offset }, size, label.alignment, outline);
            text.Draw(font, label.text, area with { y = area.y - offset }, size, label.alignment, outline);
            text.Draw(font, label.text, area with { y = area.y + offset }, size, label.alignment, outline);
        }

        text.Draw(font, label.text, area, size, label.alignment, color);
    }

    /// <summary>A bright ring just outside the focused control, so the keyboard's place always shows.</summary>
    private static void DrawFocusRing()
    {
        if (KeyboardFocus.current is not { } focused || !focused.IsInteractable())
        {
            return;
        }

        var scale = focused.uiRect.canvas?.scaleFactor ?? 1f;
        var gap = 6f * scale;
        var area = focused.uiRect.screenRect;
        var ring = new Rectangle(area.x - gap, area.y - gap, area.width + (2f * gap), area.height + (2f * gap));
        // raylib wants roundness as a fraction of half the shorter side. At scale 1 a 60-high
        // control gives a 72-high ring and 18 * 2 / 72 = 0.5, a radius of 18: the panel's 12 plus
        // the gap of 6.
        var roundness = Math.Clamp((PanelCornerRadius + gap) * 2f / Math.Max(1f, Math.Min(ring.Width, ring.Height)), 0f, 1f);
        Raylib.DrawRectangleRoundedLinesEx(ring, roundness, 8, Math.Max(2f, 4f * scale), new Color(255, 214, 90, 255));
    }

    private void DrawToast()
    {
        if (Toast.current is not { } message)
        {
            return;
        }

        var scale = OverlayScale;
        var size = 30f * scale;
        // The extra 56 leaves 28 of padding at either end and keeps the message from wrapping
        // inside the panel.
        var width = TextDrawer.Measure(fonts.Regular, message, size) + (56f * scale);
        var height = 64f * scale;
        var panel = new Engine.Rect((Screen.width - width) * 0.5f, Screen.height - (150f * scale), width, height);
        PanelShapes.FillRounded(panel, height * 0.5f, new Color(20, 22, 28, 220));
        text.Draw(fonts.Regular, message, panel, size, TextAnchor.MiddleCenter, new Color(255, 255, 255, 255));
    }

    private void DrawVideo()
    {
        if (FullScreenVideo.current is not { } video)
        {
            return;
        }

        var scale = OverlayScale;
        var screen = new Engine.Rect(0f, 0f, Screen.width, Screen.height);
        Raylib.DrawRectangleRec(ToRectangle(screen), new Color(0, 0, 0, 255));
        text.Draw(fonts.Bold, video.name, screen, 56f * scale, TextAnchor.MiddleCenter, new Color(255, 255, 255, 255));
        // Moving the whole area up and aligning to its lower edge puts the prompt 60 scaled pixels
        // above the bottom of the screen.
        text.Draw(fonts.Regular, "Click to skip", screen with { y = screen.y - (60f * scale) }, 26f * scale, TextAnchor.LowerCenter, new Color(200, 200, 200, 255));
    }
}
