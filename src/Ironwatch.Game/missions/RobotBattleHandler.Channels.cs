using Ironwatch.Engine;

namespace Ironwatch.Game.Missions;

/// <summary>The size of the wave just built: the number of kills it takes to clear it.</summary>
public delegate void EnemiesCount(int count);

/// <summary>The robot battle's channels: a new wave's size (told before its enemies appear) and the end of the opening.</summary>
public sealed partial class RobotBattleHandler : Behaviour
{
    public delegate void ShowObjective();

    public static event EnemiesCount? SetEnemiesToKill;

    public static event ShowObjective? ShowLevelObjective;

    internal static void ResetStatics()
    {
        SetEnemiesToKill = null;
        ShowLevelObjective = null;
    }
}
