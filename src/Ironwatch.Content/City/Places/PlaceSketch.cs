using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.City.Places;

/// <summary>A solid box of a place: what the robot and the people stand on and bump into.</summary>
internal readonly record struct SolidBox(Vector3 Centre, Vector3 Size, Quaternion Rotation);

/// <summary>
/// Collects one place's static shapes in world space: the vertex-coloured solids, the windows that glow at night, the
/// boxes that collide and the heads of its street lamps. Shapes are sorted into cells of the ground so each cell's
/// share becomes one mesh: the renderer merges and culls them where they stand.
/// </summary>
internal sealed class PlaceSketch(string name)
{
    private const float CellSize = 48f;

    private readonly Dictionary<(int X, int Z), MeshBuilder> solids = [];
    private readonly Dictionary<(int X, int Z), MeshBuilder> glows = [];
    private readonly List<SolidBox> boxes = [];
    private readonly List<Vector3> lamps = [];

    public void Shape(Mesh primitive, Vector3 centre, Quaternion rotation, Vector3 scale, Color color) =>
        CellOf(solids, centre).Add(primitive, centre, rotation, scale, color);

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
        CellOf(solids, baseCentre).Add(Primitives.cube, matrix * Matrix4x4.CreateTranslation(baseCentre), color);
    }

    /// <summary>A lit pane, shown only at night, laid just in front of the glass it lights.</summary>
    public void Glow(Vector3 centre, Vector3 size, Color color) => CellOf(glows, centre).AddBox(centre, size, color);

    public void Collider(Vector3 centre, Vector3 size) => boxes.Add(new SolidBox(centre, size, Quaternion.Identity));

    public void Collider(Vector3 centre, Vector3 size, Quaternion rotation) => boxes.Add(new SolidBox(centre, size, rotation));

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

    public PlaceDrawing Finish() => new(
        name,
        [.. solids.Values.Select(builder => builder.ToMesh(name))],
        [.. glows.Values.Select(builder => builder.ToMesh(name + " lit windows"))],
        [.. boxes],
        [.. lamps]);

    private static MeshBuilder CellOf(Dictionary<(int X, int Z), MeshBuilder> cells, Vector3 at)
    {
        var key = ((int)MathF.Floor(at.X / CellSize), (int)MathF.Floor(at.Z / CellSize));
        if (!cells.TryGetValue(key, out var builder))
        {
            builder = new MeshBuilder();
            cells.Add(key, builder);
        }

        return builder;
    }
}
