/*
 * Checks how the loop's clock advances from the frame lengths passed in. Game time is scaled and
 * capped per frame, real time is neither, and fixed steps follow game time. The frames are
 * simulated, so the results do not depend on the speed of the machine.
 */
using Ironwatch.Engine;

namespace Ironwatch.Engine.Tests.Loop;

public sealed class TimeTests
{
    public TimeTests() => GameLoop.Reset();

    /// <summary>
    /// Expected steps are frames * frameSeconds * timeScale / 0.02. For the second row, 100 * 0.02
    /// * 0.3 = 0.6 s, which makes 30 steps; the last row never gathers enough time for one.
    /// </summary>
    [Theory]
    [InlineData(1.0, 0.02, 100, 100)]
    [InlineData(0.3, 0.02, 100, 30)]
    [InlineData(1.0, 0.01, 100, 50)]
    [InlineData(1.0, 0.05, 100, 250)]
    [InlineData(0.00001, 0.02, 100, 0)]
    public void Fixed_steps_follow_game_time(double timeScale, double frameSeconds, int frames, int expectedSteps)
    {
        Time.timeScale = (float)timeScale;
        var counter = new GameObject("counter").AddComponent<StepCounter>();

        GameLoop.RunFrames(frames, frameSeconds);

        Assert.Equal(expectedSteps, counter.Steps);
        // Inside FixedUpdate, deltaTime must read as the fixed step and not as the length of the
        // frame.
        Assert.All(counter.DeltaTimes, delta => Assert.Equal(Time.fixedDeltaTime, delta));
    }

    [Fact]
    public void Game_time_is_scaled_and_real_time_is_not()
    {
        Time.timeScale = 0.5f;
        GameLoop.RunFrames(10, 0.1);

        Assert.Equal(0.5f, Time.time, 4);
        Assert.Equal(1f, Time.unscaledTime, 4);
        Assert.Equal(1f, Time.realtimeSinceStartup, 4);
        Assert.Equal(0.05f, Time.deltaTime, 5);
        Assert.Equal(10, Time.frameCount);
    }

    [Fact]
    public void A_stalled_frame_counts_at_most_the_maximum_step_of_game_time()
    {
        // The cap keeps one long stall from causing a burst of fixed steps. Real time still counts
        // the full 5 seconds.
        GameLoop.RunFrame(5.0);

        Assert.Equal(Time.maximumDeltaTime, Time.deltaTime, 5);
        Assert.Equal(5f, Time.realtimeSinceStartup, 4);
    }

    [Fact]
    public void Invalid_time_settings_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.timeScale = -1f);
        // A fixed step of zero could never use up the game time that has passed.
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.fixedDeltaTime = 0f);
    }

    private sealed class StepCounter : Behaviour
    {
        public int Steps { get; private set; }

        public List<float> DeltaTimes { get; } = [];

        protected override void FixedUpdate()
        {
            Steps++;
            DeltaTimes.Add(Time.deltaTime);
        }
    }
}
