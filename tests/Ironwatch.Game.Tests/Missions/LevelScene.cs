using Ironwatch.Content.Scenes;
using Ironwatch.Engine;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests.Missions;

/// <summary>The real game scene opened on a level, stepped in short frames, with its level content at hand.</summary>
internal static class LevelScene
{
    public const double Step = 0.05;

    /// <summary>Loads "GamePlay" straight into <paramref name="level"/>, as a level started from the selection does.</summary>
    public static void Open(int level)
    {
        GamePlayScene.Register();
        Preferences.SetInt(MyPlayerPrefs.playingForTheFirstTime, 1);
        GameConstants.PlayLevel = true;
        GameConstants.currentLevel = level;
        SceneManager.LoadScene(GamePlayScene.Name);
        GameLoop.RunFrame(0);
    }

    public static GameObject Root(string name) =>
        SceneManager.GetActiveScene().GetRootGameObjects().Single(root => root.name == name);

    /// <summary>The model of <paramref name="level"/>: child n of the level handler.</summary>
    public static GameObject Model(int level) => Root("LevelHandler").transform.GetChild(level).gameObject;

    /// <summary>The object at <paramref name="path"/> below the model of <paramref name="level"/>.</summary>
    public static GameObject Find(int level, string path) => Model(level).transform.Find(path)!.gameObject;

    /// <summary>Steps until <paramref name="done"/> holds or <paramref name="seconds"/> of game time have passed; the time it held, or null.</summary>
    public static double? RunUntil(Func<bool> done, double seconds)
    {
        var end = Time.time + seconds;
        while (Time.time < end)
        {
            GameLoop.RunFrame(Step);
            if (done())
            {
                return Time.time;
            }
        }

        return null;
    }
}
