using Ironwatch.Engine;

namespace Ironwatch.Game.Soldier;

/// <summary>
/// A full-screen tint that fades from its start alpha to its end alpha over real seconds (a hit's flash stays as
/// short in bullet time), then stays or removes itself. The soldier's hits hand it their colour.
/// </summary>
#pragma warning disable CA2211 // Editor values are plain fields by design.
public sealed class PainFade : Behaviour
{
    public Image? image;
    public float startAlpha = 1f;
    public float endAlpha;
    public float seconds = 0.75f;

    /// <summary>The object is removed once the fade is done.</summary>
    public bool removeWhenDone = true;

    private float elapsed;

    /// <summary>Starts over: the tint shows <paramref name="color"/> (its alpha the strength) and fades to clear.</summary>
    public void FadeIn(Color color, Sprite? texture, float fadeLength)
    {
        if (image is not null)
        {
            image.color = color;
            image.sprite = texture ?? image.sprite;
        }

        startAlpha = GameMath.Clamp01(color.a);
        endAlpha = 0f;
        seconds = fadeLength;
        removeWhenDone = true;
        elapsed = 0f;
        Show(startAlpha);
    }

    protected override void Start() => Show(startAlpha);

    protected override void Update()
    {
        if (elapsed >= seconds)
        {
            return;
        }

        elapsed = MathF.Min(seconds, elapsed + Time.unscaledDeltaTime);
        Show(GameMath.Lerp(startAlpha, endAlpha, seconds > 0f ? elapsed / seconds : 1f));
        if (elapsed >= seconds && removeWhenDone)
        {
            Destroy(gameObject);
        }
    }

    private void Show(float alpha)
    {
        if (image is not null)
        {
            image.color = image.color.WithAlpha(alpha);
            image.enabled = alpha > 0f;
        }
    }
}
#pragma warning restore CA2211
