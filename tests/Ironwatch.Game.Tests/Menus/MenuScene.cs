using Ironwatch.Content.Scenes;
using Ironwatch.Engine;
using Ironwatch.Game.State;
using Ironwatch.Game.Tests.Services;

namespace Ironwatch.Game.Tests.Menus;

/// <summary>The real game scene loaded headless for its menus, pressed through the pointer as a player would.</summary>
internal static class MenuScene
{
    public const double Frame = 0.02;

    /// <summary>Registers and loads "GamePlay" for a returning player who accepted everything: no award, no popups due.</summary>
    public static void Load()
    {
        GamePlayScene.Register();
        Preferences.SetInt(MyPlayerPrefs.playingForTheFirstTime, 1);
        Preferences.SetInt("GDRPEnable", 1);
        Preferences.SetInt("showConsent", 1);
        SceneManager.LoadScene(GamePlayScene.Name);
        GameLoop.RunFrame(0);
        GameLoop.RunFrame(Frame);
    }

    public static GameObject Root(string name) =>
        SceneManager.GetActiveScene().GetRootGameObjects().Single(root => root.name == name);

    /// <summary>The button of that name under <paramref name="root"/>, hidden ones included.</summary>
    public static Button Button(GameObject root, string name) =>
        root.GetComponentsInChildren<Button>(includeInactive: true).Single(button => button.name == name);

    /// <summary>A click on the button of that name, which must be on screen and take it.</summary>
    public static void Click(GameObject root, string name)
    {
        var button = Button(root, name);
        Assert.True(button.IsInteractable(), name + " does not take a click.");
        AdsFixture.Click(button);
    }

    /// <summary>Steps frames until the scene has been replaced by a fresh load, or fails.</summary>
    public static void RunUntilReloaded(Scene before)
    {
        for (var frame = 0; frame < 60 && ReferenceEquals(SceneManager.GetActiveScene(), before); frame++)
        {
            GameLoop.RunFrame(Frame);
        }

        Assert.NotSame(before, SceneManager.GetActiveScene());
        Assert.Equal(GamePlayScene.Name, SceneManager.GetActiveScene().name);
        GameLoop.RunFrame(Frame);
    }
}
