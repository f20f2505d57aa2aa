namespace Ironwatch.Engine;

/// <summary>
/// Scenes are registered by name with a builder that creates their objects. A load replaces the active scene
/// at the end of the frame; objects kept with DontDestroyOnLoad and all static state survive it.
/// </summary>
public static class SceneManager
{
    /// <summary>Frames a background load takes before it can switch, while the old scene keeps running.</summary>
    public const int BackgroundLoadFrames = 2;

    private static readonly List<(string Name, Action<Scene> Build)> Registered = [];
    private static string? immediateRequest;
    private static AsyncOperation? backgroundLoad;

    public static event Action<Scene>? sceneLoaded;

    public static event Action<Scene>? sceneUnloaded;

    public static int sceneCountInBuildSettings => Registered.Count;

    public static void Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        var index = Registered.FindIndex(entry => entry.Name == name);
        if (index >= 0)
        {
            Registered[index] = (name, build);
        }
        else
        {
            Registered.Add((name, build));
        }
    }

    public static bool IsRegistered(string name) => Registered.Exists(entry => entry.Name == name);

    /// <summary>The name of the scene registered in that place.</summary>
    public static string NameAt(int buildIndex) => NameOf(buildIndex);

    public static Scene GetActiveScene() => World.ActiveScene;

    /// <summary>Replaces the active scene at the end of this frame.</summary>
    public static void LoadScene(string name)
    {
        RequireRegistered(name);
        immediateRequest = name;
    }

    public static void LoadScene(int buildIndex) => LoadScene(NameOf(buildIndex));

    /// <summary>Loads in the background: the current scene keeps running for a few frames, then the switch happens.</summary>
    public static AsyncOperation LoadSceneAsync(string name)
    {
        RequireRegistered(name);
        backgroundLoad = new AsyncOperation(name, Time.frameCount + BackgroundLoadFrames);
        return backgroundLoad;
    }

    public static AsyncOperation LoadSceneAsync(int buildIndex) => LoadSceneAsync(NameOf(buildIndex));

    /// <summary>Called by the loop after the destroy queue: performs the switch that is due, if any.</summary>
    internal static void SwitchIfRequested()
    {
        if (immediateRequest is { } name)
        {
            immediateRequest = null;
            Switch(name);
            return;
        }

        if (backgroundLoad is { } load && load.allowSceneActivation && Time.frameCount >= load.SwitchFrame)
        {
            backgroundLoad = null;
            Switch(load.SceneName);
            load.Complete();
        }
    }

    internal static void Reset()
    {
        immediateRequest = null;
        backgroundLoad = null;
        sceneLoaded = null;
        sceneUnloaded = null;
    }

    private static void Switch(string name)
    {
        var old = World.ActiveScene;
        foreach (var root in old.GetRootGameObjects())
        {
            if (!root.IsDestroyed)
            {
                Lifecycle.Destroy(root);
            }
        }

        old.isLoaded = false;
        sceneUnloaded?.Invoke(old);

        var index = Registered.FindIndex(entry => entry.Name == name);
        var scene = new Scene(name, index);
        World.ActiveScene = scene;
        World.LoadingScene = scene;
        World.SuspendActivation();
        var building = System.Diagnostics.Stopwatch.StartNew();
        try
        {
            Registered[index].Build(scene);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "Building scene " + name);
        }
        finally
        {
            World.ResumeActivation();
            World.LoadingScene = null;
        }

        Time.LevelLoadTime = Time.TimeExact;
        foreach (var root in scene.GetRootGameObjects())
        {
            Lifecycle.Refresh(root);
        }

        // How long the frame that builds it stalls, for the log of a slow load.
        Log.Info("Scene " + name + " loaded in " + building.ElapsedMilliseconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + " ms.");
        sceneLoaded?.Invoke(scene);
    }

    private static void RequireRegistered(string name)
    {
        if (!IsRegistered(name))
        {
            throw new ArgumentException("No scene named '" + name + "' is registered.", nameof(name));
        }
    }

    private static string NameOf(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= Registered.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "No scene has that index.");
        }

        return Registered[buildIndex].Name;
    }
}
