using Ironwatch.Engine;
using Ironwatch.Game.Soldier;

namespace Ironwatch.Game.Platform.ShooterKit;

// The grenade thrown offhand: the gun goes away, the grenade is pulled and thrown, and the gun comes back.
#pragma warning disable CA2211 // Kit state is plain fields by design.
public sealed partial class PlayerWeapons
{
    /// <summary>Seconds the throw shows before the gun comes back.</summary>
    public float offhandReturnDelay = 0.35f;

    /// <summary>A throw that never leaves (no grenades, or the soldier fell) gives the gun back after this long.</summary>
    public float offhandGiveUpTime = 4f;

    private int returnWeapon = -1;
    private float offhandStartTime;
    private float thrownTime = -1f;
    private bool grenadeWasHeld;

    private void WatchGrenadeControl(InputControl input)
    {
        var pressed = input.grenadeHold && !grenadeWasHeld;
        grenadeWasHeld = input.grenadeHold;
        if (!pressed || grenadeWeapon < 0 || grenadeWeapon >= weaponOrder.Length || grenadeWeapon == currentWeapon)
        {
            return;
        }

        var grenade = weaponOrder[grenadeWeapon];
        var gun = weaponOrder[currentWeapon];
        gun.StopReload();
        gun.gameObject.SetActive(false);
        returnWeapon = currentWeapon;
        offhandThrowActive = true;
        pullGrenadeState = true;
        grenadeThrownState = false;
        thrownTime = -1f;
        offhandStartTime = Time.time;
        grenade.gameObject.SetActive(true);
        MakeCurrent(grenadeWeapon);
        switching = true;
        grenade.InitializeWeapon();
        switching = false;
    }

    private void OffhandFrame()
    {
        grenadeWasHeld = InputComponent?.grenadeHold == true;
        if (grenadeThrownState && thrownTime < 0f)
        {
            thrownTime = Time.time;
        }

        var thrownAndShown = thrownTime >= 0f && Time.time - thrownTime >= offhandReturnDelay;
        if (thrownAndShown || Time.time - offhandStartTime > offhandGiveUpTime)
        {
            ReturnFromOffhand();
        }
    }

    private void ReturnFromOffhand()
    {
        weaponOrder[currentWeapon].gameObject.SetActive(false);
        offhandThrowActive = false;
        pullGrenadeState = false;
        grenadeThrownState = false;
        var back = returnWeapon >= 0 ? returnWeapon : 0;
        weaponOrder[back].isOffhandThrow = true;
        BringUp(back);
    }
}
#pragma warning restore CA2211
