using Ironwatch.Engine;

namespace Ironwatch.Content.People;

/// <summary>
/// Outfits that share one cut (the same headwear), so a figure can change between them by material set alone.
/// The materials are made on first use and shared: cloths of one colour are one material.
/// </summary>
public sealed class OutfitSet
{
    public const int TopSlot = 0;
    public const int TrousersSlot = 1;
    public const int SkinSlot = 2;
    public const int HeadwearSlot = 3;
    public const int HandsSlot = 4;
    public const int ShoesSlot = 5;

    private readonly Lazy<MaterialSet[]> materialSets;

    public OutfitSet(Headwear headwear, params PersonOutfit[] outfits)
    {
        ArgumentNullException.ThrowIfNull(outfits);
        if (outfits.Length == 0)
        {
            throw new ArgumentException("An outfit set needs at least one outfit.", nameof(outfits));
        }

        this.headwear = headwear;
        this.outfits = outfits;
        materialSets = new Lazy<MaterialSet[]>(CreateMaterials);
    }

    public Headwear headwear { get; }

    public IReadOnlyList<PersonOutfit> outfits { get; }

    public IReadOnlyList<MaterialSet> materials => materialSets.Value;

    /// <summary>The colour of <paramref name="slot"/> in <paramref name="outfit"/>.</summary>
    public static Color SlotColour(PersonOutfit outfit, int slot)
    {
        ArgumentNullException.ThrowIfNull(outfit);
        return slot switch
        {
            TopSlot => outfit.Top,
            TrousersSlot => outfit.Trousers,
            SkinSlot => outfit.Skin,
            HeadwearSlot => outfit.Headwear,
            HandsSlot => outfit.Hands,
            ShoesSlot => outfit.Shoes,
            _ => throw new ArgumentOutOfRangeException(nameof(slot), slot, "A person has six material slots."),
        };
    }

    private MaterialSet[] CreateMaterials()
    {
        var cloths = new Dictionary<Color, Material>();
        return [.. outfits.Select(outfit => new MaterialSet(
            outfit.Name,
            [.. Enumerable.Range(TopSlot, ShoesSlot + 1).Select(slot => Cloth(cloths, outfit.Name, slot, SlotColour(outfit, slot)))]))];
    }

    private static Material Cloth(Dictionary<Color, Material> cloths, string outfit, int slot, Color colour)
    {
        if (!cloths.TryGetValue(colour, out var material))
        {
            material = new Material(outfit + " " + slot) { color = colour };
            cloths.Add(colour, material);
        }

        return material;
    }
}
