using Ironwatch.Engine;

namespace Ironwatch.Engine.Tests.Routines;

public sealed class DelayedCallTests
{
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

        GameLoop.RunFor(expectedRealSeconds - 0.05, Frame);
        Assert.Empty(target.CalledAt);
        GameLoop.RunFor(0.1, Frame);

        var calledAt = Assert.Single(target.CalledAt);
        Assert.InRange(calledAt, expectedRealSeconds - 0.001, expectedRealSeconds + Frame + 0.001);
        Assert.False(target.IsInvoking());
    }

    [Fact]
    public void Repeating_calls_keep_their_rate_until_cancelled()
    {
        var target = new GameObject("target").AddComponent<Target>();
        target.InvokeRepeating("LevelCompleteHandler", 0.5f, 0.25f);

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

    private sealed class Target : Behaviour
    {
        public List<double> CalledAt { get; } = [];

        private void LevelCompleteHandler() => CalledAt.Add(Time.realtimeSinceStartup);
    }
}
