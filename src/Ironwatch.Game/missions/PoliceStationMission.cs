using System.Collections;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Missions;

/// <summary>
/// What the two police-station missions share: their cut scene replays whenever the object is enabled, opens the
/// same way, and its music depends on the level being played, since one dressing serves several levels.
/// </summary>
public abstract class PoliceStationMission : Behaviour
{
    /// <summary>The last seconds of the cut scene, after its opening wait, in which the shooting plays.</summary>
    public const float ShootingLength = 2.5f;

    public GameObject? cutSceneCam;
    public GameObject? dummyCriminals;
    public GameObject? realCriminals;

    /// <summary>Seconds the whole cut scene lasts.</summary>
    public float delayTime;

    protected static SoundManager? Sounds => SoundManager.instance;

    /// <summary>Switches the cut-scene music of the level being played on or off.</summary>
    public void SetSound(bool on)
    {
        if (Sounds is not { } sounds)
        {
            return;
        }

        switch (GameConstants.currentLevel)
        {
            case 3:
            case 11:
                sounds.SetCutScene6(on);
                break;
            case 5:
                sounds.SetCutScene8(on);
                break;
            case 7:
            case 8:
                sounds.SetCutScene7(on);
                break;
            default:
                sounds.SetCutScene9(on);
                break;
        }
    }

    protected static void Show(GameObject? target) => target?.SetActive(true);

    protected static void Hide(GameObject? target) => target?.SetActive(false);

    protected override void OnEnable() => StartCoroutine(CutScene());

    /// <summary>Music on, the dummies in place of the real criminals, and the wait before the shooting.</summary>
    protected IEnumerator Opening()
    {
        SetSound(true);
        Hide(realCriminals);
        Show(dummyCriminals);
        Show(cutSceneCam);
        yield return new WaitForSeconds(delayTime - ShootingLength);
    }

    /// <summary>The mission's own cut scene, starting with <see cref="Opening"/>.</summary>
    protected abstract IEnumerator CutScene();
}
