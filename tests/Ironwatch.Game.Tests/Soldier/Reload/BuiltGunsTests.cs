/*
 * Builds the soldier from the template and inspects its guns without switching it on or running a
 * frame, so the values checked are those the template sets. Each test builds its own soldier after
 * the shared game state has been reset, and reads the guns through the weapon order, whose
 * positions the other checks rely on.
 */
using System.Numerics;
using Ironwatch.Content.Soldier;
using Ironwatch.Game.Soldier;

namespace Ironwatch.Game.Tests.Soldier.Reload;

/// <summary>The soldier's guns as the template builds them.</summary>
public sealed class BuiltGunsTests
{
    public BuiltGunsTests() => GameStatics.Reset();

    [Fact]
    public void The_soldier_carries_a_pistol_a_rifle_a_shotgun_and_a_grenade_and_shows_only_the_first()
    {
        var soldier = SoldierTemplate.Build(null, Vector3.Zero, 0f);
        var guns = soldier.Weapons.weaponOrder;

        Assert.Equal(["Pistol", "Rifle", "Shotgun", "Grenade"], guns.Select(gun => gun.name));
        Assert.Equal([true, false, false, false], guns.Select(gun => gun.gameObject.activeSelf));
        // The grenade index has to point at the one gun flagged as a grenade; Single also fails if
        // none or several carry the flag.
        Assert.Same(guns[soldier.Weapons.grenadeWeapon], guns.Single(gun => gun.isGrenade));
        Assert.All(guns, gun => Assert.Same(soldier.WeaponHolder.transform, gun.transform.parent));
    }

    [Fact]
    public void Bullets_strike_enemies_and_the_world_but_never_the_soldier()
    {
        var soldier = SoldierTemplate.Build(null, Vector3.Zero, 0f);

        // Checked for every gun: the soldier's own layer is left out of the mask, so a shot cannot
        // hit its shooter, while layers 13 and 10 are in it.
        Assert.All(soldier.Weapons.weaponOrder, gun =>
        {
            Assert.False(gun.bulletMask.Contains(SoldierTemplate.SoldierLayer), gun.name);
            Assert.True(gun.bulletMask.Contains(13), gun.name);
            Assert.True(gun.bulletMask.Contains(10), gun.name);
        });
    }

    [Fact]
    public void Each_gun_reloads_the_way_it_is_loaded()
    {
        var guns = SoldierTemplate.Build(null, Vector3.Zero, 0f).Weapons.weaponOrder;
        // Taken by position, which holds only for the order pistol, rifle, shotgun, grenade.
        var (pistol, rifle, shotgun, grenade) = (guns[0], guns[1], guns[2], guns[3]);

        // Reloading as many rounds as the clip holds means a whole magazine at a time. The shotgun
        // instead loads 1 into a clip that holds more, so it fills shell by shell, and the grenade
        // does not reload at all.
        Assert.True(pistol.semiAuto && pistol.PistolSprintAnim && pistol.bulletsToReload == pistol.bulletsPerClip);
        Assert.True(!rifle.semiAuto && rifle.weaponNumber is >= 5 and <= 7 && rifle.bulletsToReload == rifle.bulletsPerClip);
        Assert.True(shotgun.projectileCount > 1 && shotgun.bulletsToReload == 1 && shotgun.bulletsPerClip > 1);
        Assert.True(grenade.fireOnRelease && !grenade.doReload && grenade.projectilePoolIndex == SoldierPools.Grenade);
        Assert.True(grenade.maxAmmo >= WeaponBehavior.GrenadeSupply, "the start-up clamp keeps the grenade supply");
    }
}
