/*
 * Tests when a requested scene takes over from the running one and what outlives the change. The
 * constructor resets the engine and then registers two scene factories, so a load builds its
 * objects by running the matching lambda. Tests request a load, step frames by hand and read the
 * result from the active scene, the load operation or a journal that probes write to. A load takes
 * effect at the end of a frame, so a test has to run a frame before it looks at the new scene.
 */
using Ironwatch.Engine;
using Ironwatch.Engine.Tests.Core;

namespace Ironwatch.Engine.Tests.Scenes;

public sealed class SceneTests
{
    private static int staticCounter;

    public SceneTests()
    {
        GameLoop.Reset();
        SceneManager.Register("Menu", _ => new GameObject("menu root").AddComponent<Probe>());
        SceneManager.Register("GamePlay", _ =>
        {
            var root = new GameObject("level root");
            root.AddComponent<Probe>();
            // The root gets its probe before the child exists, which fixes the order the first
            // test expects: root Awake and OnEnable, then child Awake and OnEnable.
            var child = new GameObject("level child");
            child.transform.SetParent(root.transform);
            child.AddComponent<Probe>();
        });
    }

    [Fact]
    public void A_load_switches_at_the_end_of_the_frame_and_tears_down_the_old_scene()
    {
        var journal = new List<string>();
        Probe.Next = journal;
        SceneManager.LoadScene("Menu");
        // The first frame ends with the switch to Menu and the second runs the new scene once.
        // Clearing the journal afterwards leaves the switching frame alone to be checked.
        GameLoop.RunFrames(2, 0.02);
        journal.Clear();

        // Created once Menu is active, so the switcher belongs to that scene and is torn down with
        // it. It also comes after the menu root, whose Update is therefore journalled first.
        var switcher = new GameObject("switcher").AddComponent<SwitchInUpdate>();
        switcher.Journal = journal;
        GameLoop.RunFrame(0.02);

        Assert.Equal("GamePlay", SceneManager.GetActiveScene().name);
        Assert.Equal(
            ["menu root Update", "load requested", "LateUpdate after the request", "menu root OnDisable", "menu root OnDestroy",
                "level root Awake", "level root OnEnable", "level child Awake", "level child OnEnable"],
            journal);
        // The local still holds a reference, so this comparison passes through the engine's own
        // equality, which reports a destroyed object as null.
        Assert.True(switcher == null);
    }

    [Fact]
    public void Objects_kept_across_loads_and_static_state_survive_a_reload()
    {
        var keeper = new GameObject("sound keeper");
        var probe = keeper.AddComponent<Probe>();
        EngineObject.DontDestroyOnLoad(keeper);
        staticCounter = 41;

        SceneManager.LoadScene("GamePlay");
        GameLoop.RunFrame(0.02);
        SceneManager.LoadScene("GamePlay");
        GameLoop.RunFrame(0.02);
        staticCounter++;

        Assert.True(keeper != null);
        Assert.True(probe.isActiveAndEnabled);
        Assert.Equal(42, staticCounter);
        Assert.NotNull(GameObject.Find("sound keeper"));
        // Two loads of the same scene must leave one level root; a second match would mean the
        // first load's objects had survived.
        Assert.Single(EngineObject.FindObjectsOfType<Probe>(), p => p.gameObject.name == "level root");
    }

    [Fact]
    public void A_background_load_keeps_the_old_scene_running_for_more_frames()
    {
        SceneManager.LoadScene("Menu");
        GameLoop.RunFrame(0.02);
        var journal = new List<string>();
        Probe.Next = journal;
        // This probe was built before Probe.Next was set, so it has to be handed the journal
        // directly.
        GameObject.Find("menu root")!.GetComponent<Probe>()!.Journal = journal;

        var operation = SceneManager.LoadSceneAsync("GamePlay");
        GameLoop.RunFrame(0.02);
        Assert.False(operation.isDone);
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
        GameLoop.RunFrames(SceneManager.BackgroundLoadFrames, 0.02);

        Assert.True(operation.isDone);
        Assert.Equal("GamePlay", SceneManager.GetActiveScene().name);
        Assert.True(journal.Count(entry => entry == "menu root Update") >= 2);
    }

    [Fact]
    public void A_held_background_load_waits_until_activation_is_allowed()
    {
        var operation = SceneManager.LoadSceneAsync("GamePlay");
        operation.allowSceneActivation = false;
        GameLoop.RunFrames(10, 0.02);
        // A held load stops at 0.9 however many frames pass; one frame after activation is allowed
        // it completes.
        Assert.Equal(0.9f, operation.progress);
        Assert.False(operation.isDone);

        operation.allowSceneActivation = true;
        GameLoop.RunFrame(0.02);

        Assert.True(operation.isDone);
    }

    [Fact]
    public void Loading_an_unknown_scene_is_refused()
    {
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nowhere"));
    }

    private sealed class SwitchInUpdate : Behaviour
    {
        public List<string>? Journal { get; set; }

        protected override void Update()
        {
            SceneManager.LoadScene("GamePlay");
            Journal?.Add("load requested");
        }

        protected override void LateUpdate() => Journal?.Add("LateUpdate after the request");
    }
}
