using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.People;

/// <summary>
/// The one body of the city's blocky people: seven parts (hips, torso, head, two arms with their hands, two legs with
/// their shoes), about 1.9 m tall, feet at the origin, arms and legs turning about the shoulder and hip.
/// <see cref="Build"/> makes the parts direct children of the figure, in the order of <see cref="Parts"/>, for clips
/// and gaits to move by name; <see cref="Bake"/> makes one still mesh in a pose, for figures nothing animates.
/// </summary>
public static class PersonRig
{
    public const string Hips = "Hips";
    public const string Torso = "Torso";
    public const string Head = "Head";
    public const string ArmLeft = "Arm_L";
    public const string ArmRight = "Arm_R";
    public const string LegLeft = "Leg_L";
    public const string LegRight = "Leg_R";

    /// <summary>From the soles to the top of the head as the joints and blocks are given; other heights scale it evenly.</summary>
    public const float StandardHeight = 1.9f;

    /// <summary>The parts in child order, with their joints at the standard height.</summary>
    public static IReadOnlyList<(string Name, Vector3 Joint)> Parts { get; } =
    [
        (Hips, new Vector3(0f, 0.95f, 0f)),
        (Torso, new Vector3(0f, 1.05f, 0f)),
        (Head, new Vector3(0f, 1.6f, 0f)),
        (ArmLeft, new Vector3(-0.31f, 1.52f, 0f)),
        (ArmRight, new Vector3(0.31f, 1.52f, 0f)),
        (LegLeft, new Vector3(-0.12f, 0.95f, 0f)),
        (LegRight, new Vector3(0.12f, 0.95f, 0f)),
    ];

    /// <summary>Adds the parts under <paramref name="figure"/> and a renderer that can wear every outfit of the set.</summary>
    public static PersonParts Build(GameObject figure, OutfitSet outfits, int outfit = 0, float height = StandardHeight)
    {
        ArgumentNullException.ThrowIfNull(figure);
        ArgumentNullException.ThrowIfNull(outfits);
        var scale = height / StandardHeight;
        var parts = new Transform[Parts.Count];
        for (var i = 0; i < Parts.Count; i++)
        {
            var part = new GameObject(Parts[i].Name);
            part.transform.SetParent(figure.transform, false);
            part.transform.localPosition = Parts[i].Joint * scale;
            parts[i] = part.transform;
        }

        var renderer = figure.AddComponent<CharacterRenderer>();
        renderer.materials.AddRange(outfits.materials);
        renderer.SetMaterialSet(outfit % outfits.materials.Count);
        foreach (var block in PersonBody.Blocks(outfits.headwear))
        {
            var matrix = Matrix4x4.CreateScale(block.Size * scale) * Matrix4x4.CreateTranslation(block.Centre * scale);
            renderer.AddPart(parts[block.Part], Primitives.cube, block.Slot, matrix);
        }

        return new PersonParts(parts);
    }

    /// <summary>
    /// One mesh of the figure in outfit <paramref name="outfit"/>, coloured by vertex (draw it with a white material).
    /// <paramref name="pose"/> turns parts about their joints, in degrees by part name; parts it leaves out stand at rest.
    /// </summary>
    public static Mesh Bake(string name, OutfitSet outfits, int outfit = 0, float height = StandardHeight, IReadOnlyDictionary<string, Vector3>? pose = null)
    {
        ArgumentNullException.ThrowIfNull(outfits);
        var scale = height / StandardHeight;
        var colours = outfits.outfits[outfit % outfits.outfits.Count];
        var builder = new MeshBuilder();
        foreach (var block in PersonBody.Blocks(outfits.headwear))
        {
            var (part, joint) = Parts[block.Part];
            var turn = pose is not null && pose.TryGetValue(part, out var degrees) ? Rotations.Euler(degrees.X, degrees.Y, degrees.Z) : Quaternion.Identity;
            var centre = (joint + Vector3.Transform(block.Centre, turn)) * scale;
            builder.AddBox(centre, block.Size * scale, turn, OutfitSet.SlotColour(colours, block.Slot));
        }

        return builder.ToMesh(name);
    }
}
