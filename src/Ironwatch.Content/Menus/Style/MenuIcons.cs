/*
 * Paints each menu picture from boxes, discs and triangles and hands it out through a property.
 * Every property reads a Lazy field, so a picture is painted when it is first asked for, and later
 * callers share that same sprite. Positions are fractions of the square canvas, with x running
 * right and y running down. Shapes are laid in order, later ones over earlier ones, so the order
 * of calls within a picture is part of its design.
 */
using System.Numerics;
using Ironwatch.Content.Hud;
using Ironwatch.Engine;

namespace Ironwatch.Content.Menus.Style;

/// <summary>The menus' pictures, drawn as vector shapes once per process.</summary>
internal static class MenuIcons
{
    private const int Size = 96;
    private static readonly Color Ink = new(1f, 1f, 1f, 0.95f);
    /// <summary>
    /// Reading this runs MenuStyle's static initialisers. They do not read MenuIcons in turn, and
    /// should stay that way, or one class could see the other's colours before they are set.
    /// </summary>
    private static readonly Color Gold = MenuStyle.Gold;
    private static readonly Color DeepGold = new(0.78f, 0.55f, 0.1f);
    /// <summary>
    /// Clear paint that opens gaps in shapes already drawn. It relies on the painter overwriting
    /// what is there instead of blending, and a hole must come after the shape it cuts or that
    /// shape would fill it again.
    /// </summary>
    private static readonly Color Hole = Color.clear;
    private static readonly Color Steel = Color.FromHex("#9AA3AE");

    /// <summary>
    /// The factory runs once, on the first read of Value; if it throws, Lazy keeps the exception
    /// and throws it again on later reads.
    /// </summary>
    private static readonly Lazy<Sprite> PlayIcon = new(() => Paint()
        .Triangle(new Vector2(0.28f, 0.16f), new Vector2(0.84f, 0.5f), new Vector2(0.28f, 0.84f), Ink).ToSprite("PlayIcon"));

    private static readonly Lazy<Sprite> RobotIcon = new(() => Paint()
        .Box(0.46f, 0.06f, 0.54f, 0.2f, Ink)
        .Disc(new Vector2(0.5f, 0.07f), 0.06f, Ink)
        .Box(0.18f, 0.2f, 0.82f, 0.62f, Ink)
        .Box(0.3f, 0.32f, 0.44f, 0.44f, Hole)
        .Box(0.56f, 0.32f, 0.7f, 0.44f, Hole)
        .Box(0.34f, 0.52f, 0.66f, 0.56f, Hole)
        .Box(0.08f, 0.3f, 0.16f, 0.52f, Ink)
        .Box(0.84f, 0.3f, 0.92f, 0.52f, Ink)
        .Box(0.3f, 0.66f, 0.7f, 0.94f, Ink).ToSprite("RobotIcon"));

    private static readonly Lazy<Sprite> GearIcon = new(Gear);

    private static readonly Lazy<Sprite> InfoIcon = new(() => Paint()
        .Disc(new Vector2(0.5f, 0.5f), 0.44f, Ink)
        .Disc(new Vector2(0.5f, 0.27f), 0.07f, Hole)
        .Box(0.44f, 0.4f, 0.56f, 0.78f, Hole).ToSprite("InfoIcon"));

    private static readonly Lazy<Sprite> GamesIcon = new(() => Paint()
        .Box(0.1f, 0.1f, 0.45f, 0.45f, Ink)
        .Box(0.55f, 0.1f, 0.9f, 0.45f, Ink)
        .Box(0.1f, 0.55f, 0.45f, 0.9f, Ink)
        .Box(0.55f, 0.55f, 0.9f, 0.9f, Gold).ToSprite("GamesIcon"));

    private static readonly Lazy<Sprite> StarIcon = new(() => Star(Gold, "StarIcon"));

    /// <summary>
    /// The point starts at 0.54, just inside the box that ends at 0.55, so no seam shows between
    /// them.
    /// </summary>
    private static readonly Lazy<Sprite> ShieldIcon = new(() => Paint()
        .Box(0.18f, 0.1f, 0.82f, 0.55f, Ink)
        .Triangle(new Vector2(0.18f, 0.54f), new Vector2(0.82f, 0.54f), new Vector2(0.5f, 0.94f), Ink)
        .Box(0.3f, 0.44f, 0.42f, 0.56f, Hole)
        .Triangle(new Vector2(0.38f, 0.62f), new Vector2(0.74f, 0.26f), new Vector2(0.74f, 0.42f), Hole).ToSprite("ShieldIcon"));

