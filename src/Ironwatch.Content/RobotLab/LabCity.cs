/*
 * Builds the lab's fixed surroundings under a given root: ground, buildings, the city's edge, sky
 * and street. Build creates new objects and colliders on each call, while the lazy fields make the
 * meshes and the one material at first use and share them from then on. Each building's mesh,
 * collider and place come from the same row of Buildings. Colliders are written apart from the
 * meshes, so a change to a mesh's main box needs the same change in Build.
 */
using System.Numerics;
using Ironwatch.Content.City;
using Ironwatch.Content.Enemies;
using Ironwatch.Content.Scenes;
using Ironwatch.Engine;

namespace Ironwatch.Content.RobotLab;

/// <summary>
/// The lab's ground (top at height 0), a few city blocks round the robot's start, the street that runs along +Z from
/// z = 30 with its own blocks and lamps, the city's rim of hills round it all, a sun and the sky. Meshes and materials are built once per process.
/// </summary>
public static class LabCity
{
    /// <summary>
    /// Half the side of the square ground, which is therefore 400 by 400. The mesh, the collider
    /// and the city's edge all take it from here.
    /// </summary>
    private const float GroundHalfExtent = 200f;

    private static readonly Color[] Facades =
    [
        new(0.86f, 0.78f, 0.64f), new(0.62f, 0.70f, 0.80f), new(0.80f, 0.56f, 0.48f), new(0.70f, 0.74f, 0.66f),
        new(0.92f, 0.88f, 0.80f), new(0.55f, 0.58f, 0.64f),
    ];

    /// <summary>
    /// One white material serves the ground and the buildings, because the colours are given box by
    /// box in the meshes.
    /// </summary>
    private static readonly Lazy<Material> Vertex = new(() => new Material("LabCity") { color = Color.white });
    /// <summary>
    /// The first box spans heights -1 to 0, which puts the ground's top at 0. The second is a thin
    /// slab from 0 to 0.02, raised so that its top does not lie in the same plane as the ground. It
    /// covers x from -30 to 30 and z from -40 to 20.
    /// </summary>
    private static readonly Lazy<Mesh> GroundMesh = new(() => new MeshBuilder()
        .AddBox(new Vector3(0f, -0.5f, 0f), new Vector3(2f * GroundHalfExtent, 1f, 2f * GroundHalfExtent), new Color(0.47f, 0.55f, 0.42f))
        .AddBox(new Vector3(0f, 0.01f, -10f), new Vector3(60f, 0.02f, 60f), new Color(0.50f, 0.50f, 0.49f))
        .ToMesh("LabGround"));

    /// <summary>Centre (x, z), footprint (x, z) and height of each building.</summary>
    private static readonly (Vector2 Centre, Vector2 Size, float Height)[] Buildings =
    [
        (new(-42f, -30f), new(18f, 16f), 28f), (new(-42f, -6f), new(18f, 14f), 14f), (new(-42f, 16f), new(16f, 14f), 22f),
        (new(-66f, -20f), new(14f, 22f), 36f), (new(-66f, 10f), new(14f, 18f), 18f),
        (new(42f, -30f), new(18f, 16f), 18f), (new(42f, -6f), new(18f, 14f), 32f), (new(42f, 16f), new(16f, 14f), 12f),
        (new(66f, -20f), new(14f, 22f), 24f), (new(66f, 10f), new(14f, 18f), 40f),
        (new(-14f, -52f), new(20f, 14f), 20f), (new(14f, -52f), new(20f, 14f), 26f),
    ];

    /// <summary>
    /// Mesh i belongs to row i of Buildings, and Build relies on that order. The façade colours
    /// repeat by remainder: with six colours, the seventh building (i = 6) takes the first colour
    /// again.
    /// </summary>
    private static readonly Lazy<Mesh[]> BuildingMeshes = new(() => Buildings.Select((b, i) => BuildingMesh(b.Size, b.Height, Facades[i % Facades.Length])).ToArray());

