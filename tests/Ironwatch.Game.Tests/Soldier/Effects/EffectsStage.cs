using System.Numerics;
using Ironwatch.Content.Soldier;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.ShooterKit;
using Ironwatch.Game.Soldier;
using Ironwatch.Game.State;
using Ironwatch.Game.Tests.Robot;

namespace Ironwatch.Game.Tests.Soldier.Effects;

/// <summary>
/// A fresh world with flat ground, and the pieces the shot-effect tests stand up: the built soldier's pools and
/// effects, a soldier on foot (its capsule on the soldier's layer), enemy stand-ins with the kit's receiver.
/// </summary>
internal static class EffectsStage
{
    public const double Frame = RobotStage.Frame;

    public static void Fresh(int seed = 11)
    {
        RobotStage.Fresh();
        GameRandom.InitState(seed);
    }

    /// <summary>The real soldier, built inactive as a level builds it; its pools and effects are on its weapon holder.</summary>
    public static (BuiltSoldier soldier, ObjectPool pool, WeaponEffects effects) BuiltEffects()
    {
        var soldier = SoldierTemplate.Build(null, new Vector3(0f, 0f, -30f), 0f);
        return (soldier, soldier.WeaponHolder.GetComponent<ObjectPool>()!, soldier.WeaponHolder.GetComponent<WeaponEffects>()!);
    }

    /// <summary>A soldier on foot at <paramref name="feet"/> with 100 hit points: tagged "Player", capsule on layer 11.</summary>
    public static FPSPlayer SoldierOnFoot(Vector3 feet)
    {
        GameConstants.hitPointsLeft = 100f;
        var body = new GameObject("Soldier") { tag = GameTags.Player, layer = KitLayers.Soldier };
        body.transform.position = feet;
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.radius = 0.35f;
        capsule.height = 1.8f;
        capsule.center = new Vector3(0f, 0.9f, 0f);
        var player = body.AddComponent<FPSPlayer>();
        player.hitPoints = 100f;
        return player;
    }

    /// <summary>An enemy stand-in on the enemies' layer: a person-sized capsule with the kit's receiver of 100 hit points.</summary>
    public static CharacterDamage Enemy(Vector3 feet, string name = "Enemy")
    {
        var enemy = new GameObject(name) { tag = GameTags.Enemy, layer = GameLayers.Enemies };
        enemy.transform.position = feet;
        var capsule = enemy.AddComponent<CapsuleCollider>();
        capsule.radius = 0.35f;
        capsule.height = 1.8f;
        capsule.center = new Vector3(0f, 0.9f, 0f);
        var receiver = enemy.AddComponent<CharacterDamage>();
        receiver.hitPoints = 100f;
        return receiver;
    }

    public static void Run(double seconds) => RobotStage.Run(seconds);

    public static double RunUntil(Func<bool> done, double limit) => RobotStage.RunUntil(done, limit);
}
