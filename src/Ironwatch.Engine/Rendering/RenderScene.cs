namespace Ironwatch.Engine;

/// <summary>
/// What the backend draws this frame: every enabled renderer, light and camera on an active object. The lists are
/// kept up to date by the components themselves, so reading them each frame allocates nothing.
/// </summary>
public static class RenderScene
{
    private static readonly List<MeshRenderer> MeshRendererList = new(1024);
    private static readonly List<CharacterRenderer> CharacterList = new(64);
    private static readonly List<ParticleSystem> ParticleList = new(32);
    private static readonly List<LineRenderer> LineList = new(32);
    private static readonly List<TrailRenderer> TrailList = new(32);
    private static readonly List<Light> LightList = new(32);
    private static readonly List<Camera> CameraList = new(4);

    public static IReadOnlyList<MeshRenderer> meshRenderers => MeshRendererList;

    public static IReadOnlyList<CharacterRenderer> characterRenderers => CharacterList;

    public static IReadOnlyList<ParticleSystem> particleSystems => ParticleList;

    public static IReadOnlyList<LineRenderer> lineRenderers => LineList;

    public static IReadOnlyList<TrailRenderer> trailRenderers => TrailList;

    public static IReadOnlyList<Light> lights => LightList;

    public static IReadOnlyList<Camera> cameras => CameraList;

    /// <summary>Grows whenever the set of static mesh renderers (or what they show) changes.</summary>
    public static int staticVersion { get; private set; }

    internal static void MarkStaticChanged() => staticVersion++;

    internal static void Add(Renderer renderer)
    {
        RenderingSystem.EnsureRegistered();
        switch (renderer)
        {
            case MeshRenderer mesh:
                Add(MeshRendererList, mesh, ref renderer.RegistrySlot);
                break;
            case CharacterRenderer character:
                Add(CharacterList, character, ref renderer.RegistrySlot);
                break;
            case ParticleSystem particles:
                Add(ParticleList, particles, ref renderer.RegistrySlot);
                break;
            case LineRenderer line:
                Add(LineList, line, ref renderer.RegistrySlot);
                break;
            case TrailRenderer trail:
                Add(TrailList, trail, ref renderer.RegistrySlot);
                break;
        }
    }

    internal static void Remove(Renderer renderer)
    {
        switch (renderer)
        {
            case MeshRenderer mesh:
                Remove(MeshRendererList, mesh, ref renderer.RegistrySlot);
                break;
            case CharacterRenderer character:
                Remove(CharacterList, character, ref renderer.RegistrySlot);
                break;
            case ParticleSystem particles:
                Remove(ParticleList, particles, ref renderer.RegistrySlot);
                break;
            case LineRenderer line:
                Remove(LineList, line, ref renderer.RegistrySlot);
                break;
            case TrailRenderer trail:
                Remove(TrailList, trail, ref renderer.RegistrySlot);
                break;
        }
    }

    internal static void Add(Light light) => Add(LightList, light, ref light.RegistrySlot);

    internal static void Remove(Light light) => Remove(LightList, light, ref light.RegistrySlot);

    internal static void Add(Camera camera) => Add(CameraList, camera, ref camera.RegistrySlot);

    internal static void Remove(Camera camera) => Remove(CameraList, camera, ref camera.RegistrySlot);

    internal static void Clear()
    {
        MeshRendererList.Clear();
        CharacterList.Clear();
        ParticleList.Clear();
        LineList.Clear();
        TrailList.Clear();
        LightList.Clear();
        CameraList.Clear();
        staticVersion++;
    }

    private static void Add<T>(List<T> list, T item, ref int slot)
        where T : class
    {
        if (slot >= 0)
        {
            return;
        }

        slot = list.Count;
        list.Add(item);
    }

    /// <summary>Swaps the last item into the hole, so removal is constant time; draw order never depends on list order.</summary>
    private static void Remove<T>(List<T> list, T item, ref int slot)
        where T : class
    {
        if (slot < 0 || slot >= list.Count || !ReferenceEquals(list[slot], item))
        {
            slot = -1;
            return;
        }

        var last = list.Count - 1;
        var moved = list[last];
        list[slot] = moved;
        list.RemoveAt(last);
        if (!ReferenceEquals(moved, item))
        {
            SlotOf(moved) = slot;
        }

        slot = -1;
    }

    private static ref int SlotOf(object item)
    {
        switch (item)
        {
            case Renderer renderer:
                return ref renderer.RegistrySlot;
            case Light light:
                return ref light.RegistrySlot;
            default:
                return ref ((Camera)item).RegistrySlot;
        }
    }
}
