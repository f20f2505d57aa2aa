using System.Numerics;
using Ironwatch.Content.City.Places;
using Ironwatch.Engine;

namespace Ironwatch.Content.Levels;

/// <summary>
/// An ambulance for a cut scene, front along +Z: a white box body on a cab with red stripes and crosses, a light bar
/// that flashes red and blue, two rear doors on their hinges and four wheels. Meshes and clips are built once.
/// </summary>
internal static class CutSceneAmbulance
{
    public const string FlashClipName = "Flash";
    public const string LeftDoorName = "RearDoor_L";
    public const string RightDoorName = "RearDoor_R";

    /// <summary>How far an open rear door swings out, past square so it lies back along the flank.</summary>
    public const float DoorOpenDegrees = 105f;

    /// <summary>Where the bonnet's smoke rises, in the ambulance's own space.</summary>
    public static readonly Vector3 Bonnet = new(0f, 1.45f, 2.5f);

    private const float RearZ = -2.5f;
    private const float DoorWidth = 1.12f;
    private const float DoorHeight = 2.3f;
    private const float DoorBottom = 0.35f;
    private const float FlashLength = 0.6f;

    private static readonly Color Glass = new(0.18f, 0.24f, 0.30f);
    private static readonly Color Blue = new(0.2f, 0.35f, 1f);

    private static readonly (float X, float Z)[] WheelSpots = [(-0.95f, 1.8f), (0.95f, 1.8f), (-0.95f, -1.6f), (0.95f, -1.6f)];

    private static readonly Lazy<Material> Vertex = new(() => new Material("CutSceneAmbulance") { color = Color.white });
    private static readonly Lazy<Mesh> Body = new(BuildBody);
    private static readonly Lazy<Mesh> LeftDoor = new(() => BuildDoor(1f));
    private static readonly Lazy<Mesh> RightDoor = new(() => BuildDoor(-1f));
    private static readonly Lazy<Mesh> Lamp = new(() => new MeshBuilder().AddBox(Vector3.Zero, new Vector3(0.55f, 0.2f, 0.32f), Color.white).ToMesh("Ambulance lamp"));
    private static readonly Lazy<Material> RedGlow = new(() => LampGlow("red", PlaceColors.Red));
    private static readonly Lazy<Material> BlueGlow = new(() => LampGlow("blue", Blue));

    /// <summary>The lamps take turns: each is lit for half the flash and shrunk out of sight for the other half.</summary>
    private static readonly Lazy<AnimationClip> Flash = new(() => new ClipBuilder(FlashClipName, FlashLength).Loop().Linear()
        .Key("LightBar/Red", 0f, scale: (1f, 1f, 1f)).Key("LightBar/Red", 0.29f, scale: (1f, 1f, 1f))
        .Key("LightBar/Red", 0.3f, scale: (0f, 0f, 0f)).Key("LightBar/Red", FlashLength, scale: (0f, 0f, 0f))
        .Key("LightBar/Blue", 0f, scale: (0f, 0f, 0f)).Key("LightBar/Blue", 0.29f, scale: (0f, 0f, 0f))
        .Key("LightBar/Blue", 0.3f, scale: (1f, 1f, 1f)).Key("LightBar/Blue", FlashLength, scale: (1f, 1f, 1f))
        .Build());

    /// <summary>
    /// The ambulance and its wheels, which stand still: whoever moves it turns them. A <paramref name="parked"/> one
    /// stands with its rear doors open and is solid; a driving one has them shut and is left out of the physics.
    /// </summary>
    public static (GameObject Ambulance, Transform[] Wheels) Build(Transform parent, string name, Vector3 position, float yaw, bool parked)
    {
        var ambulance = new GameObject(name);
        ambulance.transform.SetParent(parent, false);
        ambulance.transform.SetLocalPositionAndRotation(position, Rotations.Euler(0f, yaw, 0f));
        Draw(ambulance, Body.Value, Vertex.Value);
        if (parked)
        {
            var solid = ambulance.AddComponent<BoxCollider>();
            solid.center = new Vector3(0f, 1.45f, 0f);
            solid.size = new Vector3(2.3f, 2.9f, 5.7f);
        }

        Door(ambulance.transform, LeftDoorName, -1f, LeftDoor.Value, parked ? DoorOpenDegrees : 0f);
        Door(ambulance.transform, RightDoorName, 1f, RightDoor.Value, parked ? -DoorOpenDegrees : 0f);
        LightBar(ambulance);

        var wheels = new Transform[WheelSpots.Length];
        for (var i = 0; i < WheelSpots.Length; i++)
        {
            var (x, z) = WheelSpots[i];
            var wheel = CutSceneCar.Wheel(ambulance.transform, "Wheel " + (i + 1), x, z);
            wheel.playAutomatically = false;
            wheels[i] = wheel.transform;
        }

        return (ambulance, wheels);
    }

    private static void LightBar(GameObject ambulance)
    {
        var bar = new GameObject("LightBar");
        bar.transform.SetParent(ambulance.transform, false);
        bar.transform.localPosition = new Vector3(0f, 3.0f, 1.0f);
        Draw(Child(bar.transform, "Red", new Vector3(-0.33f, 0f, 0f)), Lamp.Value, RedGlow.Value);
        Draw(Child(bar.transform, "Blue", new Vector3(0.33f, 0f, 0f)), Lamp.Value, BlueGlow.Value);
        var flash = ambulance.AddComponent<Animation>();
        flash.clip = Flash.Value;
    }

