using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.Enemies;

/// <summary>
/// The brawler's body: a blocky figure about 1.8 m tall, feet at the origin, its parts direct children of the
/// enemy object (children 0 to 6) so clips address them by name. Arms and legs turn about the shoulder and hip.
/// </summary>
public static class BrawlerRig
{
    public const string Hips = "Hips";
    public const string Torso = "Torso";
    public const string Head = "Head";
    public const string ArmLeft = "Arm_L";
    public const string ArmRight = "Arm_R";
    public const string LegLeft = "Leg_L";
    public const string LegRight = "Leg_R";

    /// <summary>The parts in child order, with their joint positions.</summary>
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

    /// <summary>Adds the parts under <paramref name="enemy"/> and a renderer that draws them in the given clothes.</summary>
    public static void Build(GameObject enemy)
    {
        var parts = new Dictionary<string, Transform>(StringComparer.Ordinal);
        foreach (var (name, joint) in Parts)
        {
            var part = new GameObject(name);
            part.transform.SetParent(enemy.transform, false);
            part.transform.localPosition = joint;
            parts.Add(name, part.transform);
        }

        var renderer = enemy.AddComponent<CharacterRenderer>();
        foreach (var outfit in BrawlerLook.Outfits)
        {
            renderer.materials.Add(outfit);
        }

        Block(renderer, parts[Hips], BrawlerLook.Trousers, new Vector3(0.44f, 0.22f, 0.26f), Vector3.Zero);
        Block(renderer, parts[Torso], BrawlerLook.Jacket, new Vector3(0.48f, 0.56f, 0.28f), new Vector3(0f, 0.28f, 0f));
        Block(renderer, parts[Torso], BrawlerLook.Jacket, new Vector3(0.18f, 0.06f, 0.3f), new Vector3(0f, 0.55f, 0f));
        Block(renderer, parts[Head], BrawlerLook.Skin, new Vector3(0.26f, 0.28f, 0.26f), new Vector3(0f, 0.15f, 0f));
        // The mask: a cloth over mouth and nose and a knitted cap, leaving a slit for the eyes.
        Block(renderer, parts[Head], BrawlerLook.Mask, new Vector3(0.28f, 0.13f, 0.28f), new Vector3(0f, 0.065f, 0.005f));
        Block(renderer, parts[Head], BrawlerLook.Mask, new Vector3(0.285f, 0.1f, 0.285f), new Vector3(0f, 0.25f, 0f));
        foreach (var arm in new[] { parts[ArmLeft], parts[ArmRight] })
        {
            Block(renderer, arm, BrawlerLook.Jacket, new Vector3(0.15f, 0.6f, 0.16f), new Vector3(0f, -0.3f, 0f));
            Block(renderer, arm, BrawlerLook.Gloves, new Vector3(0.13f, 0.13f, 0.14f), new Vector3(0f, -0.66f, 0f));
        }

        foreach (var leg in new[] { parts[LegLeft], parts[LegRight] })
        {
            Block(renderer, leg, BrawlerLook.Trousers, new Vector3(0.18f, 0.86f, 0.2f), new Vector3(0f, -0.45f, 0f));
            Block(renderer, leg, BrawlerLook.Shoes, new Vector3(0.19f, 0.1f, 0.3f), new Vector3(0f, -0.9f, 0.05f));
        }
    }

    private static void Block(CharacterRenderer renderer, Transform part, int slot, Vector3 size, Vector3 centre) =>
        renderer.AddPart(part, Primitives.cube, slot, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre));
}
