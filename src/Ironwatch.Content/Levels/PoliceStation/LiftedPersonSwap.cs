using Ironwatch.Engine;
using Ironwatch.Game.Robot;

namespace Ironwatch.Content.Levels.PoliceStation;

/// <summary>
/// For a person the shared switching handler does not know: when the robot's lift reaches the moment the person
/// leaves the ground, the figure lying here goes and the one in the robot's hand appears. It sits on the lying
/// figure, so it listens only while that figure is in the scene.
/// </summary>
internal sealed class LiftedPersonSwap : Behaviour
{
    public GameObject? inHand;

    protected override void OnEnable() => HeroControllerExtension.SwitchPersons += Swap;

    protected override void OnDisable() => HeroControllerExtension.SwitchPersons -= Swap;

    private void Swap()
    {
        inHand?.SetActive(true);
        gameObject.SetActive(false);
    }
}
