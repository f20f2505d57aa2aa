using System.Numerics;
using Ironwatch.Content.City.Places;
using Ironwatch.Engine;

namespace Ironwatch.Content.Levels;

/// <summary>
/// A city bus, front along +Z, feet at the origin: a two-tone body with a band of windows, two doors on its right
/// flank, six-stud wheels and its route number lit over the windscreen and beside the front door; and the same bus
/// after a blast, a blackened shell with the glass gone, the roof torn open and the tyres burnt flat. Both meshes
/// are built once per process.
/// </summary>
internal static class CityBus
{
    public const float Length = 11f;
    public const float Width = 2.5f;
    public const float Height = 3.2f;

    /// <summary>Where the driver sits, in the bus's own space: front left, behind the windscreen.</summary>
    public static readonly Vector3 DriverSeat = new(-0.65f, 0.55f, 4.3f);

    private const string Route = "17";
    private const float Floor = 0.45f;
    private const float WheelRadius = 0.5f;
    private const float WindowBottom = 1.45f;
    private const float WindowTop = 2.6f;

    /// <summary>Along the bus, the middles of its front and middle doors.</summary>
    private static readonly float[] DoorSpots = [(Length / 2f) - 1.2f, -0.4f];

    private static readonly (float X, float Z)[] WheelSpots = [(-1.05f, 3.4f), (1.05f, 3.4f), (-1.05f, -3.1f), (1.05f, -3.1f)];

    private static readonly Color Paint = new(0.86f, 0.2f, 0.14f);
    private static readonly Color Cream = new(0.95f, 0.92f, 0.84f);
    private static readonly Color Rubber = new(0.08f, 0.08f, 0.09f);
    private static readonly Color Steel = new(0.62f, 0.63f, 0.66f);
    private static readonly Color Amber = new(1f, 0.72f, 0.15f);
    private static readonly Color Char = new(0.11f, 0.1f, 0.09f);
    private static readonly Color Scorched = new(0.3f, 0.17f, 0.1f);
    private static readonly Color Ash = new(0.36f, 0.35f, 0.34f);

    private static readonly Lazy<Material> VertexColours = new(() => new Material("City bus") { color = Color.white });
    private static readonly Lazy<Material> Tinted = new(() => new Material("City bus glass") { color = new Color(0.75f, 0.85f, 0.95f, 0.4f), transparent = true });
    private static readonly Lazy<Mesh> Intact = new(BuildIntact);
    private static readonly Lazy<Mesh> Panes = new(BuildPanes);
    private static readonly Lazy<Mesh> Burnt = new(BuildWreck);

    /// <summary>The bus as it runs its route; its windows are see-through, so its driver shows at the wheel.</summary>
    public static GameObject Build(Transform parent, string name, Vector3 position, float yaw)
    {
        var bus = Drawn(parent, name, position, yaw, Intact.Value);
        var glass = Drawn(bus.transform, "Glass", Vector3.Zero, 0f, Panes.Value);
        glass.GetComponent<MeshRenderer>()!.material = Tinted.Value;
        return bus;
    }

    /// <summary>What is left of it after the blast; solid, so the robot walks round it.</summary>
    public static GameObject Wreck(Transform parent, string name, Vector3 position, float yaw)
    {
        var wreck = Drawn(parent, name, position, yaw, Burnt.Value);
        var body = wreck.AddComponent<BoxCollider>();
        body.size = new Vector3(Width, Height * 0.8f, Length);
        body.center = new Vector3(0f, Height * 0.4f, 0f);
        return wreck;
    }

    private static GameObject Drawn(Transform parent, string name, Vector3 position, float yaw, Mesh mesh)
    {
        var bus = new GameObject(name);
        bus.transform.SetParent(parent, false);
        bus.transform.SetLocalPositionAndRotation(position, Rotations.Euler(0f, yaw, 0f));
        var renderer = bus.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = VertexColours.Value;
        return bus;
    }

