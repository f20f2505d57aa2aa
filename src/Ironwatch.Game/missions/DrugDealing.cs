using System.Collections;
using Ironwatch.Engine;

namespace Ironwatch.Game.Missions;

/// <summary>Dealers are seen trading under the bridge for a few seconds; then the real ones wait for the robot.</summary>
public sealed partial class DrugDealing
{
    public const float SceneLength = 6f;

    protected override void Start() => StartCoroutine(Deal());

    private IEnumerator Deal()
    {
        Sounds?.SetCutScene1(true);
        yield return new WaitForSeconds(SceneLength);
        Hide(cutSceneCam);
        Hide(dummyCriminals);
        Show(realCriminals);
        Sounds?.SetCutScene1(false);
        ShowLevelObjective?.Invoke();
    }
}
