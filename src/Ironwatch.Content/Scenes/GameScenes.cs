using Ironwatch.Content.Showcase;
using Ironwatch.Engine;

namespace Ironwatch.Content.Scenes;

/// <summary>Every scene of the game, registered with the engine in the order of play.</summary>
public static class GameScenes
{
    public static string FirstScene => GamePlayScene.Name;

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
