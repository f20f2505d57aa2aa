using System.Text.Json;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.Ads;
using Ironwatch.Game.Services;

namespace Ironwatch.Game.Tests.Services;

/// <summary>A facade with its two units as the scene holds it, over our ad service in a test data folder.</summary>
internal sealed class AdsFixture
{
    public const double Frame = 0.02;

    private AdsFixture(AdsManagerWrapper facade, Rewarded rewarded, AppOpen appOpen, Text status)
    {
        Facade = facade;
        Rewarded = rewarded;
        AppOpen = appOpen;
        Status = status;
    }

    public AdsManagerWrapper Facade { get; }

    public Rewarded Rewarded { get; }

    public AppOpen AppOpen { get; }

    public Text Status { get; }

    public static void WriteSettings(ServiceDataFolder folder, bool adsEnabled, params string[] failingUnitIds) =>
        folder.Write(AdsSettings.FileName, JsonSerializer.Serialize(new { adsEnabled, failingUnitIds }));

    public static AdsFixture Build(string[] rewardedIds, string[] appOpenIds, bool onFocus = false)
    {
        var root = new GameObject("Ads");
        root.SetActive(false);
        var facade = root.AddComponent<AdsManagerWrapper>();
        facade.initialisationDelay = 0f;
        var rewarded = Child(root, "Rewarded").AddComponent<Rewarded>();
        rewarded.AdUnitID = [.. rewardedIds];
        rewarded.Active = true;
        var appOpen = Child(root, "App open").AddComponent<AppOpen>();
        appOpen.AdUnitID = [.. appOpenIds];
        appOpen.Active = true;
        appOpen.OnFocus = onFocus;
        var status = Child(root, "Status").AddComponent<Text>();
        facade._rewarded = rewarded;
        facade._appOpen = appOpen;
        facade._log = status;
        root.SetActive(true);
        return new AdsFixture(facade, rewarded, appOpen, status);
    }

    /// <summary>Runs the first frame, waits for the service's report from its worker, then steps through the start-up routine and the first loads.</summary>
    public void CompleteInitialisation()
    {
        GameLoop.RunFrame(Frame);
        BackgroundWork.Finish(Facade.initialization, "the ad service's start");
        GameLoop.RunFor(0.5, Frame);
        Assert.True(Facade.InitSucceded);
    }

    public static AdOverlay? Overlay() => EngineObject.FindObjectOfType<AdOverlay>();

    /// <summary>A press and release at the centre of <paramref name="button"/>, through the input feed as a finger would.</summary>
    public static void Click(Button button)
    {
        var centre = button.uiRect.screenRect.center;
        InputFeed.PointerDown(centre.X, centre.Y);
        GameLoop.RunFrame(Frame);
        InputFeed.PointerUp(centre.X, centre.Y);
        GameLoop.RunFrame(Frame);
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform);
        return child;
    }
}
