using Ironwatch.Engine;

namespace Ironwatch.Game.Audio;

/// <summary>
/// Part of an explosion's content: the blast is heard the moment the explosion appears (a copy of an explosion
/// template, or a bomb's blast zone switched on), a rocket's or a plastic bomb's as the content says.
/// </summary>
public sealed class ExplosionSound : Behaviour
{
    /// <summary>The plastic bomb's own blast rather than the rocket's.</summary>
    public bool plasticBomb;

    protected override void OnEnable()
    {
        if (SoundManager.instance is not { } sounds)
        {
            return;
        }

        if (plasticBomb)
        {
            sounds.PlayBombBlastSound();
        }
        else
        {
            sounds.PlayBlastSound();
        }
    }
}
