using System.Collections;
using Ironwatch.Engine;
using Ironwatch.Game.Level;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Missions;

/// <summary>
/// Where a carried person is set down: the robot's first arrival takes the zone's marks away and, a moment later,
/// the screen fades; behind the full curtain the person leaves the robot's hand for whoever takes them over, and
/// the robot is told to put its arm down.
/// </summary>
public sealed partial class DropPerson : MissionScript
{
    /// <summary>Game seconds from the arrival to the start of the fade.</summary>
    public const float FadeWait = 2f;

    public GameObject? mapPoint;

    /// <summary>Shown at full cover: those who take the person over.</summary>
    public GameObject? nextObj;

    /// <summary>Hidden at full cover: the person as the robot carried them.</summary>
    public GameObject? lastPoint;

    public bool once;

    protected override void OnTriggerEnter(Collider other)
    {
        if (once || !other.CompareTag(GameTags.Player))
        {
            return;
        }

        once = true;
        RescueMarks.HideOwnMarker(transform);
        Hide(mapPoint);
        StartCoroutine(HandOver());
    }

    private IEnumerator HandOver()
    {
        yield return new WaitForSeconds(FadeWait);
        yield return Fade(() =>
        {
            Hide(lastPoint);
            RescueDrops.Report();
            Show(nextObj);
            OnDropingPosition?.Invoke();
        });
    }
}
