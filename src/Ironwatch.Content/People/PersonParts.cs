using Ironwatch.Engine;

namespace Ironwatch.Content.People;

/// <summary>The moving parts of a built person, in the order of <see cref="PersonRig.Parts"/>.</summary>
public sealed class PersonParts(IReadOnlyList<Transform> parts)
{
    public Transform hips => parts[0];

    public Transform torso => parts[1];

    public Transform head => parts[2];

    public Transform armLeft => parts[3];

    public Transform armRight => parts[4];

    public Transform legLeft => parts[5];

    public Transform legRight => parts[6];
}
