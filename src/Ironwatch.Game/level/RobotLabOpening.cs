using Ironwatch.Engine;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Level;

/// <summary>
/// How the robot lab opens: as a shooting level with no cut scene and no objective, at once. The mediator is told
/// the kind and the criminals to stop, as a level handler would tell it, the robot gets its weapons and the
/// interface shows the robot's controls.
/// </summary>
public sealed class RobotLabOpening : Behaviour
{
    public GamePlayManager? mediator;

    /// <summary>The lab's brawlers and armed criminals.</summary>
    public int criminals;

    protected override void Start()
    {
        // Opened, as a chosen level is: a restart's request is met, and a soldier of the lab before it is gone.
        GameConstants.PlayLevel = false;
        GameConstants.isFps = false;
        if (mediator is null)
        {
            return;
        }

        mediator.SetLevelType(LevelKind.Shooting);
        mediator.SetEnemiesToKill(criminals);
        mediator.ShowWeaponary();
        mediator.gpUiManager?.ShowControls(null);
    }
}
