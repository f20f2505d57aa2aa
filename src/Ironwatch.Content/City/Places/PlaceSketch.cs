using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.City.Places;

/// <summary>A solid box of a place: what the robot and the people stand on and bump into, on its physics layer.</summary>
internal readonly record struct SolidBox(Vector3 Centre, Vector3 Size, Quaternion Rotation, int Layer = 0);

/// <summary>
/// Collects one place's static shapes in world space: the vertex-coloured solids, the windows that glow at night, the
/// boxes that collide and the heads of its street lamps. The shapes are merged as the streets' are, by layer and
/// chunk of the ground, so the renderer batches and culls a place's share of a chunk with the street's.
/// </summary>
internal sealed class PlaceSketch(string name)
{
    private readonly CityMeshSet meshes = new(name);
    private readonly List<SolidBox> boxes = [];
    private readonly List<Vector3> lamps = [];
    private readonly List<Vector3> ceilingLights = [];

    /// <summary>
    /// The physics layer of the boxes that collide from now on: 0 for the city's own, or the layers that tell the
    /// soldier's rays a wall from a piece of furniture.
    /// </summary>
    public int layer { get; set; }

    /// <summary>Every shape of a place stays in the far version, in its plainer form: a place is a landmark from afar.</summary>
    public void Shape(Mesh primitive, Vector3 centre, Quaternion rotation, Vector3 scale, Color color) =>
        meshes.Shape(CityLayer.Solid, primitive, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(centre), color, far: true);

    public void Box(Vector3 centre, Vector3 size, Color color) => Shape(Primitives.cube, centre, Quaternion.Identity, size, color);

    public void Box(Vector3 centre, Vector3 size, Quaternion rotation, Color color) => Shape(Primitives.cube, centre, rotation, size, color);

    /// <summary>A box on its footing: <paramref name="foot"/> is the middle of its bottom face.</summary>
    public void Block(Vector3 foot, Vector3 size, Color color) => Box(foot + new Vector3(0f, size.Y * 0.5f, 0f), size, color);

    public void Cylinder(Vector3 bottom, float radius, float height, Color color) =>
        Shape(Primitives.cylinder, bottom + new Vector3(0f, height * 0.5f, 0f), Quaternion.Identity, new Vector3(radius * 2f, height * 0.5f, radius * 2f), color);

    public void Cone(Vector3 bottom, float radius, float height, Color color) =>
        Shape(Primitives.cone, bottom + new Vector3(0f, height * 0.5f, 0f), Quaternion.Identity, new Vector3(radius * 2f, height, radius * 2f), color);

    public void Sphere(Vector3 centre, Vector3 size, Color color) => Shape(Primitives.sphere, centre, Quaternion.Identity, size, color);

    /// <summary>
    /// A gable: a triangle <paramref name="width"/> wide at its base (middle at <paramref name="baseCentre"/>) and
    /// <paramref name="height"/> high, drawn out <paramref name="length"/> along the ridge (z, or x). Its mirror half
    /// below the base hides inside the walls it crowns.
    /// </summary>
    public void Prism(Vector3 baseCentre, float width, float height, float length, bool ridgeAlongZ, Color color)
    {
        var side = 1f / MathF.Sqrt(2f);
        var matrix = ridgeAlongZ
            ? Matrix4x4.CreateScale(side, side, length) * Matrix4x4.CreateRotationZ(MathF.PI / 4f) * Matrix4x4.CreateScale(width, 2f * height, 1f)
            : Matrix4x4.CreateScale(length, side, side) * Matrix4x4.CreateRotationX(MathF.PI / 4f) * Matrix4x4.CreateScale(1f, 2f * height, width);
        meshes.Shape(CityLayer.Solid, Primitives.cube, matrix * Matrix4x4.CreateTranslation(baseCentre), color, far: true);
    }

    /// <summary>A lit pane, shown only at night, laid just in front of the glass it lights.</summary>
    public void Glow(Vector3 centre, Vector3 size, Color color) => meshes.Box(CityLayer.Night, centre, size, color);

    public void Collider(Vector3 centre, Vector3 size) => boxes.Add(new SolidBox(centre, size, Quaternion.Identity, layer));

    public void Collider(Vector3 centre, Vector3 size, Quaternion rotation) => boxes.Add(new SolidBox(centre, size, rotation, layer));

    /// <summary>A box drawn and solid.</summary>
    public void Solid(Vector3 centre, Vector3 size, Color color)
    {
        Box(centre, size, color);
        Collider(centre, size);
    }

    /// <summary>A box drawn and solid, standing on <paramref name="foot"/>.</summary>
    public void SolidBlock(Vector3 foot, Vector3 size, Color color) => Solid(foot + new Vector3(0f, size.Y * 0.5f, 0f), size, color);

    /// <summary>Where a street lamp's glass hangs; night puts a light under it.</summary>
    public void Lamp(Vector3 head) => lamps.Add(head);

    /// <summary>A light under a ceiling, on by day and night: indoors the sun does not reach.</summary>
    public void CeilingLight(Vector3 at) => ceilingLights.Add(at);

    public PlaceDrawing Finish() => new(name, meshes.Finish(), [.. boxes], [.. lamps], [.. ceilingLights]);
}
