using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.Level;

namespace Ironwatch.Game.Hud;

/// <summary>What every dialog button does first: play is back at normal speed, and the click is heard.</summary>
internal static class DialogButtons
{
    public static void Pressed()
    {
        Time.timeScale = 1f;
        SoundManager.instance?.PlayButtonClickSound();
    }

    /// <summary>Back to the scene with no level asked for: it opens on the main menu.</summary>
    public static void Home()
    {
        Pressed();
        SceneManager.LoadSceneAsync(SceneNames.GamePlay);
    }
}
