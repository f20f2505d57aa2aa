/*
 * Fixes the order in which behaviours receive their lifecycle calls, and how faults, messages by
 * name and hierarchy lookups behave. Most lifecycle tests add a Probe, which writes each call it
 * gets into a journal, then run frames and compare the journal with an exact list. Fault tests
 * listen to the static log event instead and detach in a finally block. A Probe takes its journal
 * from the static Probe.Next while it is being constructed, so that must be set before the
 * component is added. The constructor resets the game loop before each case.
 */
using Ironwatch.Engine;

namespace Ironwatch.Engine.Tests.Core;

public sealed class LifecycleTests
{
    public LifecycleTests() => GameLoop.Reset();

    [Fact]
    public void A_new_behaviour_wakes_and_enables_at_once_then_starts_before_its_first_update()
    {
        var journal = new List<string>();
        Probe.Next = journal;
        new GameObject("a").AddComponent<Probe>();
        // No frame has run yet: both calls are made inside AddComponent.
        Assert.Equal(["a Awake", "a OnEnable"], journal);

        GameLoop.RunFrames(2, 0.02);

        Assert.Equal(["a Awake", "a OnEnable", "a Start", "a Update", "a Update"], journal);
    }

    [Fact]
    public void Inactive_children_wake_in_hierarchy_order_when_switched_on_and_never_update_while_off()
    {
        var journal = new List<string>();
        Probe.Next = journal;
        var parent = new GameObject("parent");
        // The parent is switched off before the probes are added, which holds back their Awake and
        // OnEnable until it is switched on.
        parent.SetActive(false);
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        parent.AddComponent<Probe>();
        child.AddComponent<Probe>();

        GameLoop.RunFrames(3, 0.02);
        Assert.Empty(journal);

        parent.SetActive(true);
        GameLoop.RunFrame(0.02);

        // Awake and OnEnable come as a pair for one object before the next object's turn, and both
        // Starts come before the first Update.
        Assert.Equal(
            ["parent Awake", "parent OnEnable", "child Awake", "child OnEnable", "parent Start", "child Start", "parent Update", "child Update"],
            journal);
    }

    [Fact]
    public void A_disabled_behaviour_wakes_with_its_object_but_waits_for_enable_to_start()
    {
        var journal = new List<string>();
        Probe.Next = journal;
        var gameObject = new GameObject("a");
        gameObject.SetActive(false);
        var probe = gameObject.AddComponent<Probe>();
        // Disabled while its object is still off, so switching the object on brings Awake but no
        // OnEnable, and without that no Start.
        probe.enabled = false;
        gameObject.SetActive(true);
        GameLoop.RunFrames(2, 0.02);
        Assert.Equal(["a Awake"], journal);

        probe.enabled = true;
        GameLoop.RunFrame(0.02);

        Assert.Equal(["a Awake", "a OnEnable", "a Start", "a Update"], journal);
    }

    [Fact]
    public void Deactivation_and_destruction_send_OnDisable_and_only_destruction_sends_OnDestroy()
    {
        var journal = new List<string>();
        var gameObject = new GameObject("a");
        gameObject.AddComponent<Probe>();
        GameLoop.RunFrame(0.02);
        Probe.Next = journal;
        // The existing probe took its journal when it was built, so it is handed this one
        // directly. Doing so after the first frame leaves the first Awake, OnEnable and Start out
        // of the list below.
        gameObject.GetComponent<Probe>()!.Journal = journal;

        gameObject.SetActive(false);
        GameLoop.RunFrame(0.02);
        gameObject.SetActive(true);
        EngineObject.Destroy(gameObject);
        Assert.True(gameObject != null, "destruction waits for the end of the frame");
        GameLoop.RunFrame(0.02);

        // The frame spent inactive adds no Update, and switching on again brings OnEnable without
        // a second Awake or Start. The object still gets one Update in the frame that destroys it,
        // because destruction comes at that frame's end.
        Assert.Equal(["a OnDisable", "a OnEnable", "a Update", "a OnDisable", "a OnDestroy"], journal);
        Assert.True(gameObject == null);
        // Uses the object's conversion to bool, which must agree with the comparison with null
        // above.
        Assert.False(gameObject);
    }

    [Fact]
    public void Destroying_a_parent_tears_down_its_children_and_removes_them_from_lookups()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child") { tag = "Enemy" };
        child.transform.SetParent(parent.transform);
        var journal = new List<string>();
        var probe = child.AddComponent<Probe>();
        probe.Journal = journal;

        // Only the parent is named, so whatever happens to the child comes from the teardown of
        // the hierarchy.
        EngineObject.Destroy(parent);
        GameLoop.RunFrame(0.02);

