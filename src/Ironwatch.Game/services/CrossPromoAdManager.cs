using System.Globalization;
using Ironwatch.Engine;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Services;

/// <summary>
/// The cross-promotion panel's manager: creates its counters once per player, counts presses on download buttons
/// while promoted games remain, and opens the store page in every case. The first one created lives for the rest
/// of the process; copies in later scenes remove themselves.
/// </summary>
public sealed class CrossPromoAdManager : Behaviour
{
    public const string FirstTimeCheckKey = "FirstTimeCheck";
    public const string NotDownloadedYetKey = "NumberOfCrossPromoAdsNotDownloadedYet";
    public const string CrossPromoCountKey = "CrossPromoCount";
    public const string DownloadClickCountKey = "downloadClickCount";
    public const string DownloadClickedEvent = "cross_promo_ad_download_clicked_";

    public int NumberOfCrossPromoAds;
    public int ShowCrossPromoAfterEveryInterstitialCount = 3;
    public List<CrossPromoStaticAd> CrossPromoStaticAds = [];
    public int crossPromoCount;
    public int NumberOfCrossPromoAdsNotDownloadedYet;

    public static CrossPromoAdManager? instance { get; private set; }

    /// <summary>Counts the press while promoted games remain, then opens <paramref name="link"/> (a store page).</summary>
    public void OnDownloadButtonClick(string link)
    {
        if (Preferences.GetInt(NotDownloadedYetKey) > 0)
        {
            var clicks = Preferences.GetInt(DownloadClickCountKey) + 1;
            Preferences.SetInt(DownloadClickCountKey, clicks);
            CustomAnalytics.logDesignEvent(DownloadClickedEvent + clicks.ToString(CultureInfo.InvariantCulture));
            Preferences.SetInt(NotDownloadedYetKey, Preferences.GetInt(NotDownloadedYetKey) - 1);
            NumberOfCrossPromoAdsNotDownloadedYet = Preferences.GetInt(NotDownloadedYetKey);
        }

        Application.OpenURL(link);
    }

    /// <summary>Closes the panel.</summary>
    public void onCrossButton(GameObject? objToClose) => objToClose?.SetActive(false);

    /// <summary>Back to a fresh process; for tests, which share one process.</summary>
    internal static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        if (instance && !ReferenceEquals(instance, this))
        {
            Destroy(gameObject);
            return;
        }

        instance = this;
        DontDestroyOnLoad(gameObject);
        if (Preferences.GetInt(FirstTimeCheckKey) == 0)
        {
            Preferences.SetInt(FirstTimeCheckKey, 1);
            Preferences.SetInt(NotDownloadedYetKey, NumberOfCrossPromoAds);
            Preferences.SetInt(CrossPromoCountKey, ShowCrossPromoAfterEveryInterstitialCount);
        }

        NumberOfCrossPromoAdsNotDownloadedYet = Preferences.GetInt(NotDownloadedYetKey);
        crossPromoCount = Preferences.GetInt(CrossPromoCountKey);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }
}
