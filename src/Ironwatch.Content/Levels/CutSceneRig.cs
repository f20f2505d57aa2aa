using System.Numerics;
using Ironwatch.Engine;
using static Ironwatch.Content.Interface.InterfaceBoxes;

namespace Ironwatch.Content.Levels;

/// <summary>
/// What every cut scene is watched through: a camera drawn over the game's own (a higher depth) with black bars above
/// and below and the scene's first dialogue box; and, beside it, the black curtain that fades hide swaps behind.
/// </summary>
internal static class CutSceneRig
{
    public const string CameraName = "CutSceneCam";

    /// <summary>Above the hero camera's 0, so the cut scene is what the player sees while its rig is shown.</summary>
    public const float CameraDepth = 1f;

    /// <summary>Canvases of the cut scene: bars and first box, later boxes above them, the curtain over everything.</summary>
    public const int BarsOrder = 10;
    public const int LaterDialogueOrder = 11;
    public const int CurtainOrder = 20;

    private const float BarHeight = 90f;

    public static GameObject Camera(Transform parent, float fieldOfView)
    {
        var rig = new GameObject(CameraName);
        rig.transform.SetParent(parent, false);
        var lens = rig.AddComponent<Camera>();
        lens.depth = CameraDepth;
        lens.fieldOfView = fieldOfView;
        lens.farClipPlane = 700f;

        var canvasObject = new GameObject("CutSceneBars");
        canvasObject.transform.SetParent(rig.transform, false);
        canvasObject.AddComponent<Canvas>().sortingOrder = BarsOrder;
        Bar(canvasObject.transform, "TopBar", new Vector2(0.5f, 0f));
        Bar(canvasObject.transform, "BottomBar", new Vector2(0.5f, 1f));
        return rig;
    }

    /// <summary>A hidden full-screen black image on a canvas above the cut scene's own.</summary>
    public static Image Curtain(Transform parent)
    {
        var canvasObject = new GameObject("FadeCanvas");
        canvasObject.transform.SetParent(parent, false);
        canvasObject.AddComponent<Canvas>().sortingOrder = CurtainOrder;
        var curtain = Panel(canvasObject.transform, "FadeImage", Color.black, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        curtain.uiRect.Stretch();
        curtain.raycastTarget = false;
        curtain.gameObject.SetActive(false);
        return curtain;
    }

    private static void Bar(Transform canvas, string name, Vector2 anchor)
    {
        var bar = Panel(canvas, name, Color.black, anchor, Vector2.Zero, new Vector2(0f, BarHeight));
        var rect = bar.uiRect;
        rect.anchorMin = new Vector2(0f, anchor.Y);
        rect.anchorMax = new Vector2(1f, anchor.Y);
        rect.pivot = anchor;
        bar.raycastTarget = false;
    }
}
