using Ironwatch.Engine;

namespace Ironwatch.Game.Menus;

/// <summary>
/// Counts the enablings of its object and shows the rating dialog on every second one (the 2nd, 4th, ...), until
/// the player rates the game or dislikes it.
/// </summary>
public sealed class RateUsDialogHandler : Behaviour
{
    public const string CountKey = "CurrentStatus";

    /// <summary>Non-zero: the dialog never shows again.</summary>
    public const string StoppedKey = "ShouldShowRateUsDialog";

    private const string ShouldShowDialogKey = "ShouldShowDialog";

    public Transform? _rateUsDialog;

    /// <summary>The count read at the last enabling.</summary>
    public int ratevalue;

    public void Dislike()
    {
        Preferences.SetInt(StoppedKey, 1);
        _rateUsDialog?.gameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        CreateMissing(ShouldShowDialogKey, 1);
        CreateMissing(CountKey, 1);
        CreateMissing(StoppedKey, 0);
        if (Preferences.GetInt(StoppedKey) != 0)
        {
            return;
        }

        ratevalue = Preferences.GetInt(CountKey);
        if (ratevalue % 2 == 0)
        {
            _rateUsDialog?.gameObject.SetActive(true);
        }

        Preferences.SetInt(CountKey, ratevalue + 1);
    }

    private static void CreateMissing(string key, int value)
    {
        if (!Preferences.HasKey(key))
        {
            Preferences.SetInt(key, value);
        }
    }
}
