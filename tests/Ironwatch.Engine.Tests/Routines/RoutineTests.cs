/*
 * Tests coroutines: when they start, what each kind of wait resumes on, how they nest, and what
 * stops them. The constructor resets the game loop before each case, and after the first part of a
 * routine, which runs inside StartCoroutine, progress comes only from frames the test runs. Small
 * iterator methods supply the routines, while Host is the behaviour that owns them and notes its
 * lifecycle calls. Many tests compare a shared journal or a counter with an order or number traced
 * frame by frame.
 */
using System.Collections;
using Ironwatch.Engine;

namespace Ironwatch.Engine.Tests.Routines;

public sealed class RoutineTests
{
    /// <summary>
    /// Exact in binary, so many frames add up without rounding drift.
    /// </summary>
    private const double Frame = 1.0 / 64.0;

    public RoutineTests() => GameLoop.Reset();

    [Theory]
    [InlineData(1.0, 2.0)]
    [InlineData(0.3, 2.0 / 0.3)]
    [InlineData(0.5, 4.0)]
    public void A_scaled_wait_stretches_with_the_time_scale(double timeScale, double expectedRealSeconds)
    {
        Time.timeScale = (float)timeScale;
        var host = NewHost();
        // Stays at -1 until the routine finishes, a value that the clock does not give.
        var done = -1.0;
        host.StartCoroutine(Wait(new WaitForSeconds(2f), () => done = Time.realtimeSinceStartup));

        // Two game seconds last 2 / 0.3 ≈ 6.67 real seconds at a scale of 0.3. The runs end just
        // before and just after that point, so a wait that ends too early also fails.
        GameLoop.RunFor(expectedRealSeconds - 0.05, Frame);
        Assert.Equal(-1.0, done);
        GameLoop.RunFor(0.1, Frame);

        Assert.InRange(done, expectedRealSeconds - 0.001, expectedRealSeconds + Frame + 0.001);
    }

    [Fact]
    public void A_real_time_wait_does_not_stretch_under_a_slow_time_scale()
    {
        Time.timeScale = 0.3f;
        var host = NewHost();
        var done = -1.0;
        host.StartCoroutine(Wait(new WaitForSecondsRealtime(2f), () => done = Time.realtimeSinceStartup));

        // Two spare frames let the wait finish. With scaled time it would need about 6.67 seconds
        // and would still be pending.
        GameLoop.RunFor(2.0 + (2 * Frame), Frame);

        Assert.InRange(done, 2.0 - 0.001, 2.0 + Frame + 0.001);
    }

    [Fact]
    public void A_near_zero_time_scale_effectively_stops_scaled_waits()
    {
        Time.timeScale = 0.00001f;
        var host = NewHost();
        var done = false;
        host.StartCoroutine(Wait(new WaitForSeconds(2f), () => done = true));

        // 600 real seconds give only 600 * 0.00001 = 0.006 game seconds of the 2 needed. The
        // coarse step of 0.25 keeps this to 2400 frames.
        GameLoop.RunFor(600, 0.25);

        Assert.False(done);
    }

    [Fact]
    public void The_first_part_runs_at_once_and_null_resumes_on_the_next_frame()
    {
        var host = NewHost();
        var steps = new List<int>();
        host.StartCoroutine(Frames(steps));
        // No frame has run yet, so the 0 can only come from StartCoroutine itself.
        Assert.Equal([0], steps);

        GameLoop.RunFrames(3, Frame);

        Assert.Equal([0, 1, 2, 3], steps);
    }

    [Theory]
    // Start comes before that frame's Update, so that Update also passes before the routine resumes.
    [InlineData("Start", 2)]
    [InlineData("Update", 1)]
    [InlineData("LateUpdate", 1)]
    public void A_routine_started_during_a_frame_that_waits_a_frame_resumes_in_the_next_frame(string startedIn, int updatesBetween)
    {
        var host = NewHost();
        var journal = new List<string>();
        host.Journal = journal;
        // Set after the component is added, which still works for "Start" because that call waits
        // for the first frame.
        host.StartIn = startedIn;

        GameLoop.RunFrames(3, Frame);

        var started = journal.IndexOf("routine begins");
        var resumed = journal.IndexOf("routine resumes");
        Assert.True(started >= 0 && resumed > started, string.Join(", ", journal));
        // Counts the Update entries between the two routine entries. Update writes its entry
        // before it starts the routine, so for "Update" only the next frame's entry counts. One is
        // the result there because a routine resumes after Update.
        Assert.Equal(updatesBetween, journal.Skip(started).Take(resumed - started).Count(entry => entry == "Update"));
        // The frame numbers show that all three cases wait exactly one frame, although the number
        // of updates differs.
        Assert.Equal(host.StartedInFrame + 1, host.ResumedInFrame);
    }