    private static Mesh BuildIntact()
    {
        var front = Length / 2f;
        var bus = new MeshBuilder()
            // Red skirt under a cream upper body and roof.
            .AddBox(new(0f, (Floor + WindowBottom) / 2f, 0f), new(Width, WindowBottom - Floor, Length), Paint)
            .AddBox(new(0f, (WindowTop + Height) / 2f, 0f), new(Width, Height - WindowTop, Length), Cream)
            .AddBox(new(0f, Height + 0.15f, -1.5f), new(1.6f, 0.3f, 2.6f), Steel)
            // The window band's pillars and the bumpers.
            .AddBox(new(0f, 0.75f, front + 0.08f), new(Width, 0.3f, 0.16f), Rubber)
            .AddBox(new(0f, 0.75f, -front - 0.08f), new(Width, 0.3f, 0.16f), Rubber);
        for (var z = -front + 1.2f; z < front - 1f; z += 1.7f)
        {
            bus.AddBox(new(0f, (WindowBottom + WindowTop) / 2f, z), new(Width + 0.05f, WindowTop - WindowBottom, 0.14f), Cream);
        }

        // Two doors on the kerb side (+X): tall glass leaves in a dark frame.
        foreach (var doorZ in DoorSpots)
        {
            bus.AddBox(new(Width / 2f + 0.03f, (Floor + WindowTop) / 2f, doorZ), new(0.06f, 0.12f, 1.3f), Rubber)
               .AddBox(new(Width / 2f + 0.03f, (Floor + WindowTop) / 2f + 0.05f, doorZ), new(0.07f, WindowTop - Floor - 0.1f, 0.05f), Rubber);
        }

        // Lamps: white in front, red behind, an amber run along the roof's edge.
        foreach (var side in new[] { -1f, 1f })
        {
            bus.AddBox(new(side * 0.9f, 0.95f, front + 0.02f), new(0.35f, 0.18f, 0.04f), new Color(1f, 0.96f, 0.75f))
               .AddBox(new(side * 1.05f, 1.1f, -front - 0.02f), new(0.25f, 0.35f, 0.04f), new Color(0.85f, 0.08f, 0.06f));
        }

        RouteSign(bus, new(0f, 2.9f, front + 0.03f), Vector3.UnitZ);
        RouteSign(bus, new(Width / 2f + 0.03f, 2.9f, front - 2.6f), Vector3.UnitX);
        foreach (var (x, z) in WheelSpots)
        {
            Wheel(bus, x, z, Rubber, Steel, 1f);
        }

        return bus.ToMesh("City bus");
    }

    /// <summary>The glass: the window band, the windscreen, the back window and the doors' leaves, in one tinted mesh.</summary>
    private static Mesh BuildPanes()
    {
        var front = Length / 2f;
        var panes = new MeshBuilder()
            .AddBox(new(0f, (WindowBottom + WindowTop) / 2f, -0.1f), new(Width + 0.02f, WindowTop - WindowBottom, Length - 0.6f), Color.white)
            .AddBox(new(0f, 1.75f, front), new(Width - 0.3f, 1.7f, 0.04f), Color.white)
            .AddBox(new(0f, 2.05f, -front), new(Width - 0.5f, 0.9f, 0.04f), Color.white);
        foreach (var doorZ in DoorSpots)
        {
            panes.AddBox(new(Width / 2f + 0.02f, (Floor + WindowTop) / 2f + 0.05f, doorZ), new(0.06f, WindowTop - Floor - 0.1f, 1.1f), Color.white);
        }

        return panes.ToMesh("City bus glass");
    }

