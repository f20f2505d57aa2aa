using Ironwatch.Engine;
using Ironwatch.Game.Enemies;
using Ironwatch.Game.Robot;

namespace Ironwatch.Content.Enemies;

/// <summary>
/// Takes the brawlers' blows off the robot's health, as the level's mediator does in a level; the lab has no
/// mediator. The robot is looked up when the first blow lands, so the street may be built before the robot.
/// </summary>
internal sealed class StreetDamageRelay : Behaviour
{
    private HeroControllerExtension? robot;

    protected override void OnEnable() => EnemyManager.OnTargetAttacked_ += TakeOffRobotsHealth;

    protected override void OnDisable() => EnemyManager.OnTargetAttacked_ -= TakeOffRobotsHealth;

    private void TakeOffRobotsHealth(float amount)
    {
        if (!robot)
        {
            robot = FindObjectOfType<HeroControllerExtension>();
        }

        robot?.ApplyDamage(amount);
    }
}
