using System.Collections;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.Platform.Paths;

namespace Ironwatch.Game.Missions;

/// <summary>
/// The broken-down ambulance's opening: the ambulance drives along the avenue, its engine stutters twice and dies.
/// Then the moving ambulance gives way to the one standing with its doors open, the driver and the patients
/// beside it, and play begins at the first pick-up point.
/// </summary>
public sealed partial class AmbulanceHandler
{
    /// <summary>Seconds of driving before the engine fails.</summary>
    public const float DriveTime = 5f;

    /// <summary>Each stutter holds the ambulance this long, and the next step follows this long after it began.</summary>
    public const float StutterHold = 0.2f;
    public const float StutterGap = 0.4f;

    /// <summary>Seconds the dead ambulance stands before play.</summary>
    public const float StandTime = 3f;

    /// <summary>The whole cut scene: driving, two stutters, the stop and the wait.</summary>
    public const float CutSceneLength = DriveTime + (2f * StutterGap) + StandTime;

    public GameObject? patient;
    public GameObject? ambulanceDriver;
    public GameObject? cutSceneCam;
    public GameObject? pickingSpot;
    public PathMover? ambulance;
    public GameObject? dummyAmbulance;

    protected override void Start() => StartCoroutine(CutScene());

    private IEnumerator CutScene()
    {
        var sounds = SoundManager.instance;
        sounds?.SetCutScene3(true);
        yield return new WaitForSeconds(DriveTime);
        sounds?.SetIgnitionFailureSound(true);
        ambulance?.Pause(StutterHold);
        yield return new WaitForSeconds(StutterGap);
        ambulance?.Pause(StutterHold);
        yield return new WaitForSeconds(StutterGap);
        ambulance?.Stop();
        sounds?.SetIgnitionFailureSound(false);
        yield return new WaitForSeconds(StandTime);
        cutSceneCam?.SetActive(false);
        patient?.SetActive(true);
        ambulanceDriver?.SetActive(true);
        pickingSpot?.SetActive(true);
        dummyAmbulance?.SetActive(true);
        ambulance?.gameObject.SetActive(false);
        sounds?.SetCutScene3(false);
        ShowLevelObjective?.Invoke();
    }
}
