using Ironwatch.Engine;

namespace Ironwatch.Content.Levels.PoliceStation;

/// <summary>
/// Sits on the soldier: the soldier is switched on only when it takes over from the robot, and that is when the gang
/// inside the station wakes, so none of them fights the robot through the walls or is killed before the soldier goes in.
/// </summary>
internal sealed class OnFootHandOver : Behaviour
{
    public GameObject? gangInside;

    protected override void OnEnable() => gangInside?.SetActive(true);
}
