namespace Ironwatch.Engine;

/// <summary>What the backend draws over the 3D view, back to front.</summary>
public static class InterfaceDrawList
{
    /// <summary>
    /// Fills <paramref name="graphics"/> with every enabled graphic on an active object: canvases from the lowest
    /// sorting order up, and within a canvas parents before children and earlier siblings before later ones.
    /// The caller keeps the list, so drawing a frame allocates nothing.
    /// </summary>
    public static void Collect(List<Graphic> graphics)
    {
        ArgumentNullException.ThrowIfNull(graphics);
        graphics.Clear();
        foreach (var canvas in Canvas.InDrawOrder())
        {
            if (!canvas.isNested)
            {
                Visit(canvas.transform, graphics);
            }
        }
    }

    private static void Visit(Transform node, List<Graphic> graphics)
    {
        if (!node.gameObject.activeInHierarchy)
        {
            return;
        }

        var graphic = node.GetComponent<Graphic>();
        if (graphic is not null && graphic.enabled)
        {
            graphics.Add(graphic);
        }

        for (var child = 0; child < node.childCount; child++)
        {
            Visit(node.GetChild(child), graphics);
        }
    }
}
