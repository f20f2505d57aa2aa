using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.City.Places;

/// <summary>
/// The police station: a walled compound whose gate opens north onto the end of Police Street, a yard of parked
/// patrol cars, and the two-storey station whose ground floor can be fought through on foot: an entrance hall with
/// its counter, a corridor, and three rooms behind open doors (an office, the briefing room and the cells).
/// </summary>
internal static class PoliceStationPlace
{
    /// <summary>
    /// Serves as both the height of the ground floor's walls and the level where the upper block
    /// begins, so the two meet without a gap.
    /// </summary>
    public const float StoreyHeight = 3.4f;

    /// <summary>The station's outer walls (x west to east, z south to north).</summary>
    public const float West = -50f;
    public const float East = -14f;
    public const float South = -166f;
    public const float North = -140f;

    /// <summary>The wall between the entrance hall and the corridor, and the one between the corridor and the rooms.</summary>
    public const float HallBack = -146f;
    /// <summary>
    /// Together with HallBack this leaves a corridor 3.5 deep, measured between the middle lines
    /// given for the two walls.
    /// </summary>
    public const float CorridorBack = -149.5f;

    public const float EntranceX = -32f;

    /// <summary>The front counter stands west of the way from the entrance to the hall's door.</summary>
    public const float HallCounterX = -42f;

    /// <summary>
    /// The physics layers of the station's boxes: walls, floors and the compound, and the furniture. The soldier's
    /// cross-hair ray stops at either, and its shots mark them.
    /// </summary>
    public const int WallLayer = 10;
    public const int PropLayer = 19;
    /// <summary>
    /// Middle of the gap: with GateWidth it spans x -67 to -53, which keeps it west of the
    /// building's wall at -50.
    /// </summary>
    public const float GateX = -60f;
    public const float GateWidth = 14f;

    private const float CompoundWallHeight = 3.2f;
    private const float Wall = 0.4f;
    private const float InnerWall = 0.2f;

    /// <summary>
    /// Only the delegate is stored here, so Draw can use the colours and arrays declared further
    /// down: they are filled in before anyone can read Value. Later reads get the same drawing.
    /// </summary>
    internal static readonly Lazy<PlaceDrawing> Drawing = new(Draw);

    private static readonly Color Brick = new(0.56f, 0.36f, 0.30f);
    private static readonly Color Plaster = new(0.84f, 0.84f, 0.80f);
    private static readonly Color DoorWood = new(0.40f, 0.30f, 0.22f);

    /// <summary>Where the rooms' doors are along the corridor, and the x of the walls between the rooms.</summary>
    private static readonly float[] RoomDoors = [-44f, -32f, -20f];
    /// <summary>
    /// Each wall lies midway between two neighbouring doors, as -38 does between -44 and -32; move
    /// a door and its walls need checking.
    /// </summary>
    private static readonly float[] RoomWalls = [-38f, -26f];

    /// <summary>Under each lit panel of the ceiling: two over the hall, one over each door of the corridor, one in each room.</summary>
    private static readonly Vector3[] CeilingPanels =
    [
        new(-42f, 0f, -143f), new(-22f, 0f, -143f),
        new(-44f, 0f, -147.8f), new(-32f, 0f, -147.8f), new(-20f, 0f, -147.8f),
        new(-44f, 0f, -158f), new(-32f, 0f, -158f), new(-20f, 0f, -153f),
    ];

    private static PlaceDrawing Draw()
    {
        var sketch = new PlaceSketch("PoliceStation") { layer = WallLayer };
        Compound(sketch);
        Yard(sketch);
        Building(sketch);
        GroundFloor(sketch);
        return sketch.Finish();
    }

