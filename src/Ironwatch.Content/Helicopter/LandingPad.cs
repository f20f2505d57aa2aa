using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.Helicopter;

/// <summary>A round landing pad laid on the ground: dark tarmac, a yellow ring and a white H, readable from the air.</summary>
public static class LandingPad
{
    public const float Radius = 9f;

    /// <summary>Height of the pad's face above the ground it lies on.</summary>
    public const float Top = 0.06f;

    private const int RingSegments = 32;

    private static readonly Lazy<Material> Paint = new(() => new Material("LandingPad") { color = Color.white });
    private static readonly Lazy<Mesh> Mesh = new(BuildMesh);

    public static GameObject Build(Transform parent, Vector3 centre)
    {
        var pad = new GameObject("LandingPad");
        pad.transform.SetParent(parent, false);
        pad.transform.localPosition = centre;
        var renderer = pad.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh.Value;
        renderer.material = Paint.Value;
        renderer.isStatic = true;
        renderer.shadowCastingMode = ShadowCastingMode.Off;
        return pad;
    }

    private static Mesh BuildMesh()
    {
        var white = new Color(0.95f, 0.95f, 0.92f);
        var mesh = new MeshBuilder().AddCylinder(new Vector3(0f, 0.02f, 0f), Radius, Top - 0.03f, new Color(0.22f, 0.23f, 0.25f));
        var face = Top - 0.005f;
        var ring = Radius - 0.9f;
        var segment = 2f * MathF.PI * ring / RingSegments;
        for (var i = 0; i < RingSegments; i++)
        {
            var angle = i * 2f * MathF.PI / RingSegments;
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle);
            mesh.AddBox(new Vector3(MathF.Cos(angle) * ring, face, MathF.Sin(angle) * ring), new Vector3(0.5f, 0.02f, segment * 1.05f), turn, new Color(0.98f, 0.78f, 0.12f));
        }

        // The H, its bars along the pad's length so it reads the right way up from the robot's side.
        mesh.AddBox(new Vector3(-2f, face, 0f), new Vector3(0.9f, 0.02f, 6f), white);
        mesh.AddBox(new Vector3(2f, face, 0f), new Vector3(0.9f, 0.02f, 6f), white);
        mesh.AddBox(new Vector3(0f, face, 0f), new Vector3(3.2f, 0.02f, 0.9f), white);
        return mesh.ToMesh("LandingPad");
    }
}
