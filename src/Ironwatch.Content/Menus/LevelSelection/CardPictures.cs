/*
 * Paints one sprite for each place and hands it out by its enum value. The first call to Of paints
 * the whole set: Paint lays the sky, picks the place's method, and that method adds flat shapes,
 * with shared helpers for skylines, windows, trees and the like. Coordinates are shares of the
 * picture, from 0 to 1, with y running down from the top. The painter is drawn on in place and
 * passed along, so later shapes cover earlier ones and the order of calls is part of each picture.
 */
using System.Numerics;
using Ironwatch.Content.Hud;
using Ironwatch.Engine;

namespace Ironwatch.Content.Menus.LevelSelection;

/// <summary>
/// A small picture of each place of the city, painted once per process from flat shapes in the city's colours:
/// the sky, the ground and the one landmark a player knows the place by. The card's name strip covers the foot of the
/// picture (below <see cref="StripTop"/>), so nothing that must be seen is drawn there.
/// </summary>
internal static class CardPictures
{
    /// <summary>
    /// The picture is not square, so equal shares are not equal lengths: 0.1 is 24 pixels across
    /// but 22.4 down. A shape meant to look round needs a slightly larger share in height, as the
    /// hospital's disc has with 0.20 by 0.21.
    /// </summary>
    public const int Width = 240;
    public const int Height = 224;

    /// <summary>Where the card's name strip starts, as a share of the picture's height from its top.</summary>
    public const float StripTop = 0.78f;

    private static readonly Color Sky = Color.FromHex("#8EC9F0");
    private static readonly Color DuskSky = Color.FromHex("#E0785A");
    private static readonly Color Asphalt = Color.FromHex("#3C4048");
    private static readonly Color Pavement = Color.FromHex("#A9A49A");
    private static readonly Color Grass = Color.FromHex("#5FA34A");
    private static readonly Color Water = Color.FromHex("#2F7FB8");
    private static readonly Color Stripe = Color.FromHex("#F4F1E8");
    private static readonly Color Concrete = Color.FromHex("#C9C2B4");
    private static readonly Color Brick = Color.FromHex("#B5654A");
    /// <summary>
    /// Colours are reused beyond their names: this one also paints the cranes, the avenue's long
    /// vehicle, the bank's disc and the hearts of flames, so changing it alters all of those.
    /// </summary>
    private static readonly Color Window = Color.FromHex("#FFE59A");
    private static readonly Color Glass = Color.FromHex("#7FB6D9");
    private static readonly Color Police = Color.FromHex("#2D55A0");
    private static readonly Color Red = Color.FromHex("#D9342B");
    private static readonly Color Flame = Color.FromHex("#FF9A2E");
    private static readonly Color Dark = Color.FromHex("#23262C");
    private static readonly Color Leaf = Color.FromHex("#2F7A34");

    /// <summary>
    /// Lazy lets one thread paint while others wait. Two enum names with the same value would make
    /// ToDictionary throw on the duplicate key.
    /// </summary>
    private static readonly Lazy<Dictionary<CardPlace, Sprite>> Painted = new(() =>
        Enum.GetValues<CardPlace>().ToDictionary(place => place, place => Paint(place).ToSprite("Card " + place)));

    /// <summary>
    /// A value that the enum does not define has no entry, so the lookup throws
    /// KeyNotFoundException.
    /// </summary>
    public static Sprite Of(CardPlace place) => Painted.Value[place];

    private static IconPainter Paint(CardPlace place)
    {
        var picture = new IconPainter(Width, Height);
        picture.Box(0f, 0f, 1f, 1f, place == CardPlace.RobotBattle ? DuskSky : Sky);
        // A new place without an arm here falls through to the robot picture, but over the daytime
        // sky, because the dusk test above names RobotBattle itself.
        return place switch
        {
            CardPlace.Hospital => Hospital(picture),
            CardPlace.Crossing => Crossing(picture),
            CardPlace.Street => Street(picture),
            CardPlace.Bridge => Bridge(picture),
            CardPlace.GasStation => GasStation(picture),
            CardPlace.PoliceStation => PoliceStation(picture),
            CardPlace.OfficeTower => OfficeTower(picture),
            CardPlace.Avenue => Avenue(picture),
            CardPlace.Bank => Bank(picture),
            CardPlace.RoofTops => RoofTops(picture),
            CardPlace.Harbour => Harbour(picture),
            CardPlace.Park => Park(picture),
            CardPlace.OldTown => OldTown(picture),
            _ => RobotBattle(picture),
        };
    }