    private static void Compound(PlaceSketch sketch)
    {
        var site = CityMap.PoliceStation;
        // The site is a flat rectangle whose Y is the world's z. The walls stand 2 inside its
        // edges, which is why the yard's slab is 4 smaller than the site each way.
        var (west, east, south, north) = (site.Min.X + 2f, site.Max.X - 2f, site.Min.Y + 2f, site.Max.Y - 2f);
        var wallColor = new Color(0.70f, 0.68f, 0.64f);
        // An opening is placed by the distance from the wall's first point to the gap's middle,
        // hence the subtraction of west. It is made higher than the wall so that no piece is left
        // across the top.
        var gate = new Opening(GateX - west, GateWidth, CompoundWallHeight + 1f);
        Walls.Build(sketch, new Vector3(west, 0f, north), new Vector3(east, 0f, north), CompoundWallHeight, 0.6f, wallColor, gate);
        Walls.Build(sketch, new Vector3(west, 0f, south), new Vector3(east, 0f, south), CompoundWallHeight, 0.6f, wallColor);
        Walls.Build(sketch, new Vector3(west, 0f, south), new Vector3(west, 0f, north), CompoundWallHeight, 0.6f, wallColor);
        Walls.Build(sketch, new Vector3(east, 0f, south), new Vector3(east, 0f, north), CompoundWallHeight, 0.6f, wallColor);
        // The gate: its posts with blue lamps, the sliding grille pushed aside, the guard's booth.
        foreach (var side in new[] { -1f, 1f })
        {
            // Half the gap plus half the post's 1.2 width puts the posts at x -67.6 and -52.4,
            // their inner faces flush with the gap's edges at -67 and -53.
            var post = new Vector3(GateX + (side * (GateWidth * 0.5f + 0.6f)), 0f, north);
            sketch.SolidBlock(post, new Vector3(1.2f, 4.4f, 1.2f), PlaceColors.StoneDark);
            sketch.Block(post + new Vector3(0f, 4.4f, 0f), new Vector3(0.7f, 0.5f, 0.7f), new Color(0.25f, 0.45f, 1f));
            // Centred on the lamp block (4.4 plus half of 0.5) and 0.06 wider, so its lit sides
            // stand just outside the block's own.
            sketch.Glow(post + new Vector3(0f, 4.65f, 0f), new Vector3(0.76f, 0.5f, 0.76f), new Color(0.4f, 0.6f, 1f));
        }

        // The grille hangs behind the wall, east of the gap: its bars run from x -52.1 to -40. It
        // is drawn without a collider.
        var grille = new Vector3(GateX + GateWidth + 0.5f, 0f, north - 0.8f);
        for (var bar = 0; bar < 12; bar++)
        {
            sketch.Block(grille + new Vector3((bar - 6) * 1.1f, 0f, 0f), new Vector3(0.1f, 2.8f, 0.1f), PlaceColors.MetalDark);
        }

        // Bars are counted from -6 to 5, so their middle lies about half a step west of the
        // grille's origin; the rails are shifted by -0.5 to match.
        sketch.Box(grille + new Vector3(-0.5f, 2.7f, 0f), new Vector3(13.5f, 0.15f, 0.15f), PlaceColors.MetalDark);
        sketch.Box(grille + new Vector3(-0.5f, 0.2f, 0f), new Vector3(13.5f, 0.15f, 0.15f), PlaceColors.MetalDark);
        var booth = new Vector3(GateX - (GateWidth * 0.5f) - 3f, 0f, north - 3f);
        sketch.SolidBlock(booth, new Vector3(3f, 2.8f, 3f), Plaster);
        sketch.Block(booth + new Vector3(0f, 2.8f, 0f), new Vector3(3.6f, 0.25f, 3.6f), PlaceColors.PoliceBlue);
        // The window is on the booth's east face, 1.5 from its middle, and so looks towards the
        // gate; the glow is set slightly further out to lie in front of the glass.
        sketch.Box(booth + new Vector3(1.52f, 1.7f, 0f), new Vector3(0.06f, 1f, 2.2f), PlaceColors.GlassLight);
        sketch.Glow(booth + new Vector3(1.56f, 1.7f, 0f), new Vector3(0.04f, 0.9f, 2f), PlaceColors.LitWindows[2]);
    }

