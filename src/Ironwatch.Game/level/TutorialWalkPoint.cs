using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.Hud;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Level;

/// <summary>
/// A walk target of the tutorial: the robot's first contact tells the tutorial its lesson's target is reached (the
/// last point ends the flying lesson, a checkpoint opens the next point), chimes, and the point goes.
/// </summary>
public sealed class TutorialWalkPoint : Behaviour
{
    public TutorialHandler? tutorialHandler;
    public GameObject? nextPoint;
    public bool isLevelComplete;
    public bool ischeckpoints;
    public bool once;

    protected override void OnTriggerEnter(Collider other)
    {
        if (once || !other.CompareTag(GameTags.Player))
        {
            return;
        }

        once = true;
        if (isLevelComplete)
        {
            RescueDrops.Report();
            tutorialHandler?.FinalPointReached();
        }
        else if (ischeckpoints)
        {
            nextPoint?.SetActive(true);
        }
        else
        {
            tutorialHandler?.JoyStickTutorialEnd();
        }

        SoundManager.instance?.PlayClaimRewardSound();
        gameObject.SetActive(false);
    }
}
