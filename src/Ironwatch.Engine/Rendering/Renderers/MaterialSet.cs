namespace Ironwatch.Engine;

/// <summary>A skin: one material per slot of a character (hull, trim, joints, visor, ...).</summary>
public sealed class MaterialSet
{
    public MaterialSet(string name, params Material[] slots)
    {
        ArgumentNullException.ThrowIfNull(slots);
        if (slots.Length == 0)
        {
            throw new ArgumentException("A material set needs at least one material.", nameof(slots));
        }

        this.name = name;
        this.slots = slots;
    }

    public string name { get; }

    public Material[] slots { get; }

    /// <summary>The material of a slot; slots past the end reuse the last one.</summary>
    public Material this[int slot] => slots[Math.Clamp(slot, 0, slots.Length - 1)];
}
