using Ironwatch.Engine;

namespace Ironwatch.Content.City;

/// <summary>
/// Stands a finished chunk mesh of the city in a scene as a static renderer with its layer's material and shadow
/// setting. The streets and the places share these materials, so the renderer batches their chunks together.
/// </summary>
public static class CityLayerRenderers
{
    private static readonly Lazy<Material> Painted = new(() => new Material("City") { color = Color.white });
    private static readonly Lazy<Material> Glowing = new(() => new Material("City night") { color = Color.white, unlit = true });

    public static MeshRenderer Stand(Transform parent, CityLayer layer, Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(mesh);
        var piece = new GameObject(mesh.name);
        piece.transform.SetParent(parent, false);
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = layer == CityLayer.Night ? Glowing.Value : Painted.Value;
        renderer.isStatic = true;
        renderer.shadowCastingMode = layer == CityLayer.Solid ? ShadowCastingMode.On : ShadowCastingMode.Off;
        return renderer;
    }
}