    /// <summary>A rear door on its hinge at the body's corner on <paramref name="side"/> (-1 left, +1 right), turned open by <paramref name="openDegrees"/>.</summary>
    private static void Door(Transform ambulance, string name, float side, Mesh mesh, float openDegrees)
    {
        var hinge = Child(ambulance, name, new Vector3(side * DoorWidth, 0f, RearZ));
        hinge.transform.localRotation = Rotations.Euler(0f, openDegrees, 0f);
        Draw(hinge, mesh, Vertex.Value);
    }

    private static GameObject Child(Transform parent, string name, Vector3 at)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent, false);
        child.transform.localPosition = at;
        return child;
    }

    private static void Draw(GameObject target, Mesh mesh, Material material)
    {
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = material;
    }

    private static Material LampGlow(string name, Color colour) => new("Ambulance lamp " + name) { color = colour, emissionColor = colour * 1.5f, unlit = true };

    private static Mesh BuildBody()
    {
        var white = PlaceColors.White;
        var red = PlaceColors.Red;
        var body = new MeshBuilder()
            // The cab: bonnet, windscreen and roof in front of the box.
            .AddBox(new Vector3(0f, 0.8f, 2.0f), new Vector3(2.1f, 1.1f, 1.6f), white)
            .AddBox(new Vector3(0f, 1.65f, 1.95f), new Vector3(2.0f, 0.7f, 1.1f), Glass)
            .AddBox(new Vector3(0f, 2.05f, 1.95f), new Vector3(2.04f, 0.1f, 1.14f), white)
            .AddBox(new Vector3(0f, 0.55f, 2.81f), new Vector3(2.0f, 0.3f, 0.04f), new Color(0.3f, 0.3f, 0.32f))
            .AddBox(new Vector3(-0.7f, 0.85f, 2.81f), new Vector3(0.4f, 0.18f, 0.04f), new Color(1f, 0.95f, 0.7f))
            .AddBox(new Vector3(0.7f, 0.85f, 2.81f), new Vector3(0.4f, 0.18f, 0.04f), new Color(1f, 0.95f, 0.7f))
            // The box, with its band along both flanks and the cab, and a cross on each flank and on the roof.
            .AddBox(new Vector3(0f, 1.6f, -0.6f), new Vector3(2.3f, 2.5f, 3.8f), white)
            .AddBox(new Vector3(0f, 1.2f, -0.6f), new Vector3(2.34f, 0.28f, 3.84f), red)
            .AddBox(new Vector3(0f, 1.0f, 2.0f), new Vector3(2.14f, 0.2f, 1.64f), red)
            .AddBox(new Vector3(0f, 2.3f, -0.6f), new Vector3(2.36f, 0.24f, 0.9f), red)
            .AddBox(new Vector3(0f, 2.3f, -0.6f), new Vector3(2.36f, 0.9f, 0.24f), red)
            .AddBox(new Vector3(0f, 2.86f, -0.9f), new Vector3(1.1f, 0.04f, 0.3f), red)
            .AddBox(new Vector3(0f, 2.86f, -0.9f), new Vector3(0.3f, 0.04f, 1.1f), red)
            // The doorway behind the rear doors: dark inside, a stretcher rail on the floor.
            .AddBox(new Vector3(0f, DoorBottom + (DoorHeight * 0.5f), RearZ - 0.01f), new Vector3(DoorWidth * 2f - 0.1f, DoorHeight - 0.1f, 0.02f), new Color(0.16f, 0.18f, 0.2f))
            .AddBox(new Vector3(0f, DoorBottom + 0.05f, RearZ - 0.02f), new Vector3(1.2f, 0.06f, 0.03f), new Color(0.6f, 0.62f, 0.65f))
            // Rear lights either side of the doors, and the step below them.
            .AddBox(new Vector3(-1.12f, 0.7f, RearZ - 0.03f), new Vector3(0.06f, 0.3f, 0.04f), new Color(0.8f, 0.08f, 0.06f))
            .AddBox(new Vector3(1.12f, 0.7f, RearZ - 0.03f), new Vector3(0.06f, 0.3f, 0.04f), new Color(0.8f, 0.08f, 0.06f))
            .AddBox(new Vector3(0f, 0.25f, RearZ - 0.2f), new Vector3(2.0f, 0.08f, 0.4f), new Color(0.3f, 0.3f, 0.32f));
        return body.ToMesh("CutSceneAmbulance body");
    }

    /// <summary>One rear door, reaching from its hinge toward the middle (<paramref name="toMiddle"/> +1 for the left door, -1 for the right).</summary>
    private static Mesh BuildDoor(float toMiddle)
    {
        var centre = toMiddle * DoorWidth * 0.5f;
        return new MeshBuilder()
            .AddBox(new Vector3(centre, DoorBottom + (DoorHeight * 0.5f), -0.04f), new Vector3(DoorWidth - 0.04f, DoorHeight, 0.08f), PlaceColors.White)
            .AddBox(new Vector3(centre, 1.2f, -0.09f), new Vector3(DoorWidth - 0.04f, 0.28f, 0.02f), PlaceColors.Red)
            .AddBox(new Vector3(centre, 2.0f, -0.09f), new Vector3(DoorWidth - 0.3f, 0.5f, 0.02f), Glass)
            .ToMesh(toMiddle > 0f ? "Ambulance door left" : "Ambulance door right");
    }
}
