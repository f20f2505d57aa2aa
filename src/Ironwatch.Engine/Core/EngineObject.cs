using System.Numerics;

namespace Ironwatch.Engine;

/// <summary>
/// Base of every object the engine owns. A destroyed object compares equal to null, so game code can
/// keep a reference and simply test it before use; engine code uses <c>is null</c> where it means the reference.
/// </summary>
#pragma warning disable CS0660, CS0661 // Equality stays reference equality; only destroyed objects equal null.
public abstract class EngineObject
#pragma warning restore CS0660, CS0661
{
    private static int nextInstanceId = 1;
    private int instanceId = nextInstanceId++;

    public abstract string name { get; set; }

    /// <summary>Set once the object has been removed from the world.</summary>
    internal bool IsDestroyed { get; set; }

    /// <summary>Already waiting in this frame's destroy queue.</summary>
    internal bool DestroyQueued { get; set; }

    public int GetInstanceID() => instanceId;

    /// <summary>A memberwise copy must not share the identity of its original.</summary>
    internal void TakeNewInstanceId() => instanceId = nextInstanceId++;

    public override string ToString() => name + " (" + GetType().Name + ")";

    public static bool operator ==(EngineObject? left, EngineObject? right)
    {
        var leftAlive = left is not null && !left.IsDestroyed;
        var rightAlive = right is not null && !right.IsDestroyed;
        if (!leftAlive || !rightAlive)
        {
            return leftAlive == rightAlive;
        }

        return ReferenceEquals(left, right);
    }

    public static bool operator !=(EngineObject? left, EngineObject? right) => !(left == right);

    /// <summary>True while the object exists: <c>if (target)</c>.</summary>
    public static implicit operator bool(EngineObject? value) => value is not null && !value.IsDestroyed;

    public static T Instantiate<T>(T original)
        where T : EngineObject => Templates.Copy(original, null, null, null);

    public static T Instantiate<T>(T original, Transform? parent)
        where T : EngineObject => Templates.Copy(original, parent, null, null);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation)
        where T : EngineObject => Templates.Copy(original, null, position, rotation);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent)
        where T : EngineObject => Templates.Copy(original, parent, position, rotation);

    /// <summary>Removes the object at the end of this frame, or <paramref name="delay"/> seconds of game time later.</summary>
    public static void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        World.Destruction.Request(target, delay);
    }

    /// <summary>Removes the object now; for builders and tools, never from inside its own callbacks.</summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        World.Destruction.DestroyNow(target);
    }

    /// <summary>Keeps the root of <paramref name="target"/> alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var gameObject = target as GameObject ?? (target as Component)?.gameObject;
        gameObject?.transform.root.gameObject.MoveToPersistentScene();
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : Component => World.FindFirst<T>(includeInactive);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false)
        where T : Component => World.FindAll<T>(includeInactive);

    /// <summary>Fills <paramref name="results"/> (cleared first) with the components of the type, allocating nothing.</summary>
    public static void FindObjectsOfType<T>(List<T> results, bool includeInactive = false)
        where T : Component => World.FindAll(includeInactive, results);
}
