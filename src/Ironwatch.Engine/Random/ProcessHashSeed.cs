using System.Runtime.CompilerServices;

namespace Ironwatch.Engine;

/// <summary>
/// The runtime seeds <see cref="HashCode"/> at random in each process. The physics library keeps its contact pairs
/// in a set ordered by such hashes, so two runs with the same <c>--seed</c> solved their contacts in another order
/// and drifted apart by roundings that grow. Pinning the seed makes every process hash alike, and a run repeat.
/// </summary>
public static class ProcessHashSeed
{
    /// <summary>The seed every process hashes with once pinned.</summary>
    public const uint Value = 0x9E3779B9u;

    /// <summary>
    /// Pins the seed. Call it first thing in the program, before any hash table exists: a table built under the old
    /// seed would no longer find its keys. False when this runtime keeps its seed elsewhere (runs may then differ).
    /// </summary>
    public static bool Pin()
    {
        try
        {
            var unused = default(HashCode);
            Seed(ref unused) = Value;
            return true;
        }
        catch (MissingFieldException)
        {
            return false;
        }
    }

    [UnsafeAccessor(UnsafeAccessorKind.StaticField, Name = "s_seed")]
    private static extern ref uint Seed(ref HashCode instance);
}
