using Ironwatch.Engine;
using Ironwatch.Game.Enemies;
using Ironwatch.Game.Platform.ShooterKit;
using Ironwatch.Game.Robot;

namespace Ironwatch.Game.Level;

/// <summary>
/// The robot lab has no mediator, so this does its part of the combat: the robot's weapon reports become damage
/// on the enemies (<see cref="WeaponHitDamage"/>), the brawlers' blows and the armed criminals' shots come off the
/// robot's health, and kills are counted from both kill channels. The robot is looked up when first needed, so the street may be built before it.
/// </summary>
public sealed class LabDamageRelay : Behaviour
{
    private HeroControllerExtension? robot;

    /// <summary>The brawlers on the street, dead ones included until their container goes.</summary>
    public List<EnemyAI> brawlers { get; } = [];

    public int kills { get; private set; }

    public int aliveCount
    {
        get
        {
            var alive = 0;
            foreach (var brawler in brawlers)
            {
                if (brawler && !brawler.died)
                {
                    alive++;
                }
            }

            return alive;
        }
    }

    protected override void OnEnable()
    {
        MiniGun_FireScript_Handler.GunBulletsFired += GunBulletsFired;
        HomingMissile_Launcher.RocketFired += RocketFired;
        HomingMissile_Launcher.plasticBombFiredEvent += PlasticBombFired;
        EnemyManager.OnTargetAttacked_ += ConsumePlayerHealth;
        NPCAttack.ConsumePlayerHealth += ConsumePlayerHealth;
        EnemyAI.EnemyKilled += EnemyKilled;
        CharacterDamage.EnemyKilled += EnemyKilled;
    }

    protected override void OnDisable()
    {
        MiniGun_FireScript_Handler.GunBulletsFired -= GunBulletsFired;
        HomingMissile_Launcher.RocketFired -= RocketFired;
        HomingMissile_Launcher.plasticBombFiredEvent -= PlasticBombFired;
        EnemyManager.OnTargetAttacked_ -= ConsumePlayerHealth;
        NPCAttack.ConsumePlayerHealth -= ConsumePlayerHealth;
        EnemyAI.EnemyKilled -= EnemyKilled;
        CharacterDamage.EnemyKilled -= EnemyKilled;
    }

    private void GunBulletsFired(GameObject enemy) => WeaponHitDamage.GunBulletsFired(enemy, Robot()?.transform);

    private void RocketFired(GameObject enemy, HomingMissile_Launcher referenceObject) => WeaponHitDamage.RocketFired(enemy, Robot()?.transform);

    private void PlasticBombFired(GameObject enemy, HomingMissile_Launcher referenceObject, float amount) =>
        WeaponHitDamage.plasticBombFired(enemy, amount, Robot()?.transform);

    private void ConsumePlayerHealth(float damage) => Robot()?.ApplyDamage(damage);

    private void EnemyKilled() => kills++;

    private HeroControllerExtension? Robot()
    {
        if (!robot)
        {
            robot = FindObjectOfType<HeroControllerExtension>();
        }

        return robot;
    }
}
