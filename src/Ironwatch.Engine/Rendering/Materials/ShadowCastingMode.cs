namespace Ironwatch.Engine;

public enum ShadowCastingMode
{
    Off,
    On,

    /// <summary>Casts a shadow but is not drawn itself (a hidden blocker, a simplified shadow shape).</summary>
    ShadowsOnly,
}
