using Ironwatch.Engine;
using Ironwatch.Game.Platform.ShooterKit;

namespace Ironwatch.Game.Soldier;

/// <summary>
/// The rules of a struck surface: the layers a bullet damages on, whether a brain is awake to be hurt, and which
/// effects a hit leaves (blood once per shot however many pellets strike flesh; elsewhere an impact, and a mark
/// unless the surface is only a trigger volume).
/// </summary>
internal static class ShotSurfaces
{
    /// <summary>Props: breakable and explosive objects.</summary>
    public const int DefaultLayer = 0;

    /// <summary>Glass and other things that only break.</summary>
    public const int BreakableLayer = 1;

    public const int EnemyLayer = 13;

    /// <summary>A brain that is there and switched on: a character without one, or with it off, takes no bullet damage.</summary>
    public static bool Awake(ICharacterBrain? brain) => brain is Behaviour { enabled: true };

    /// <summary>The effects of one hit, given whether it struck flesh, how much flesh the shot has struck so far, and a trigger surface.</summary>
    public static (bool impact, bool mark) Of(bool flesh, int fleshHitsSoFar, bool trigger) =>
        flesh ? (fleshHitsSoFar == 1, false) : (true, !trigger);
}
