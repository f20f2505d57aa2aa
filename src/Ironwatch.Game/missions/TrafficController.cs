using Ironwatch.Engine;
using Ironwatch.Game.Platform.Paths;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Missions;

/// <summary>
/// The trigger volume ahead of a traffic car: the car waits, wheels still, while the robot, an enemy or anything tagged
/// "Robot" (other robots, and the cars themselves, so none drives into the one ahead) stands in its way, and drives on
/// when one leaves. No count is kept: with two inside, the first to leave starts the car until the other's next stay
/// stops it again. A blocker that is destroyed or
/// switched off inside the volume leaves it all the same, so it never holds the car for good.
/// </summary>
public sealed class TrafficController : Behaviour
{
    public PathMover? car;

    /// <summary>The wheels' spin, each played on its default clip while the car drives.</summary>
    public Animation?[] wheelAnims = [];

    protected override void OnTriggerEnter(Collider other) => React(other, inTheWay: true);

    protected override void OnTriggerStay(Collider other) => React(other, inTheWay: true);

    protected override void OnTriggerExit(Collider other) => React(other, inTheWay: false);

    private void React(Collider other, bool inTheWay)
    {
        if (!Blocks(other))
        {
            return;
        }

        if (inTheWay)
        {
            car?.Pause(0f);
        }
        else
        {
            car?.Resume();
        }

        foreach (var wheel in wheelAnims)
        {
            if (wheel is null)
            {
                return;
            }

            if (inTheWay)
            {
                wheel.Stop();
            }
            else
            {
                wheel.Play();
            }
        }
    }

    private static bool Blocks(Collider other)
    {
        var tag = other.gameObject.tag;
        return tag == GameTags.Player || tag == GameTags.Enemy || tag == GameTags.Robot;
    }
}
