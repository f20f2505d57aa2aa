/*
 * Tests calls scheduled by method name on a behaviour: when they run, how they repeat, and what
 * cancels or ends them. The constructor resets the game loop before each case, and scheduled calls
 * come due only while a test runs the loop. Each test attaches Target components to new objects,
 * schedules their private methods by name, and then reads the calls that the targets recorded.
 */
using Ironwatch.Engine;

namespace Ironwatch.Engine.Tests.Routines;

public sealed class DelayedCallTests
{
    /// <summary>
    /// A power of two is exact in binary, so summed frame times do not drift and a due time such as
    /// 1.5 falls exactly on frame 96.
    /// </summary>
    private const double Frame = 1.0 / 64.0;

    public DelayedCallTests() => GameLoop.Reset();

    [Theory]
    [InlineData(1.0, 1.5)]
    [InlineData(0.3, 5.0)]
    public void A_delayed_call_by_name_waits_game_time(double timeScale, double expectedRealSeconds)
    {
        Time.timeScale = (float)timeScale;
        var target = new GameObject("target").AddComponent<Target>();
        target.Invoke("LevelCompleteHandler", 1.5f);
        Assert.True(target.IsInvoking("LevelCompleteHandler"));

        // The delay is in game time: 1.5 / 0.3 = 5 real seconds at a time scale of 0.3. The two
        // runs stop 0.05 before and 0.05 after that moment.
        GameLoop.RunFor(expectedRealSeconds - 0.05, Frame);
        Assert.Empty(target.CalledAt);
        GameLoop.RunFor(0.1, Frame);

        var calledAt = Assert.Single(target.CalledAt);
        // A call runs in the first frame that reaches its due time, so it may be up to one frame
        // late but not early.
        Assert.InRange(calledAt, expectedRealSeconds - 0.001, expectedRealSeconds + Frame + 0.001);
        Assert.False(target.IsInvoking());
    }

    [Fact]
    public void Repeating_calls_keep_their_rate_until_cancelled()
    {
        var target = new GameObject("target").AddComponent<Target>();
        target.InvokeRepeating("LevelCompleteHandler", 0.5f, 0.25f);

        // Calls fall at 0.5, 0.75, 1.0, 1.25 and 1.5 seconds, which makes five. The extra half
        // frame makes sure that the frame at 1.5 is run before the cancel.
        GameLoop.RunFor(1.5 + (Frame / 2), Frame);
        target.CancelInvoke("LevelCompleteHandler");
        GameLoop.RunFor(1.0, Frame);

        Assert.Equal(5, target.CalledAt.Count);
    }

    [Fact]
    public void Delayed_calls_run_on_an_inactive_object_and_die_with_a_destroyed_one()
    {
        var inactive = new GameObject("inactive").AddComponent<Target>();
        inactive.Invoke("LevelCompleteHandler", 0.1f);
        inactive.gameObject.SetActive(false);
        var doomed = new GameObject("doomed").AddComponent<Target>();
        doomed.Invoke("LevelCompleteHandler", 0.1f);
        EngineObject.Destroy(doomed.gameObject);

        GameLoop.RunFor(0.5, Frame);

        Assert.Single(inactive.CalledAt);
        Assert.Empty(doomed.CalledAt);
    }

