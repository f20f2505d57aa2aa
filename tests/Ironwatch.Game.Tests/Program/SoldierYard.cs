using System.Numerics;
using Ironwatch.Content.Enemies;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.ShooterKit;
using Ironwatch.Game.Soldier;
using Ironwatch.Game.Tests.Robot;

namespace Ironwatch.Game.Tests.Program;

/// <summary>
/// A soldier on flat ground at the origin, facing north with one gun in hand, and armed criminals put where a case
/// wants them, standing still (their brains and guns off), with walls to hide behind. The soldier's parts have had
/// their first frames; a case then sets the gun's rounds and the soldier's health as play would have left them.
/// </summary>
internal sealed class SoldierYard
{
    public const float Frame = 1f / 60f;

    public SoldierYard()
    {
        RobotStage.Fresh();
        Soldier = new GameObject("Soldier") { layer = 11 };
        Soldier.SetActive(false);
        Player = Soldier.AddComponent<FPSPlayer>();
        Sights = Soldier.AddComponent<Ironsights>();
        Eye = new GameObject("SoldierCamera");
        Eye.transform.SetParent(Soldier.transform, false);
        Eye.transform.localPosition = new Vector3(0f, 1.65f, 0f);
        Eye.AddComponent<Camera>();
        Look = Eye.AddComponent<SmoothMouseLook>();
        Look.playerObj = Soldier;
        var holder = new GameObject("WeaponHolder");
        holder.transform.SetParent(Eye.transform, false);
        Weapons = holder.AddComponent<PlayerWeapons>();
        Gun = Spare("Gun");
        Weapons.weaponOrder = [Gun];
        Weapons.CurrentWeaponBehaviorComponent = Gun;
        Soldier.SetActive(true);
        GameLoop.RunFor(0.1, Frame);
    }

    public GameObject Soldier { get; }

    public FPSPlayer Player { get; }

    public Ironsights Sights { get; }

    public GameObject Eye { get; }

    public SmoothMouseLook Look { get; }

    public WeaponBehavior Gun { get; }

    public PlayerWeapons Weapons { get; }

    /// <summary>Another weapon on the holder, not in hand; the case puts it in the selector's order.</summary>
    public WeaponBehavior Spare(string name)
    {
        var holder = Eye.transform.Find("WeaponHolder")!;
        var weapon = new GameObject(name);
        weapon.SetActive(false);
        weapon.transform.SetParent(holder, false);
        return weapon.AddComponent<WeaponBehavior>();
    }

    /// <summary>A criminal standing at <paramref name="feet"/>, facing the soldier, doing nothing.</summary>
    public ArmedCriminalAI Criminal(Vector3 feet)
    {
        var criminal = ArmedCriminalTemplate.Spawn(new GameObject("Criminals").transform, feet, 180f);
        criminal.enabled = false;
        criminal.attack!.enabled = false;
        return criminal;
    }

    /// <summary>A wall on the walls' layer, standing on <paramref name="foot"/>.</summary>
    public static void Wall(Vector3 foot, Vector3 size)
    {
        var wall = new GameObject("Wall") { layer = 10 };
        wall.transform.position = foot + new Vector3(0f, size.Y * 0.5f, 0f);
        wall.AddComponent<BoxCollider>().size = size;
    }

    /// <summary>The gun's rounds and the soldier's health as play would have left them.</summary>
    public void Set(int inClip, int inReserve, float health = 1f)
    {
        (Gun.bulletsLeft, Gun.bulletsPerClip, Gun.ammo) = (inClip, 30, inReserve);
        Player.hitPoints = Player.maximumHitPoints * health;
    }
}
