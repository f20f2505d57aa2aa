namespace Ironwatch.Engine;

/// <summary>The look of the world around the scene: sky, ambient light from above, the sides and below, and fog.</summary>
public static class RenderSettings
{
    private static readonly Color DefaultSkyTop = new(0.32f, 0.56f, 0.92f);
    private static readonly Color DefaultSkyHorizon = new(0.78f, 0.87f, 0.96f);
    private static readonly Color DefaultGround = new(0.42f, 0.40f, 0.38f);

    public static Color skyTopColor { get; set; } = DefaultSkyTop;

    public static Color skyHorizonColor { get; set; } = DefaultSkyHorizon;

    /// <summary>Below the horizon (seen from above the city's edge).</summary>
    public static Color skyGroundColor { get; set; } = DefaultGround;

    /// <summary>When set, the sky is drawn with this material's texture (wrapped around the view) tinted by its colour instead of the gradient.</summary>
    public static Material? skybox { get; set; }

    public static Color ambientSkyColor { get; set; } = new(0.50f, 0.58f, 0.70f);

    public static Color ambientEquatorColor { get; set; } = new(0.45f, 0.47f, 0.50f);

    public static Color ambientGroundColor { get; set; } = new(0.30f, 0.28f, 0.26f);

    public static float ambientIntensity { get; set; } = 1f;

    public static bool fog { get; set; }

    public static Color fogColor { get; set; } = DefaultSkyHorizon;

    public static FogMode fogMode { get; set; } = FogMode.ExponentialSquared;

    public static float fogDensity { get; set; } = 0.01f;

    public static float fogStartDistance { get; set; }

    public static float fogEndDistance { get; set; } = 300f;

    /// <summary>The directional light used as the sun; null picks the brightest one.</summary>
    public static Light? sun { get; set; }

    /// <summary>How much of the fog a distance leaves visible, 1 near and 0 lost in it.</summary>
    public static float FogVisibility(float distance)
    {
        if (!fog)
        {
            return 1f;
        }

        return fogMode switch
        {
            FogMode.Linear => Math.Clamp((fogEndDistance - distance) / Math.Max(1e-4f, fogEndDistance - fogStartDistance), 0f, 1f),
            FogMode.Exponential => MathF.Exp(-fogDensity * distance),
            _ => MathF.Exp(-MathF.Pow(fogDensity * distance, 2f)),
        };
    }

    /// <summary>
    /// The distance past which the fog leaves less than one step of an 8-bit colour of a surface: anything wholly
    /// beyond it draws as the fog's colour, the sky's at the horizon, and need not be drawn. Infinite without fog.
    /// </summary>
    public static float FogHidesBeyond()
    {
        if (!fog)
        {
            return float.PositiveInfinity;
        }

        const float LastVisibleStep = 1f / 255f;
        var depth = -MathF.Log(LastVisibleStep);
        return fogMode switch
        {
            FogMode.Linear => fogEndDistance,
            _ when fogDensity <= 0f => float.PositiveInfinity,
            FogMode.Exponential => depth / fogDensity,
            _ => MathF.Sqrt(depth) / fogDensity,
        };
    }

    internal static void Reset()
    {
        skyTopColor = DefaultSkyTop;
        skyHorizonColor = DefaultSkyHorizon;
        skyGroundColor = DefaultGround;
        skybox = null;
        ambientSkyColor = new Color(0.50f, 0.58f, 0.70f);
        ambientEquatorColor = new Color(0.45f, 0.47f, 0.50f);
        ambientGroundColor = new Color(0.30f, 0.28f, 0.26f);
        ambientIntensity = 1f;
        fog = false;
        fogColor = DefaultSkyHorizon;
        fogMode = FogMode.ExponentialSquared;
        fogDensity = 0.01f;
        fogStartDistance = 0f;
        fogEndDistance = 300f;
        sun = null;
    }
}
