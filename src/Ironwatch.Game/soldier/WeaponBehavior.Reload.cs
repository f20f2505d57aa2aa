using System.Collections;
using Ironwatch.Engine;

namespace Ironwatch.Game.Soldier;

// Reloading: a whole magazine after one wait, or shell by shell as a chain of routines, each loading one step and
// starting the next; the request from the reload button and the walker's check during a sprint.
#pragma warning disable CA2211 // Editor values and run-time state are plain fields by design.
public sealed partial class WeaponBehavior
{
    public const string CameraReloadRifle = "CameraReloadAK47";
    public const string CameraReloadSmg = "CameraReloadMP5";
    public const string CameraReloadPistol = "CameraReloadPistol";
    public const string CameraReloadSingle = "CameraReloadSingle";
    public const string CameraSwitch = "CameraSwitch";

    /// <summary>The camera moves a reload plays; a break-off puts all of them at their ends.</summary>
    private static readonly string[] CameraReloadMoves = [CameraReloadSmg, CameraReloadRifle, CameraReloadPistol, CameraReloadSingle, CameraSwitch];

    public float reloadAnimSpeed = 1.15f;
    public float shellRldAnimSpeed = 0.7f;

    private bool SightsReloading => IronsightsComponent?.reloading == true;

    private bool ClipFull => bulletsLeft >= bulletsPerClip;

    private bool PastLastShot => Time.time - shootStartTime > fireRate;

    /// <summary>The camera's reload move: the pistol's for a pistol-pose weapon, the rifle's for weapon numbers 5 to 7.</summary>
    private string CameraReloadMove => PistolSprintAnim ? CameraReloadPistol : weaponNumber is >= 5 and <= 7 ? CameraReloadRifle : CameraReloadSmg;

    /// <summary>Starts a reload when one is possible and useful; the walker asks this when reload is pressed in a sprint.</summary>
    public bool CheckForReload()
    {
        if (!ReloadWanted())
        {
            return false;
        }

        sprintReloadState = true;
        StartReload();
        return true;
    }

    /// <summary>Ends a reload under way without loading more: the selector calls it when the weapon goes down.</summary>
    public void StopReload()
    {
        var wasReloading = reloadRoutine is { isFinished: false } || SightsReloading;
        StopReloadRoutine();
        SetSightsReloading(false);

        // A shell chain cut short starts afresh next time, its first shell going in at once.
        if (wasReloading && !IsMagazineWeapon)
        {
            bulletsReloaded = 0;
        }
    }

    private bool ReloadWanted() =>
        !SightsReloading && ammo > 0 && doReload && !ClipFull && PastLastShot && !TriggerHeld;

    private void ReloadRequest()
    {
        if (InputComponent?.reloadPress == true && ReloadWanted())
        {
            sprintReloadState = true;
            StartReload();
        }
    }

    private void StartReload() => reloadRoutine = StartCoroutine(nameof(Reload));

    private void StopReloadRoutine()
    {
        if (reloadRoutine is { } running)
        {
            StopCoroutine(running);
            reloadRoutine = null;
        }
    }

    private void SetSightsReloading(bool value)
    {
        if (IronsightsComponent is { } sights)
        {
            sights.reloading = value;
        }
    }

    private IEnumerator Reload()
    {
        var walker = FPSWalkerComponent;
        var sprintingHard = walker is { sprintActive: true, cancelSprint: false, sprintReload: false }
            && (MathF.Abs(walker.inputX) > 0.75f || MathF.Abs(walker.inputY) > 0.75f);
        if (InLevelOpening || sprintingHard || walker?.hideWeapon == true)
        {
            yield break;
        }

        if (ammo <= 0)
        {
            BulletsHandler();
            yield break;
        }

        if (FPSPlayerComponent is { } soldier)
        {
            soldier.zoomed = false;
        }

        if (IsMagazineWeapon)
        {
            PlayOnOther(reloadSnd, 1f);
            WeaponClips.FadeInFromStart(CameraAnimationComponent, CameraReloadMove, 1f, 0.35f);
            WeaponClips.FadeInFromStart(weaponAnimation, "Reload", reloadAnimSpeed, 0.35f);
        }

        SetSightsReloading(true);
        reloadStartTime = Time.time;
        burstState = false;
        burstShotsFired = 0;

        // A shell reload puts its first shell in at once; every later step, and a magazine, takes the reload time.
        if (IsMagazineWeapon || bulletsReloaded > 0)
        {
            yield return new WaitForSeconds(reloadTime);
        }

        bulletsNeeded = bulletsPerClip - bulletsLeft;
        if (IsMagazineWeapon)
        {
            SetSightsReloading(false);
            FillClipFromReserve();
            BulletsHandler();
            reloadRoutine = null;
            yield break;
        }

        LoadShellStep();
    }

    private void FillClipFromReserve()
    {
        if (ammo < bulletsNeeded)
        {
            bulletsLeft += ammo;
            ammo = 0;
        }
        else
        {
            ammo -= bulletsNeeded;
            bulletsLeft = bulletsPerClip;
        }
    }

    private void LoadShellStep()
    {
        var missing = bulletsNeeded;
        if (missing <= 0)
        {
            SetSightsReloading(false);
            bulletsReloaded = 0;
            reloadRoutine = null;
            return;
        }

        var wanted = Math.Min(missing, bulletsToReload);
        var loaded = Math.Min(wanted, ammo);
        if (ammo >= wanted)
        {
            bulletsReloaded += bulletsToReload;
        }

        ammo -= loaded;
        bulletsLeft += loaded;

        // The next step starts (and waits) before this one decides whether it was the last: the chain ends one step
        // after the clip is full or the reserve is empty.
        StartReload();
        if (missing > bulletsToReload && ammo > 0)
        {
            WeaponClips.SetSpeed(weaponAnimation, "Reload", shellRldAnimSpeed);
            PlayOnOther(reloadSnd, GameRandom.Range(0.95f, 1f));
        }
        else
        {
            WeaponClips.SetSpeed(weaponAnimation, "Reload", 1f);
            reloadLastStartTime = Time.time;
            SetSightsReloading(false);
            PlayOnOther(reloadLastSnd, GameRandom.Range(0.95f, 1f));
        }

        if (WeaponClips.Find(weaponAnimation, "Reload") is { } step)
        {
            step.time = 0f;
            weaponAnimation!.CrossFade("Reload", 0.35f);
        }

        WeaponClips.FadeInFromStart(CameraAnimationComponent, CameraReloadSingle, 1f, 0.35f);
        reloadEndTime = Time.time;
        BulletsHandler();
    }

    /// <summary>The reload sounds are the other source's clip, so a shot that cuts a reload short can take it away.</summary>
    private void PlayOnOther(AudioClip? sound, float pitchFactor)
    {
        if (otherfx is not { } source || sound is null)
        {
            return;
        }

        source.clip = sound;
        source.volume = EffectVolume;
        source.pitch = pitchFactor * Time.timeScale;
        source.Play();
    }
}
#pragma warning restore CA2211
