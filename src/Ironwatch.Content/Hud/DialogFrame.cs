using System.Numerics;
using Ironwatch.Engine;
using static Ironwatch.Content.Hud.HudLayout;
using static Ironwatch.Content.Interface.InterfaceBoxes;

namespace Ironwatch.Content.Hud;

/// <summary>
/// A dialog's frame: a dimmed screen that keeps presses off the controls behind, a card in the middle with its
/// title, and a row of buttons along the card's foot, the primary one first. While it shows, the arrows and Tab move
/// the keyboard focus between its buttons.
/// </summary>
internal sealed class DialogFrame
{
    private const float ButtonWidth = 300f;
    private const float ButtonHeight = 100f;
    private const float ButtonGap = 30f;

    private readonly Vector2 cardSize;
    private readonly List<UIRect> buttons = [];

    private DialogFrame(GameObject root, Image card, Vector2 cardSize)
    {
        this.root = root;
        this.card = card;
        this.cardSize = cardSize;
    }

    public GameObject root { get; }

    public Image card { get; }

    public static DialogFrame Build(Transform parent, string name, string title, Vector2 cardSize)
    {
        var root = Cover(parent, name, new Color(0f, 0f, 0f, 0.55f), blocksPresses: true).gameObject;
        root.AddComponent<FocusScope>();
        var card = Panel(root.transform, "Card", new Color(0.09f, 0.11f, 0.15f, 0.96f), Middle, Vector2.Zero, cardSize);
        var heading = Label(card.transform, "Title", title, 54f, TextAnchor.MiddleCenter, TopCentre, new Vector2(0f, 30f), new Vector2(cardSize.X - 60f, 80f), bold: true);
        heading.color = HintInk;
        root.SetActive(false);
        return new DialogFrame(root, card, cardSize);
    }

    /// <summary>A line of text on the card, <paramref name="top"/> units below its top edge.</summary>
    public Text Text(string name, string text, float top, float fontSize = 34f, float height = 160f) =>
        Label(card.transform, name, text, fontSize, TextAnchor.MiddleCenter, TopCentre, new Vector2(0f, top), new Vector2(cardSize.X - 80f, height));

    /// <summary>The next button of the row, green when it is the primary one; its caption names its key.</summary>
    public Button Button(string name, string caption, Action pressed, bool primary, params InputBinding[] bindings)
    {
        var button = LabelledButton(
            card.transform, name, caption, 32f, primary ? PrimaryFace : SecondaryFace, BottomCentre, Vector2.Zero, new Vector2(ButtonWidth, ButtonHeight), bindings);
        button.onClick.AddListener(pressed);
        buttons.Add(button.GetComponent<UIRect>()!);
        CentreRow();
        return button;
    }

    /// <summary>The next button of the row, pressed by <paramref name="action"/>, whose key its caption shows at {0}.</summary>
    public Button Button(string name, string captionFormat, Action pressed, bool primary, InputAction action)
    {
        var button = Button(name, captionFormat, pressed, primary);
        button.action = action;
        ShowKeys(CaptionOf(button), captionFormat, action);
        return button;
    }

    /// <summary>Keeps the row centred on the card however many buttons it has so far.</summary>
    private void CentreRow()
    {
        var rowWidth = (buttons.Count * ButtonWidth) + ((buttons.Count - 1) * ButtonGap);
        for (var i = 0; i < buttons.Count; i++)
        {
            var x = (-rowWidth * 0.5f) + (ButtonWidth * 0.5f) + (i * (ButtonWidth + ButtonGap));
            buttons[i].anchoredPosition = new Vector2(x, -40f);
        }
    }
}
