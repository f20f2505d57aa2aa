using System.Collections;
using Ironwatch.Engine;

namespace Ironwatch.Game.Missions;

/// <summary>
/// Level 11's opening: a bus pulls in at a stop and blows up. A gesture's wait, the fireball and its bang, the crash
/// of the torn bus a second later and its driver gone; another second and the wreck burns. Once the cut scene has
/// had its time, play starts at normal speed with the rescue's picking spot shown.
/// </summary>
public sealed partial class BusBlast
{
    /// <summary>Seconds from the blast's bang to the crash of the bus, and from the crash to the burning wreck.</summary>
    public const float CrashWait = 1f;
    public const float BurnWait = 1f;

    public GameObject? explosionParticles;
    public GameObject? afterexplosion;
    public GameObject? driver;

    /// <summary>Seconds from the start until the blast.</summary>
    public float gestureTime = 8f;

    /// <summary>Seconds the cut scene lingers on the burning wreck before play.</summary>
    public float cutSceneEndTime = 4f;

    protected override void Awake()
    {
        StartCoroutine(Sequence());
    }

    private IEnumerator Sequence()
    {
        Sounds?.SetCutScene2(true);
        yield return new WaitForSeconds(gestureTime);
        Show(explosionParticles);
        Sounds?.PlayBlastSound();
        yield return new WaitForSeconds(CrashWait);
        Sounds?.PlayCarCrashSound();
        Hide(driver);
        yield return new WaitForSeconds(BurnWait);
        Show(afterexplosion);
        yield return new WaitForSeconds(cutSceneEndTime);
        Time.timeScale = 1f;
        Show(pickingSpot);
        Hide(cutSceneCam);
        Sounds?.SetCutScene2(false);
        ShowLevelObjective?.Invoke();
    }
}
