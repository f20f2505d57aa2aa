using Ironwatch.Engine;
using Ironwatch.Game.State;

namespace Ironwatch.Content.Enemies;

/// <summary>
/// People on foot keep their solid bodies on the enemy bodies' layer, which the robot walks through: a figure a
/// third of its height must neither stop it nor be shoved about by it, alive or lying on the street.
/// </summary>
internal static class EnemyBodies
{
    public static void PassThroughRobot()
    {
        if (!Physics.GetIgnoreLayerCollision(GameLayers.Robot, GameLayers.EnemyBodies))
        {
            Physics.IgnoreLayerCollision(GameLayers.Robot, GameLayers.EnemyBodies);
        }
    }
}
