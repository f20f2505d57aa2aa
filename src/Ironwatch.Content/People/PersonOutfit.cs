using Ironwatch.Engine;

namespace Ironwatch.Content.People;

/// <summary>The colours of one outfit, one per material slot of a person (see <see cref="OutfitSet"/>).</summary>
public sealed record PersonOutfit(string Name, Color Top, Color Trousers, Color Skin, Color Headwear, Color Hands, Color Shoes);