    private static void Yard(PlaceSketch sketch)
    {
        var site = CityMap.PoliceStation;
        sketch.Box(new Vector3(site.Centre.X, 0.04f, site.Centre.Y), new Vector3(site.Size.X - 4f, 0.05f, site.Size.Y - 4f), PlaceColors.Asphalt * 1.1f);
        // Six painted lines bound five bays, so the last line gets no car, and bay 2 is left
        // empty. Cars stand 2 east of their line, at x -92, -88, -80 and -76.
        for (var bay = 0; bay < 6; bay++)
        {
            var x = -94f + (bay * 4f);
            sketch.Box(new Vector3(x, 0.075f, -160f), new Vector3(0.2f, 0.02f, 6f), PlaceColors.White);
            if (bay < 5 && bay != 2)
            {
                ParkedVehicles.Car(sketch, new Vector3(x + 2f, 0.05f, -160f), 0f, PlaceColors.White, police: true);
            }
        }

        ParkedVehicles.Car(sketch, new Vector3(-80f, 0.05f, -138f), 90f, PlaceColors.PoliceBlue, police: true);
        sketch.Cylinder(new Vector3(-74f, 0.05f, -150f), 0.12f, 12f, PlaceColors.Metal);
        sketch.Box(new Vector3(-73f, 11f, -150f), new Vector3(2f, 1.3f, 0.05f), PlaceColors.PoliceBlue);
        StreetProps.LampPost(sketch, new Vector3(-70f, 0.05f, -134f));
        StreetProps.LampPost(sketch, new Vector3(-12f, 0.05f, -134f));
    }

    /// <summary>The shell: walls of the ground floor with the entrance, the upper floor and roof as one block above.</summary>
    private static void Building(PlaceSketch sketch)
    {
        var middle = new Vector3((West + East) * 0.5f, 0f, (South + North) * 0.5f);
        var size = new Vector2(East - West, North - South);
        var upper = middle + new Vector3(0f, StoreyHeight, 0f);
        // The upper floor is one solid block from 3.4 to 8.0: it cannot be entered, and its
        // underside closes the ground floor for collision.
        sketch.SolidBlock(upper, new Vector3(size.X, 4.6f, size.Y), Brick);
        Storeys.Windows(sketch, upper, size, 0.6f, 4.2f, new Storeys.Style(Brick, PlaceColors.Glass, FloorHeight: 3.6f, PierSpacing: 3f), 50);
        Storeys.Parapet(sketch, upper + new Vector3(0f, 4.6f, 0f), size, 0.8f, Brick * 0.8f);
        // Centred on the joint between the storeys, this band covers it from 3.2 to 3.6 and
        // projects 0.15 beyond the walls on each side.
        sketch.Box(upper, new Vector3(size.X + 0.3f, 0.4f, size.Y + 0.3f), PlaceColors.Stone);

        // Lies 18 along the 36 long wall; at 2.7 high it leaves 0.7 of brick above the doorway.
        var entrance = new Opening(EntranceX - West, 2.4f, 2.7f);
        Walls.Build(sketch, new Vector3(West, 0f, North), new Vector3(East, 0f, North), StoreyHeight, Wall, Brick, entrance);
        Walls.Build(sketch, new Vector3(West, 0f, South), new Vector3(East, 0f, South), StoreyHeight, Wall, Brick);
        Walls.Build(sketch, new Vector3(West, 0f, South), new Vector3(West, 0f, North), StoreyHeight, Wall, Brick);
        Walls.Build(sketch, new Vector3(East, 0f, South), new Vector3(East, 0f, North), StoreyHeight, Wall, Brick);
        // These panes are laid on the wall's face, with no openings behind them, in pairs 7 and 13
        // either side of the entrance.
        foreach (var x in new[] { -45f, -39f, -25f, -19f })
        {
            sketch.Box(new Vector3(x, 1.9f, North + 0.2f), new Vector3(2.6f, 1.4f, 0.1f), PlaceColors.Glass);
            sketch.Glow(new Vector3(x, 1.9f, North + 0.26f), new Vector3(2.4f, 1.2f, 0.05f), PlaceColors.LitWindows[0]);
        }

        // The porch over the entrance, its sign and a blue lamp.
        sketch.Block(new Vector3(EntranceX, 3.0f, North + 1.2f), new Vector3(6f, 0.3f, 2.4f), PlaceColors.Stone);
        sketch.Box(new Vector3(EntranceX, 4.1f, North + 0.3f), new Vector3(8.4f, 1.3f, 0.2f), PlaceColors.PoliceBlue);
        // The letters start at the sign board's front face, whose middle is at North + 0.3 and
        // whose thickness is 0.2.
        SignLetters.Write(sketch, "POLICE", new Vector3(EntranceX, 4.1f, North + 0.4f), Vector3.UnitZ, 0.16f, PlaceColors.White);
        sketch.Block(new Vector3(EntranceX, 3.3f, North + 2.2f), new Vector3(0.5f, 0.5f, 0.5f), new Color(0.25f, 0.45f, 1f));
        sketch.Glow(new Vector3(EntranceX, 3.55f, North + 2.2f), new Vector3(0.55f, 0.5f, 0.55f), new Color(0.4f, 0.6f, 1f));
        // The gate's blue lamps only glow; this one is also recorded as a lamp head, so night puts
        // a light here.
        sketch.Lamp(new Vector3(EntranceX, 3.3f, North + 2.2f));
    }