    [Fact]
    public void Nested_routines_run_inside_and_a_handle_waits_for_the_other_routine()
    {
        var host = NewHost();
        var journal = new List<string>();
        var inner = host.StartCoroutine(Steps("other", 3, journal));
        host.StartCoroutine(Outer(inner, journal));

        GameLoop.RunFrames(8, Frame);

        // Starting the routines writes the first three entries. Frame 1 adds "other 1" and "nested
        // 1". Frame 2 adds "other 2", and the nested routine ends, so the outer one goes on in
        // that same frame. In frame 3 the other routine ends and releases the outer one.
        Assert.Equal(["other 0", "outer begins", "nested 0", "other 1", "nested 1", "other 2", "nested done", "outer after other"], journal);
        Assert.True(inner.isFinished);
    }

    [Fact]
    public void A_routine_started_by_name_stops_by_name_and_others_keep_running()
    {
        var host = NewHost();
        host.StartCoroutine("Tick");
        host.StartCoroutine(host.TockRoutine());
        GameLoop.RunFrames(3, Frame);

        host.StopCoroutine("Tick");
        GameLoop.RunFrames(3, Frame);

        // The first pass runs at the start, so three frames give 1 + 3 = 4 ticks. The other
        // routine goes on for all six frames and reaches 1 + 6 = 7.
        Assert.Equal(4, host.Ticks);
        Assert.Equal(7, host.Tocks);
    }

    [Fact]
    public void Routines_end_when_their_object_is_deactivated_but_not_when_the_behaviour_is_disabled()
    {
        var host = NewHost();
        host.StartCoroutine(host.TockRoutine());
        GameLoop.RunFrames(2, Frame);

        host.enabled = false;
        GameLoop.RunFrames(2, Frame);
        // One pass at the start and four frames, two of them with the behaviour disabled, make
        // five.
        Assert.Equal(5, host.Tocks);

        // Activating again at once shows that the routine was ended, not paused: the count stays
        // at 5 in the frames that follow.
        host.gameObject.SetActive(false);
        host.gameObject.SetActive(true);
        GameLoop.RunFrames(3, Frame);

        Assert.Equal(5, host.Tocks);
    }

    [Fact]
    public void Routines_cannot_start_on_an_inactive_object_and_end_with_a_destroyed_one()
    {
        var host = NewHost();
        host.gameObject.SetActive(false);
        var refused = host.StartCoroutine(host.TockRoutine());
        // A refused start still returns a handle, already finished, and not even the first part of
        // the routine runs.
        Assert.True(refused.isFinished);
        Assert.Equal(0, host.Tocks);

        host.gameObject.SetActive(true);
        var running = host.StartCoroutine(host.TockRoutine());
        EngineObject.Destroy(host.gameObject);
        GameLoop.RunFrames(3, Frame);

        // It still runs in the frame of the request, as destruction waits for that frame's end.
        Assert.True(running.isFinished);
        Assert.Equal(2, host.Tocks);
    }

    [Fact]
    public void End_of_frame_comes_after_late_update_and_fixed_waits_follow_a_physics_step()
    {
        var host = NewHost();
        var journal = new List<string>();
        host.Journal = journal;
        host.StartCoroutine(PhaseWaits(journal));

        // With frames of 0.02 seconds the expected journal has one FixedUpdate in each frame.
        GameLoop.RunFrames(2, 0.02);

        Assert.Equal(
            ["FixedUpdate", "Update", "LateUpdate", "end of frame", "FixedUpdate", "after fixed step", "Update", "LateUpdate"],
            journal);
    }

