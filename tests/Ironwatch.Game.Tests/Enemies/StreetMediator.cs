using Ironwatch.Engine;
using Ironwatch.Game.Level;

namespace Ironwatch.Game.Tests.Enemies;

/// <summary>The level's mediator over a robot and nothing else: it counts the kills and hands the enemies' blows to the robot's health.</summary>
internal static class StreetMediator
{
    public static GamePlayManager Start(GameObject robot)
    {
        var holder = new GameObject("GamePlayManager");
        holder.SetActive(false);
        var mediator = holder.AddComponent<GamePlayManager>();
        mediator.myPlayer = robot;
        holder.SetActive(true);
        return mediator;
    }
}
