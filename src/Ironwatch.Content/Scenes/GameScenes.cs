using Ironwatch.Content.Menus.StartUp;
using Ironwatch.Content.Showcase;
using Ironwatch.Engine;

namespace Ironwatch.Content.Scenes;

/// <summary>Every scene of the game, registered with the engine in the order of play.</summary>
public static class GameScenes
{
    /// <summary>Where a plain launch begins: the consent dialog, then the splash and the game scene.</summary>
    public static string FirstScene => ConsentScene.Name;

    /// <summary>Where a launch straight into a level begins, past the start-up screens.</summary>
    public static string LevelScene => GamePlayScene.Name;

    public static void RegisterAll()
    {
        ConsentScene.Register();
        SplashScene.Register();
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
