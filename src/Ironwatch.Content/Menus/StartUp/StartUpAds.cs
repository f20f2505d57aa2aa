/*
 * Builds one object tree for ads: a root carrying the facade, with a child object for each kind of
 * unit. Both units get their ids and are made active before the facade receives them, and each
 * call to Build makes a new tree.
 */
using Ironwatch.Engine;
using Ironwatch.Game.Services;

namespace Ironwatch.Content.Menus.StartUp;

/// <summary>The ad facade with its rewarded-video and app-open units; the first one built lives for the whole run.</summary>
public static class StartUpAds
{
    public static readonly string[] RewardedUnits = ["rewarded-main", "rewarded-backup"];
    public static readonly string[] AppOpenUnits = ["app-open-main"];

    public static AdsManagerWrapper Build()
    {
        var root = new GameObject("AdsManager");
        var facade = root.AddComponent<AdsManagerWrapper>();
        var rewarded = Child(root, "Rewarded").AddComponent<Rewarded>();
        // The spread makes a new collection, so a later change to the component's ids leaves the
        // shared array as it was.
        rewarded.AdUnitID = [.. RewardedUnits];
        rewarded.Active = true;
        var appOpen = Child(root, "AppOpen").AddComponent<AppOpen>();
        appOpen.AdUnitID = [.. AppOpenUnits];
        appOpen.Active = true;
        facade._rewarded = rewarded;
        facade._appOpen = appOpen;
        return facade;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        return child;
    }
}
