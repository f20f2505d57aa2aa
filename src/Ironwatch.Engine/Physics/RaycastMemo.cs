using System.Numerics;

namespace Ironwatch.Engine;

/// <summary>
/// Remembers recent ray answers until the world changes: a cast repeated with the same arguments between
/// two changes (two guns aiming along one view in a frame) is answered without walking the tree again.
/// Any change to shapes, poses or layers makes every remembered answer stale at once.
/// </summary>
internal sealed class RaycastMemo
{
    private const int Slots = 512;

    private readonly Entry[] entries = new Entry[Slots];
    private int worldStamp = 1;

    /// <summary>Shapes, poses or bodies changed: nothing remembered holds any more.</summary>
    public void WorldChanged() => worldStamp++;

    public bool TryRecall(in RayQuery query, out bool found, out RaycastHit hit)
    {
        ref var entry = ref entries[query.Slot(Slots)];
        if (entry.WorldStamp == worldStamp && entry.LayerStamp == GameObject.LayerStamp && entry.Query.Equals(query))
        {
            found = entry.Found;
            hit = entry.Hit;
            return true;
        }

        found = false;
        hit = default;
        return false;
    }

    public void Remember(in RayQuery query, bool found, in RaycastHit hit)
    {
        ref var entry = ref entries[query.Slot(Slots)];
        entry.Query = query;
        entry.Found = found;
        entry.Hit = hit;
        entry.WorldStamp = worldStamp;
        entry.LayerStamp = GameObject.LayerStamp;
    }

    public void Clear()
    {
        Array.Clear(entries);
        worldStamp++;
    }

    private struct Entry
    {
        public RayQuery Query;
        public bool Found;
        public RaycastHit Hit;
        public int WorldStamp;
        public int LayerStamp;
    }
}

/// <summary>Everything a single-hit ray cast's answer depends on besides the world itself, compared bit for bit (a minus zero turns a ray differently).</summary>
internal readonly struct RayQuery(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool includeTriggers)
{
    private readonly Vector3 origin = origin;
    private readonly Vector3 direction = direction;
    private readonly float maxDistance = maxDistance;
    private readonly int mask = mask;
    private readonly bool includeTriggers = includeTriggers;

    public bool Equals(in RayQuery other) =>
        Bits(origin) == Bits(other.origin) && Bits(direction) == Bits(other.direction) &&
        BitConverter.SingleToInt32Bits(maxDistance) == BitConverter.SingleToInt32Bits(other.maxDistance) &&
        mask == other.mask && includeTriggers == other.includeTriggers;

    public int Slot(int slots)
    {
        var (x, y, z) = Bits(origin);
        var (u, v, w) = Bits(direction);
        var hash = (uint)x;
        foreach (var part in (ReadOnlySpan<int>)[y, z, u, v, w, BitConverter.SingleToInt32Bits(maxDistance), mask])
        {
            hash = (hash ^ (uint)part) * 0x9E3779B1u;
        }

        return (int)((hash ^ (hash >> 15)) & (uint)(slots - 1));
    }

    private static (int X, int Y, int Z) Bits(Vector3 vector) =>
        (BitConverter.SingleToInt32Bits(vector.X), BitConverter.SingleToInt32Bits(vector.Y), BitConverter.SingleToInt32Bits(vector.Z));
}