    /// <summary>
    /// Reads from the inside out: the argument of Windows runs first, so ground and wall are down
    /// before the panes. The last three boxes form an H on the disc, the crossbar filling exactly
    /// the gap from 0.815 to 0.865 between the uprights.
    /// </summary>
    private static IconPainter Hospital(IconPainter picture) => Windows(
            picture.Box(0f, 0.72f, 1f, 1f, Pavement)
                .Box(0.18f, 0.22f, 0.82f, 0.78f, Stripe), 0.24f, 0.45f, 0.76f, 0.72f, 5, 2, Glass)
        .Box(0.44f, 0.26f, 0.56f, 0.42f, Red)
        .Box(0.40f, 0.30f, 0.60f, 0.38f, Red)
        .Disc(0.74f, 0.04f, 0.94f, 0.25f, Police)
        .Box(0.795f, 0.09f, 0.815f, 0.20f, Stripe).Box(0.865f, 0.09f, 0.885f, 0.20f, Stripe).Box(0.815f, 0.135f, 0.865f, 0.155f, Stripe);

    /// <summary>
    /// The asphalt starts at 0.62, above the buildings' feet at 0.70, and so hides them.
    /// </summary>
    private static IconPainter Crossing(IconPainter picture) => Zebra(
        Skyline(picture, Concrete)
            .Box(0f, 0.62f, 1f, 1f, Asphalt)
            .Box(0.40f, 0.62f, 0.60f, 1f, Asphalt), 0.66f, 0.96f)
        .Box(0.06f, 0.74f, 0.26f, 0.84f, Red).Disc(0.08f, 0.80f, 0.13f, 0.88f, Dark).Disc(0.19f, 0.80f, 0.24f, 0.88f, Dark);

    private static IconPainter Street(IconPainter picture) => Skyline(picture, Brick)
        .Box(0f, 0.70f, 1f, 1f, Asphalt)
        .Box(0.05f, 0.83f, 0.20f, 0.86f, Stripe).Box(0.35f, 0.83f, 0.50f, 0.86f, Stripe).Box(0.65f, 0.83f, 0.80f, 0.86f, Stripe)
        .Box(0.52f, 0.74f, 0.80f, 0.86f, Police).Box(0.58f, 0.68f, 0.74f, 0.75f, Glass)
        .Disc(0.55f, 0.82f, 0.62f, 0.92f, Dark).Disc(0.70f, 0.82f, 0.77f, 0.92f, Dark);

    /// <summary>
    /// The smaller triangle in the sky's colour cuts the middle out of the red one and leaves a
    /// frame. It works only while Paint lays that same Sky behind this place.
    /// </summary>
    private static IconPainter Bridge(IconPainter picture) => picture
        .Box(0f, 0.55f, 1f, 1f, Water)
        .Box(0f, 0.45f, 1f, 0.53f, Concrete)
        .Box(0.15f, 0.53f, 0.22f, 1f, Concrete).Box(0.78f, 0.53f, 0.85f, 1f, Concrete)
        .Triangle(new Vector2(0.15f, 0.45f), new Vector2(0.5f, 0.12f), new Vector2(0.85f, 0.45f), Red)
        .Triangle(new Vector2(0.24f, 0.45f), new Vector2(0.5f, 0.22f), new Vector2(0.76f, 0.45f), Sky)
        .Box(0.42f, 0.78f, 0.58f, 0.82f, Stripe);

    private static IconPainter GasStation(IconPainter picture) => picture
        .Box(0f, 0.75f, 1f, 1f, Pavement)
        .Box(0.10f, 0.30f, 0.75f, 0.40f, Red)
        .Box(0.16f, 0.40f, 0.20f, 0.75f, Stripe).Box(0.65f, 0.40f, 0.69f, 0.75f, Stripe)
        .Box(0.30f, 0.55f, 0.38f, 0.75f, Stripe).Box(0.47f, 0.55f, 0.55f, 0.75f, Stripe)
        .Triangle(new Vector2(0.70f, 0.75f), new Vector2(0.84f, 0.22f), new Vector2(0.98f, 0.75f), Flame)
        .Triangle(new Vector2(0.76f, 0.75f), new Vector2(0.85f, 0.42f), new Vector2(0.93f, 0.75f), Window);

    /// <summary>
    /// The door comes after the windows because its top, at 0.62, slightly overlaps the middle pane
    /// of the lower row, which ends at 0.6275.
    /// </summary>
    private static IconPainter PoliceStation(IconPainter picture) => Windows(
            picture.Box(0f, 0.78f, 1f, 1f, Pavement)
                .Box(0.12f, 0.30f, 0.88f, 0.80f, Police), 0.18f, 0.40f, 0.82f, 0.66f, 5, 2, Window)
        .Box(0.42f, 0.62f, 0.58f, 0.80f, Dark)
        .Box(0.46f, 0.20f, 0.54f, 0.30f, Red)
        .Box(0.36f, 0.32f, 0.64f, 0.38f, Stripe);

