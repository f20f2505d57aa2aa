using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.Levels;

/// <summary>
/// A car as a crash or a blast left it: the cut scene's saloon in scorched paint, wheels still, knocked askew on
/// its springs, its bonnet buckled.
/// </summary>
internal static class CarWreck
{
    private static readonly Lazy<Material> Metal = new(() => new Material("Buckled metal") { color = new Color(0.2f, 0.19f, 0.18f) });
    private static readonly Lazy<Mesh> Buckle = new(() => new MeshBuilder()
        .AddBox(Vector3.Zero, new Vector3(1.7f, 0.3f, 1.1f), Color.white)
        .ToMesh("Buckled bonnet"));

    /// <summary>A wreck at <paramref name="position"/>, turned <paramref name="yaw"/> degrees and rolled <paramref name="roll"/> onto one side.</summary>
    public static GameObject Build(Transform parent, string name, Color paint, Vector3 position, float yaw, float roll)
    {
        var (car, wheels) = CutSceneCar.Build(parent, name, new Color(paint.r * 0.55f, paint.g * 0.55f, paint.b * 0.55f), position, yaw);
        car.transform.localRotation *= Rotations.Euler(0f, 0f, roll);
        foreach (var wheel in wheels)
        {
            wheel.playAutomatically = false;
        }

        var bonnet = new GameObject("Buckled bonnet");
        bonnet.transform.SetParent(car.transform, false);
        bonnet.transform.SetLocalPositionAndRotation(new Vector3(0f, 1.05f, 1.55f), Rotations.Euler(-18f, 8f, 6f));
        var renderer = bonnet.AddComponent<MeshRenderer>();
        renderer.mesh = Buckle.Value;
        renderer.material = Metal.Value;
        return car;
    }
}