    /// <summary>
    /// A null name selects the overload that cancels everything. The second value is the
    /// comma-joined list of calls that should still run, so an empty one also means that nothing
    /// may be pending.
    /// </summary>
    [Theory]
    [InlineData("LevelCompleteHandler", "spawn")]
    [InlineData(null, "")]
    public void Cancelling_by_name_stops_that_call_and_cancelling_all_stops_every_call_of_that_object_only(string? cancelled, string expectedLeft)
    {
        var target = new GameObject("target").AddComponent<Target>();
        var other = new GameObject("other").AddComponent<Target>();
        target.Invoke("LevelCompleteHandler", 0.5f);
        // The same name is pending twice, once and repeating, so cancelling by name must remove
        // both.
        target.InvokeRepeating("LevelCompleteHandler", 0.25f, 0.25f);
        target.Invoke("spawn", 0.5f);
        other.Invoke("LevelCompleteHandler", 0.5f);
        other.Invoke("spawn", 0.5f);

        if (cancelled is null)
        {
            target.CancelInvoke();
        }
        else
        {
            target.CancelInvoke(cancelled);
        }

        Assert.Equal(expectedLeft.Length > 0, target.IsInvoking());
        GameLoop.RunFor(1.0, Frame);

        Assert.Equal(expectedLeft, string.Join(",", target.Calls));
        // Both calls are due at the same moment. Sorting keeps the test from depending on which
        // runs first.
        Assert.Equal(["LevelCompleteHandler", "spawn"], other.Calls.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_pending_call_belongs_to_its_object_and_its_method_name()
    {
        var caller = new GameObject("caller").AddComponent<Target>();
        var bystander = new GameObject("bystander").AddComponent<Target>();
        caller.Invoke("spawn", 1f);

        Assert.True(caller.IsInvoking());
        Assert.True(caller.IsInvoking("spawn"));
        Assert.False(caller.IsInvoking("LevelCompleteHandler"));
        Assert.False(bystander.IsInvoking());
        Assert.False(bystander.IsInvoking("spawn"));

        // Cancelling on one object must leave the calls of another alone, even where the method
        // names match.
        bystander.CancelInvoke();
        Assert.True(caller.IsInvoking("spawn"));
    }

    /// <summary>
    /// Each row pairs a label, used only as the failure message, with a way of destroying the
    /// target. The delayed row has to stay below the 0.1 seconds after which the calls come due.
    /// </summary>
    public static TheoryData<string, Action<Target>> Destructions => new()
    {
        { "the object, at once", target => EngineObject.Destroy(target.gameObject) },
        { "the object, after a delay shorter than the call's", target => EngineObject.Destroy(target.gameObject, 0.05f) },
        { "the behaviour alone", target => EngineObject.Destroy(target) },
        { "the parent object", target => EngineObject.Destroy(target.transform.parent!.gameObject) },
    };

    [Theory]
    [MemberData(nameof(Destructions))]
    public void A_delayed_call_of_a_destroyed_object_never_runs(string destroyed, Action<Target> destroy)
    {
        var parent = new GameObject("parent");
        var target = new GameObject("target").AddComponent<Target>();
        // The last row destroys the target through its parent, so the target needs one.
        target.transform.SetParent(parent.transform);
        target.Invoke("LevelCompleteHandler", 0.1f);
        target.InvokeRepeating("spawn", 0.1f, 0.1f);

        destroy(target);
        GameLoop.RunFor(0.5, Frame);

        Assert.True(target.Calls.Count == 0, destroyed);
    }

    [Fact]
    public void An_unknown_method_name_is_logged_and_nothing_is_scheduled()
    {
        var warnings = new List<string>();
        Log.MessageLogged += Record;
        try
        {
            var target = new GameObject("target").AddComponent<Target>();
            target.Invoke("Missing", 0.1f);

            Assert.False(target.IsInvoking());
            Assert.Contains(warnings, w => w.Contains("Target.Missing", StringComparison.Ordinal));
        }
        finally
        {
            // The event is static and outlives the test, so the handler must come off even when an
            // assertion throws.
            Log.MessageLogged -= Record;
        }

        void Record(LogLevel level, string message)
        {
            if (level == LogLevel.Warning)
            {
                warnings.Add(message);
            }
        }
    }

    /// <summary>
    /// Records its calls so that tests can count and time them. It is public because the public
    /// Destructions property names it in its type. The method names are also written as strings in
    /// the tests, so a rename must change both.
    /// </summary>
    public sealed class Target : Behaviour
    {
        public List<double> CalledAt { get; } = [];

        public List<string> Calls { get; } = [];

        private void LevelCompleteHandler()
        {
            // Real time is stored, not game time, so that a test can see how the time scale
            // stretches a delay.
            CalledAt.Add(Time.realtimeSinceStartup);
            Calls.Add(nameof(LevelCompleteHandler));
        }

        private void spawn() => Calls.Add(nameof(spawn));
    }
}
