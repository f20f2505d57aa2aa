using System.Numerics;

namespace Ironwatch.Engine;

/// <summary>
/// Draws a rig: each part's mesh follows its transform (as the animation moves it) and takes its material from the
/// current <see cref="MaterialSet"/>, so a whole character changes skin with one call.
/// </summary>
public sealed class CharacterRenderer : Renderer
{
    private int setIndex;

    public List<CharacterPart> parts { get; private set; } = [];

    /// <summary>The skins this character can wear.</summary>
    public List<MaterialSet> materials { get; private set; } = [];

    public int materialSetIndex => setIndex;

    public MaterialSet? currentMaterialSet => materials.Count == 0 ? null : materials[Math.Clamp(setIndex, 0, materials.Count - 1)];

    public override Bounds bounds
    {
        get
        {
            if (parts.Count == 0)
            {
                return new Bounds(transform.position, Vector3.Zero);
            }

            var all = PartBounds(parts[0]);
            for (var i = 1; i < parts.Count; i++)
            {
                all.Encapsulate(PartBounds(parts[i]));
            }

            return all;
        }
    }

    public CharacterPart AddPart(Transform part, Mesh mesh, int slot) => AddPart(part, mesh, slot, Matrix4x4.Identity);

    public CharacterPart AddPart(Transform part, Mesh mesh, int slot, Matrix4x4 offset)
    {
        ArgumentNullException.ThrowIfNull(part);
        ArgumentNullException.ThrowIfNull(mesh);
        var added = new CharacterPart(part, mesh, slot, offset);
        parts.Add(added);
        RenderScene.NoteGiven(mesh);
        return added;
    }

    public void SetMaterialSet(int index)
    {
        if (index < 0 || index >= materials.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "This character has " + materials.Count + " material sets.");
        }

        setIndex = index;
    }

    /// <summary>Where a part's mesh is drawn this frame.</summary>
    public static Matrix4x4 PartMatrix(CharacterPart part)
    {
        ArgumentNullException.ThrowIfNull(part);
        return part.offset * part.part.localToWorldMatrix;
    }

    public Material? MaterialOf(CharacterPart part)
    {
        ArgumentNullException.ThrowIfNull(part);
        return currentMaterialSet?[part.slot];
    }

    private static Bounds PartBounds(CharacterPart part) => RenderBounds.Transform(part.mesh.bounds, PartMatrix(part));

    private protected override void Register() => RenderScene.Characters.Add(this);

    private protected override void Unregister() => RenderScene.Characters.Remove(this);
}
