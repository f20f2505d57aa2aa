namespace Ironwatch.Content.People;

/// <summary>What a person wears on the head, drawn in the outfit's headwear colour.</summary>
public enum Headwear
{
    /// <summary>Short hair.</summary>
    Hair,

    /// <summary>A peaked cap.</summary>
    Cap,

    /// <summary>A cloth over mouth and nose and a knitted cap, leaving a slit for the eyes.</summary>
    Mask,
}
