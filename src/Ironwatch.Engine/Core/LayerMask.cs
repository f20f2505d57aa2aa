/*
 * Holds a set of object layers as the bits of one int, bit n for layer n, and keeps the shared
 * table that names them. SetLayerName writes the table, NameToLayer searches it, and GetMask
 * builds a mask from names through that search. Masks convert to and from int implicitly, so they
 * mix with plain bit arithmetic.
 */
namespace Ironwatch.Engine;

/// <summary>A set of the 32 object layers, with names that content registers.</summary>
public readonly record struct LayerMask(int value)
{
    public const int LayerCount = 32;

    private static readonly string?[] Names = CreateDefaultNames();

    public static LayerMask Everything => new(~0);

    public static LayerMask Nothing => new(0);

    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>
    /// The range test is needed because a shift count uses only its low five bits: 1 &lt;&lt; 32 is
    /// 1, so layer 32 would read as layer 0.
    /// </summary>
    public bool Contains(int layer) => layer is >= 0 and < LayerCount && (value & (1 << layer)) != 0;

    public static void SetLayerName(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, LayerCount);
        Names[layer] = name;
    }

    public static string LayerToName(int layer) => layer is >= 0 and < LayerCount ? Names[layer] ?? string.Empty : string.Empty;

    /// <summary>The layer of that name, or -1.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name);

    public static int GetMask(params string[] layerNames)
    {
        ArgumentNullException.ThrowIfNull(layerNames);
        var mask = 0;
        foreach (var layerName in layerNames)
        {
            var layer = NameToLayer(layerName);
            // Unregistered names give -1 and are skipped; with the default names, Default and
            // Water give 1 | 16 = 17.
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }

    public int ToInt32() => value;

    public static LayerMask FromInt32(int value) => new(value);

    private static string?[] CreateDefaultNames()
    {
        var names = new string?[LayerCount];
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        return names;
    }
}
