using System.Collections;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.Paths;

namespace Ironwatch.Game.Missions;

/// <summary>
/// Rogue robots land: a second group appears, two robots set off down their routes looking about, and play
/// begins at the first point the robot must reach.
/// </summary>
public sealed partial class RobotInvasion
{
    /// <summary>The whole cut scene, hidden at hand-over.</summary>
    public GameObject? cutScene;

    /// <summary>Where play begins: shown at hand-over.</summary>
    public GameObject? firstPoint;

    public GameObject? robotGroup2;
    public Animation? robot1;
    public Animation? robot2;
    public PathMover? robotSpline1;
    public PathMover? robotSpline2;

    public float group2ActiveTime;
    public float activeWalk;
    public float cutSceneEndTime;

    protected override void Start() => StartCoroutine(Invasion());

    private IEnumerator Invasion()
    {
        Sounds?.SetCutScene2(true);
        yield return new WaitForSeconds(group2ActiveTime);
        Show(robotGroup2);
        yield return new WaitForSeconds(activeWalk);
        robot1?.CrossFade(MissionClips.WalkAndLook);
        robot2?.CrossFade(MissionClips.Walk);
        robotSpline1?.StartMove();
        robotSpline2?.StartMove();
        yield return new WaitForSeconds(cutSceneEndTime);
        Hide(cutScene);
        Show(firstPoint);
        Hide(cutSceneCam);
        Sounds?.cutScene2?.Pause();
        ShowLevelObjective?.Invoke();
    }
}
