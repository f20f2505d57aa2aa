using System.Numerics;
using Ironwatch.Content.Hud;
using Ironwatch.Engine;
using Ironwatch.Game.Level;

namespace Ironwatch.Content.Soldier;

/// <summary>
/// The soldier a level hands over to: built inactive where it will stand, wired to the interface's stick, look
/// region and buttons, and given to the mediator, which switches it on at the hand-over.
/// </summary>
public static class LevelSoldier
{
    public static BuiltSoldier Build(Transform parent, Vector3 feet, float heading, GamePlayManager mediator, BuiltInterface controls)
    {
        ArgumentNullException.ThrowIfNull(mediator);
        var soldier = SoldierTemplate.Build(parent, feet, heading);
        SoldierLook.WireControls(soldier, controls);
        mediator.playerObj = soldier.Root;
        mediator.playerInputControl = soldier.Input;
        return soldier;
    }
}
