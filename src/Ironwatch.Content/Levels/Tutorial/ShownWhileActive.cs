using Ironwatch.Engine;

namespace Ironwatch.Content.Levels.Tutorial;

/// <summary>
/// Shows <see cref="target"/> while this object is active and hides it when it goes, so a piece of the interface
/// built elsewhere lives and leaves with the object it belongs to.
/// </summary>
public sealed class ShownWhileActive : Behaviour
{
    public GameObject? target;

    protected override void OnEnable() => target?.SetActive(true);

    protected override void OnDisable() => target?.SetActive(false);
}
