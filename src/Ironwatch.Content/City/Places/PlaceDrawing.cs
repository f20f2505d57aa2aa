using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.City.Places;

/// <summary>
/// One place as built once per process: its meshes, night windows, solid boxes and lamp heads. <see cref="Build"/>
/// stands it in a scene as static renderers and colliders, sharing the meshes with every earlier load.
/// </summary>
internal sealed class PlaceDrawing(string name, Mesh[] solids, Mesh[] glows, SolidBox[] boxes, Vector3[] lamps)
{
    /// <summary>The name street lamps' glass carries; the city's night hangs a light under each.</summary>
    public const string LampName = "Lamp";

    private static readonly Lazy<Material> Painted = new(() => new Material("CityPlaces") { color = Color.white });
    private static readonly Lazy<Material> LitWindow = new(() => new Material("CityPlaces lit windows") { color = Color.white, unlit = true });

    public GameObject Build(Transform parent)
    {
        var place = new GameObject(name);
        place.transform.SetParent(parent, false);
        foreach (var mesh in solids)
        {
            Draw(place.transform, "Piece", mesh, Painted.Value);
        }

        if (glows.Length > 0)
        {
            var night = new GameObject(CityPlaces.NightWindowsName);
            night.SetActive(false);
            night.transform.SetParent(place.transform, false);
            foreach (var mesh in glows)
            {
                Draw(night.transform, "Windows", mesh, LitWindow.Value).shadowCastingMode = ShadowCastingMode.Off;
            }
        }

        foreach (var box in boxes)
        {
            Solid(place, box);
        }

        foreach (var head in lamps)
        {
            var lamp = new GameObject(LampName);
            lamp.transform.SetParent(place.transform, false);
            lamp.transform.localPosition = head;
        }

        return place;
    }

    private static MeshRenderer Draw(Transform parent, string pieceName, Mesh mesh, Material material)
    {
        var piece = new GameObject(pieceName);
        piece.transform.SetParent(parent, false);
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = material;
        renderer.isStatic = true;
        return renderer;
    }

    /// <summary>Upright boxes go on the place itself; a turned one (a ramp) needs its own turned object.</summary>
    private static void Solid(GameObject place, SolidBox box)
    {
        var holder = place;
        var centre = box.Centre;
        if (box.Rotation != Quaternion.Identity)
        {
            holder = new GameObject("Slope");
            holder.transform.SetParent(place.transform, false);
            holder.transform.SetLocalPositionAndRotation(box.Centre, box.Rotation);
            centre = Vector3.Zero;
        }

        var collider = holder.AddComponent<BoxCollider>();
        collider.center = centre;
        collider.size = box.Size;
    }
}
