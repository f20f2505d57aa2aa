using System.Collections;
using Ironwatch.Engine;
using Ironwatch.Game.Enemies;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Level;

/// <summary>
/// The pick-up zone of a single-person rescue: on the robot's first contact it opens the final spot, takes its own
/// marks away, asks for the robot to be held in place while it lifts the person, and turns the guidance toward the
/// drop. Every reference but the final spot may be missing; each missing one skips its step.
/// </summary>
public sealed partial class PickUpHandler : Behaviour
{
    /// <summary>Seconds after the pick-up before the fly button leaves the screen.</summary>
    public const float RobotFlyRemovalSeconds = 1.5f;

    public GameObject? finalSpot;
    public GameObject? mapPoint;
    public GameObject? heliBtn;
    public GameObject? PointingArrow;
    public GameObject? RoadArrows;
    public GameObject? GreenArrow;
    public GameObject? GreenArrow2;
    public GameObject? RobotFly;
    public bool once;

    protected override void OnTriggerEnter(Collider other)
    {
        if (once || !other.CompareTag(GameTags.Player))
        {
            return;
        }

        // The robot's components start afresh (the extension doubles its health on every switch-on).
        var robot = other.gameObject;
        robot.SetActive(false);
        robot.SetActive(true);

        once = true;
        finalSpot?.SetActive(true);
        heliBtn?.SetActive(false);
        RescueMarks.HideOwnMarker(transform);
        mapPoint?.SetActive(false);
        OnPickingPosition?.Invoke();

        if (PointingArrow?.GetComponent<LookingTarget>() is { } pointer && finalSpot is not null)
        {
            pointer.target = finalSpot.transform;
        }

        RoadArrows?.SetActive(false);
        GreenArrow?.SetActive(false);
        GreenArrow2?.SetActive(true);
        if (RobotFly is not null)
        {
            StartCoroutine(RemoveRobotFly(RobotFly));
        }

        if (GameConstants.currentLevel == 1)
        {
            CustomAnalytics.logDesignEvent("Rescue_level_1");
        }
    }

    private static IEnumerator RemoveRobotFly(GameObject button)
    {
        yield return new WaitForSeconds(RobotFlyRemovalSeconds);
        button.SetActive(false);
        if (button.GetComponent<Animation>() is { } pulse)
        {
            pulse.enabled = false;
        }

        button.transform.localScale = System.Numerics.Vector3.Zero;
    }
}
