namespace Ironwatch.Desktop.Rendering;

/// <summary>Folds a triangle list's repeated corners (equal in every float) into one vertex each plus 16-bit indices.</summary>
internal static class CornerIndex
{
    /// <summary>
    /// False when the list is empty or has more distinct corners than 16-bit indices reach; the caller then draws
    /// the list as it is.
    /// </summary>
    public static bool TryBuild(float[] vertices, int floatsPerVertex, out float[] corners, out ushort[] indices)
    {
        var count = vertices.Length / floatsPerVertex;
        corners = [];
        indices = [];
        if (count == 0)
        {
            return false;
        }

        var seen = new Dictionary<int, ushort>(count, new CornerComparer(vertices, floatsPerVertex));
        var folded = new ushort[count];
        var firstOfEach = new List<int>();
        for (var i = 0; i < count; i++)
        {
            if (!seen.TryGetValue(i, out var index))
            {
                if (firstOfEach.Count > ushort.MaxValue)
                {
                    return false;
                }

                index = (ushort)firstOfEach.Count;
                seen.Add(i, index);
                firstOfEach.Add(i);
            }

            folded[i] = index;
        }

        corners = new float[firstOfEach.Count * floatsPerVertex];
        for (var i = 0; i < firstOfEach.Count; i++)
        {
            Array.Copy(vertices, firstOfEach[i] * floatsPerVertex, corners, i * floatsPerVertex, floatsPerVertex);
        }

        indices = folded;
        return true;
    }

    /// <summary>Compares vertices by their place in the list, bit for bit, so equal corners merge and nothing else does.</summary>
    private sealed class CornerComparer(float[] vertices, int floatsPerVertex) : IEqualityComparer<int>
    {
        public bool Equals(int a, int b) => Bits(a).SequenceEqual(Bits(b));

        public int GetHashCode(int vertex)
        {
            var hash = new HashCode();
            foreach (var bits in Bits(vertex))
            {
                hash.Add(bits);
            }

            return hash.ToHashCode();
        }

        private ReadOnlySpan<uint> Bits(int vertex) =>
            System.Runtime.InteropServices.MemoryMarshal.Cast<float, uint>(vertices.AsSpan(vertex * floatsPerVertex, floatsPerVertex));
    }
}
