using System.Collections;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.Paths;

namespace Ironwatch.Game.Missions;

/// <summary>
/// Level 2's opening: a car pulls up at a gang's corner, the screen fades to the two gangs brawling, one fighter
/// drops another and two run. Its own cut-scene animation calls <see cref="StopCar1"/> and <see cref="GotoHit"/>;
/// until it does, nothing of the story plays.
/// </summary>
public sealed partial class StreetFight
{
    public const string AttackClip = MissionClips.Attack;
    public const string GotShotClip = MissionClips.GotShot;
    public const string RunClip = MissionClips.Run;

    /// <summary>Seconds from the car's stop to the fade, from the blow to the fall and from the fall to play.</summary>
    public const float FadeWait = 2f;
    public const float FallWait = 1f;
    public const float EndWait = 4f;

    public GameObject? standingCriminals;

    /// <summary>The wheels of the arriving car, spinning until it stops.</summary>
    public Animation?[] wheelCar1 = [];

    public GameObject? criminal1;
    public GameObject? criminal2;
    public GameObject? criminal3;
    public GameObject? criminal4;
    public Animation? criminalAnim1;
    public Animation? criminalAnim2;
    public Animation? criminalAnim3;
    public Animation? criminalAnim4;

    /// <summary>Called by the cut scene's animation when the car has stopped.</summary>
    public void StopCar1()
    {
        foreach (var wheel in wheelCar1)
        {
            wheel?.Stop();
        }

        StartCoroutine(FadeToTheFight());
    }

    /// <summary>Called by the cut scene's animation when the first blow is thrown.</summary>
    public void GotoHit()
    {
        if (criminalAnim1 is { } striker)
        {
            striker.wrapMode = WrapMode.Once;
            striker.CrossFade(AttackClip);
        }

        StartCoroutine(EndOfFight());
    }

    // Made with the script, so the story's steps allocate nothing when they come.
    private readonly WaitForSeconds fadeWait = new(FadeWait);
    private readonly WaitForSeconds fallWait = new(FallWait);
    private readonly WaitForSeconds endWait = new(EndWait);
    private readonly Action showDummies;

    public StreetFight() => showDummies = () => Show(dummyCriminals);

    protected override void Awake()
    {
        Sounds?.SetCutScene2(true);
        criminalAnim1 = criminal1?.GetComponent<Animation>();
        criminalAnim2 = criminal2?.GetComponent<Animation>();
        criminalAnim3 = criminal3?.GetComponent<Animation>();
        criminalAnim4 = criminal4?.GetComponent<Animation>();
    }

    private IEnumerator FadeToTheFight()
    {
        yield return fadeWait;
        yield return Fade(showDummies);
    }

    private IEnumerator EndOfFight()
    {
        yield return fallWait;
        criminalAnim2?.CrossFade(GotShotClip);
        criminalAnim3?.CrossFade(RunClip);
        criminalAnim4?.CrossFade(RunClip);
        criminal3?.GetComponent<PathMover>()?.StartMove();
        criminal4?.GetComponent<PathMover>()?.StartMove();
        yield return endWait;
        Hide(cutSceneCam);
        Hide(standingCriminals);
        Show(realCriminals);
        Sounds?.cutScene2?.Pause();
        ShowLevelObjective?.Invoke();
    }
}
