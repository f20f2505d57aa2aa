using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.Helicopter;

/// <summary>
/// A flat-shaded rescue helicopter about 13 m long, its origin between the skids on the ground and its nose to +Z:
/// red cabin with a white band, tinted glass, skids, tail boom with fin, and the two rotors as parts of their own
/// so they can turn. Meshes and materials are built once per process.
/// </summary>
public static class HelicopterModel
{
    /// <summary>Where the main rotor's hub sits, and the tail rotor's, on the body.</summary>
    public static readonly Vector3 MainRotorHub = new(0f, 3.75f, -0.2f);
    public static readonly Vector3 TailRotorHub = new(0.32f, 3.05f, -7.1f);

    /// <summary>The box the body fills, for its collider: from the skids up to the mast, nose to fin.</summary>
    public static readonly Vector3 HullCentre = new(0f, 1.75f, -1.6f);
    public static readonly Vector3 HullSize = new(2.9f, 3.5f, 10.2f);

    public const float RotorRadius = 5.6f;

    private static readonly Color Livery = new(0.82f, 0.17f, 0.14f);
    private static readonly Color Band = new(0.95f, 0.95f, 0.93f);
    private static readonly Color Metal = new(0.30f, 0.31f, 0.34f);
    private static readonly Color Blade = new(0.16f, 0.17f, 0.19f);
    private static readonly Color Tip = new(0.98f, 0.82f, 0.15f);

    private static readonly Lazy<Material> Paint = new(() => new Material("Helicopter") { color = Color.white });
    private static readonly Lazy<Material> Tinted = new(() => new Material("HelicopterGlass")
    {
        color = new Color(0.55f, 0.78f, 0.92f, 0.55f), transparent = true, doubleSided = true,
    });

    private static readonly Lazy<Mesh> Body = new(BuildBody);
    private static readonly Lazy<Mesh> Glass = new(BuildGlass);
    private static readonly Lazy<Mesh> Main = new(BuildMainRotor);
    private static readonly Lazy<Mesh> Tail = new(BuildTailRotor);

    /// <summary>Puts the model under <paramref name="root"/> and returns the two rotor parts.</summary>
    public static (Transform MainRotor, Transform TailRotor) Build(Transform root)
    {
        Part(root, "Body", Vector3.Zero, Body.Value, Paint.Value);
        Part(root, "Glass", Vector3.Zero, Glass.Value, Tinted.Value).shadowCastingMode = ShadowCastingMode.Off;
        var main = Part(root, "MainRotor", MainRotorHub, Main.Value, Paint.Value);
        var tail = Part(root, "TailRotor", TailRotorHub, Tail.Value, Paint.Value);
        return (main.transform, tail.transform);
    }

    private static MeshRenderer Part(Transform root, string name, Vector3 place, Mesh mesh, Material material)
    {
        var part = new GameObject(name);
        part.transform.SetParent(root, false);
        part.transform.localPosition = place;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = material;
        return renderer;
    }