    private static IconPainter OfficeTower(IconPainter picture) => Windows(
            Skyline(picture, Concrete)
                .Box(0.34f, 0.04f, 0.66f, 0.90f, Glass), 0.38f, 0.08f, 0.62f, 0.86f, 3, 9, Stripe)
        .Box(0f, 0.90f, 1f, 1f, Asphalt);

    private static IconPainter Avenue(IconPainter picture) => Skyline(picture, Concrete)
        .Box(0f, 0.68f, 1f, 1f, Asphalt)
        .Box(0.10f, 0.50f, 0.70f, 0.84f, Window)
        .Box(0.14f, 0.55f, 0.66f, 0.66f, Glass)
        .Disc(0.18f, 0.80f, 0.28f, 0.94f, Dark).Disc(0.52f, 0.80f, 0.62f, 0.94f, Dark)
        .Triangle(new Vector2(0.74f, 0.84f), new Vector2(0.84f, 0.36f), new Vector2(0.94f, 0.84f), Flame);

    /// <summary>
    /// No wall is painted behind the columns, so the sky shows between them; they run exactly from
    /// the beam at 0.40 to the base at 0.76.
    /// </summary>
    private static IconPainter Bank(IconPainter picture) => Columns(
            picture.Box(0f, 0.82f, 1f, 1f, Pavement)
                .Triangle(new Vector2(0.12f, 0.34f), new Vector2(0.5f, 0.10f), new Vector2(0.88f, 0.34f), Concrete)
                .Box(0.16f, 0.34f, 0.84f, 0.40f, Stripe)
                .Box(0.12f, 0.76f, 0.88f, 0.82f, Stripe), 0.20f, 0.40f, 0.80f, 0.76f, 5)
        .Disc(0.45f, 0.18f, 0.55f, 0.30f, Window);

    /// <summary>
    /// The flames stand at 0.30, the roof line of the right-hand building, and the bright heart
    /// goes last to lie over both.
    /// </summary>
    private static IconPainter RoofTops(IconPainter picture) => Windows(
            picture.Box(0.02f, 0.40f, 0.36f, 1f, Brick)
                .Box(0.38f, 0.55f, 0.66f, 1f, Concrete)
                .Box(0.68f, 0.30f, 0.98f, 1f, Brick), 0.06f, 0.50f, 0.32f, 0.95f, 3, 4, Window)
        .Triangle(new Vector2(0.66f, 0.30f), new Vector2(0.78f, 0.02f), new Vector2(0.88f, 0.30f), Flame)
        .Triangle(new Vector2(0.80f, 0.30f), new Vector2(0.90f, 0.08f), new Vector2(1.0f, 0.30f), Red)
        .Triangle(new Vector2(0.72f, 0.30f), new Vector2(0.80f, 0.14f), new Vector2(0.86f, 0.30f), Window);

    private static IconPainter Harbour(IconPainter picture) => Cranes(picture).Box(0f, 0.80f, 1f, 1f, Water);

    private static IconPainter Park(IconPainter picture) => Tree(Tree(Tree(picture.Box(0f, 0.60f, 1f, 1f, Grass), 0.15f), 0.48f), 0.80f)
        .Box(0.30f, 0.82f, 0.70f, 0.86f, Brick)
        .Box(0.32f, 0.86f, 0.34f, 0.92f, Dark).Box(0.66f, 0.86f, 0.68f, 0.92f, Dark);

    /// <summary>
    /// Roofs overhang their walls by 0.02, so the three span 0 to 0.34, 0.34 to 0.68 and 0.66 to 1,
    /// filling the width without leaving it.
    /// </summary>
    private static IconPainter OldTown(IconPainter picture) => House(House(House(picture.Box(0f, 0.82f, 1f, 1f, Pavement), 0.02f, Brick), 0.36f, Concrete), 0.68f, Brick);

    /// <summary>
    /// Head, arms and legs share edges with the torso, and the legs end at 0.80 where the dark
    /// ground begins; move one part and its neighbours must follow.
    /// </summary>
    private static IconPainter RobotBattle(IconPainter picture) => Cranes(picture)
        .Box(0f, 0.80f, 1f, 1f, Dark)
        .Box(0.60f, 0.30f, 0.80f, 0.56f, Red).Box(0.64f, 0.16f, 0.76f, 0.30f, Red).Box(0.66f, 0.20f, 0.74f, 0.24f, Window)
        .Box(0.54f, 0.32f, 0.60f, 0.52f, Red).Box(0.80f, 0.32f, 0.86f, 0.52f, Red)
        .Box(0.62f, 0.56f, 0.68f, 0.80f, Red).Box(0.72f, 0.56f, 0.78f, 0.80f, Red);

