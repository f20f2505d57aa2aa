using Ironwatch.Engine;

namespace Ironwatch.Content.Levels.PoliceStation;

/// <summary>
/// Sits on the beam that shows the way in on foot: once the one it guides comes near its foot the door is in plain
/// sight and the way is found, so the beam goes for good, rather than fill the view as a wall of light from close by,
/// from the doorway or from the hall beyond, whichever line the walker takes past it.
/// </summary>
internal sealed class WayInArrival : Behaviour
{
    /// <summary>How near the beam's foot, across the ground, counts as arrived: closer, it would fill a third of the view.</summary>
    public const float Reach = 6f;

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
