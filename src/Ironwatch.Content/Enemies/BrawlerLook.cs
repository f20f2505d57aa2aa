using Ironwatch.Engine;

namespace Ironwatch.Content.Enemies;

/// <summary>
/// The brawlers' clothes: dark jackets and trousers, a black mask, each brawler in one of a few outfits so a
/// gang does not look cloned. Materials are made once per process and shared.
/// </summary>
public static class BrawlerLook
{
    public const int Jacket = 0;
    public const int Trousers = 1;
    public const int Skin = 2;
    public const int Mask = 3;
    public const int Gloves = 4;
    public const int Shoes = 5;

    private static readonly Lazy<MaterialSet[]> AllOutfits = new(CreateOutfits);

    public static IReadOnlyList<MaterialSet> Outfits => AllOutfits.Value;

    private static MaterialSet[] CreateOutfits()
    {
        var mask = Cloth("Brawler mask", 0.05f, 0.05f, 0.06f);
        var gloves = Cloth("Brawler gloves", 0.12f, 0.1f, 0.09f);
        var shoes = Cloth("Brawler shoes", 0.08f, 0.07f, 0.07f);
        var denim = Cloth("Dark denim", 0.13f, 0.15f, 0.22f);
        var black = Cloth("Black trousers", 0.09f, 0.09f, 0.1f);
        return
        [
            new MaterialSet("Charcoal hoodie", Cloth("Charcoal hoodie", 0.17f, 0.17f, 0.19f), denim, Cloth("Skin light", 0.86f, 0.68f, 0.55f), mask, gloves, shoes),
            new MaterialSet("Maroon jacket", Cloth("Maroon jacket", 0.3f, 0.07f, 0.09f), black, Cloth("Skin tan", 0.72f, 0.52f, 0.38f), mask, gloves, shoes),
            new MaterialSet("Olive bomber", Cloth("Olive bomber", 0.2f, 0.23f, 0.13f), black, Cloth("Skin dark", 0.42f, 0.28f, 0.2f), mask, gloves, shoes),
            new MaterialSet("Navy track suit", Cloth("Navy track suit", 0.08f, 0.1f, 0.24f), Cloth("Navy trousers", 0.07f, 0.08f, 0.2f), Cloth("Skin medium", 0.62f, 0.45f, 0.33f), mask, gloves, shoes),
        ];
    }

    private static Material Cloth(string name, float r, float g, float b) => new(name) { color = new Color(r, g, b) };
}
