using System.Collections;
using Ironwatch.Engine;

namespace Ironwatch.Game.Missions;

/// <summary>Robbers are seen at work in the office tower for a few seconds; then the real ones wait for the robot.</summary>
public sealed partial class OfficeRobbery
{
    public const float SceneLength = 6f;

    protected override void Start() => StartCoroutine(Robbery());

    private IEnumerator Robbery()
    {
        Sounds?.SetCutScene6(true);
        yield return new WaitForSeconds(SceneLength);
        Hide(cutSceneCam);
        Show(realCriminals);
        Hide(dummyCriminals);
        Sounds?.SetCutScene6(false);
        ShowLevelObjective?.Invoke();
    }
}