        Assert.True(child == null);
        Assert.True(probe == null);
        Assert.Null(GameObject.Find("child"));
        Assert.Empty(GameObject.FindGameObjectsWithTag("Enemy"));
        Assert.Contains("child OnDestroy", journal);
    }

    [Fact]
    public void A_fault_in_one_update_is_logged_and_the_others_still_run()
    {
        var errors = new List<string>();
        Log.MessageLogged += Record;
        try
        {
            new GameObject("bad").AddComponent<Faulty>();
            var journal = new List<string>();
            Probe.Next = journal;
            new GameObject("good").AddComponent<Probe>();

            GameLoop.RunFrames(2, 0.02);

            Assert.Equal(2, journal.Count(entry => entry == "good Update"));
            // One error for each of the two frames: a behaviour that throws is not switched off
            // and gets its next Update as usual.
            Assert.Equal(2, errors.Count(message => message.Contains("Update of Faulty on bad", StringComparison.Ordinal)));
        }
        finally
        {
            Log.MessageLogged -= Record;
        }

        void Record(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
            {
                errors.Add(message);
            }
        }
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    [InlineData("Start")]
    [InlineData("OnDisable")]
    [InlineData("OnDestroy")]
    public void A_fault_in_a_lifecycle_call_is_logged_by_its_name_and_the_object_lives_on(string failing)
    {
        var errors = new List<string>();
        Log.MessageLogged += Record;
        try
        {
            var journal = new List<string>();
            Probe.Next = journal;
            var target = new GameObject("fragile");
            // Must be set before the component is added, because Awake and OnEnable run inside
            // AddComponent.
            FaultyLifecycle.Failing = failing;
            target.AddComponent<FaultyLifecycle>();
            target.AddComponent<Probe>();

            GameLoop.RunFrames(2, 0.02);
            target.SetActive(false);
            // The object is already inactive, so OnDisable has been sent and only OnDestroy is
            // left. It comes at once, without another frame.
            EngineObject.DestroyImmediate(target);

            // Exactly one error means that a failed call is not repeated: a Start that throws in
            // the first frame is not tried again in the second.
            Assert.Single(errors, message => message.Contains(failing + " of FaultyLifecycle on fragile", StringComparison.Ordinal));
            // The probe shares the object with the failing behaviour, and its complete journal
            // shows that no fault cut short the calls to its neighbour.
            Assert.Equal(["fragile Awake", "fragile OnEnable", "fragile Start", "fragile Update", "fragile Update", "fragile OnDisable", "fragile OnDestroy"], journal);
        }
        finally
        {
            Log.MessageLogged -= Record;
        }

        void Record(LogLevel level, string message)
        {
            // Keeps errors only, so messages of other levels cannot upset the count.
            if (level == LogLevel.Error)
            {
                errors.Add(message);
            }
        }
    }

    [Fact]
    public void Messages_by_name_reach_every_behaviour_of_the_object_with_or_without_an_argument()
    {
        var gameObject = new GameObject("a");
        var first = gameObject.AddComponent<Receiver>();
        // Two components of the same type on one object: each must get the message, not just the
        // first one found.
        var second = gameObject.AddComponent<Receiver>();

        gameObject.SendMessage("Die");
        gameObject.SendMessage("TakeDamage", 7f);
        // No behaviour handles this name. The option allows that, and neither list below gains an
        // entry.
        gameObject.SendMessage("Nobody", null, SendMessageOptions.DontRequireReceiver);

        Assert.Equal(["Die", "TakeDamage 7"], first.Heard);
        Assert.Equal(["Die", "TakeDamage 7"], second.Heard);
    }

    [Fact]
    public void Each_type_answers_only_its_own_names_and_a_name_spelt_at_run_time_finds_the_same_handler()
    {
        var gameObject = new GameObject("a");
        var receiver = gameObject.AddComponent<Receiver>();
        var hearer = gameObject.AddComponent<Hearer>();

        gameObject.SendMessage("Die");
        // Built at run time, this string is a different instance from the literal "Hear" used
        // below. A handler lookup that compared references instead of text would miss it; the
        // joined "Die" further down tests the same.
        gameObject.SendMessage(new string("Hear".ToCharArray()), "first");
        gameObject.SendMessage("Hear", "second");
        gameObject.SendMessage(string.Concat("D", "ie"));

        Assert.Equal(["Die", "Die"], receiver.Heard);
        Assert.Equal(["first", "second"], hearer.Heard);
    }

    [Fact]
    public void A_message_handler_that_throws_is_logged_with_its_own_fault_and_the_other_receivers_still_hear_it()
    {
        var errors = new List<string>();
        Log.MessageLogged += Record;
        try
        {
            var gameObject = new GameObject("a");
            // Added ahead of the working receiver, so a fault that stopped the delivery would
            // leave that receiver's list empty.
            gameObject.AddComponent<FaultyReceiver>();
            var receiver = gameObject.AddComponent<Receiver>();

            gameObject.SendMessage("TakeDamage", 3f);

            Assert.Equal(["TakeDamage 3"], receiver.Heard);
            var error = Assert.Single(errors);
            Assert.Contains("Message TakeDamage to FaultyReceiver on a", error, StringComparison.Ordinal);
            Assert.Contains("hurt on purpose", error, StringComparison.Ordinal);
            // Reflection wraps a handler's exception in TargetInvocationException. The log has to
            // show the handler's own fault instead.
            Assert.DoesNotContain(nameof(System.Reflection.TargetInvocationException), error, StringComparison.Ordinal);
        }
        finally
        {
            Log.MessageLogged -= Record;
        }

        void Record(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
            {
                errors.Add(message);
            }
        }
    }

    [Theory]
    [InlineData("arm", "arm")]
    [InlineData("arm/hand", "hand")]
    [InlineData("arm/finger", null)]
    [InlineData("arm//hand", null)]
    [InlineData("", null)]
    [InlineData("hand", null)]
    public void A_child_is_found_by_its_path_step_by_step(string path, string? expected)
    {
        var root = new GameObject("root");
        var arm = new GameObject("arm");
        arm.transform.SetParent(root.transform);
        new GameObject("hand").transform.SetParent(arm.transform);

        // Each step looks only among direct children: "arm/hand" goes from root to arm to hand,
        // while "hand" alone gives null because it is a grandchild. The null-conditional access
        // turns a missing child into the null that the rows expect.
        Assert.Equal(expected, root.transform.Find(path)?.gameObject.name);
    }

    [Fact]
    public void Components_are_found_in_children_and_parents_with_the_inactive_rule()
    {
        var root = new GameObject("root");
        var hidden = new GameObject("hidden");
        hidden.transform.SetParent(root.transform);
        hidden.SetActive(false);
        var receiver = hidden.AddComponent<Receiver>();

        Assert.Null(root.GetComponentInChildren<Receiver>());
        Assert.Same(receiver, root.GetComponentInChildren<Receiver>(includeInactive: true));
        // The search upwards begins at the object itself. It returns hidden's own transform, whose
        // parent is root's; had it begun at root, the parent would be null.
        Assert.Same(root.transform, hidden.GetComponentInParent<Transform>()!.parent);
        // Unlike the component search above, finding by path does not skip an inactive child.
        Assert.Same(hidden.transform, root.transform.Find("hidden"));
    }

    private sealed class Faulty : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("broken on purpose");
    }

    private sealed class FaultyReceiver : Behaviour
    {
        /// <summary>
        /// Private, like the handlers of Receiver and Hearer: messages reach methods by name
        /// whatever their access.
        /// </summary>
        private void TakeDamage(float amount) => throw new InvalidOperationException("hurt on purpose " + amount);
    }

    private sealed class Hearer : Behaviour
    {
        public List<string> Heard { get; } = [];

        private void Hear(string what) => Heard.Add(what);
    }

    private sealed class Receiver : Behaviour
    {
        public List<string> Heard { get; } = [];

        private void Die() => Heard.Add("Die");

        private void TakeDamage(float amount) => Heard.Add("TakeDamage " + amount);
    }
}

