namespace Ironwatch.Content.City;

/// <summary>How a piece of the city is drawn: each layer is one material and shadow setting, batched apart.</summary>
public enum CityLayer
{
    /// <summary>Buildings, furniture, parked cars: cast shadows.</summary>
    Solid,

    /// <summary>Ground, roads, markings and pavements: lie flat, cast none.</summary>
    Flat,

    /// <summary>Lit windows and the glow of the street lamps, shown only at night.</summary>
    Night,
}
