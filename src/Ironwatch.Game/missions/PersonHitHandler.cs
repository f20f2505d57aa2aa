using System.Collections;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.Paths;

namespace Ironwatch.Game.Missions;

/// <summary>
/// A passer-by is run down on a crossing: he sets off over the zebra, a car that runs the light strikes him, he
/// stumbles and falls and the car skids to a stop. The camera holds on him lying there, then play begins with the
/// injured man on the street and the spot where the robot lifts him.
/// </summary>
public sealed partial class PersonHitHandler : MissionScript
{
    /// <summary>The walker's animator bool that throws him off his feet.</summary>
    public const string StumbleParameter = "Stumble";

    /// <summary>Game seconds the camera holds on the man lying in the road before play begins.</summary>
    public const float HoldOnVictimSeconds = 6f;

    public GameObject? walkingPerson;

    /// <summary>The wheels of the car that hits him, spinning until it skids.</summary>
    public Animation?[] wheelAnims = [];

    public GameObject? realInjuredPerson;

    /// <summary>The street's traffic that would drive through the accident: off the road for the level.</summary>
    public GameObject? trafficCar;

    /// <summary>Seconds from the start until the walker steps off the kerb, and from then until the car strikes him.</summary>
    public float walkingDelay;
    public float hitDelay;

    private PathMover? walkerPath;
    private Animator? walkerAnimator;

    protected override void Awake() => Hide(trafficCar);

    protected override void Start()
    {
        walkerPath = walkingPerson?.GetComponent<PathMover>();
        walkerAnimator = walkingPerson?.GetComponent<Animator>();
        StartCoroutine(HitOnTheCrossing());
    }

    private IEnumerator HitOnTheCrossing()
    {
        Sounds?.SetCutScene4(true);
        yield return new WaitForSeconds(walkingDelay);
        walkerPath?.StartMove();
        yield return new WaitForSeconds(hitDelay);
        walkerPath?.Stop();
        Sounds?.PlayOuchSound();
        walkerAnimator?.SetBool(StumbleParameter, true);
        foreach (var wheel in wheelAnims)
        {
            wheel?.Stop();
        }

        yield return new WaitForSeconds(HoldOnVictimSeconds);
        Hide(cutSceneCam);
        Show(pickingSpot);
        Show(realInjuredPerson);
        Hide(walkingPerson);
        Sounds?.SetCutScene4(false);
        ShowLevelObjective?.Invoke();
    }
}