    private static Mesh BuildWreck()
    {
        var front = Length / 2f;
        var wreck = new MeshBuilder()
            // The shell sits low on burnt tyres; its skirt scorched, the inside black where the glass was.
            .AddBox(new(0f, (Floor + WindowBottom) / 2f - 0.2f, 0f), new(Width, WindowBottom - Floor, Length), Scorched)
            .AddBox(new(0f, (WindowBottom + WindowTop) / 2f - 0.2f, 0f), new(Width - 0.3f, WindowTop - WindowBottom, Length - 0.4f), Char)
            .AddBox(new(0f, 0.55f, front - 0.05f), new(Width, 0.7f, 0.12f), Char)
            .AddBox(new(0f, 0.6f, -front + 0.05f), new(Width, 0.8f, 0.12f), Char);
        for (var z = -front + 0.3f; z < front; z += 1.7f)
        {
            wreck.AddBox(new(-Width / 2f + 0.06f, (WindowBottom + WindowTop) / 2f - 0.2f, z), new(0.12f, WindowTop - WindowBottom, 0.14f), Char)
                 .AddBox(new(Width / 2f - 0.06f, (WindowBottom + WindowTop) / 2f - 0.25f, z + 0.3f), new(0.12f, WindowTop - WindowBottom, 0.14f), Rotations.Euler(0f, 0f, 12f), Char);
        }

        // The roof blown open in the middle: the ends stay, the middle sheets bent up and out.
        wreck.AddBox(new(0f, Height - 0.35f, front - 1.6f), new(Width, 0.18f, 3.2f), Ash)
             .AddBox(new(0f, Height - 0.4f, -front + 1.8f), new(Width, 0.18f, 3.6f), Rotations.Euler(4f, 0f, 0f), Ash)
             .AddBox(new(-1.2f, Height + 0.2f, 0.2f), new(1.6f, 0.12f, 2.6f), Rotations.Euler(0f, 0f, 55f), Char)
             .AddBox(new(1.25f, Height + 0.05f, 0.6f), new(1.4f, 0.12f, 2.2f), Rotations.Euler(10f, 0f, -40f), Scorched);
        // A door leaf torn off, lying on the pavement side.
        wreck.AddBox(new(Width / 2f + 1.3f, 0.05f, front - 1.4f), new(1.1f, 0.08f, 2f), Rotations.Euler(0f, 25f, 0f), Char);
        foreach (var (x, z) in WheelSpots)
        {
            Wheel(wreck, x, z, Char, Ash, 0.8f);
        }

        return wreck.ToMesh("Burnt bus");
    }

    /// <summary>A tyre across the bus with a hub; <paramref name="round"/> below 1 squashes it flat on the road.</summary>
    private static void Wheel(MeshBuilder bus, float x, float z, Color tyre, Color hub, float round)
    {
        var side = Rotations.Euler(0f, 0f, 90f);
        var y = WheelRadius * round;
        bus.Add(Primitives.cylinder, new(x, y, z), side, new(WheelRadius * 2f * round, 0.16f, WheelRadius * 2f), tyre)
           .Add(Primitives.cylinder, new(x + (MathF.Sign(x) * 0.1f), y, z), side, new(WheelRadius * round, 0.08f, WheelRadius), hub);
    }

    /// <summary>A dark board facing <paramref name="facing"/> with the route number lit on it.</summary>
    private static void RouteSign(MeshBuilder bus, Vector3 centre, Vector3 facing)
    {
        const float cell = 0.045f;
        // Seen from in front of the face, its right hand lies along facing × up.
        var right = Vector3.Cross(facing, Vector3.UnitY);
        var board = (Vector3.Abs(facing) * 0.03f) + (Vector3.Abs(right) * 1.4f) + (Vector3.UnitY * 0.42f);
        bus.AddBox(centre, board, Rubber);
        foreach (var (x, y) in SignLetters.Cells(Route))
        {
            bus.AddBox(centre + (right * (x * cell)) + (Vector3.UnitY * (y * cell)) + (facing * 0.02f), (Vector3.Abs(facing) * 0.02f) + (Vector3.Abs(right) + Vector3.UnitY) * (cell * 0.9f), Amber);
        }
    }
}
