using System.Collections;
using Ironwatch.Engine;

namespace Ironwatch.Game.Services;

/// <summary>One promoted game's panel: its content shows until the player has pressed that game's download button.</summary>
public sealed class CrossPromoStaticAd : Behaviour
{
    /// <summary>Real seconds the panel stays after its download button was pressed.</summary>
    public const float CloseDelaySeconds = 2.7f;

    /// <summary>The name of the saved key that becomes 1 once this game's download button was pressed.</summary>
    public string playerPrefForCrossPromo = string.Empty;

    public GameObject? CrossPromoAdObject;

    public void OnDownloadButtonClickNeverShowAgainThisAd(GameObject? objectToDisableAfterDownloadClick)
    {
        if (HasKey())
        {
            Preferences.SetInt(playerPrefForCrossPromo, 1);
        }

        StartCoroutine(DisableAfterDelay(objectToDisableAfterDownloadClick));
    }

    protected override void OnEnable()
    {
        if (HasKey())
        {
            CrossPromoAdObject?.SetActive(Preferences.GetInt(playerPrefForCrossPromo) == 0);
        }
    }

    private static IEnumerator DisableAfterDelay(GameObject? target)
    {
        yield return new WaitForSecondsRealtime(CloseDelaySeconds);
        target?.SetActive(false);
    }

    private bool HasKey()
    {
        if (!string.IsNullOrEmpty(playerPrefForCrossPromo))
        {
            return true;
        }

        Log.Warning("CrossPromoStaticAd on " + name + " has no saved key name; its panel is left as it is.");
        return false;
    }
}
