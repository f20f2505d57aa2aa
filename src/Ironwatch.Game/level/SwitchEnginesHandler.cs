using Ironwatch.Engine;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Level;

/// <summary>
/// The engine-switch zone: on the robot's first contact it opens the final spot, takes its own marks away and asks
/// for the screen's fade, behind which the soldier takes over.
/// </summary>
public sealed partial class SwitchEnginesHandler : Behaviour
{
    public GameObject? finalSpot;
    public GameObject? mapPoint;
    public bool once;

    protected override void OnTriggerEnter(Collider other)
    {
        if (once || !other.CompareTag(GameTags.Player))
        {
            return;
        }

        once = true;
        finalSpot?.SetActive(true);
        RescueMarks.HideOwnMarker(transform);
        mapPoint?.SetActive(false);
        OnSwitchEngines?.Invoke();
    }
}
