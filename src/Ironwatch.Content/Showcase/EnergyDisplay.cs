using Ironwatch.Engine;

namespace Ironwatch.Content.Showcase;

/// <summary>
/// Animates the energy bar and the cooldown pie so the fills can be seen moving. Showcase dressing that stays here:
/// the values mean nothing; the game's bars follow the game's own health and timers.
/// </summary>
public sealed class EnergyDisplay : Behaviour
{
    private Image? bar;
    private Image? pie;

    public void Show(Image energyBar, Image cooldown)
    {
        bar = energyBar;
        pie = cooldown;
    }

    protected override void Update()
    {
        if (bar is not null)
        {
            bar.fillAmount = 0.55f + (0.4f * MathF.Sin(Time.time * 0.7f));
        }

        if (pie is not null)
        {
            pie.fillAmount = GameMath.Repeat(Time.time / 4f, 1f);
        }
    }
}
