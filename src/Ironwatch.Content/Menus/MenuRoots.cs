using Ironwatch.Engine;

namespace Ironwatch.Content.Menus;

/// <summary>
/// The menu panels' root objects of "GamePlay", made hidden before any panel is built so each builder can point at
/// the others (the main menu opens the settings and the level selection, the robot selection opens the story page).
/// </summary>
public sealed record MenuRoots(GameObject MainMenu, GameObject LevelSelection, GameObject RobotSelection, GameObject Settings, GameObject DailyAward)
{
    public static MenuRoots Create() =>
        new(Hidden("MainMenu"), Hidden("LevelSelection"), Hidden("RobotSelection"), Hidden("Settings"), Hidden("DailyAwardDialog"));

    private static GameObject Hidden(string name)
    {
        var root = new GameObject(name);
        root.SetActive(false);
        return root;
    }
}
