namespace Ironwatch.Game.Platform.Paths;

/// <summary>How a tween spreads its change over its duration.</summary>
public enum TweenEase
{
    Linear,
    InOutSine,
    OutQuad,
}

/// <summary>The ease curves: progress 0..1 in, eased progress 0..1 out.</summary>
public static class TweenEasing
{
    public static float Evaluate(TweenEase ease, float progress) => ease switch
    {
        TweenEase.InOutSine => 0.5f * (1f - MathF.Cos(MathF.PI * progress)),
        TweenEase.OutQuad => 1f - ((1f - progress) * (1f - progress)),
        _ => progress,
    };
}
