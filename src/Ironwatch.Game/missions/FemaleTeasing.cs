using System.Collections;
using Ironwatch.Engine;

namespace Ironwatch.Game.Missions;

/// <summary>Two men pester a girl until she screams; play begins with her cry.</summary>
public sealed partial class FemaleTeasing
{
    /// <summary>A short beat before the scene's own <see cref="delay"/> starts.</summary>
    public const float LeadIn = 0.3f;

    public Animation? crim;
    public Animation? crim2;

    public float delay;

    protected override void Start()
    {
        crim?.Play(MissionClips.Love);
        crim2?.Play(MissionClips.Love);
        StartCoroutine(Teasing());
    }

    private IEnumerator Teasing()
    {
        Sounds?.SetCutScene1(true);
        yield return new WaitForSeconds(LeadIn);
        yield return new WaitForSeconds(delay);
        Sounds?.PlayGirltDeathSound();
        Hide(cutSceneCam);
        Sounds?.SetCutScene1(false);
        ShowLevelObjective?.Invoke();
    }
}