    private static Mesh BuildBody()
    {
        var mesh = new MeshBuilder();
        foreach (var side in new[] { -1f, 1f })
        {
            mesh.AddBox(new Vector3(side * 1.35f, 0.1f, 0.2f), new Vector3(0.18f, 0.18f, 4.6f), Metal);
            mesh.AddBox(new Vector3(side * 1.35f, 0.22f, 2.55f), new Vector3(0.18f, 0.18f, 0.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f), Metal);
            foreach (var along in new[] { -1.1f, 1.3f })
            {
                mesh.AddBox(new Vector3(side * 1.15f, 0.6f, along), new Vector3(0.14f, 0.95f, 0.14f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.35f), Metal);
            }
        }

        // Cabin, nose and belly, with the band round the middle.
        mesh.AddBox(new Vector3(0f, 1.95f, 0.1f), new Vector3(2.3f, 1.9f, 3.8f), Livery);
        mesh.AddBox(new Vector3(0f, 1.55f, 2.35f), new Vector3(2.0f, 1.1f, 0.9f), Livery);
        mesh.AddBox(new Vector3(0f, 1.15f, 0.3f), new Vector3(2.0f, 0.4f, 3.6f), Livery * 0.8f);
        mesh.AddBox(new Vector3(0f, 1.65f, 0.1f), new Vector3(2.34f, 0.3f, 3.84f), Band);

        // Engine housing and mast.
        mesh.AddBox(new Vector3(0f, 3.1f, -0.6f), new Vector3(1.5f, 0.5f, 2.6f), Livery * 0.9f);
        mesh.AddBox(new Vector3(0f, 3.05f, -2.0f), new Vector3(0.9f, 0.35f, 0.6f), Metal);
        mesh.AddCylinder(new Vector3(0f, 3.3f, -0.2f), 0.16f, 0.45f, Metal);

        // Tail boom narrowing to the fin, a stabiliser across it and the fin's white tip.
        mesh.AddBox(new Vector3(0f, 2.55f, -3.4f), new Vector3(0.8f, 0.8f, 3.0f), Livery);
        mesh.AddBox(new Vector3(0f, 2.7f, -5.6f), new Vector3(0.45f, 0.45f, 2.6f), Livery);
        mesh.AddBox(new Vector3(0f, 3.25f, -7.0f), new Vector3(0.16f, 1.7f, 0.9f), Livery);
        mesh.AddBox(new Vector3(0f, 4.0f, -7.05f), new Vector3(0.18f, 0.3f, 0.8f), Band);
        mesh.AddBox(new Vector3(0f, 2.7f, -6.2f), new Vector3(2.0f, 0.08f, 0.55f), Livery * 0.9f);
        mesh.AddBox(new Vector3(0.14f, 3.05f, -7.1f), new Vector3(0.3f, 0.3f, 0.3f), Metal);
        return mesh.ToMesh("HelicopterBody");
    }

    private static Mesh BuildGlass()
    {
        var mesh = new MeshBuilder();
        mesh.AddBox(new Vector3(0f, 2.25f, 2.25f), new Vector3(1.9f, 1.0f, 0.9f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.35f), Color.white);
        foreach (var side in new[] { -1f, 1f })
        {
            mesh.AddBox(new Vector3(side * 1.16f, 2.35f, 0.7f), new Vector3(0.04f, 0.75f, 1.7f), Color.white);
        }

        return mesh.ToMesh("HelicopterGlass");
    }

    /// <summary>Four blades round a hub, turning about the hub's up.</summary>
    private static Mesh BuildMainRotor()
    {
        var mesh = new MeshBuilder().AddCylinder(Vector3.Zero, 0.35f, 0.3f, Metal);
        for (var blade = 0; blade < 4; blade++)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, blade * MathF.PI / 2f);
            var reach = Vector3.Transform(Vector3.UnitX, turn);
            mesh.AddBox(reach * (RotorRadius * 0.5f) + new Vector3(0f, 0.2f, 0f), new Vector3(RotorRadius, 0.07f, 0.38f), turn, Blade);
            mesh.AddBox(reach * (RotorRadius - 0.3f) + new Vector3(0f, 0.21f, 0f), new Vector3(0.6f, 0.08f, 0.4f), turn, Tip);
        }

        return mesh.ToMesh("MainRotor");
    }

    /// <summary>Two crossed blades in the fin's plane, turning about the tail's sideways axle.</summary>
    private static Mesh BuildTailRotor()
    {
        var mesh = new MeshBuilder().AddBox(Vector3.Zero, new Vector3(0.2f, 0.28f, 0.28f), Metal);
        mesh.AddBox(new Vector3(0.08f, 0f, 0f), new Vector3(0.05f, 2.0f, 0.22f), Blade);
        mesh.AddBox(new Vector3(0.08f, 0f, 0f), new Vector3(0.05f, 0.22f, 2.0f), Blade);
        return mesh.ToMesh("TailRotor");
    }
}
