using System.Numerics;
using Ironwatch.Content.Menus.Style;
using Ironwatch.Engine;
using Ironwatch.Game.Menus;
using Ironwatch.Game.State;
using static Ironwatch.Content.Hud.HudLayout;

namespace Ironwatch.Content.Menus.DailyAward;

/// <summary>
/// The daily-award dialog's content under its root (which carries the claim handler): a card that unrolls like a
/// scroll with the chest and the coins on it, a stamp that lands on it, and Claim. The opening clip calls the
/// handler's scroll and stamp sounds as they happen.
/// </summary>
public static class DailyAwardDialog
{
    public const string ClaimName = "Claim";
    public const string OpeningClipName = "DailyAwardOpening";

    public const float StampTime = 0.75f;

    private const int DialogOrder = 60;
    private static readonly Vector2 CardSize = new(1000f, 640f);
    private static readonly Lazy<AnimationClip> Opening = new(BuildOpening);

    public static void Build(MenuRoots menus)
    {
        ArgumentNullException.ThrowIfNull(menus);
        var root = menus.DailyAward;
        var handler = root.GetComponent<DailyAwardHandler>() ?? root.AddComponent<DailyAwardHandler>();
        var dialog = MenuDialog.On(root, "Daily award", CardSize, DialogOrder, MenuPanelNames.DailyAward);
        var frame = dialog.Frame;
        var card = frame.card.transform;
        MenuStyle.Picture(card, "Chest", MenuIcons.Award, TopCentre, new Vector2(-150f, 140f), new Vector2(200f, 200f));
        MenuStyle.Picture(card, "Coin", MenuIcons.Coin, TopCentre, new Vector2(110f, 170f), new Vector2(130f, 130f));
        var amount = Interface.InterfaceBoxes.Label(card, "Amount", "+" + DailyAwardHandler.AwardCoins, 64f, TextAnchor.MiddleLeft, TopCentre, new Vector2(290f, 200f), new Vector2(220f, 80f), bold: true);
        amount.color = MenuStyle.Gold;
        amount.outline = true;
        frame.Text("AwardText", "Welcome back, guardian! Here are your coins for today.", 370f, 32f, 60f);
        var stamp = frame.Text("Stamp", "DAY BONUS", 30f, 40f, 70f);
        stamp.bold = true;
        stamp.color = new Color(1f, 0.3f, 0.22f);
        stamp.outline = true;
        stamp.uiRect.Place(TopRight, new Vector2(0.5f, 0.5f), new Vector2(-150f, 90f), new Vector2(260f, 70f));

        dialog.Panel.primaryButton = dialog.Button(ClaimName, "Claim  [Enter]", handler.ClaimAwardClicked, primary: true);

        var opening = root.AddComponent<Animation>();
        opening.clip = Opening.Value;
    }

    /// <summary>The card unrolls from a thin strip, then the stamp drops onto it from above, large, and settles.</summary>
    private static AnimationClip BuildOpening()
    {
        const string Card = MenuDialog.CardPath;
        const string Stamp = Card + "/Stamp";
        return new ClipBuilder(OpeningClipName, 1f).Once().Smooth()
            .Key(Card, 0f, scale: (1f, 0.04f, 1f))
            .Key(Card, 0.45f, scale: (1f, 1f, 1f))
            .Key(Stamp, 0f, scale: (0f, 0f, 1f))
            .Key(Stamp, 0.5f, scale: (2.6f, 2.6f, 1f))
            .Key(Stamp, StampTime, scale: (1f, 1f, 1f))
            .Key(Stamp, 1f, scale: (1f, 1f, 1f))
            .Event(0f, nameof(DailyAwardHandler.playScrollSound))
            .Event(StampTime, nameof(DailyAwardHandler.playStampSound))
            .Build();
    }
}
