using System.Collections;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.Paths;

namespace Ironwatch.Game.Missions;

/// <summary>
/// A crash at a crossing: a slow car pulls out, a fast one rams it, sparks fly, and play begins among the wrecks
/// with the injured person lying by them. It plays again each time its object is switched on.
/// </summary>
public sealed partial class AccidentHandler
{
    /// <summary>The crash is heard this long before the sparks fly: the engines stop as the cars meet.</summary>
    public const float CrashSoundLead = 0.5f;

    /// <summary>Game seconds from the sparks to play.</summary>
    public const float SparksToPlay = 1f;

    public GameObject? fastCar;

    /// <summary>The car that pulls out; its path mover carries it into the crossing.</summary>
    public GameObject? slowCar;

    public GameObject? hitParticle;
    public GameObject? dyingPerson;

    /// <summary>The two cars as the crash left them, in place of the driving ones.</summary>
    public GameObject? damagedCar;

    /// <summary>A spot shown with the wrecks at the hand-over.</summary>
    public GameObject? dummySpot;

    /// <summary>Game seconds before the slow car moves, and from then to the sparks.</summary>
    public float timeDelay = 1f;
    public float timeOfHit = 3f;

    protected override void OnEnable() => StartCoroutine(Play());

    private IEnumerator Play()
    {
        Sounds?.SetCutScene1(true);
        Sounds?.SetCarEngineSound(true);
        yield return new WaitForSeconds(timeDelay);
        slowCar?.GetComponent<PathMover>()?.StartMove();
        yield return new WaitForSeconds(timeOfHit - CrashSoundLead);
        Sounds?.SetCarEngineSound(false);
        Sounds?.PlayCarCrashSound();
        yield return new WaitForSeconds(CrashSoundLead);
        Show(hitParticle);
        yield return new WaitForSeconds(SparksToPlay);
        Hide(cutSceneCam);
        Show(damagedCar);
        Hide(fastCar);
        Hide(slowCar);
        Show(dyingPerson);
        Hide(hitParticle);
        Show(dummySpot);
        Sounds?.SetCutScene1(false);
        ShowLevelObjective?.Invoke();
    }
}
