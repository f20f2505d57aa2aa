namespace Ironwatch.Engine;

/// <summary>A loaded scene: its name, its place in the registration order and its root objects.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }

    /// <summary>Order of registration; -1 for scenes that were never registered (the untitled start, the persistent scene).</summary>
    public int buildIndex { get; }

    public bool isLoaded { get; internal set; } = true;

    public int rootCount => Roots.Count;

    internal List<GameObject> Roots { get; } = [];

    public GameObject[] GetRootGameObjects() => [.. Roots];

    public override string ToString() => name;
}
