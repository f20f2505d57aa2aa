using Ironwatch.Content.Showcase;
using Ironwatch.Engine;

namespace Ironwatch.Content.Scenes;

/// <summary>Every scene of the game, registered with the engine in the order of play.</summary>
public static class GameScenes
{
    public static string FirstScene => GamePlayScene.Name;

    /// <summary>
    /// The level a plain start opens while the menus are still to come: the street fight, the first level that plays
    /// from its opening to its end dialog.
    /// </summary>
    public const int DefaultLevel = 2;

    public static void RegisterAll()
    {
        GamePlayScene.Register();
        RobotLab.RobotLabScene.Register();
        ShowcaseScene.Register();
    }

    public static IReadOnlyList<string> Registered()
    {
        var names = new List<string>();
        for (var i = 0; i < SceneManager.sceneCountInBuildSettings; i++)
        {
            names.Add(SceneManager.NameAt(i));
        }

        return names;
    }
}
