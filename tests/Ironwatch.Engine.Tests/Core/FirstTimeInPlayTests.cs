/*
 * Measures the bytes allocated by things that happen for the first time during play, and checks
 * that each one also had its proper effect, so that a zero cannot come from work that was skipped.
 * Each measured case sets up its objects first and then passes only the action in question to
 * Allocated, which compares the thread's allocation counter before and after. Small private
 * behaviours act as receivers, tickers and routines. The last test stands apart: it checks which
 * renderers are noted for a backend.
 */
using System.Collections;
using Ironwatch.Engine.Tests.Animations;

namespace Ironwatch.Engine.Tests.Core;

/// <summary>
/// Work that first happens in the middle of play (a story's first message, a delayed call, a player switched on late,
/// a nested routine, a preference written) must find what it needs made already: none of it may allocate. Each case
/// uses types of its own, so no other test has warmed their tables.
/// </summary>
public sealed class FirstTimeInPlayTests
{
    private const double Frame = 1.0 / 60.0;

    public FirstTimeInPlayTests()
    {
        GameLoop.Reset();

        // A physics world reset after use allocates in its first two steps; the cases measure play, not a reset.
        GameLoop.RunFrames(3, Frame);
    }

    /// <summary>
    /// The argument is typed as object, so 7f is boxed when the row is built and its box stays out
    /// of the measurement.
    /// </summary>
    public static TheoryData<Type, string, object?> FirstMessages => new()
    {
        { typeof(CarStopper), "StopCar", null },
        { typeof(DamageTaker), "ApplyDamage", 7f },
        { typeof(DeafBystander), "StopCar", null },
    };

    [Theory]
    [MemberData(nameof(FirstMessages))]
    public void The_first_message_of_a_kind_allocates_nothing_once_its_receiver_exists(Type receiverType, string message, object? argument)
    {
        var gameObject = new GameObject("receiver");
        var receiver = (Listener)gameObject.AddComponent(receiverType);

        var allocated = Allocated(() => gameObject.SendMessage(message, argument, SendMessageOptions.DontRequireReceiver));

        Assert.Equal(0, allocated);
        // The bystander has no handler and must hear nothing; the other two hear the message once.
        Assert.Equal(receiverType == typeof(DeafBystander) ? 0 : 1, receiver.heard);
    }

    [Fact]
    public void A_message_still_reaches_a_private_handler_of_a_base_class_with_its_argument()
    {
        var gameObject = new GameObject("receiver");
        var receiver = gameObject.AddComponent<DamageTaker>();

        // The handler is private to Listener, and reflection on a derived type does not list a
        // base class's private methods, so the lookup has to walk up the base types. The damage
        // adds up to 2.5 + 4 = 6.5.
        gameObject.SendMessage("ApplyDamage", 2.5f);
        gameObject.SendMessage("ApplyDamage", 4f);

        Assert.Equal(2, receiver.heard);
        Assert.Equal(6.5f, receiver.damage);
    }

    [Fact]
    public void A_repeating_delayed_call_allocates_nothing_on_any_of_its_calls()
    {
        var ticker = new GameObject("ticker").AddComponent<Ticker>();
        ticker.InvokeRepeating(nameof(Ticker.Tick), 0.05f, 0.05f);

        // Thirty frames of a sixtieth make half a second, room for about ten calls at 0.05 second
        // steps. The check below asks for eight, which leaves a margin for calls that fall on a
        // frame's edge.
        var allocated = Allocated(() => GameLoop.RunFrames(30, Frame));

        Assert.Equal(0, allocated);
        Assert.True(ticker.ticks >= 8, "ticked " + ticker.ticks + " times");
    }

    [Fact]
    public void A_clip_player_first_switched_on_in_play_blends_its_first_frames_without_allocating()
    {
        var figure = AnimationFixtures.Figure();
        // The player is added while the figure is off and a frame passes before it is switched on,
        // so its first active frames fall inside the measurement.
        figure.SetActive(false);
        var player = AnimationFixtures.Player(figure, AnimationFixtures.Hold("Raise", 3f));
        GameLoop.RunFrame(Frame);
        figure.SetActive(true);
        player.Play("Raise");

        var allocated = Allocated(() => GameLoop.RunFrames(3, Frame));

        Assert.Equal(0, allocated);
        // The clip holds the value 3, so reading it back from the arm proves that the blend really
        // ran.
        Assert.Equal(3f, AnimationFixtures.ArmX(figure));
    }