    private static readonly Lazy<Sprite> BackIcon = new(() => Paint()
        .Triangle(new Vector2(0.1f, 0.5f), new Vector2(0.5f, 0.16f), new Vector2(0.5f, 0.84f), Ink)
        .Box(0.48f, 0.4f, 0.9f, 0.6f, Ink).ToSprite("BackIcon"));

    /// <summary>
    /// The bars follow the hole so that they cross the open middle of the ring.
    /// </summary>
    private static readonly Lazy<Sprite> LinkIcon = new(() => Paint()
        .Disc(new Vector2(0.5f, 0.5f), 0.44f, Ink)
        .Disc(new Vector2(0.5f, 0.5f), 0.34f, Hole)
        .Box(0.08f, 0.46f, 0.92f, 0.54f, Ink)
        .Box(0.46f, 0.08f, 0.54f, 0.92f, Ink).ToSprite("LinkIcon"));

    /// <summary>
    /// The gold disc leaves a rim 0.46 - 0.38 = 0.08 wide, about 8 of the 96 pixels.
    /// </summary>
    private static readonly Lazy<Sprite> CoinIcon = new(() => Paint()
        .Disc(new Vector2(0.5f, 0.5f), 0.46f, DeepGold)
        .Disc(new Vector2(0.5f, 0.5f), 0.38f, Gold)
        .Box(0.44f, 0.26f, 0.56f, 0.74f, DeepGold)
        .Box(0.36f, 0.26f, 0.64f, 0.34f, DeepGold)
        .Box(0.36f, 0.66f, 0.64f, 0.74f, DeepGold).ToSprite("CoinIcon"));

    private static readonly Lazy<Sprite> ChestIcon = new(Chest);

    /// <summary>
    /// The body goes on after the ring and its hole, hiding their lower parts from 0.40 down so
    /// that only the shackle's arch shows.
    /// </summary>
    private static readonly Lazy<Sprite> LockSprite = new(() => Paint()
        .Disc(0.26f, 0.08f, 0.74f, 0.56f, Steel)
        .Disc(0.36f, 0.18f, 0.64f, 0.46f, Hole)
        .Box(0.18f, 0.40f, 0.82f, 0.92f, Gold)
        .Box(0.46f, 0.56f, 0.54f, 0.78f, DeepGold)
        .ToSprite("Lock"));

    private static readonly Lazy<Sprite> VideoSprite = new(() => Paint()
        .Box(0.06f, 0.22f, 0.94f, 0.78f, Color.FromHex("#D9342B"))
        .Triangle(new Vector2(0.40f, 0.34f), new Vector2(0.66f, 0.50f), new Vector2(0.40f, 0.66f), Ink)
        .ToSprite("Video"));

    private static readonly Lazy<Sprite> LeftArrowSprite = new(() => Arrow(pointsLeft: true));
    private static readonly Lazy<Sprite> RightArrowSprite = new(() => Arrow(pointsLeft: false));

    private static readonly Lazy<Sprite> HandleIcon = new(() => new IconPainter(Size).Disc(new Vector2(0.5f, 0.5f), 0.46f, Ink).ToSprite("HandleIcon"));
    private static readonly Lazy<Sprite> TickedIcon = new(() => Box(ticked: true));
    private static readonly Lazy<Sprite> UntickedIcon = new(() => Box(ticked: false));

    public static Sprite Play => PlayIcon.Value;

    public static Sprite Robot => RobotIcon.Value;

    public static Sprite Settings => GearIcon.Value;

    public static Sprite Info => InfoIcon.Value;

    public static Sprite MoreGames => GamesIcon.Value;

    public static Sprite Rate => StarIcon.Value;

    public static Sprite Privacy => ShieldIcon.Value;

    public static Sprite Back => BackIcon.Value;

    public static Sprite Link => LinkIcon.Value;

    public static Sprite Coin => CoinIcon.Value;

    public static Sprite Award => ChestIcon.Value;

    public static Sprite Ticked => TickedIcon.Value;

    /// <summary>A round handle, a slider's.</summary>
    public static Sprite Handle => HandleIcon.Value;

    public static Sprite Unticked => UntickedIcon.Value;

    public static Sprite Lock => LockSprite.Value;

    public static Sprite Video => VideoSprite.Value;

    public static Sprite LeftArrow => LeftArrowSprite.Value;

    public static Sprite RightArrow => RightArrowSprite.Value;

    private static IconPainter Paint() => new(Size);

    /// <summary>
    /// The two directions mirror each other about the middle: 0.18 and 0.82 add up to 1, as do 0.78
    /// and 0.22.
    /// </summary>
    private static Sprite Arrow(bool pointsLeft)
    {
        var tip = pointsLeft ? 0.18f : 0.82f;
        var back = pointsLeft ? 0.78f : 0.22f;
        return Paint()
            .Triangle(new Vector2(back, 0.12f), new Vector2(tip, 0.5f), new Vector2(back, 0.88f), Ink)
            .ToSprite(pointsLeft ? "Arrow left" : "Arrow right");
    }

