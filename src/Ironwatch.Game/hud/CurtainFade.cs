using System.Collections;
using Ironwatch.Engine;

namespace Ironwatch.Game.Hud;

/// <summary>
/// A full-screen curtain that covers tick by tick, lets a swap happen unseen behind it, and clears the same way.
/// Only its alpha changes; its colour stays the image's own. Ticks wait in game seconds, as the stories run in them.
/// </summary>
public static class CurtainFade
{
    /// <param name="curtain">Without one, only the swap happens.</param>
    /// <param name="step">Alpha added or taken away per tick; a step that adds nothing covers and clears at once.</param>
    /// <param name="tickSeconds">Game seconds between ticks.</param>
    /// <param name="atFullCover">The swap, run when the screen is fully covered.</param>
    /// <param name="holdSeconds">How long the full cover stays after the swap.</param>
    public static IEnumerator Run(Image? curtain, float step, float tickSeconds, Action atFullCover, float holdSeconds = 0f) =>
        Run(curtain, step, new WaitForSeconds(tickSeconds), atFullCover, holdSeconds);

    /// <summary>The same with the tick's wait made by the caller ahead, so a fade in play allocates no wait.</summary>
    public static IEnumerator Run(Image? curtain, float step, WaitForSeconds tick, Action atFullCover, float holdSeconds = 0f)
    {
        if (curtain is null)
        {
            atFullCover();
            yield break;
        }

        SetAlpha(curtain, 0f);
        curtain.gameObject.SetActive(true);
        while (curtain.color.a < 1f && step > 0f)
        {
            SetAlpha(curtain, curtain.color.a + step);
            yield return tick;
        }

        atFullCover();
        if (holdSeconds > 0f)
        {
            yield return new WaitForSeconds(holdSeconds);
        }

        SetAlpha(curtain, 1f);
        while (curtain.color.a > 0f && step > 0f)
        {
            SetAlpha(curtain, curtain.color.a - step);
            yield return tick;
        }

        curtain.gameObject.SetActive(false);
    }

    private static void SetAlpha(Image curtain, float alpha) => curtain.color = curtain.color.WithAlpha(Math.Clamp(alpha, 0f, 1f));
}
