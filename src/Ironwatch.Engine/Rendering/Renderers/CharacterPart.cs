using System.Numerics;

namespace Ironwatch.Engine;

/// <summary>One drawn piece of a rig: a mesh on a part transform, coloured by a slot of the current material set.</summary>
[Serializable]
public sealed class CharacterPart
{
    public CharacterPart(Transform part, Mesh mesh, int slot, Matrix4x4 offset)
    {
        this.part = part;
        this.mesh = mesh;
        this.slot = slot;
        this.offset = offset;
    }

    public Transform part { get; set; }

    public Mesh mesh { get; set; }

    /// <summary>Index into each <see cref="MaterialSet"/>'s slots.</summary>
    public int slot { get; set; }

    /// <summary>The mesh's placement on the part (row-vector matrix), e.g. a box centred below a joint.</summary>
    public Matrix4x4 offset { get; set; }
}
