/*
 * Static front door to the physics world: it holds the global settings, changes the collision
 * filter and forwards queries. Query methods pass their arguments to the world's PhysicsQueries,
 * whose list results are reused buffers, so they are copied here into a new array or the caller's
 * array before being handed out. Methods that change the filter check their arguments, store the
 * rule and then notify the world.
 */
using System.Numerics;

namespace Ironwatch.Engine;

/// <summary>World settings of the simulation and the queries against it.</summary>
public static class Physics
{
    /// <summary>
    /// A mask holds one bit per layer, so layer 2 is the value 4 and its complement selects the
    /// other 31 layers.
    /// </summary>
    public const int IgnoreRaycastLayer = 1 << 2;

    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    /// <summary>
    /// Sets all 32 bits, layer 2 included. Overlap queries default to this mask, while rays, lines
    /// and sphere casts default to the one that leaves layer 2 out.
    /// </summary>
    public const int AllLayers = ~0;

    /// <summary>
    /// Must stay above the gravity property: static initialisers run in textual order, and gravity
    /// would otherwise start as the zero vector.
    /// </summary>
    private static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    public static Vector3 gravity { get; set; } = DefaultGravity;

    /// <summary>Whether queries that say <see cref="QueryTriggerInteraction.UseGlobal"/> report triggers.</summary>
    public static bool queriesHitTriggers { get; set; } = true;

    private static PhysicsWorld World => PhysicsWorld.Instance;

    /// <summary>Switches contacts and trigger messages between two layers off (or back on).</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        World.Filter.SetLayersIgnored(layer1, layer2, ignore);
        // Comes after the rule is stored, so that whatever the world re-examines is judged by the
        // new setting.
        World.FilterChanged();
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        // The filter answers whether the layers collide, so the result is inverted to say whether
        // they are ignored.
        return !World.Filter.LayersCollide(layer1, layer2);
    }

    /// <summary>Lets two colliders pass through each other without contact or trigger messages.</summary>
    public static void IgnoreCollision(Collider collider1, Collider collider2, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(collider1);
        ArgumentNullException.ThrowIfNull(collider2);
        // A collider forms no pair with itself, so the call leaves the filter and the world
        // untouched.
        if (ReferenceEquals(collider1, collider2))
        {
            return;
        }

        World.Filter.SetIgnored(collider1, collider2, ignore);
        World.FilterChanged();
    }

    public static bool GetIgnoreCollision(Collider collider1, Collider collider2)
    {
        ArgumentNullException.ThrowIfNull(collider1);
        ArgumentNullException.ThrowIfNull(collider2);
        return World.Filter.IsIgnored(collider1, collider2);
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.Queries.Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>The nearest collider along the ray; a ray that starts inside a collider does not hit that collider.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.Queries.Raycast(origin, direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every collider along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        [.. World.Queries.RaycastAll(origin, direction, maxDistance, layerMask, queryTriggerInteraction)];

    /// <summary>Fills <paramref name="results"/> with the nearest hits first and returns how many it wrote.</summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        // The search is completed before copying, so a short array limits only what is kept. With
        // five hits and room for three, the nearest three are written and 3 is returned; a full
        // array may therefore mean that more was found.
        return CopyInto(World.Queries.RaycastAll(origin, direction, maxDistance, layerMask, queryTriggerInteraction), results);
    }

    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Linecast(start, end, out _, layerMask, queryTriggerInteraction);

    /// <summary>The first collider on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hitInfo, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var segment = end - start;
        // The segment serves as direction and, through its length, as range: from (0,0,0) to
        // (0,3,4) the ray reaches 5. Equal end points give length zero, which the query answers
        // with false.
        return World.Queries.Raycast(start, segment, out hitInfo, segment.Length(), layerMask, queryTriggerInteraction);
    }

    /// <summary>Sweeps a sphere along the ray; colliders it overlaps at the start are passed over.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.Queries.SphereCast(origin, radius, direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// The spread copies the shared buffer, so the returned array stays valid after later queries.
    /// </summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        [.. World.Queries.OverlapSphere(position, radius, layerMask, queryTriggerInteraction)];

    /// <summary>
    /// Overlaps are not sorted by distance, so when the array is too short the colliders kept are
    /// not necessarily the nearest.
    /// </summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        return CopyInto(World.Queries.OverlapSphere(position, radius, layerMask, queryTriggerInteraction), results);
    }

    /// <summary>
    /// Restores the two settings held in this class. Ignored layers and collider pairs live in the
    /// world's filter and are not touched here.
    /// </summary>
    internal static void ResetSettings()
    {
        gravity = DefaultGravity;
        queriesHitTriggers = true;
    }

    private static int CopyInto<T>(IReadOnlyList<T> found, T[] results)
    {
        // Slots past the returned count keep their old contents, so callers must read only that
        // many.
        var count = Math.Min(found.Count, results.Length);
        for (var i = 0; i < count; i++)
        {
            results[i] = found[i];
        }

        return count;
    }

    private static void CheckLayer(int layer, string name)
    {
        // The name passed in is that of the caller's parameter, so the exception points at layer1
        // or layer2.
        if (layer is < 0 or >= LayerMask.LayerCount)
        {
            throw new ArgumentOutOfRangeException(name, layer, "Layers run from 0 to 31.");
        }
    }
}
