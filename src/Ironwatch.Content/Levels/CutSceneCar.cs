using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.Levels;

/// <summary>A saloon for a cut scene, front along +Z, with four wheels that spin until they are stopped.</summary>
internal static class CutSceneCar
{
    public const float WheelRadius = 0.36f;
    private const float WheelWidth = 0.26f;

    /// <summary>
    /// The paint is in the meshes, not here, so one white material serves bodies and wheels of any
    /// colour.
    /// </summary>
    private static readonly Lazy<Material> Vertex = new(() => new Material("CutSceneCar") { color = Color.white });
    private static readonly Lazy<Mesh> WheelMesh = new(() => BuildWheel(Primitives.cylinder));

    /// <summary>A standing wheel needs no roundness to show a spin: the plainer tyre keeps the parked rows cheap.</summary>
    private static readonly Lazy<Mesh> ParkedWheelMesh = new(() => BuildWheel(Primitives.cylinder.lowDetail ?? Primitives.cylinder));
    /// <summary>
    /// One turn takes 0.3 s in steps of 120 degrees. A step under half a turn has only one short
    /// way round, and 360 is the same pose as 0, so the loop has no jump.
    /// </summary>
    private static readonly Lazy<AnimationClip> Spin = new(() => new ClipBuilder("spin", 0.3f).Loop()
        .Key(string.Empty, 0f, rot: (0f, 0f, 0f))
        .Key(string.Empty, 0.1f, rot: (120f, 0f, 0f))
        .Key(string.Empty, 0.2f, rot: (240f, 0f, 0f))
        .Key(string.Empty, 0.3f, rot: (360f, 0f, 0f))
        .Build());

    /// <summary>
    /// Front pair first, then the rear; Build numbers and returns the wheels in this order. A 0.26
    /// wide tyre centred at 0.82 reaches 0.95, which is 0.06 beyond the body's side at 0.89.
    /// </summary>
    private static readonly (float X, float Z)[] WheelSpots = [(-0.82f, 1.3f), (0.82f, 1.3f), (-0.82f, -1.25f), (0.82f, -1.25f)];

    private static readonly Dictionary<Color, Mesh> Bodies = [];
    private static readonly Dictionary<Color, Mesh> Parked = [];

    /// <summary>The car and its wheels' players.</summary>
    public static (GameObject Car, Animation[] Wheels) Build(Transform parent, string name, Color paint, Vector3 position, float yaw)
    {
        var car = new GameObject(name);
        car.transform.SetParent(parent, false);
        car.transform.SetLocalPositionAndRotation(position, Rotations.Euler(0f, yaw, 0f));
        Draw(car, BodyOf(paint));
        var wheels = new Animation[4];
        var index = 0;
        foreach (var (x, z) in WheelSpots)
        {
            wheels[index] = Wheel(car.transform, "Wheel " + (index + 1), x, z);
            index++;
        }

        return (car, wheels);
    }

    /// <summary>A wheel of the cut-scene cars standing on the ground at (<paramref name="x"/>, <paramref name="z"/>) of its vehicle, spinning until stopped.</summary>
    public static Animation Wheel(Transform vehicle, string name, float x, float z)
    {
        var wheel = new GameObject(name);
        wheel.transform.SetParent(vehicle, false);
        wheel.transform.localPosition = new Vector3(x, WheelRadius, z);
        Draw(wheel, WheelMesh.Value);
        var spin = wheel.AddComponent<Animation>();
        spin.clip = Spin.Value;
        return spin;
    }

    /// <summary>The same car standing still, body and wheels in one mesh, for the kerbs' parked rows.</summary>
    public static Mesh ParkedShape(Color paint)
    {
        // BodyOf takes the lock on Bodies while this one is held. It must never take Parked in
        // turn, or two threads could deadlock.
        lock (Parked)
        {
            if (!Parked.TryGetValue(paint, out var mesh))
            {
                var builder = new MeshBuilder().Add(BodyOf(paint), Matrix4x4.Identity, Color.white);
                foreach (var (x, z) in WheelSpots)
                {
                    builder.Add(ParkedWheelMesh.Value, Matrix4x4.CreateTranslation(x, WheelRadius, z), Color.white);
                }

                mesh = builder.ToMesh("ParkedCar");
                Parked.Add(paint, mesh);
            }

            return mesh;
        }
    }

    private static void Draw(GameObject target, Mesh mesh)
    {
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = Vertex.Value;
    }

    private static Mesh BodyOf(Color paint)
    {
        lock (Bodies)
        {
            if (!Bodies.TryGetValue(paint, out var mesh))
            {
                var glass = new Color(0.18f, 0.24f, 0.3f);
                // Boxes are given as centre and size. The body spans 0.31 to 0.93 in height and
                // the glass starts at 0.92, so no gap shows; the lamps reach 2.18 along Z against
                // the body's 2.15, so they stand proud of it.
                mesh = new MeshBuilder()
                    .AddBox(new Vector3(0f, 0.62f, 0f), new Vector3(1.78f, 0.62f, 4.3f), paint)
                    .AddBox(new Vector3(0f, 1.18f, -0.25f), new Vector3(1.6f, 0.52f, 2.2f), glass)
                    .AddBox(new Vector3(0f, 1.46f, -0.25f), new Vector3(1.56f, 0.06f, 2.0f), paint)
                    .AddBox(new Vector3(0f, 0.6f, 2.16f), new Vector3(1.5f, 0.16f, 0.04f), new Color(1f, 0.95f, 0.7f))
                    .AddBox(new Vector3(0f, 0.62f, -2.16f), new Vector3(1.5f, 0.12f, 0.04f), new Color(0.8f, 0.08f, 0.06f))
                    .ToMesh("CutSceneCarBody");
                Bodies.Add(paint, mesh);
            }

            return mesh;
        }
    }

    /// <summary>A tyre with a lighter hub and one bright bar, so the spin shows.</summary>
    private static Mesh BuildWheel(Mesh tyre)
    {
        // Lays the cylinder's axis along X, the axle that the spin clip turns about. The bar is
        // 0.02 wider than the tyre, so it shows 0.01 on both sides.
        var side = Rotations.Euler(0f, 0f, 90f);
        return new MeshBuilder()
            .Add(tyre, Vector3.Zero, side, new Vector3(WheelRadius * 2f, WheelWidth * 0.5f, WheelRadius * 2f), new Color(0.08f, 0.08f, 0.09f))
            .AddBox(Vector3.Zero, new Vector3(WheelWidth + 0.02f, WheelRadius * 1.1f, 0.12f), new Color(0.7f, 0.7f, 0.72f))
            .ToMesh("CutSceneWheel");
    }
}
