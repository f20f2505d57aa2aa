/*
 * Builds the loading pictures and the fade under one layer, leaves all three inactive and stores
 * them on the GpUiManager, whose code can then show them without searching the scene.
 */
using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Hud;
using static Ironwatch.Content.Hud.HudLayout;
using static Ironwatch.Content.Interface.InterfaceBoxes;

namespace Ironwatch.Content.Hud;

/// <summary>What covers the whole screen: the two loading pictures and the black of the player-switch fade.</summary>
internal static class ScreenCovers
{
    public static void Build(Transform layer, GpUiManager manager)
    {
        manager.loading_img_for_gameplay = Loading(layer, "LoadingForGamePlay", "Loading the city…");
        manager.loading_img_for_ls_mm_rs = Loading(layer, "LoadingForLevel", "Getting the robot ready…");
        // Zero alpha means that activating the fade darkens nothing until the alpha of this colour
        // is raised.
        var fade = Cover(layer, "FadeImage", new Color(0f, 0f, 0f, 0f), blocksPresses: true);
        fade.gameObject.SetActive(false);
        manager.fadeImage = fade;
        manager.fadeAmount = 0.05f;
        manager.fadeDelay = 0.02f;
    }

    /// <summary>
    /// Returns the cover's object; the caption is its child, so one SetActive call shows or hides
    /// both.
    /// </summary>
    private static GameObject Loading(Transform layer, string name, string text)
    {
        var cover = Cover(layer, name, new Color(0.05f, 0.07f, 0.1f), blocksPresses: true);
        Label(cover.transform, "Caption", text, 56f, TextAnchor.MiddleCenter, Middle, Vector2.Zero, new Vector2(1200f, 120f), bold: true).color = HintInk;
        cover.gameObject.SetActive(false);
        return cover.gameObject;
    }
}