    private static Sprite Gear()
    {
        var painter = Paint();
        // Eight teeth stand 45 degrees apart; tooth 1, for example, is centred near (0.75, 0.75).
        // Each reaches 0.36 + 0.1 = 0.46 from the middle, and the body of radius 0.34 painted
        // afterwards covers their inner ends. The result of Disc is dropped here, so the painter
        // has to change in place.
        for (var tooth = 0; tooth < 8; tooth++)
        {
            var angle = tooth * MathF.Tau / 8f;
            var centre = new Vector2(0.5f + (0.36f * MathF.Cos(angle)), 0.5f + (0.36f * MathF.Sin(angle)));
            painter.Disc(centre, 0.1f, Ink);
        }

        return painter.Disc(new Vector2(0.5f, 0.5f), 0.34f, Ink).Disc(new Vector2(0.5f, 0.5f), 0.14f, Hole).ToSprite("GearIcon");
    }

    /// <summary>A five-pointed star from five triangles about its centre.</summary>
    private static Sprite Star(Color colour, string name)
    {
        var painter = Paint();
        // Set below the middle to balance the margins: the top tip lands at 0.54 - 0.46 = 0.08,
        // the two lowest tips near 0.91.
        var centre = new Vector2(0.5f, 0.54f);
        for (var point = 0; point < 5; point++)
        {
            // Each point is a kite of two triangles, one out to the tip and one back to the
            // centre, joined along the line from left to right. Neighbours share a corner: point 0
            // has its right one at 36 degrees, and point 1 has its left one at 72 - 36 = 36.
            var tip = Around(centre, 0.46f, point * 72f);
            var left = Around(centre, 0.19f, (point * 72f) - 36f);
            var right = Around(centre, 0.19f, (point * 72f) + 36f);
            painter.Triangle(tip, left, right, colour).Triangle(centre, left, right, colour);
        }

        return painter.ToSprite(name);
    }

    /// <summary>
    /// The coins come first so that the lid, from 0.34 down, hides their lower edges. The dark gold
    /// band from 0.5 to 0.56 then covers the gap between the lid's end at 0.52 and the base's start
    /// at 0.54.
    /// </summary>
    private static Sprite Chest() => Paint()
        .Disc(new Vector2(0.5f, 0.2f), 0.16f, Gold)
        .Disc(new Vector2(0.28f, 0.26f), 0.12f, Gold)
        .Disc(new Vector2(0.72f, 0.26f), 0.12f, Gold)
        .Box(0.1f, 0.34f, 0.9f, 0.52f, new Color(0.62f, 0.34f, 0.14f))
        .Box(0.1f, 0.54f, 0.9f, 0.92f, new Color(0.5f, 0.26f, 0.1f))
        .Box(0.1f, 0.5f, 0.9f, 0.56f, DeepGold)
        .Box(0.44f, 0.46f, 0.56f, 0.66f, Gold).ToSprite("ChestIcon");

    private static Sprite Box(bool ticked)
    {
        // Clearing the inside of a full square leaves a border 0.08 wide on each side.
        var painter = Paint().Box(0.1f, 0.1f, 0.9f, 0.9f, Ink).Box(0.18f, 0.18f, 0.82f, 0.82f, Hole);
        if (ticked)
        {
            // One triangle makes the short stroke and the other two split the long one along its
            // diagonal. The tick goes on last because its tip, at x = 0.86, runs over the right
            // border, which starts at 0.82.
            painter.Triangle(new Vector2(0.24f, 0.5f), new Vector2(0.36f, 0.4f), new Vector2(0.46f, 0.76f), HudLayout.PrimaryFace)
                .Triangle(new Vector2(0.36f, 0.76f), new Vector2(0.78f, 0.22f), new Vector2(0.86f, 0.32f), HudLayout.PrimaryFace)
                .Triangle(new Vector2(0.36f, 0.76f), new Vector2(0.46f, 0.76f), new Vector2(0.86f, 0.32f), HudLayout.PrimaryFace);
        }

        return painter.ToSprite(ticked ? "TickedIcon" : "UntickedIcon");
    }

    /// <summary>
    /// Angles run clockwise from straight up. Because y grows downward, the cosine is negated: 0
    /// degrees gives a point radius above the centre, 90 degrees one to its right.
    /// </summary>
    private static Vector2 Around(Vector2 centre, float radius, float degreesFromUp)
    {
        var radians = degreesFromUp * MathF.PI / 180f;
        return centre + new Vector2(radius * MathF.Sin(radians), -radius * MathF.Cos(radians));
    }
}
