using System.Collections;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.Hud;

namespace Ironwatch.Game.Missions;

/// <summary>
/// What every level's opening script shares: the cut-scene camera rig the player watches, the dummy actors and the
/// playable objects they are swapped for, and the fade curtain that hides a swap. Each script runs its own timed
/// steps, then hands over to play and asks for the objective on its own channel.
/// </summary>
public abstract class MissionScript : Behaviour
{
    private const float DefaultFadeDelay = 0.02f;

    public GameObject? cutSceneCam;
    public GameObject? dummyCriminals;
    public GameObject? realCriminals;
    public GameObject? pickingSpot;

    /// <summary>The full-screen curtain; only its alpha changes, its colour stays the image's own.</summary>
    public Image? fadeImage;

    /// <summary>Alpha added or taken away on one tick of a fade.</summary>
    public float fadeAmount = 0.05f;

    /// <summary>Seconds of game time between the ticks of a fade.</summary>
    public float fadeDelay = DefaultFadeDelay;

    private WaitForSeconds fadeTick = new(DefaultFadeDelay);

    protected static SoundManager? Sounds => SoundManager.instance;

    protected static void Show(GameObject? target) => target?.SetActive(true);

    protected static void Hide(GameObject? target) => target?.SetActive(false);

    /// <summary>Covers the screen, runs <paramref name="swapAtFullCover"/> behind the full curtain, then clears it.</summary>
    protected IEnumerator Fade(Action swapAtFullCover)
    {
        // Made with the script for the usual tick; only a tick changed after that needs a new wait.
        if (fadeTick.seconds != fadeDelay)
        {
            fadeTick = new WaitForSeconds(fadeDelay);
        }

        return CurtainFade.Run(fadeImage, fadeAmount, fadeTick, swapAtFullCover);
    }
}
