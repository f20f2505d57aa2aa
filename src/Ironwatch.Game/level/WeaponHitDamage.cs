using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.ShooterKit;

namespace Ironwatch.Game.Level;

/// <summary>
/// What the robot's weapon reports do to an enemy: its damage receiver, found on the reported object or above it
/// (a gun's line or a rocket may touch any part of the enemy), takes the damage with the robot as attacker. An
/// enemy without a receiver takes nothing. The level's mediator and the robot lab both use these.
/// </summary>
public static class WeaponHitDamage
{
    /// <summary>A gun report deals a whole number from 3 up to this, exclusive.</summary>
    public const int GunDamageLimit = 8;
    public const int GunDamageMinimum = 3;
    public const float RocketDamage = 200f;

    public static void GunBulletsFired(GameObject enemy, Transform? robot) => Apply(enemy, GameRandom.Range(GunDamageMinimum, GunDamageLimit), robot);

    public static void RocketFired(GameObject enemy, Transform? robot) => Apply(enemy, RocketDamage, robot);

    public static void plasticBombFired(GameObject enemy, float damageAmount, Transform? robot) => Apply(enemy, damageAmount, robot);

    private static void Apply(GameObject enemy, float damage, Transform? robot) =>
        enemy.GetComponentInParent<CharacterDamage>()?.ApplyDamage(damage, Vector3.Zero, Vector3.Zero, robot, isPlayer: true, isExplosion: false, hitBody: null, bodyForce: 0f);
}