/// <summary>Throws from the one lifecycle call named in <see cref="Failing"/>.</summary>
internal sealed class FaultyLifecycle : Behaviour
{
    /// <summary>
    /// Static, so the choice applies to all instances and stays until it is next set.
    /// </summary>
    public static string Failing { get; set; } = string.Empty;

    protected override void Awake() => FailIf("Awake");

    protected override void OnEnable() => FailIf("OnEnable");

    protected override void Start() => FailIf("Start");

    protected override void OnDisable() => FailIf("OnDisable");

    protected override void OnDestroy() => FailIf("OnDestroy");

    /// <summary>
    /// Compares exact names, so a misspelt value in Failing makes nothing throw.
    /// </summary>
    private static void FailIf(string call)
    {
        if (call == Failing)
        {
            throw new InvalidOperationException(call + " broken on purpose");
        }
    }
}

/// <summary>Writes every lifecycle call into a journal, prefixed with its object's name.</summary>
internal sealed class Probe : Behaviour
{
    /// <summary>
    /// Runs before Awake, so even the first lifecycle call finds its journal. Changing Next later
    /// does not affect a probe that already exists.
    /// </summary>
    public Probe() => Journal = Next;

    /// <summary>The journal that probes created from now on write to.</summary>
    public static List<string>? Next { get; set; }

    /// <summary>
    /// May be replaced at any time; while it is null, calls are not recorded.
    /// </summary>
    public List<string>? Journal { get; set; }

    protected override void Awake() => Note("Awake");

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start() => Note("Start");

    protected override void Update() => Note("Update");

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");

    /// <summary>
    /// Reads the object's name at the time of the call, OnDestroy included, so the name must still
    /// be readable during teardown.
    /// </summary>
    private void Note(string what) => Journal?.Add(gameObject.name + " " + what);
}
