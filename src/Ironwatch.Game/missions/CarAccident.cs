using System.Collections;
using Ironwatch.Engine;

namespace Ironwatch.Game.Missions;

/// <summary>
/// Level 3's people: a man and a woman talk on the pavement, she thanks him and they cross; the crash stops her, she
/// screams and falls in slow motion, and play begins with her lying in pain beside the picking spot.
/// </summary>
public sealed partial class CarAccident
{
    /// <summary>Game seconds before the man starts talking, and from the crash to her scream and fall.</summary>
    public const float TalkWait = 1f;
    public const float ScreamWait = 0.25f;

    protected override void Start() => StartCoroutine(Play());

    private IEnumerator Play()
    {
        Sounds?.SetCutScene1(true);
        yield return TalkThankAndWalkOff(TalkWait);
        Sounds?.PlayCarCrashSound();
        StopFemale();
        yield return new WaitForSeconds(ScreamWait);
        Sounds?.PlayGirltDeathSound();
        FallInSlowMotion();
        yield return FallThenHandOver(static () => Sounds?.SetCutScene1(false));
        ShowLevelObjective?.Invoke();
    }
}
