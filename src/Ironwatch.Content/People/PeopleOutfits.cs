/*
 * Builds four outfit sets when the type is first used and hands out the same objects on each read.
 * A set pairs one kind of headwear with outfits whose colours follow PersonOutfit's order: top,
 * trousers, skin, headwear, hands, shoes. PersonRig picks an outfit by index modulo the count, so
 * a set can grow without a change there.
 */
using Ironwatch.Engine;

namespace Ironwatch.Content.People;

/// <summary>
/// Clothes by role, so a player reads a figure from far above: criminals dark with masks, police blue with caps,
/// medics white, civilians in varied bright colours. Each role's outfits share one cut.
/// </summary>
public static class PeopleOutfits
{
    /// <summary>
    /// The skin tones must stand above the sets: static initialisers run in textual order, so a set
    /// moved over them would be built from default colours.
    /// </summary>
    private static readonly Color SkinLight = new(0.86f, 0.68f, 0.55f);
    private static readonly Color SkinTan = new(0.72f, 0.52f, 0.38f);
    private static readonly Color SkinMedium = new(0.62f, 0.45f, 0.33f);
    private static readonly Color SkinDark = new(0.42f, 0.28f, 0.2f);
    private static readonly Color SkinWarm = Color.FromHex("#E0B48F");

    public static OutfitSet Criminals { get; } = CreateCriminals();

    /// <summary>
    /// Hands repeat the skin colour, so they look bare; the cap repeats the trousers' colour.
    /// </summary>
    public static OutfitSet Police { get; } = new(
        Headwear.Cap,
        new PersonOutfit("Police", Color.FromHex("#2F5DA8"), Color.FromHex("#1C2A4A"), SkinLight, Color.FromHex("#1C2A4A"), SkinLight, Color.FromHex("#15171C")),
        new PersonOutfit("Police", Color.FromHex("#2F5DA8"), Color.FromHex("#1C2A4A"), SkinDark, Color.FromHex("#1C2A4A"), SkinDark, Color.FromHex("#15171C")));

    /// <summary>
    /// With the Hair cut the headwear colour is the hair; the hands get a colour of their own
    /// instead of the skin's.
    /// </summary>
    public static OutfitSet Medics { get; } = new(
        Headwear.Hair,
        new PersonOutfit("Medic", Color.FromHex("#F4F6F7"), Color.FromHex("#E3E8EA"), SkinTan, Color.FromHex("#3B2A20"), Color.FromHex("#9ED3E0"), Color.FromHex("#F4F6F7")),
        new PersonOutfit("Medic", Color.FromHex("#F4F6F7"), Color.FromHex("#E3E8EA"), SkinLight, Color.FromHex("#C9A36B"), Color.FromHex("#9ED3E0"), Color.FromHex("#F4F6F7")));

    public static OutfitSet Civilians { get; } = CreateCivilians();

    private static OutfitSet CreateCriminals()
    {
        var mask = new Color(0.05f, 0.05f, 0.06f);
        var gloves = new Color(0.12f, 0.1f, 0.09f);
        var shoes = new Color(0.08f, 0.07f, 0.07f);
        var denim = new Color(0.13f, 0.15f, 0.22f);
        var black = new Color(0.09f, 0.09f, 0.1f);
        return new OutfitSet(
            Headwear.Mask,
            new PersonOutfit("Charcoal hoodie", new Color(0.17f, 0.17f, 0.19f), denim, SkinLight, mask, gloves, shoes),
            new PersonOutfit("Maroon jacket", new Color(0.3f, 0.07f, 0.09f), black, SkinTan, mask, gloves, shoes),
            new PersonOutfit("Olive bomber", new Color(0.2f, 0.23f, 0.13f), black, SkinDark, mask, gloves, shoes),
            new PersonOutfit("Navy track suit", new Color(0.08f, 0.1f, 0.24f), new Color(0.07f, 0.08f, 0.2f), SkinMedium, mask, gloves, shoes));
    }

    /// <summary>Bright shirts over darker trousers of the same hue, with a spread of skin and hair.</summary>
    private static OutfitSet CreateCivilians()
    {
        Color[] shirts =
        [
            Color.FromHex("#3867D6"), Color.FromHex("#EB3B5A"), Color.FromHex("#20BF6B"), Color.FromHex("#F7B731"),
            Color.FromHex("#8854D0"), Color.FromHex("#FA8231"), Color.FromHex("#4B6584"),
        ];
        // Skins and hair wrap separately, so civilian 5 gets skin 5 % 5 = 0 but hair 5 % 4 = 1 and
        // is no twin of civilian 0.
        Color[] skins = [SkinWarm, SkinTan, SkinLight, SkinDark, SkinMedium];
        Color[] hair = [Color.FromHex("#3B2A20"), Color.FromHex("#1E1B18"), Color.FromHex("#C9A36B"), Color.FromHex("#7A4A2A")];
        var trouserShade = Color.FromHex("#2D3436");
        var shoes = Color.FromHex("#3A3A40");
        // Trousers go 60% of the way from shirt to shade: the first shirt's blue, 214, drops
        // towards 54 and ends at 118. Hands use the skin's index so the two match.
        return new OutfitSet(
            Headwear.Hair,
            [.. shirts.Select((shirt, i) => new PersonOutfit(
                "Civilian " + i, shirt, Color.Lerp(shirt, trouserShade, 0.6f), skins[i % skins.Length], hair[i % hair.Length], skins[i % skins.Length], shoes))]);
    }
}
