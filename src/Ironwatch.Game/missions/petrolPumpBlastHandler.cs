using System.Collections;
using Ironwatch.Engine;

namespace Ironwatch.Game.Missions;

/// <summary>
/// Level 6's blast: a man has filled a car and talks with its driver, she thanks him and they walk off; the pump
/// explodes, the car is wrecked, she falls in slow motion and play begins with her lying in pain.
/// </summary>
public sealed partial class petrolPumpBlastHandler
{
    /// <summary>The fireball, shown when the pump goes up.</summary>
    public GameObject? explosionParticles;

    /// <summary>The car as it stood at the pump, and its burnt-out wreck that takes its place in the blast.</summary>
    public GameObject? repairedCar;
    public GameObject? damagedCar;

    /// <summary>Game seconds before the man starts talking.</summary>
    public float gestureTime = 1f;

    protected override void Start() => StartCoroutine(Play());

    private IEnumerator Play()
    {
        Sounds?.SetCutScene2(true);
        yield return TalkThankAndWalkOff(gestureTime);
        Show(explosionParticles);
        Sounds?.PlayBlastSound();
        StopFemale();
        FallInSlowMotion();
        Show(damagedCar);
        Hide(repairedCar);
        yield return FallThenHandOver(static () => Sounds?.SetCutScene2(false));
        ShowLevelObjective?.Invoke();
    }
}
