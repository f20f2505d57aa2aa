using System.Collections;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;

namespace Ironwatch.Game.Missions;

/// <summary>
/// The burning roof's opening: the cut-scene camera circles in on the fire and the people trapped at the roof's
/// edge for <see cref="delay"/> seconds, then play begins at the first pick-up point. The objective is asked for
/// only when the cut-scene music exists, as it does in the full game.
/// </summary>
public sealed partial class RoofTopFireHandler
{
    public GameObject? pickingPoint;
    public GameObject? cutSceneCam;
    public float delay;

    protected override void Start() => StartCoroutine(CutScene());

    private IEnumerator CutScene()
    {
        var sounds = SoundManager.instance;
        sounds?.SetCutScene3(true);
        yield return new WaitForSeconds(delay);
        cutSceneCam?.SetActive(false);
        pickingPoint?.SetActive(true);
        if (sounds?.cutScene3 is { } music)
        {
            music.Pause();
            ShowLevelObjective?.Invoke();
        }
    }
}
