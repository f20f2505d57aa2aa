namespace Ironwatch.Engine;

/// <summary>One step of a walk over the scene's objects; false ends the walk.</summary>
internal interface IObjectVisitor
{
    bool Visit(GameObject gameObject);
}

/// <summary>Every object, handed to a callback: for rare walks (quit, focus) that need no speed.</summary>
internal readonly struct EachObject(Action<GameObject> callback) : IObjectVisitor
{
    public bool Visit(GameObject gameObject)
    {
        callback(gameObject);
        return true;
    }
}

/// <summary>The first active object of a name, or of a "Root/Child" path followed from it.</summary>
internal struct NamedSearch : IObjectVisitor
{
    private readonly string head;
    private readonly string? rest;

    public NamedSearch(string name)
    {
        var slash = name.IndexOf('/', StringComparison.Ordinal);
        head = slash < 0 ? name : name[..slash];
        rest = slash < 0 ? null : name[(slash + 1)..];
    }

    public GameObject? Found { get; private set; }

    public bool Visit(GameObject gameObject)
    {
        if (!gameObject.activeInHierarchy || gameObject.name != head)
        {
            return true;
        }

        var target = rest is null ? gameObject : gameObject.transform.Find(rest)?.gameObject;
        if (target is not null && target.activeInHierarchy)
        {
            Found = target;
            return false;
        }

        return true;
    }
}

/// <summary>Active objects of a tag: into the list when one is given, else only the first.</summary>
internal struct TaggedSearch(string tag, List<GameObject>? results) : IObjectVisitor
{
    public GameObject? First { get; private set; }

    public bool Visit(GameObject gameObject)
    {
        if (!gameObject.activeInHierarchy || !gameObject.CompareTag(tag))
        {
            return true;
        }

        First ??= gameObject;
        results?.Add(gameObject);
        return results is not null;
    }
}