    [Fact]
    public void A_fault_inside_a_routine_stops_only_that_routine()
    {
        var host = NewHost();
        // The routine yields once before it throws, so the exception arises while the loop runs a
        // frame and not inside this call.
        var faulty = host.StartCoroutine(Faulty());
        host.StartCoroutine(host.TockRoutine());

        GameLoop.RunFrames(3, Frame);

        Assert.True(faulty.isFinished);
        // One pass at the start and three frames: the healthy routine missed none because of the
        // fault.
        Assert.Equal(4, host.Tocks);
    }

    private static Host NewHost() => new GameObject("host").AddComponent<Host>();

    /// <summary>
    /// Yields the given instruction once and then runs the callback, so the callback marks the
    /// moment when the wait ended.
    /// </summary>
    private static IEnumerator Wait(object instruction, Action then)
    {
        yield return instruction;
        then();
    }

    private static IEnumerator Frames(List<int> steps)
    {
        for (var i = 0; i < 4; i++)
        {
            steps.Add(i);
            yield return null;
        }
    }

    private static IEnumerator Steps(string name, int count, List<string> journal)
    {
        for (var i = 0; i < count; i++)
        {
            journal.Add(name + " " + i);
            yield return null;
        }
    }

    private static IEnumerator Outer(Coroutine other, List<string> journal)
    {
        journal.Add("outer begins");
        // Yielding the bare enumerator runs it as part of this routine, while the handle yielded
        // below belongs to a routine that runs on its own.
        yield return Steps("nested", 2, journal);
        journal.Add("nested done");
        yield return other;
        journal.Add("outer after other");
    }

    private static IEnumerator PhaseWaits(List<string> journal)
    {
        // The first part runs in StartCoroutine, before any frame. This yield carries the routine
        // into frame 1, where it then asks for the end of that frame.
        yield return null;
        yield return new WaitForEndOfFrame();
        journal.Add("end of frame");
        yield return new WaitForFixedUpdate();
        journal.Add("after fixed step");
    }

    private static IEnumerator Faulty()
    {
        yield return null;
        throw new InvalidOperationException("broken on purpose");
    }

    /// <summary>
    /// Owns the routines under test and records what happened. The journal is optional, so tests
    /// that only count passes leave it null and the lifecycle calls write nothing.
    /// </summary>
    private sealed class Host : Behaviour
    {
        public int Ticks { get; private set; }

        public int Tocks { get; private set; }

        public List<string>? Journal { get; set; }

        /// <summary>The lifecycle call that starts <see cref="WaitOneFrame"/> the first time it runs.</summary>
        public string? StartIn { get; set; }

        /// <summary>
        /// Stays at -1 until the routine gets that far, so a routine that did not run cannot look
        /// like one that resumed a frame later.
        /// </summary>
        public int StartedInFrame { get; private set; } = -1;

        public int ResumedInFrame { get; private set; } = -1;

        public IEnumerator TockRoutine()
        {
            while (true)
            {
                // Counts before it yields, so the count is one as soon as the routine has started
                // and then grows by one for each frame.
                Tocks++;
                yield return null;
            }
        }

        protected override void Start() => StartWhenIn(nameof(Start));

        protected override void Update()
        {
            Journal?.Add("Update");
            StartWhenIn(nameof(Update));
        }

        protected override void LateUpdate()
        {
            Journal?.Add("LateUpdate");
            StartWhenIn(nameof(LateUpdate));
        }

        protected override void FixedUpdate() => Journal?.Add("FixedUpdate");

        private void StartWhenIn(string phase)
        {
            if (StartIn == phase)
            {
                // Cleared so that the later calls of the same phase do not start a second routine.
                StartIn = null;
                StartCoroutine(WaitOneFrame());
            }
        }

        private IEnumerator WaitOneFrame()
        {
            StartedInFrame = Time.frameCount;
            Journal?.Add("routine begins");
            yield return null;
            ResumedInFrame = Time.frameCount;
            Journal?.Add("routine resumes");
        }

        /// <summary>
        /// Found by its name through StartCoroutine("Tick"), so renaming it means changing that
        /// string and the one given to StopCoroutine.
        /// </summary>
        private IEnumerator Tick()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }
}
