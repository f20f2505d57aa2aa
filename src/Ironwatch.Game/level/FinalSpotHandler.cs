using System.Collections;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.Hero;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Level;

/// <summary>
/// The final drop zone of a rescue: the robot that reaches it stops, and a second later the level is won. A
/// helicopter bike that reaches it slows the game for its arrival; the mediator puts the speed back.
/// </summary>
public sealed partial class FinalSpotHandler : Behaviour
{
    /// <summary>Game seconds from the contact to the win.</summary>
    public const float CompleteDelaySeconds = 1f;

    /// <summary>The time scale of a helicopter bike's arrival.</summary>
    public const float ArrivalTimeScale = 0.3f;

    public const string HeliBikeTag = "helibike";

    public bool once;

    protected override void OnTriggerEnter(Collider other)
    {
        if (once)
        {
            return;
        }

        if (other.CompareTag(GameTags.Player))
        {
            once = true;
            var controller = other.GetComponentInParent<HeroCtrl>();
            // A person handed over on the way in (a drop zone's hand-over) has been counted there.
            if (controller is null || controller.isPersonInHand)
            {
                RescueDrops.Report();
            }

            if (controller is not null)
            {
                controller.enabled = false;
                controller.GotoIdlePosition();
            }

            if (GameConstants.currentLevel == 1)
            {
                CustomAnalytics.logDesignEvent("Drop_level_1");
            }

            StartCoroutine(CompleteLater(hideMarker: true));
        }
        else if (other.CompareTag(HeliBikeTag))
        {
            once = true;
            RescueDrops.Report();
            Time.timeScale = ArrivalTimeScale;
            cameraChangeEvent?.Invoke();
            StartCoroutine(CompleteLater(hideMarker: false));
        }
    }

    private IEnumerator CompleteLater(bool hideMarker)
    {
        yield return new WaitForSeconds(CompleteDelaySeconds);
        LevelCompleteHandler?.Invoke();
        if (hideMarker)
        {
            RescueMarks.HideOwnMarker(transform);
        }
    }
}
