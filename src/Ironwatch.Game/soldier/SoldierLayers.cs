namespace Ironwatch.Game.Soldier;

/// <summary>
/// The physics layers the soldier's rays tell apart. The cross-hair ray stops at the first of these it meets and
/// passes over every other layer, so a level built for the soldier puts its walls, doors and floors on
/// <see cref="World"/> and its furniture on <see cref="Props"/>, or the cross-hair would see enemies through them.
/// </summary>
public static class SoldierLayers
{
    /// <summary>Walls, floors and doors of the soldier's levels: they hide what stands behind them.</summary>
    public const int World = 10;

    /// <summary>The soldier's own colliders; the enemies' shots hurt the soldier when they strike one.</summary>
    public const int Soldier = 11;

    /// <summary>The enemies' layer.</summary>
    public const int Enemies = 13;

    /// <summary>Furniture, crates and other props: they hide what stands behind them too.</summary>
    public const int Props = 19;

    /// <summary>Glass, the soldier's own effects and anything else the cross-hair must not see through or past.</summary>
    public const int Blocker = 26;
}
