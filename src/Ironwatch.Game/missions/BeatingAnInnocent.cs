using System.Collections;
using Ironwatch.Engine;

namespace Ironwatch.Game.Missions;

/// <summary>
/// A gang beats a passer-by: one thug punches, the victim falls, and behind a fade his friends stand round him
/// while he lies in pain. Play begins with the victim ready to be carried off.
/// </summary>
public sealed partial class BeatingAnInnocent
{
    /// <summary>Seconds from the punch to the victim's fall.</summary>
    public const float FallWait = 0.8f;

    public Animation? criminal1;
    public Animation? criminal2;
    public GameObject? criminal3;
    public GameObject? criminal4;
    public GameObject? criminal5;

    /// <summary>What the rescue needs once play begins: the injured victim and his picking spot.</summary>
    public GameObject? rescueObjs;

    public float punchTime;
    public float kickTime;
    public float endTime;

    protected override void Start() => StartCoroutine(Beating());

    private IEnumerator Beating()
    {
        Sounds?.SetCutScene4(true);
        yield return new WaitForSeconds(punchTime);
        criminal1?.CrossFade(MissionClips.Attack);
        yield return new WaitForSeconds(FallWait);
        if (criminal1 is not null)
        {
            criminal1.wrapMode = WrapMode.Once;
        }

        criminal2?.CrossFade(MissionClips.GotShot);
        yield return new WaitForSeconds(kickTime);
        yield return Fade(GatherRoundTheVictim);
        yield return new WaitForSeconds(endTime);
        Hide(cutSceneCam);
        Hide(dummyCriminals);
        Show(rescueObjs);
        Sounds?.SetCutScene4(false);
        ShowLevelObjective?.Invoke();
    }

    private void GatherRoundTheVictim()
    {
        Hide(criminal1?.gameObject);
        Show(criminal3);
        Show(criminal4);
        Show(criminal5);
        criminal2?.CrossFade(MissionClips.InPain);
    }
}
