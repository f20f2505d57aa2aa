/*
 * Checks that one ads facade lives on across scene loads while a second one, built by a later
 * scene, goes away. Two registered scene builders each make a fixture, the first is fully
 * initialised, and then the second scene is loaded over it. The log and folder are field
 * initialisers, so they are already open when the constructor resets the statics.
 */
using Ironwatch.Engine;
using Ironwatch.Game.Services;

namespace Ironwatch.Game.Tests.Services;

public sealed class AdsFacadeLifeTests : IDisposable
{
    private readonly ServiceDataFolder folder = new();
    private readonly LogLines log = new();

    public AdsFacadeLifeTests() => GameStatics.Reset();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void The_first_facade_outlives_scene_loads_and_a_copy_in_a_later_scene_removes_itself()
    {
        AdsFixture? first = null;
        SceneManager.Register("Ads first", _ => first = AdsFixture.Build(["rewarded-0"], ["open-0"]));
        AdsManagerWrapper? copy = null;
        SceneManager.Register("Ads later", _ => copy = AdsFixture.Build(["rewarded-9"], ["open-9"]).Facade);
        SceneManager.LoadScene("Ads first");
        // Cleared after LoadScene, so the fixture used below can only come from a builder run in
        // the next frame.
        first = null;
        GameLoop.RunFrame(AdsFixture.Frame);
        var facade = first!.Facade;
        first.CompleteInitialisation();

        SceneManager.LoadScene("Ads later");
        GameLoop.RunFor(0.5, AdsFixture.Frame);

        Assert.Equal("Ads later", SceneManager.GetActiveScene().name);
        Assert.NotNull(copy);
        // A destroyed engine object is still a non-null reference but converts to false, hence
        // both checks.
        Assert.False(copy);
        Assert.Same(facade, AdsManagerWrapper.Instance);
        Assert.True(facade && facade.InitSucceded);
        Assert.Single(EngineObject.FindObjectsOfType<AdsManagerWrapper>());
        Assert.Single(log.All, line => line == "Ads: Init Called");
        Assert.True(facade.IsRewardedVideoAvailable());
        Assert.Equal(["rewarded-0"], facade._rewarded!.AdUnitID);
    }
}
