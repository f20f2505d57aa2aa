using System.Globalization;
using Ironwatch.Engine;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Menus;

/// <summary>
/// Makes a coin text count up to a risen balance instead of jumping, so the player sees the reward arrive. A fall,
/// the first balance and whatever is left of a count when the text is hidden are shown at once; each time the text
/// comes on screen it shows the saved balance, so coins won while it was hidden (a daily award) are there.
/// </summary>
public sealed class CoinCounter : Behaviour
{
    /// <summary>Real seconds a rise takes to count up, however large it is.</summary>
    public float countSeconds = 0.8f;

    private Text? text;
    private float shown = -1f;
    private int target;
    private float perSecond;

    /// <summary>Shows <paramref name="balance"/> in <paramref name="coinsText"/>: counted up when the text has a counter, written at once otherwise.</summary>
    public static void Show(Text? coinsText, int balance)
    {
        if (!coinsText)
        {
            return;
        }

        if (coinsText!.GetComponent<CoinCounter>() is { } counter)
        {
            counter.CountTo(balance);
        }
        else
        {
            coinsText.text = Format(balance);
        }
    }

    public void CountTo(int balance)
    {
        text ??= GetComponent<Text>();
        target = balance;
        if (shown < 0f || balance <= shown || !isActiveAndEnabled)
        {
            Snap();
            return;
        }

        perSecond = (balance - shown) / Math.Max(countSeconds, 0.01f);
    }

    protected override void Update()
    {
        if (shown < 0f || shown >= target)
        {
            return;
        }

        var before = (int)shown;
        shown = Math.Min(target, shown + (perSecond * Time.unscaledDeltaTime));
        if ((int)shown != before && text)
        {
            text!.text = Format((int)shown);
        }
    }

    protected override void OnEnable()
    {
        text ??= GetComponent<Text>();
        target = Preferences.GetInt(MyPlayerPrefs.coins);
        Snap();
    }

    protected override void OnDisable()
    {
        if (shown >= 0f)
        {
            Snap();
        }
    }

    private void Snap()
    {
        shown = target;
        if (text)
        {
            text!.text = Format(target);
        }
    }

    private static string Format(int balance) => balance.ToString(CultureInfo.InvariantCulture);
}