    /// <summary>
    /// Inside: tiled floor and a ceiling of light panels; the hall with its counter, benches and water cooler; the
    /// corridor; the office of desks and filing cabinets, the briefing room with its long table and lockers, and the
    /// cells behind bars. The way from the entrance to the corridor is kept clear; the furniture is cover.
    /// </summary>
    private static void GroundFloor(PlaceSketch sketch)
    {
        var inside = new Vector2(East - West - (2f * Wall), North - South - (2f * Wall));
        // The tiles lie a little above the yard's asphalt, which runs under the building.
        sketch.Box(new Vector3((West + East) * 0.5f, 0.06f, (South + North) * 0.5f), new Vector3(inside.X, 0.05f, inside.Y), new Color(0.70f, 0.70f, 0.66f));
        sketch.Box(new Vector3((West + East) * 0.5f, StoreyHeight - 0.05f, (South + North) * 0.5f), new Vector3(inside.X, 0.1f, inside.Y), Plaster);
        foreach (var under in CeilingPanels)
        {
            StationFurniture.CeilingPanel(sketch, under, StoreyHeight);
        }

        var inner = West + Wall;
        var outer = East - Wall;
        var hallDoor = new Opening(EntranceX - inner, 1.6f, 2.3f);
        Walls.Build(sketch, new Vector3(inner, 0f, HallBack), new Vector3(outer, 0f, HallBack), StoreyHeight, InnerWall, Plaster, hallDoor);
        var doors = RoomDoors.Select(x => new Opening(x - inner, 1.3f, 2.2f)).ToArray();
        Walls.Build(sketch, new Vector3(inner, 0f, CorridorBack), new Vector3(outer, 0f, CorridorBack), StoreyHeight, InnerWall, Plaster, doors);
        foreach (var door in doors)
        {
            Walls.OpenDoor(sketch, new Vector3(inner, 0f, CorridorBack), new Vector3(outer, 0f, CorridorBack), door, -1f, DoorWood);
        }

        foreach (var x in RoomWalls)
        {
            Walls.Build(sketch, new Vector3(x, 0f, South + Wall), new Vector3(x, 0f, CorridorBack), StoreyHeight, InnerWall, Plaster);
        }

        Cells(sketch);
        sketch.layer = PropLayer;
        Hall(sketch);
        Office(sketch);
        BriefingRoom(sketch);
        sketch.layer = WallLayer;
    }

