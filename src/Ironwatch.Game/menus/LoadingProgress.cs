using Ironwatch.Engine;

namespace Ironwatch.Game.Menus;

/// <summary>A loading bar that fills over <see cref="seconds"/> of game time from the moment it is shown.</summary>
public sealed class LoadingProgress : Behaviour
{
    public Image? bar;
    public float seconds = 2f;

    private float shownAt;

    protected override void OnEnable()
    {
        shownAt = Time.time;
        Show();
    }

    protected override void Update() => Show();

    private void Show()
    {
        if (bar)
        {
            bar!.fillAmount = seconds > 0f ? Math.Clamp((Time.time - shownAt) / seconds, 0f, 1f) : 1f;
        }
    }
}
