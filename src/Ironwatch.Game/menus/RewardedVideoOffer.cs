using Ironwatch.Game.Services;

namespace Ironwatch.Game.Menus;

/// <summary>
/// The one question a menu's video button asks before it offers a rewarded video: is one ready now? Without the ad
/// facade, or before it is up, there is none, and the button tells the player instead.
/// </summary>
public static class RewardedVideoOffer
{
    public static bool IsReady => AdsManagerWrapper.Instance is { } facade && facade.IsRewardedVideoAvailable();
}