    /// <summary>The front counter to the west of the way in, benches for the waiting, the cooler and the files to the east.</summary>
    private static void Hall(PlaceSketch sketch)
    {
        var counter = new Vector3(HallCounterX, 0f, HallBack + 2.4f);
        sketch.SolidBlock(counter, new Vector3(5f, 1.1f, 0.8f), DoorWood);
        sketch.Box(counter + new Vector3(0f, 1.12f, 0f), new Vector3(5.2f, 0.06f, 1f), PlaceColors.StoneDark);
        sketch.Box(counter + new Vector3(-1f, 1.35f, -0.2f), new Vector3(0.5f, 0.4f, 0.05f), PlaceColors.MetalDark);
        StationFurniture.Bench(sketch, new Vector3(West + 3f, 0.05f, North - 1.5f), -Vector3.UnitZ);
        StationFurniture.Bench(sketch, new Vector3(East - 3f, 0.05f, North - 1.5f), -Vector3.UnitZ);
        StationFurniture.WaterCooler(sketch, new Vector3(-23f, 0.05f, HallBack + 0.5f));
        for (var i = 0; i < 3; i++)
        {
            StationFurniture.FilingCabinet(sketch, new Vector3(-18.5f + (i * 0.55f), 0.05f, HallBack + 0.45f), Vector3.UnitZ);
        }
    }

    /// <summary>Two rows of desks with a clear aisle from the door, files along the west wall, a cooler in the corner.</summary>
    private static void Office(PlaceSketch sketch)
    {
        foreach (var (x, z) in new[] { (-46.5f, -155f), (-41.5f, -155f), (-46.5f, -161f), (-41.5f, -161f) })
        {
            StationFurniture.Desk(sketch, new Vector3(x, 0.05f, z), 1f);
        }

        for (var i = 0; i < 4; i++)
        {
            StationFurniture.FilingCabinet(sketch, new Vector3(West + Wall + 0.3f, 0.05f, -151.5f - (i * 0.55f)), Vector3.UnitX);
        }

        StationFurniture.WaterCooler(sketch, new Vector3(RoomWalls[0] - 0.6f, 0.05f, South + Wall + 0.6f));
    }

    /// <summary>The long table with its chairs facing the board, and a row of lockers along the east wall.</summary>
    private static void BriefingRoom(PlaceSketch sketch)
    {
        sketch.SolidBlock(new Vector3(-32f, 0.05f, -158f), new Vector3(2f, StationFurniture.DeskHeight, 8f), PlaceColors.Wood);
        for (var seat = 0; seat < 5; seat++)
        {
            foreach (var side in new[] { -1.4f, 1.4f })
            {
                sketch.Block(new Vector3(-32f + side, 0.05f, -155f - (seat * 1.5f)), new Vector3(0.5f, 0.45f, 0.5f), PlaceColors.MetalDark);
            }
        }

        sketch.Box(new Vector3(-32f, 1.7f, South + Wall + 0.05f), new Vector3(4f, 1.4f, 0.06f), PlaceColors.White);
        StationFurniture.Lockers(sketch, new Vector3(RoomWalls[1] - 0.35f, 0.05f, -151f), -Vector3.UnitZ, -Vector3.UnitX, 8);
    }

    /// <summary>Two cells behind bars at the back, with their bunks; the bars are one solid each, walls to the soldier's rays.</summary>
    private static void Cells(PlaceSketch sketch)
    {
        for (var cell = 0; cell < 2; cell++)
        {
            var x = -24.5f + (cell * 5.5f);
            for (var bar = 0; bar < 14; bar++)
            {
                sketch.Box(new Vector3(x + (bar * 0.35f) - 0.2f, 1.7f, -157f), new Vector3(0.06f, 3.4f, 0.06f), PlaceColors.MetalDark);
            }

            sketch.Collider(new Vector3(x + 2.1f, 1.7f, -157f), new Vector3(4.8f, 3.4f, 0.1f));
            sketch.Block(new Vector3(x + 2f, 0.05f, -164f), new Vector3(3f, 0.5f, 1f), PlaceColors.Concrete);
        }

        Walls.Build(sketch, new Vector3(-20f, 0f, South + Wall), new Vector3(-20f, 0f, -157f), StoreyHeight, InnerWall, Plaster);
        sketch.layer = PropLayer;
        StationFurniture.Desk(sketch, new Vector3(-17f, 0.05f, -152.5f), -1f);
        StationFurniture.Bench(sketch, new Vector3(-23f, 0.05f, -155.6f), Vector3.UnitZ);
        sketch.layer = WallLayer;
    }
}
