using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.City.Places;

/// <summary>
/// One place as built once per process: its meshes, night windows, solid boxes and lamp heads. <see cref="Build"/>
/// stands it in a scene as static renderers (the night layer under an object that starts hidden) and colliders,
/// sharing the meshes with every earlier load.
/// </summary>
internal sealed class PlaceDrawing(string name, IReadOnlyList<(CityLayer Layer, Mesh Mesh)> meshes, SolidBox[] boxes, Vector3[] lamps)
{
    /// <summary>The name street lamps' glass carries; the city's night hangs a light under each.</summary>
    public const string LampName = "Lamp";

    public GameObject Build(Transform parent)
    {
        var place = new GameObject(name);
        place.transform.SetParent(parent, false);
        GameObject? night = null;
        foreach (var (layer, mesh) in meshes)
        {
            if (layer == CityLayer.Night && night is null)
            {
                night = new GameObject(CityPlaces.NightWindowsName);
                night.SetActive(false);
                night.transform.SetParent(place.transform, false);
            }

            CityLayerRenderers.Stand(layer == CityLayer.Night ? night!.transform : place.transform, layer, mesh);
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
