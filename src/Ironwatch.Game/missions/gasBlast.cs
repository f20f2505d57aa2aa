using System.Collections;
using Ironwatch.Engine;

namespace Ironwatch.Game.Missions;

/// <summary>
/// The gas station's man caught by the blast: when the opening ends he lies hurt where he stood, and play begins
/// with the picking spot shown.
/// </summary>
public sealed partial class gasBlast
{
    /// <summary>Game seconds of the opening.</summary>
    public const float OpeningLength = 10.8f;

    public GameObject? man;
    public GameObject? man_inPain;

    protected override void Start() => StartCoroutine(Play());

    private IEnumerator Play()
    {
        Sounds?.SetCutScene2(true);
        yield return new WaitForSeconds(OpeningLength);
        Hide(man);
        Show(man_inPain);
        Show(pickingSpot);
        Hide(cutSceneCam);
        Sounds?.SetCutScene2(false);
        ShowLevelObjective?.Invoke();
    }
}
