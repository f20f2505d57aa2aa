/*
 * Creates the soldier's weapon objects one by one and hands the finished array to the soldier's
 * weapon selector. For each kind, Build makes an object under the weapon holder, adds the
 * behaviour component, lets Tune fill in its numbers, and then passes it to GunModels. The
 * selector receives the array only after the loop, when each slot is filled. Build reads the
 * holder and the selector from the soldier, so both must exist before it is called.
 */
using Ironwatch.Engine;
using Ironwatch.Game.Soldier;

namespace Ironwatch.Content.Soldier;

/// <summary>
/// Adds to a soldier being built its weapons on the weapon holder, in selection order: a pistol, a rifle, a
/// shotgun, and the grenade thrown offhand. Each gets its tuning here and its model, sounds and clips from
/// <see cref="GunModels"/>; only the first is active, the selector brings up the others.
/// </summary>
internal static class SoldierGuns
{
    /// <summary>What bullets strike: the ground, breakables, walls, enemies and props, never the soldier's own layer.</summary>
    public const int BulletLayers = (1 << 0) | (1 << 1) | (1 << 10) | (1 << 13) | (1 << 19);

    /// <summary>
    /// A kind's position here becomes its index in weaponOrder, which is separate from the
    /// weaponNumber set in Tune: the rifle has index 1 but number 5.
    /// </summary>
    private static readonly GunKind[] Order = [GunKind.Pistol, GunKind.Rifle, GunKind.Shotgun, GunKind.Grenade];

    public static void Build(BuiltSoldier soldier)
    {
        var weapons = new WeaponBehavior[Order.Length];
        for (var i = 0; i < Order.Length; i++)
        {
            var kind = Order[i];
            var weaponObject = new GameObject(kind.ToString());
            weaponObject.transform.SetParent(soldier.WeaponHolder.transform, false);
            // Index 0 is the active one and must agree with currentWeapon, set to 0 below.
            weaponObject.SetActive(i == 0);
            var weapon = weaponObject.AddComponent<WeaponBehavior>();
            weapon.bulletMask = BulletLayers;
            Tune(weapon, kind);
            GunModels.Attach(weapon, kind);
            weapons[i] = weapon;
        }

        soldier.Weapons.weaponOrder = weapons;
        soldier.Weapons.currentWeapon = 0;
        // Looked up rather than written as 3, so reordering the array keeps it right; without a
        // grenade in the array it would be -1.
        soldier.Weapons.grenadeWeapon = Array.IndexOf(Order, GunKind.Grenade);
    }

    /// <summary>
    /// Fields that a case leaves out keep the component's own defaults, and a kind with no case
    /// here would keep them all.
    /// </summary>
    private static void Tune(WeaponBehavior weapon, GunKind kind)
    {
        switch (kind)
        {
            case GunKind.Pistol:
                Magazine(weapon, clip: 12, reserve: 60, reloadTime: 1.3f);
                weapon.weaponNumber = 1;
                weapon.semiAuto = true;
                weapon.damage = 25;
                weapon.fireRate = 0.15f;
                weapon.shotSpread = 0.012f;
                weapon.PistolSprintAnim = true;
                weapon.readyTime = 0.45f;
                Shells(weapon);
                break;
            case GunKind.Rifle:
                Magazine(weapon, clip: 30, reserve: 150, reloadTime: 1.75f);
                weapon.weaponNumber = 5;
                weapon.damage = 18;
                weapon.fireRate = 0.1f;
                weapon.shotSpread = 0.02f;
                weapon.useRecoilIncrease = true;
                weapon.useViewClimb = true;
                Shells(weapon);
                break;
            case GunKind.Shotgun:
                // Magazine is not used here because it makes a reload as large as the clip; this
                // gun loads 1 at a time into a clip of 6.
                weapon.weaponNumber = 3;
                weapon.bulletsPerClip = 6;
                weapon.bulletsLeft = 6;
                weapon.bulletsToReload = 1;
                weapon.ammo = 36;
                weapon.reloadTime = 0.55f;
                weapon.reloadLastTime = 0.7f;
                weapon.semiAuto = true;
                weapon.projectileCount = 8;
                weapon.shotSpread = 0.06f;
                weapon.damage = 12;
                weapon.range = 45f;
                weapon.fireRate = 0.8f;
                weapon.readyTime = 0.7f;
                Shells(weapon);
                break;
            case GunKind.Grenade:
                weapon.weaponNumber = 4;
                weapon.isGrenade = true;
                weapon.fireOnRelease = true;
                weapon.doReload = false;
                weapon.canZoom = false;
                weapon.maxAmmo = WeaponBehavior.GrenadeSupply;
                // Equal to maxAmmo, so the supply starts full.
                weapon.ammo = WeaponBehavior.GrenadeSupply;
                weapon.bulletsPerClip = 1;
                weapon.bulletsToReload = 1;
                weapon.bulletsLeft = 1;
                weapon.fireRate = 1f;
                weapon.readyTime = 0.2f;
                weapon.projectilePoolIndex = SoldierPools.Grenade;
                weapon.projectileForce = 9f;
                weapon.pullProjectileForce = true;
                weapon.fuseTime = 2.5f;
                break;
        }
    }

    /// <summary>
    /// The weapon starts with a full clip, counted apart from the reserve: the pistol has 12 loaded
    /// and 60 in ammo.
    /// </summary>
    private static void Magazine(WeaponBehavior weapon, int clip, int reserve, float reloadTime)
    {
        weapon.bulletsPerClip = clip;
        weapon.bulletsToReload = clip;
        weapon.bulletsLeft = clip;
        weapon.ammo = reserve;
        weapon.reloadTime = reloadTime;
    }

    /// <summary>
    /// Called for the three guns but not for the grenade.
    /// </summary>
    private static void Shells(WeaponBehavior weapon)
    {
        weapon.spawnShell = true;
        weapon.shellRBPoolIndex = SoldierPools.Shell;
    }
}
