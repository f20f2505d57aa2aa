/*
 * Checks when EngineObject.Destroy takes effect, by stepping GameLoop by hand after the call.
 * Results are compared with == null, because a destroyed object reports itself as null through its
 * own equality while the C# reference still exists.
 */
using Ironwatch.Engine;

namespace Ironwatch.Engine.Tests.Core;

public sealed class DestroyTests
{
    /// <summary>
    /// A 64th is exact in binary, so adding up many frames brings no rounding drift.
    /// </summary>
    private const double Frame = 1.0 / 64.0;

    public DestroyTests() => GameLoop.Reset();

    [Theory]
    [InlineData(1.0, 3.0)]
    [InlineData(0.3, 10.0)]
    public void Destroy_with_a_delay_waits_that_much_game_time(double timeScale, double expectedRealSeconds)
    {
        Time.timeScale = (float)timeScale;
        var container = new GameObject("container");
        EngineObject.Destroy(container, 3f);

        // Three game seconds at a time scale of 0.3 take 3 / 0.3 = 10 real seconds; the checks sit
        // 0.05 s either side.
        GameLoop.RunFor(expectedRealSeconds - 0.05, Frame);
        Assert.True(container != null);
        GameLoop.RunFor(0.1, Frame);

        Assert.True(container == null);
    }

    [Fact]
    public void A_component_can_be_destroyed_without_its_object()
    {
        var gameObject = new GameObject("a");
        var probe = gameObject.AddComponent<Probe>();
        probe.Journal = [];

        EngineObject.Destroy(probe);
        GameLoop.RunFrame(Frame);

        Assert.True(gameObject != null);
        Assert.Null(gameObject.GetComponent<Probe>());
    }

    [Fact]
    public void Destroying_twice_or_destroying_a_transform_is_harmless()
    {
        var gameObject = new GameObject("a");
        EngineObject.Destroy(gameObject.transform);
        EngineObject.Destroy(gameObject);
        EngineObject.Destroy(gameObject);
        GameLoop.RunFrame(Frame);
        // By now the object is already gone, unlike in the repeated call above, where it was still
        // waiting.
        EngineObject.Destroy(gameObject);
        GameLoop.RunFrame(Frame);

        Assert.True(gameObject == null);
    }
}
