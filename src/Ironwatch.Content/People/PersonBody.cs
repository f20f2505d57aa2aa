/*
 * Holds the box model that PersonRig draws in two ways: Build hangs the boxes on moving parts,
 * Bake merges them into one mesh. Both ask Blocks for the list of a headwear, then apply the
 * height scale themselves, so sizes here stay at the standard height. The part numbers must keep
 * step with the order of PersonRig.Parts.
 */
using System.Numerics;
using static Ironwatch.Content.People.OutfitSet;

namespace Ironwatch.Content.People;

/// <summary>
/// The blocks of a person at the standard height, each on one part (an index into <see cref="PersonRig.Parts"/>) in
/// that part's space, with the material slot it wears. Front is +Z. Only the headwear differs between cuts.
/// </summary>
internal static class PersonBody
{
    private const int Hips = 0;
    private const int Torso = 1;
    private const int Head = 2;
    private const int ArmLeft = 3;
    private const int ArmRight = 4;
    private const int LegLeft = 5;
    private const int LegRight = 6;

    /// <summary>
    /// Centres are measured from the part's joint. A shoe reaches down to -0.9 - 0.05 = -0.95,
    /// which the leg joint at 0.95 puts exactly on the ground.
    /// </summary>
    private static readonly Block[] Body =
    [
        new(Hips, TrousersSlot, new(0.44f, 0.22f, 0.26f), Vector3.Zero),
        new(Torso, TopSlot, new(0.48f, 0.56f, 0.28f), new(0f, 0.28f, 0f)),
        new(Torso, TopSlot, new(0.18f, 0.06f, 0.3f), new(0f, 0.55f, 0f)),
        new(Head, SkinSlot, new(0.26f, 0.28f, 0.26f), new(0f, 0.15f, 0f)),
        new(ArmLeft, TopSlot, new(0.15f, 0.6f, 0.16f), new(0f, -0.3f, 0f)),
        new(ArmRight, TopSlot, new(0.15f, 0.6f, 0.16f), new(0f, -0.3f, 0f)),
        new(ArmLeft, HandsSlot, new(0.13f, 0.13f, 0.14f), new(0f, -0.66f, 0f)),
        new(ArmRight, HandsSlot, new(0.13f, 0.13f, 0.14f), new(0f, -0.66f, 0f)),
        new(LegLeft, TrousersSlot, new(0.18f, 0.86f, 0.2f), new(0f, -0.45f, 0f)),
        new(LegRight, TrousersSlot, new(0.18f, 0.86f, 0.2f), new(0f, -0.45f, 0f)),
        new(LegLeft, ShoesSlot, new(0.19f, 0.1f, 0.3f), new(0f, -0.9f, 0.05f)),
        new(LegRight, ShoesSlot, new(0.19f, 0.1f, 0.3f), new(0f, -0.9f, 0.05f)),
    ];

    private static readonly Block[] HairBlocks =
    [
        new(Head, HeadwearSlot, new(0.28f, 0.07f, 0.28f), new(0f, 0.275f, 0f)),
        new(Head, HeadwearSlot, new(0.28f, 0.17f, 0.05f), new(0f, 0.2f, -0.12f)),
    ];

    private static readonly Block[] CapBlocks =
    [
        new(Head, HeadwearSlot, new(0.285f, 0.09f, 0.285f), new(0f, 0.27f, 0f)),
        new(Head, HeadwearSlot, new(0.27f, 0.025f, 0.12f), new(0f, 0.235f, 0.17f)),
    ];

    /// <summary>
    /// The lower box covers 0 to 0.13 and the upper 0.2 to 0.3, leaving a strip of skin between
    /// them at eye level.
    /// </summary>
    private static readonly Block[] MaskBlocks =
    [
        new(Head, HeadwearSlot, new(0.28f, 0.13f, 0.28f), new(0f, 0.065f, 0.005f)),
        new(Head, HeadwearSlot, new(0.285f, 0.1f, 0.285f), new(0f, 0.25f, 0f)),
    ];

    /// <summary>
    /// Indexed by the numeric value of Headwear, so the rows must follow that enum's order. It must
    /// also stay below the arrays it spreads, which would still be null if initialised later.
    /// </summary>
    private static readonly Block[][] ByHeadwear =
    [
        [.. Body, .. HairBlocks],
        [.. Body, .. CapBlocks],
        [.. Body, .. MaskBlocks],
    ];

    public static IReadOnlyList<Block> Blocks(Headwear headwear) => ByHeadwear[(int)headwear];

    internal readonly record struct Block(int Part, int Slot, Vector3 Size, Vector3 Centre);
}
