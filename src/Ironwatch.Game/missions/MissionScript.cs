using System.Collections;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;

namespace Ironwatch.Game.Missions;

/// <summary>
/// What every level's opening script shares: the cut-scene camera rig the player watches, the dummy actors and the
/// playable objects they are swapped for, and the fade curtain that hides a swap. Each script runs its own timed
/// steps, then hands over to play and asks for the objective on its own channel.
/// </summary>
public abstract class MissionScript : Behaviour
{
    public GameObject? cutSceneCam;
    public GameObject? dummyCriminals;
    public GameObject? realCriminals;
    public GameObject? pickingSpot;

    /// <summary>The full-screen curtain; only its alpha changes, its colour stays the image's own.</summary>
    public Image? fadeImage;

    /// <summary>Alpha added or taken away on one tick of a fade.</summary>
    public float fadeAmount = 0.05f;

    /// <summary>Seconds of game time between the ticks of a fade.</summary>
    public float fadeDelay = 0.02f;

    protected static SoundManager? Sounds => SoundManager.instance;

    protected static void Show(GameObject? target) => target?.SetActive(true);

    protected static void Hide(GameObject? target) => target?.SetActive(false);

    /// <summary>
    /// Covers the screen tick by tick, runs <paramref name="swapAtFullCover"/> behind the full curtain, then clears it
    /// the same way. Without a curtain only the swap happens; a step that adds nothing covers at once.
    /// </summary>
    protected IEnumerator Fade(Action swapAtFullCover)
    {
        var curtain = fadeImage;
        if (curtain is null)
        {
            swapAtFullCover();
            yield break;
        }

        var colour = curtain.color;
        SetAlpha(curtain, colour, 0f);
        curtain.gameObject.SetActive(true);
        while (curtain.color.a < 1f && fadeAmount > 0f)
        {
            SetAlpha(curtain, colour, curtain.color.a + fadeAmount);
            yield return new WaitForSeconds(fadeDelay);
        }

        swapAtFullCover();
        SetAlpha(curtain, colour, 1f);
        while (curtain.color.a > 0f && fadeAmount > 0f)
        {
            SetAlpha(curtain, colour, curtain.color.a - fadeAmount);
            yield return new WaitForSeconds(fadeDelay);
        }

        curtain.gameObject.SetActive(false);
    }

    private static void SetAlpha(Image curtain, Color colour, float alpha) => curtain.color = colour.WithAlpha(alpha);
}
