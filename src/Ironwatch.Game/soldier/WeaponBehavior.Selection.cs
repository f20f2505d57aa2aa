using Ironwatch.Engine;
using Ironwatch.Game.Audio;

namespace Ironwatch.Game.Soldier;

// Selection: what a weapon does each time the selector brings it up.
#pragma warning disable CA2211 // Editor values and run-time state are plain fields by design.
public sealed partial class WeaponBehavior
{
    /// <summary>A level's opening seconds bring weapons up silently and start no reload.</summary>
    public const float LevelSettleSeconds = 2f;

    public float readyTime = 0.6f;
    public float readyAnimSpeed = 1f;

    /// <summary>Factor on <see cref="readyTime"/> when the weapon comes back after a grenade thrown offhand.</summary>
    public float offhandThrowReadyMod = 0.4f;

    /// <summary>The weapon comes back from an offhand throw: it is up sooner and plays nothing.</summary>
    public bool isOffhandThrow;

    private static bool InLevelOpening => Time.timeSinceLevelLoad < LevelSettleSeconds;

    private static float EffectVolume => SoundManager.instance?.soundValue ?? 1f;

    private bool IsMelee => meleeSwingDelay > 0f;

    private bool IsMagazineWeapon => bulletsToReload == bulletsPerClip;

    private bool SelectorSwitching => PlayerWeaponsComponent?.switching == true;

    /// <summary>Called by the selector each time it switches to this weapon.</summary>
    public void InitializeWeapon()
    {
        CollectReferences();
        if (firefx is { } fx)
        {
            fx.panStereo = 0f;
        }

        firingPauseMinimumTime = fireRate;
        fireOnReleaseState = false;
        pullAnimState = false;
        releaseAnimState = false;
        fireHoldTimer = 0f;
        fireHoldMult = 0f;
        if (!unarmed && !doReload && !nonReloadWeapon && ammo <= 0 && FPSWalkerComponent is { } walker)
        {
            walker.hideWeapon = true;
        }

        var emptyWithoutClip = !IsMelee && !doReload && ammo <= 0;
        if (unarmed || emptyWithoutClip || InLevelOpening || !SelectorSwitching)
        {
            return;
        }

        StopReload();
        startTime = Time.time;
        gunAngles = gunAnglesTarget;
        transform.localEulerAngles = gunAngles;
        if ((fireOnRelease || !IsMagazineWeapon) && weaponAnimation is { } model)
        {
            model.playAutomatically = true;
            WeaponClips.PutAtEnd(model, "Ready");
            WeaponClips.PutAtEnd(model, "Fire");
        }

        if (isOffhandThrow)
        {
            isOffhandThrow = false;
            readyTimeAmt = readyTime * offhandThrowReadyMod;
            return;
        }

        readyTimeAmt = readyTime;
        if (readySnd is not null)
        {
            otherfx?.PlayOneShot(readySnd, EffectVolume);
        }

        if (PlayerWeaponsComponent?.offhandThrowActive != true)
        {
            WeaponClips.FadeInFromStart(weaponAnimation, "Ready", readyAnimSpeed, 0.35f);
        }
    }
}
#pragma warning restore CA2211
