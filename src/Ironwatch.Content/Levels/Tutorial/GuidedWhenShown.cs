using Ironwatch.Engine;
using Ironwatch.Game.Enemies;

namespace Ironwatch.Content.Levels.Tutorial;

/// <summary>
/// Turns the guidance arrow to this place when it is switched on, so the arrow always leads to the lesson's target
/// of the moment rather than to one chosen when the level began.
/// </summary>
public sealed class GuidedWhenShown : Behaviour
{
    public LookingTarget? arrow;

    protected override void OnEnable()
    {
        if (arrow is not null)
        {
            arrow.target = transform;
        }
    }
}
