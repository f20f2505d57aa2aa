using System.Numerics;

namespace Ironwatch.Engine;

/// <summary>
/// Finds what a screen point touches: the topmost canvas first (highest sorting order), and within a canvas
/// later siblings and children over earlier ones, as they are drawn.
/// </summary>
internal static class UIRaycaster
{
    /// <summary>
    /// The control that a press at <paramref name="screenPoint"/> reaches, or null. The topmost object that
    /// catches the point decides: a panel without a control keeps the press from whatever lies below it.
    /// </summary>
    public static Selectable? FindControl(Vector2 screenPoint)
    {
        var canvases = Canvas.InDrawOrder();
        for (var index = canvases.Count - 1; index >= 0; index--)
        {
            var canvas = canvases[index];
            if (canvas.isNested)
            {
                continue;
            }

            var hit = Topmost(canvas.transform, screenPoint);
            if (hit is not null)
            {
                return ControlOf(hit);
            }
        }

        return null;
    }

    private static Transform? Topmost(Transform node, Vector2 screenPoint)
    {
        if (!node.gameObject.activeInHierarchy)
        {
            return null;
        }

        var group = node.GetComponent<CanvasGroup>();
        if (group is not null && group.PassesPresses)
        {
            return null;
        }

        for (var child = node.childCount - 1; child >= 0; child--)
        {
            var hit = Topmost(node.GetChild(child), screenPoint);
            if (hit is not null)
            {
                return hit;
            }
        }

        return CatchesPresses(node) && node.GetComponent<UIRect>()!.ContainsScreenPoint(screenPoint) ? node : null;
    }

    private static bool CatchesPresses(Transform node)
    {
        if (node.GetComponent<UIRect>() is null || node.GetComponent<Canvas>() is not null)
        {
            return false;
        }

        var graphic = node.GetComponent<Graphic>();
        if (graphic is not null && graphic.enabled && graphic.raycastTarget)
        {
            return true;
        }

        var control = node.GetComponent<Selectable>();
        return control is not null && control.enabled;
    }

    /// <summary>The press goes to the nearest enabled control at or above the caught object, up to its canvas.</summary>
    private static Selectable? ControlOf(Transform hit)
    {
        for (var node = hit; node is not null; node = node.parent)
        {
            var control = node.GetComponent<Selectable>();
            if (control is not null && control.enabled)
            {
                return control;
            }

            if (node.GetComponent<Canvas>() is not null)
            {
                return null;
            }
        }

        return null;
    }
}
