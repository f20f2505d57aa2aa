namespace Ironwatch.Engine;

/// <summary>
/// What the backend draws this frame: every enabled renderer, light and camera on an active object. The lists are
/// kept up to date by the components themselves, so reading them each frame allocates nothing.
/// </summary>
public static class RenderScene
{
    internal static readonly RegisteredList<MeshRenderer> MeshRenderers = new(1024);
    internal static readonly RegisteredList<CharacterRenderer> Characters = new(64);
    internal static readonly RegisteredList<ParticleSystem> Particles = new(32);
    internal static readonly RegisteredList<LineRenderer> Lines = new(32);
    internal static readonly RegisteredList<TrailRenderer> Trails = new(32);
    internal static readonly RegisteredList<Light> Lights = new(32);
    internal static readonly RegisteredList<Camera> Cameras = new(4);

    public static IReadOnlyList<MeshRenderer> meshRenderers => MeshRenderers.Items;

    public static IReadOnlyList<CharacterRenderer> characterRenderers => Characters.Items;

    public static IReadOnlyList<ParticleSystem> particleSystems => Particles.Items;

    public static IReadOnlyList<LineRenderer> lineRenderers => Lines.Items;

    public static IReadOnlyList<TrailRenderer> trailRenderers => Trails.Items;

    public static IReadOnlyList<Light> lights => Lights.Items;

    public static IReadOnlyList<Camera> cameras => Cameras.Items;

    /// <summary>
    /// Set by a backend that uploads meshes before their first draw: renderers then note what they are given, hidden
    /// ones included, in <see cref="givenRenderers"/> and <see cref="givenMeshes"/>, until the backend takes them.
    /// </summary>
    public static bool notesGivenMeshes { get; set; }

    /// <summary>Mesh renderers given a mesh since the backend last took them.</summary>
    public static List<MeshRenderer> givenRenderers { get; } = new(256);

    /// <summary>Meshes given to character parts since the backend last took them.</summary>
    public static List<Mesh> givenMeshes { get; } = new(64);

    /// <summary>Grows whenever the set of static mesh renderers (or what they show) changes.</summary>
    public static int staticVersion { get; private set; }

    internal static void MarkStaticChanged() => staticVersion++;

    internal static void NoteGiven(MeshRenderer renderer)
    {
        if (notesGivenMeshes)
        {
            givenRenderers.Add(renderer);
        }
    }

    internal static void NoteGiven(Mesh mesh)
    {
        if (notesGivenMeshes)
        {
            givenMeshes.Add(mesh);
        }
    }

    internal static void Clear()
    {
        MeshRenderers.Clear();
        Characters.Clear();
        Particles.Clear();
        Lines.Clear();
        Trails.Clear();
        Lights.Clear();
        Cameras.Clear();
        givenRenderers.Clear();
        givenMeshes.Clear();
        staticVersion++;
    }
}
