using System.Numerics;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Ironwatch.Desktop.Interface;

/// <summary>
/// Rounded panels drawn as quads with raylib's shapes texture, so they join the same batch entries as text
/// (a change of draw mode costs a draw call, and those are dear on a software rasteriser).
/// </summary>
internal static class PanelShapes
{
    private const int CornerSteps = 5;

    public static void FillRounded(Engine.Rect area, float radius, Color color)
    {
        radius = Math.Clamp(radius, 0f, Math.Min(area.width, area.height) * 0.5f);
        var texture = Raylib.GetShapesTexture();
        var source = Raylib.GetShapesTextureRectangle();
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f((source.X + (source.Width * 0.5f)) / texture.Width, (source.Y + (source.Height * 0.5f)) / texture.Height);
        Quad(new Vector2(area.x + radius, area.y), new Vector2(area.xMax - radius, area.yMax));
        Quad(new Vector2(area.x, area.y + radius), new Vector2(area.x + radius, area.yMax - radius));
        Quad(new Vector2(area.xMax - radius, area.y + radius), new Vector2(area.xMax, area.yMax - radius));
        Corner(new Vector2(area.x + radius, area.y + radius), radius, 180f);
        Corner(new Vector2(area.xMax - radius, area.y + radius), radius, 270f);
        Corner(new Vector2(area.xMax - radius, area.yMax - radius), radius, 0f);
        Corner(new Vector2(area.x + radius, area.yMax - radius), radius, 90f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>An axis-aligned quad in raylib's vertex order: top-left, bottom-left, bottom-right, top-right.</summary>
    private static void Quad(Vector2 min, Vector2 max)
    {
        if (max.X <= min.X || max.Y <= min.Y)
        {
            return;
        }

        Rlgl.Vertex2f(min.X, min.Y);
        Rlgl.Vertex2f(min.X, max.Y);
        Rlgl.Vertex2f(max.X, max.Y);
        Rlgl.Vertex2f(max.X, min.Y);
    }

    /// <summary>A quarter disc from <paramref name="fromDegrees"/> (0 = +x, growing towards +y), as quads with a doubled last corner.</summary>
    private static void Corner(Vector2 centre, float radius, float fromDegrees)
    {
        for (var step = 0; step < CornerSteps; step++)
        {
            var a = Around(centre, radius, fromDegrees + (90f * step / CornerSteps));
            var b = Around(centre, radius, fromDegrees + (90f * (step + 1) / CornerSteps));

            // Keep the winding of Quad so back-face culling spares it.
            Rlgl.Vertex2f(centre.X, centre.Y);
            Rlgl.Vertex2f(b.X, b.Y);
            Rlgl.Vertex2f(a.X, a.Y);
            Rlgl.Vertex2f(a.X, a.Y);
        }
    }

    private static Vector2 Around(Vector2 centre, float radius, float degrees)
    {
        var radians = float.DegreesToRadians(degrees);
        return centre + (new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * radius);
    }
}
