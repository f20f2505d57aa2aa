using System.Collections;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.Paths;

namespace Ironwatch.Game.Missions;

/// <summary>
/// The openings in which a man and a woman talk, she thanks him and they walk off until something strikes her: she
/// is stopped, falls in slow motion and is left lying in pain for the robot to pick up. Each opening times its own
/// first wait and its own blow; the talk, the walk, the fall and the hand-over are the same.
/// </summary>
public abstract class PassersByOpening : MissionScript
{
    public const string TalkingClip = "Talking2";
    public const string ThankfulClip = "thankful";
    public const string WalkClip = "Walk";

    /// <summary>How fast the game runs while she falls.</summary>
    public const float SlowMotionScale = 0.3f;

    public GameObject? man;
    public GameObject? female;

    /// <summary>The woman lying where she fell, shown in her place at the hand-over.</summary>
    public GameObject? inPainFemale;

    /// <summary>Seconds of game time from his talk to her thanks, from her thanks to their walk, and of their walk.</summary>
    public float thankTime = 2.5f;
    public float startMoveTime = 2f;
    public float blastTime = 3.5f;

    /// <summary>Game seconds of the slow-motion fall before play: the player watches it for this over the slow scale.</summary>
    public float cutSceneEndTime = 1.25f;

    private Animation? manClips;
    private Animation? femaleClips;
    private PathMover? manPath;
    private PathMover? femalePath;

    protected override void Awake()
    {
        manClips = man?.GetComponent<Animation>();
        femaleClips = female?.GetComponent<Animation>();
        manPath = man?.GetComponent<PathMover>();
        femalePath = female?.GetComponent<PathMover>();
    }

    /// <summary>After <paramref name="firstWait"/> he talks, she turns and thanks him, both walk off; ends as the blow comes.</summary>
    protected IEnumerator TalkThankAndWalkOff(float firstWait)
    {
        yield return new WaitForSeconds(firstWait);
        manClips?.Play(TalkingClip);
        yield return new WaitForSeconds(thankTime);
        if (female is not null)
        {
            female.transform.rotation = System.Numerics.Quaternion.Identity;
        }

        femaleClips?.CrossFade(ThankfulClip);
        yield return new WaitForSeconds(startMoveTime);
        manClips?.CrossFade(WalkClip);
        femaleClips?.CrossFade(WalkClip);
        manPath?.StartMove();
        femalePath?.StartMove();
        yield return new WaitForSeconds(blastTime);
    }

    protected void StopFemale() => femalePath?.Stop();

    /// <summary>The game slows and she falls; every later wait stretches by the slow scale.</summary>
    protected void FallInSlowMotion()
    {
        Time.timeScale = SlowMotionScale;
        femaleClips?.CrossFade(StreetFight.GotShotClip);
    }

    /// <summary>
    /// Lets the fall run its course, then hands over to play at normal speed: the picking spot and the game's camera
    /// come, <paramref name="musicOff"/> stops the cut scene's music, and the lying woman takes the walkers' place.
    /// </summary>
    protected IEnumerator FallThenHandOver(Action musicOff)
    {
        yield return new WaitForSeconds(cutSceneEndTime);
        Time.timeScale = 1f;
        Show(pickingSpot);
        Hide(cutSceneCam);
        musicOff();
        Hide(female);
        Show(inPainFemale);
        Hide(man);
    }
}
