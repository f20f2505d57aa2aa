namespace Ironwatch.Engine;

/// <summary>
/// A screen-covering image that fades to a target alpha over real seconds (so a paused game still fades).
/// While any of it shows it catches presses, so nothing is pressed through a fade; fully clear, it lets them by.
/// </summary>
public sealed class FadeImage : Behaviour
{
    private Image? image;
    private float startAlpha;
    private float targetAlpha;
    private float duration;
    private float elapsed;

    public Image target => image ??= GetComponent<Image>() ?? gameObject.AddComponent<Image>();

    public float alpha
    {
        get => target.color.a;
        set
        {
            duration = 0f;
            Show(Math.Clamp(value, 0f, 1f));
        }
    }

    public bool isFading => elapsed < duration;

    /// <summary>Fades from the current alpha to <paramref name="alphaTarget"/>; zero seconds jumps there.</summary>
    public void FadeTo(float alphaTarget, float seconds)
    {
        startAlpha = alpha;
        targetAlpha = Math.Clamp(alphaTarget, 0f, 1f);
        duration = Math.Max(0f, seconds);
        elapsed = 0f;
        if (duration == 0f)
        {
            Show(targetAlpha);
        }
    }

    protected override void Awake()
    {
        target.uiRect.Stretch();
        Show(alpha);
    }

    protected override void Update()
    {
        if (!isFading)
        {
            return;
        }

        elapsed = Math.Min(duration, elapsed + Time.unscaledDeltaTime);
        Show(GameMath.Lerp(startAlpha, targetAlpha, elapsed / duration));
    }

    private void Show(float value)
    {
        target.color = target.color.WithAlpha(value);
        target.enabled = value > 0f;
    }
}
