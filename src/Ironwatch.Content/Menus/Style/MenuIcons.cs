using System.Numerics;
using Ironwatch.Content.Hud;
using Ironwatch.Engine;

namespace Ironwatch.Content.Menus.Style;

/// <summary>The menus' small pictures, painted once per process.</summary>
internal static class MenuIcons
{
    private const int Size = 96;

    private static readonly Color Gold = Color.FromHex("#F5C030");
    private static readonly Color DeepGold = Color.FromHex("#B7841A");
    private static readonly Color White = Color.FromHex("#F4F1E8");
    private static readonly Color Steel = Color.FromHex("#9AA3AE");

    private static readonly Lazy<Sprite> CoinSprite = new(() => new IconPainter(Size)
        .Disc(0.04f, 0.04f, 0.96f, 0.96f, DeepGold)
        .Disc(0.12f, 0.12f, 0.88f, 0.88f, Gold)
        .Box(0.44f, 0.26f, 0.56f, 0.74f, DeepGold)
        .ToSprite("Coin"));

    private static readonly Lazy<Sprite> LockSprite = new(() => new IconPainter(Size)
        .Disc(0.26f, 0.08f, 0.74f, 0.56f, Steel)
        .Disc(0.36f, 0.18f, 0.64f, 0.46f, new Color(0f, 0f, 0f, 0f))
        .Box(0.18f, 0.40f, 0.82f, 0.92f, Gold)
        .Box(0.46f, 0.56f, 0.54f, 0.78f, DeepGold)
        .ToSprite("Lock"));

    private static readonly Lazy<Sprite> VideoSprite = new(() => new IconPainter(Size)
        .Box(0.06f, 0.22f, 0.94f, 0.78f, Color.FromHex("#D9342B"))
        .Triangle(new Vector2(0.40f, 0.34f), new Vector2(0.66f, 0.50f), new Vector2(0.40f, 0.66f), White)
        .ToSprite("Video"));

    private static readonly Lazy<Sprite> LeftArrowSprite = new(() => Arrow(pointsLeft: true));
    private static readonly Lazy<Sprite> RightArrowSprite = new(() => Arrow(pointsLeft: false));

    private static readonly Lazy<Sprite> DiscSprite = new(() => new IconPainter(Size).Disc(0.04f, 0.04f, 0.96f, 0.96f, White).ToSprite("Disc"));

    private static readonly Lazy<Sprite> TickSprite = new(() =>
    {
        var painter = new IconPainter(Size);
        Stroke(painter, new Vector2(0.18f, 0.52f), new Vector2(0.42f, 0.76f), 0.13f, White);
        Stroke(painter, new Vector2(0.38f, 0.78f), new Vector2(0.84f, 0.24f), 0.13f, White);
        return painter.ToSprite("Tick");
    });

    public static Sprite Coin => CoinSprite.Value;

    /// <summary>A white disc, a slider's handle.</summary>
    public static Sprite Disc => DiscSprite.Value;

    /// <summary>A white tick, a switch that is on.</summary>
    public static Sprite Tick => TickSprite.Value;

    public static Sprite Lock => LockSprite.Value;

    public static Sprite Video => VideoSprite.Value;

    public static Sprite LeftArrow => LeftArrowSprite.Value;

    public static Sprite RightArrow => RightArrowSprite.Value;

    private static Sprite Arrow(bool pointsLeft)
    {
        var tip = pointsLeft ? 0.18f : 0.82f;
        var back = pointsLeft ? 0.78f : 0.22f;
        return new IconPainter(Size)
            .Triangle(new Vector2(back, 0.12f), new Vector2(tip, 0.5f), new Vector2(back, 0.88f), White)
            .ToSprite(pointsLeft ? "Arrow left" : "Arrow right");
    }

    /// <summary>A straight bar of <paramref name="width"/> from <paramref name="start"/> to <paramref name="end"/>.</summary>
    private static void Stroke(IconPainter painter, Vector2 start, Vector2 end, float width, Color ink)
    {
        var along = Vector2.Normalize(end - start);
        var across = new Vector2(-along.Y, along.X) * (width * 0.5f);
        painter.Triangle(start - across, start + across, end + across, ink);
        painter.Triangle(start - across, end + across, end - across, ink);
    }
}
