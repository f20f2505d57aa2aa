namespace Ironwatch.Engine;

/// <summary>Fades, locks or lets presses through a whole branch of the interface at once.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float alphaValue = 1f;

    /// <summary>Multiplies the alpha of everything below, nested groups multiplying together.</summary>
    public float alpha
    {
        get => alphaValue;
        set => alphaValue = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, controls below still catch presses but do nothing with them.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>When false, presses pass through everything below to whatever lies underneath.</summary>
    public bool blocksRaycasts { get; set; } = true;

    internal static float AlphaAt(Transform node)
    {
        var product = 1f;
        for (var current = node; current is not null; current = current.parent)
        {
            var group = current.GetComponent<CanvasGroup>();
            if (group is not null && group.enabled)
            {
                product *= group.alphaValue;
            }
        }

        return product;
    }

    internal static bool AllowsInteraction(Transform node)
    {
        for (var current = node; current is not null; current = current.parent)
        {
            var group = current.GetComponent<CanvasGroup>();
            if (group is not null && group.enabled && !group.interactable)
            {
                return false;
            }
        }

        return true;
    }

    internal bool PassesPresses => enabled && !blocksRaycasts;
}
