namespace Ironwatch.Engine;

public enum FilterKind
{
    LowPass,
    HighPass,

    /// <summary>Passes a band around the centre frequency at full level; the width narrows as Q rises.</summary>
    BandPass,
}
