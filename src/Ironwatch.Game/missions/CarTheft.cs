using System.Collections;
using Ironwatch.Engine;

namespace Ironwatch.Game.Missions;

/// <summary>
/// Thieves make off with a car. The scene plays each time its object is enabled, so a level that shows it again
/// replays the theft from the start with the thieves back in their cut-scene places.
/// </summary>
public sealed partial class CarTheft
{
    public float delayTime;

    protected override void OnEnable() => StartCoroutine(Theft());

    private IEnumerator Theft()
    {
        Sounds?.SetCutScene4(true);
        Hide(realCriminals);
        Show(dummyCriminals);
        Show(cutSceneCam);
        yield return new WaitForSeconds(delayTime);
        Hide(cutSceneCam);
        Hide(dummyCriminals);
        Sounds?.SetCutScene4(false);
        Show(realCriminals);
        ShowLevelObjective?.Invoke();
    }
}
