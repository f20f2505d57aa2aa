using System.Numerics;

namespace Ironwatch.Engine;

/// <summary>How a canvas authored at a reference resolution is scaled to the screen.</summary>
public static class CanvasScaling
{
    /// <summary>
    /// Pixels per canvas unit. <paramref name="matchWidthOrHeight"/> 0 keeps the reference width across the
    /// screen, 1 keeps its height, values between blend the two in log space so that doubling one side and
    /// halving the other scales the same way.
    /// </summary>
    public static float ScaleFactor(Vector2 screenSize, Vector2 referenceResolution, float matchWidthOrHeight)
    {
        var widthRatio = MathF.Log2(screenSize.X / referenceResolution.X);
        var heightRatio = MathF.Log2(screenSize.Y / referenceResolution.Y);
        var match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, widthRatio + ((heightRatio - widthRatio) * match));
    }
}