    /// <summary>
    /// The blocks end at 0.70, so a road starting there or higher hides their feet. Only the second
    /// block gets windows, and the sky between 0.44 and 0.56 stays open.
    /// </summary>
    private static IconPainter Skyline(IconPainter picture, Color building) => Windows(
        picture.Box(0.00f, 0.25f, 0.22f, 0.70f, building)
            .Box(0.24f, 0.10f, 0.44f, 0.70f, Concrete)
            .Box(0.56f, 0.30f, 0.76f, 0.70f, building)
            .Box(0.78f, 0.15f, 1.00f, 0.70f, Concrete), 0.27f, 0.15f, 0.41f, 0.62f, 2, 5, Window);

    /// <summary>
    /// The crane and the lowest boxes end at 0.80, where both callers start their water or ground.
    /// </summary>
    private static IconPainter Cranes(IconPainter picture) => picture
        .Box(0.10f, 0.10f, 0.14f, 0.80f, Window).Box(0.10f, 0.10f, 0.46f, 0.14f, Window).Box(0.40f, 0.14f, 0.41f, 0.40f, Dark)
        .Box(0.20f, 0.60f, 0.40f, 0.80f, Red).Box(0.40f, 0.66f, 0.58f, 0.80f, Police).Box(0.26f, 0.46f, 0.46f, 0.60f, Leaf);

    private static IconPainter Zebra(IconPainter picture, float top, float bottom)
    {
        // Gives four stripes, at 0.42, 0.47, 0.52 and 0.57. The last ends at 0.595, just inside
        // the crossing road's edge at 0.60.
        for (var x = 0.42f; x < 0.58f; x += 0.05f)
        {
            picture.Box(x, top, x + 0.025f, bottom, Stripe);
        }

        return picture;
    }

    /// <summary>
    /// Splits the area into equal cells and insets each pane by a fifth at the sides and top and a
    /// quarter at the bottom. Five columns from 0.24 to 0.76 give cells 0.104 wide, the first pane
    /// running from 0.2608 to 0.3232. Zero columns or rows draw nothing.
    /// </summary>
    private static IconPainter Windows(IconPainter picture, float left, float top, float right, float bottom, int columns, int rows, Color glass)
    {
        var width = (right - left) / columns;
        var height = (bottom - top) / rows;
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var x = left + (column * width);
                var y = top + (row * height);
                picture.Box(x + (width * 0.2f), y + (height * 0.2f), x + (width * 0.8f), y + (height * 0.75f), glass);
            }
        }

        return picture;
    }

    /// <summary>
    /// Each column fills the middle 40% of its step: five from 0.20 to 0.80 have a step of 0.12, so
    /// the first stands from 0.236 to 0.284.
    /// </summary>
    private static IconPainter Columns(IconPainter picture, float left, float top, float right, float bottom, int count)
    {
        var step = (right - left) / count;
        for (var column = 0; column < count; column++)
        {
            var x = left + (column * step);
            picture.Box(x + (step * 0.3f), top, x + (step * 0.7f), bottom, Stripe);
        }

        return picture;
    }

    /// <summary>
    /// The crown is painted after the trunk and hides its top, from 0.50 to 0.58. The centre must
    /// stay within 0.10 to 0.90 for the crown to fit the picture.
    /// </summary>
    private static IconPainter Tree(IconPainter picture, float centre) => picture
        .Box(centre - 0.015f, 0.50f, centre + 0.015f, 0.72f, Brick)
        .Disc(centre - 0.10f, 0.14f, centre + 0.10f, 0.58f, Leaf);

    /// <summary>
    /// The door's middle and the roof's peak are both at left + 0.15, half the wall's width of
    /// 0.30.
    /// </summary>
    private static IconPainter House(IconPainter picture, float left, Color wall) => Windows(
            picture.Box(left, 0.42f, left + 0.30f, 0.82f, wall), left + 0.02f, 0.46f, left + 0.28f, 0.72f, 2, 2, Window)
        .Triangle(new Vector2(left - 0.02f, 0.42f), new Vector2(left + 0.15f, 0.16f), new Vector2(left + 0.32f, 0.42f), Red)
        .Box(left + 0.12f, 0.68f, left + 0.18f, 0.82f, Dark);
}
