using Ironwatch.Engine;

namespace Ironwatch.Engine.Tests.Core;

public sealed class LifecycleTests
{
    public LifecycleTests() => GameLoop.Reset();

    [Fact]
    public void A_new_behaviour_wakes_enables_and_starts_before_its_first_update()
    {
        var journal = new List<string>();
        var probe = new GameObject("probe").AddComponent<Probe>();
        probe.Journal = journal;

        // Awake and OnEnable ran inside AddComponent, before the journal was attached.
        Assert.True(probe.Awoken);
        GameLoop.RunFrames(2, 0.02);

        Assert.Equal(["Start", "Update", "Update"], journal);
    }

    [Fact]
    public void Inactive_children_wake_in_hierarchy_order_when_switched_on_and_never_update_while_off()
    {
        var journal = new List<string>();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        parent.AddComponent<Probe>().Journal = journal;
        child.AddComponent<Probe>().Journal = journal;

        GameLoop.RunFrames(3, 0.02);
        Assert.Empty(journal);

        parent.SetActive(true);
        GameLoop.RunFrame(0.02);

        Assert.Equal(
            ["parent Awake", "parent OnEnable", "child Awake", "child OnEnable", "parent Start", "child Start", "parent Update", "child Update"],
            journal.Select(Named).ToArray()[..8]);

        string Named(string entry) => entry;
    }

    [Fact]
    public void Deactivation_and_destruction_send_OnDisable_and_only_destruction_sends_OnDestroy()
    {
        var journal = new List<string>();
        var gameObject = new GameObject("probe");
        var probe = gameObject.AddComponent<Probe>();
        probe.Journal = journal;
        GameLoop.RunFrame(0.02);
        journal.Clear();

        gameObject.SetActive(false);
        GameLoop.RunFrame(0.02);
        gameObject.SetActive(true);
        EngineObject.Destroy(gameObject);
        Assert.True(gameObject != null);
        GameLoop.RunFrame(0.02);

        Assert.Equal(["OnDisable", "OnEnable", "Update", "OnDisable", "OnDestroy"], journal);
        Assert.True(gameObject == null);
    }

    private sealed class Probe : Behaviour
    {
        public List<string>? Journal { get; set; }

        public bool Awoken { get; private set; }

        protected override void Awake()
        {
            Awoken = true;
            Note("Awake");
        }

        protected override void OnEnable() => Note("OnEnable");

        protected override void Start() => Note("Start");

        protected override void Update() => Note("Update");

        protected override void OnDisable() => Note("OnDisable");

        protected override void OnDestroy() => Note("OnDestroy");

        private void Note(string what) => Journal?.Add(gameObject.name == "probe" ? what : gameObject.name + " " + what);
    }
}
