using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.City.Places;

/// <summary>
/// One place as built once per process: its meshes, night windows, solid boxes, lamp heads and ceiling lights.
/// <see cref="Build"/> stands it in a scene as static renderers and colliders, sharing the meshes with every earlier
/// load; the night layer and the lamps' lights go under an object that starts hidden, which it hands back for the
/// weather. Boxes on a layer of their own go on a child object of that layer.
/// </summary>
internal sealed class PlaceDrawing(string name, IReadOnlyList<(CityLayer Layer, Mesh Mesh)> meshes, SolidBox[] boxes, Vector3[] lamps, Vector3[] ceilingLights)
{
    /// <summary>How far under a lamp's head its light hangs.</summary>
    private static readonly Vector3 LightBelowHead = new(0f, 0.4f, 0f);

    /// <summary>Stands the place under <paramref name="parent"/>; returns what shows only at night, if it has any.</summary>
    public GameObject? Build(Transform parent)
    {
        var place = new GameObject(name);
        place.transform.SetParent(parent, false);
        GameObject? night = null;
        Transform Night()
        {
            if (night is null)
            {
                night = new GameObject(CityPlaces.NightWindowsName);
                night.SetActive(false);
                night.transform.SetParent(place.transform, false);
            }

            return night.transform;
        }

        foreach (var (layer, mesh) in meshes)
        {
            CityLayerRenderers.Stand(layer == CityLayer.Night ? Night() : place.transform, layer, mesh);
        }

        var layered = new Dictionary<int, GameObject>();
        foreach (var box in boxes)
        {
            Solid(box.Layer == 0 ? place : OnLayer(place, layered, box.Layer), box);
        }

        foreach (var head in lamps)
        {
            LampLight.Hang(Night(), head - LightBelowHead);
        }

        foreach (var at in ceilingLights)
        {
            LampLight.Ceiling(place.transform, at);
        }

        return night;
    }

    private static GameObject OnLayer(GameObject place, Dictionary<int, GameObject> layered, int layer)
    {
        if (!layered.TryGetValue(layer, out var holder))
        {
            holder = new GameObject("Layer " + layer) { layer = layer };
            holder.transform.SetParent(place.transform, false);
            layered.Add(layer, holder);
        }

        return holder;
    }

    /// <summary>Upright boxes go on the place itself; a turned one (a ramp) needs its own turned object.</summary>
    private static void Solid(GameObject place, SolidBox box)
    {
        var holder = place;
        var centre = box.Centre;
        if (box.Rotation != Quaternion.Identity)
        {
            holder = new GameObject("Slope") { layer = place.layer };
            holder.transform.SetParent(place.transform, false);
            holder.transform.SetLocalPositionAndRotation(box.Centre, box.Rotation);
            centre = Vector3.Zero;
        }

        var collider = holder.AddComponent<BoxCollider>();
        collider.center = centre;
        collider.size = box.Size;
    }
}