    [Fact]
    public void A_routine_that_waits_for_another_routine_nests_it_without_allocating()
    {
        // The process's first nest runs the scheduler's code for the first time, as a level's load does.
        var loaded = new GameObject("loaded").AddComponent<Nester>();
        loaded.StartCoroutine(loaded.Outer());
        GameLoop.RunFrames(6, Frame);
        var runner = new GameObject("runner").AddComponent<Nester>();
        // Starting the routine stays outside the measurement, which covers the frames that carry
        // it to its end.
        runner.StartCoroutine(runner.Outer());

        var allocated = Allocated(() => GameLoop.RunFrames(6, Frame));

        Assert.Equal(0, allocated);
        Assert.Equal(["outer", "inner 1", "inner 2", "outer again"], runner.steps);
        Assert.Equal(runner.steps, loaded.steps);
    }

    [Fact]
    public void Writing_a_small_number_to_a_preference_others_listen_to_allocates_nothing()
    {
        var heard = 0;
        Preferences.Written += Count;
        try
        {
            // The first write puts the key in place and calls the listener once, so the measured
            // write only changes 0 to 1. The listener takes the value as object, yet that write
            // may not allocate a box for it.
            Preferences.SetInt("firstTimeInPlay", 0);

            var allocated = Allocated(() => Preferences.SetInt("firstTimeInPlay", 1));

            Assert.Equal(0, allocated);
            Assert.Equal(2, heard);
            Assert.Equal(1, Preferences.GetInt("firstTimeInPlay"));
        }
        finally
        {
            // The event is static: a listener left on it would go on counting writes made by later
            // tests.
            Preferences.Written -= Count;
        }

        void Count(string key, object value) => heard++;
    }

    [Fact]
    public void Renderers_note_the_meshes_they_are_given_for_a_backend_that_asks_even_while_hidden()
    {
        var mesh = new Mesh("given");
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        // With the flag off, a renderer given a mesh is not noted. The first renderer covers that,
        // so the single entry expected below can only be the second one.
        RenderScene.notesGivenMeshes = false;
        hidden.AddComponent<MeshRenderer>().mesh = mesh;
        Assert.Empty(RenderScene.givenRenderers);

        RenderScene.notesGivenMeshes = true;
        try
        {
            var renderer = hidden.AddComponent<MeshRenderer>();
            renderer.mesh = mesh;

            Assert.Same(renderer, Assert.Single(RenderScene.givenRenderers));
        }
        finally
        {
            // Flag and list are static, so both are put back even when an assert fails.
            RenderScene.notesGivenMeshes = false;
            RenderScene.givenRenderers.Clear();
        }
    }

    /// <summary>
    /// The counter covers the current thread only, so work on other threads goes unseen. The caller
    /// builds the delegate and its closure before the first reading, which keeps them out of the
    /// result.
    /// </summary>
    private static long Allocated(Action action)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private abstract class Listener : Behaviour
    {
        public int heard;
        public float damage;

        private void ApplyDamage(float amount)
        {
            heard++;
            damage += amount;
        }
    }

    private sealed class CarStopper : Listener
    {
        public void StopCar() => heard++;
    }

    private sealed class DamageTaker : Listener;

    // Has no handler for the message it is sent: a miss must be as cheap as a hit.
    private sealed class DeafBystander : Listener;

    private sealed class Ticker : Behaviour
    {
        public int ticks;

        public void Tick() => ticks++;
    }

    private sealed class Nester : Behaviour
    {
        /// <summary>
        /// Created with room for eight, so the four steps a run adds do not grow the list while
        /// allocations are counted.
        /// </summary>
        public readonly List<string> steps = new(8);
        /// <summary>
        /// Made in the constructor so that Outer has nothing to create when it yields it. An
        /// iterator runs through only once, so a Nester is good for one run of Outer.
        /// </summary>
        private readonly IEnumerator inner;

        public Nester() => inner = Inner();

        public IEnumerator Outer()
        {
            steps.Add("outer");
            yield return inner;
            steps.Add("outer again");
        }

        private IEnumerator Inner()
        {
            steps.Add("inner 1");
            yield return null;
            steps.Add("inner 2");
        }
    }
}
