using Ironwatch.Engine;

namespace Ironwatch.Content.Levels.PoliceStation;

/// <summary>
/// Sits on the beam that shows the way in on foot: once the one it guides stands at its foot the way is found, and
/// the beam goes for good, rather than fill the view from inside it and from the hall beyond.
/// </summary>
internal sealed class WayInArrival : Behaviour
{
    /// <summary>How near the beam's foot, across the ground, counts as arrived.</summary>
    public const float Reach = 3f;

    public Transform? visitor;

    protected override void Update()
    {
        if (visitor is null || !visitor.gameObject.activeInHierarchy)
        {
            return;
        }

        if (Vectors.Flat(visitor.position - transform.position).LengthSquared() <= Reach * Reach)
        {
            gameObject.SetActive(false);
        }
    }
}