    public static void Build(Transform root)
    {
        var ground = Solid(root, "Ground", Vector3.Zero, GroundMesh.Value);
        // Size and centre match the first box of the ground mesh, so things rest at height 0. The
        // thin slab is drawn only.
        ground.AddComponent<BoxCollider>().size = new Vector3(2f * GroundHalfExtent, 1f, 2f * GroundHalfExtent);
        ground.GetComponent<BoxCollider>()!.center = new Vector3(0f, -0.5f, 0f);

        for (var i = 0; i < Buildings.Length; i++)
        {
            var (centre, size, height) = Buildings[i];
            // The rows are plan coordinates, so the Y of centre and size becomes Z in the world.
            var building = Solid(root, "Building " + (i + 1), new Vector3(centre.X, 0f, centre.Y), BuildingMeshes.Value[i]);
            var box = building.AddComponent<BoxCollider>();
            box.size = new Vector3(size.X, height, size.Y);
            // The building's origin is at its foot, so the collider's centre lies half way up: a
            // height of 28 puts it at 14.
            box.center = new Vector3(0f, height * 0.5f, 0f);
        }

        CityEdge.Build(root, GroundHalfExtent);
        CitySky.Build(root);
        var street = new GameObject("Street");
        street.transform.SetParent(root, false);
        // The blocks are built under this object, so moving the origin moves the whole street with
        // them.
        street.transform.localPosition = RobotLabStreet.StreetOrigin;
        StreetBlocks.Build(street.transform);
    }

    /// <summary>
    /// Makes the drawn object only. The caller adds the collider, which need not match every detail
    /// of the mesh.
    /// </summary>
    private static GameObject Solid(Transform root, string name, Vector3 position, Mesh mesh)
    {
        var solid = new GameObject(name);
        solid.transform.SetParent(root, false);
        solid.transform.localPosition = position;
        var renderer = solid.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = Vertex.Value;
        renderer.isStatic = true;
        return solid;
    }

    /// <summary>A block with window bands and a roof edge, its foot at the origin.</summary>
    private static Mesh BuildingMesh(Vector2 size, float height, Color facade)
    {
        var mesh = new MeshBuilder().AddBox(new Vector3(0f, height * 0.5f, 0f), new Vector3(size.X, height, size.Y), facade);
        var glass = new Color(0.28f, 0.36f, 0.46f);
        // Bands are centred at 3, 6.5, 10 and so on. A building 14 high stops below 12.5 and gets
        // those three. A band reaches 0.7 above its centre, so its top stays more than 0.8 below
        // the roof.
        for (var floor = 3f; floor < height - 1.5f; floor += 3.5f)
        {
            // This box stands out 0.05 beyond the walls on the two X sides, and the next does the
            // same on the Z sides. Each is cut to 86 percent along the other axis, which leaves
            // the corners in the façade colour.
            mesh.AddBox(new Vector3(0f, floor, 0f), new Vector3(size.X + 0.1f, 1.4f, size.Y * 0.86f), glass);
            mesh.AddBox(new Vector3(0f, floor, 0f), new Vector3(size.X * 0.86f, 1.4f, size.Y + 0.1f), glass);
        }

        // The roof edge sits on top of the walls and overhangs them by 0.3 on each side.
        mesh.AddBox(new Vector3(0f, height + 0.3f, 0f), new Vector3(size.X + 0.6f, 0.6f, size.Y + 0.6f), facade * 0.8f);
        // Its underside is at height + 0.3, inside the 0.6 thick roof edge, so no gap shows
        // beneath it.
        mesh.AddBox(new Vector3(size.X * 0.2f, height + 1.2f, -size.Y * 0.15f), new Vector3(3f, 1.8f, 3f), new Color(0.5f, 0.5f, 0.52f));
        return mesh.ToMesh("Building");
    }
}
