using System.Collections;
using System.Globalization;
using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Game.Platform.Ads;

/// <summary>
/// A full-screen ad over every other interface: a dark panel, a title and a countdown in real seconds, so pause and
/// slow motion do not stretch it. When the countdown ends the close button appears, or the overlay closes itself when
/// it has none. It survives scene loads, since an ad may be asked for just before one. While it shows it takes every
/// key and pad button, over panels that open under it too: Enter and Esc press the close button once it shows.
/// </summary>
public sealed class AdOverlay : FocusScope
{
    public const int SortingOrder = 30000;

    private static readonly WaitForSecondsRealtime OneSecond = new(1f);

    private static readonly Color PanelColour = new(0.04f, 0.05f, 0.08f, 0.96f);

    private AdOverlayContent content = new(string.Empty, "{0}", string.Empty, 0f, HasCloseButton: false);
    private Action countdownEnded = static () => { };
    private Action closed = static () => { };
    private bool isClosed;

    public AdOverlay() => layer = SortingOrder;

    public bool countdownFinished { get; private set; }

    public Text? title { get; private set; }

    public Text? countdownText { get; private set; }

    /// <summary>The viewer's way out; hidden and not pressable until the countdown ends.</summary>
    public Button? closeButton { get; private set; }

    public override Selectable? submitControl => closeButton;

    public override Selectable? cancelControl => closeButton;

    public override string? traceName => "ad";

    internal static AdOverlay Show(AdOverlayContent content, Action countdownEnded, Action closed)
    {
        var root = new GameObject("Ad overlay");
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        var overlay = root.AddComponent<AdOverlay>();
        overlay.content = content;
        overlay.countdownEnded = countdownEnded;
        overlay.closed = closed;

        // The panel catches every press, so nothing underneath can be touched while the ad shows.
        var panel = Child(root, "Panel").AddComponent<Image>();
        panel.color = PanelColour;
        panel.uiRect.Stretch();

        overlay.title = Label(root, "Title", content.Title, 64f, new Vector2(0.5f, 0.3f));
        overlay.title.bold = true;
        overlay.countdownText = Label(root, "Countdown", string.Empty, 48f, new Vector2(0.5f, 0.55f));
        if (content.HasCloseButton)
        {
            overlay.closeButton = CloseButton(root, overlay.Close);
        }

        overlay.StartCoroutine(overlay.CountDown());
        DontDestroyOnLoad(root);
        return overlay;
    }

    // Whole real seconds, so the line changes once a second and the wait follows the engine's own real-time clock.
    private IEnumerator CountDown()
    {
        var whole = Math.Max(1, (int)MathF.Ceiling(content.Seconds));
        ShowCountdown(whole);
        yield return new WaitForSecondsRealtime(content.Seconds - (whole - 1));
        for (var left = whole - 1; left > 0; left--)
        {
            ShowCountdown(left);
            yield return OneSecond;
        }

        countdownFinished = true;
        countdownEnded();
        if (closeButton is null)
        {
            Close();
            yield break;
        }

        countdownText!.text = content.FinishedText;
        closeButton.gameObject.SetActive(true);
        closeButton.interactable = true;
    }

    private void Close()
    {
        if (isClosed || !countdownFinished)
        {
            return;
        }

        isClosed = true;
        Destroy(gameObject);
        closed();
    }

    private void ShowCountdown(int seconds) =>
        countdownText!.text = string.Format(CultureInfo.InvariantCulture, content.CountdownFormat, seconds);

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, worldPositionStays: false);
        return child;
    }

    private static Text Label(GameObject parent, string name, string text, float size, Vector2 anchor)
    {
        var label = Child(parent, name).AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = Color.white;
        label.uiRect.Place(anchor, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1400f, 120f));
        return label;
    }

    private static Button CloseButton(GameObject parent, Action onClose)
    {
        var holder = Child(parent, "Close");
        var background = holder.AddComponent<Image>();
        background.color = new Color(0.85f, 0.85f, 0.9f);
        background.uiRect.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(220f, 90f));
        var button = holder.AddComponent<Button>();
        button.targetGraphic = background;
        button.interactable = false;
        button.onClick.AddListener(onClose);
        var caption = Label(holder, "Caption", "Close", 40f, new Vector2(0.5f, 0.5f));
        caption.color = Color.black;
        caption.uiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220f, 90f));
        holder.SetActive(false);
        return button;
    }
}
