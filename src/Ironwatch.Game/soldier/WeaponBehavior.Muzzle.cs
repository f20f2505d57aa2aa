/*
 * Shows what a shot leaves at the muzzle and lets it die away. MuzzFlash is called by Shoot for
 * guns in first person and starts the flash, light and smoke at full strength; MuzzleFade then
 * wears flash and light down each frame from ArmedFrame. BarrelSmoke also runs each frame and uses
 * shootStartTime and bulletsJustFired, both set by Shoot, to tell when a burst has ended. Both
 * kinds of smoke are positioned by PlaceSmoke relative to the camera.
 */
using Ironwatch.Engine;

namespace Ironwatch.Game.Soldier;

/// <summary>The muzzle's flash, light and smoke with each shot, their fading, and the smoke a hot barrel gives off after a burst.</summary>
public sealed partial class WeaponBehavior
{
    /// <summary>Intensity of the muzzle light when a shot leaves.</summary>
    private const float MuzzleLightIntensity = 8f;

    private MeshRenderer? flashRenderer;
    /// <summary>
    /// True from the moment a burst earns barrel smoke until half a second later; it keeps
    /// barrelSmokeTime from being restarted every frame.
    /// </summary>
    private bool barrelSmoking;

    /// <summary>
    /// The component is looked up on first use and then kept, so later frames skip the search;
    /// while none is found, each use searches again.
    /// </summary>
    private MeshRenderer? FlashRenderer => flashRenderer ??= muzzleFlash?.GetComponent<MeshRenderer>();

    private Light? MuzzleLight => muzzleLight ??= muzzleLightObj?.GetComponent<Light>();

    public void MuzzFlash()
    {
        if (muzzleFlash is null)
        {
            return;
        }

        var underWater = FPSWalkerComponent?.holdingBreath == true;
        // With the breath held under water there is neither light nor smoke; the flash still
        // shows, in the selector's water colour if there is a selector.
        if (!underWater)
        {
            if (MuzzleLight is { } light)
            {
                light.enabled = true;
                light.intensity = MuzzleLightIntensity;
            }

            if (useMuzzleSmoke && muzzleSmokeParticles is { } smoke)
            {
                smoke.startColor = smoke.startColor.WithAlpha(muzzleSmokeAlpha);
                PlaceSmoke(smoke, muzzleSmokeOffset, FPSPlayerComponent?.zoomed != true);
                smoke.emissionEnabled = true;
                smoke.Play();
            }
        }

        var tint = underWater && PlayerWeaponsComponent is { } selector ? selector.waterMuzzleFlashColor : Color.white;
        // The flash starts at a random alpha of 0.4 to 0.5 and MuzzleFade counts down from there,
        // so this range also sets how long it lasts.
        muzzleFlashColor = tint.WithAlpha(GameRandom.Range(0.4f, 0.5f));
        TintFlash();
        var angles = muzzleFlash.localEulerAngles;
        // A random roll keeps successive flashes from looking alike.
        muzzleFlash.localEulerAngles = angles with { Z = GameRandom.Range(0f, 360f) };
        if (FlashRenderer is { } flash)
        {
            flash.enabled = true;
        }
    }

    partial void MuzzleFade()
    {
        if (!FiringSoldierAlive)
        {
            return;
        }

        var thirdPerson = CameraControlComponent?.thirdPersonActive == true;
        if (FlashRenderer is { } flash)
        {
            if (thirdPerson)
            {
                flash.enabled = false;
            }
            else if (flash.enabled)
            {
                // Alpha is held at zero or above, and reaching zero is what switches the renderer
                // off, after which this branch is skipped until the next shot.
                muzzleFlashColor = muzzleFlashColor.WithAlpha(MathF.Max(0f, muzzleFlashColor.a - (muzzleFlashReduction * Time.deltaTime)));
                TintFlash();
                flash.enabled = muzzleFlashColor.a > 0f;
            }
        }

        // The light holds full strength for muzzleLightDelay, then dims. With the defaults it
        // waits 0.1 s and loses 100 per second from 8, so it is out about 0.18 s after the shot.
        if (MuzzleLight is { enabled: true } light && !thirdPerson && Time.time > shootStartTime + muzzleLightDelay)
        {
            light.intensity -= muzzleLightReduction * Time.deltaTime;
            light.enabled = light.intensity > 0f;
        }
    }

    partial void BarrelSmoke()
    {
        if (!FiringSoldierAlive)
        {
            return;
        }

        var now = Time.time;
        var firstPerson = CameraControlComponent?.thirdPersonActive != true;
        if (useBarrelSmoke && firstPerson && FPSWalkerComponent?.holdingBreath != true && barrelSmokeParticles is { } smoke)
        {
            // This must come before the reset below, which clears the count the smoke depends on.
            // At a fireRate of 0.1 the count is cleared once 0.3 s have passed since the shot,
            // while smoke may start from 0.25 s.
            SmokeBarrel(smoke, now);
        }

        // Sustained fire ends when the gun has rested a little longer than its own rate.
        if (now - shootStartTime > fireRate + 0.2f)
        {
            bulletsJustFired = 0;
        }
    }

    private void SmokeBarrel(ParticleSystem smoke, float now)
    {
        // Smoke needs a shot to come from, whatever the number of shots the weapon asks for.
        if (!barrelSmoking && now - shootStartTime > 0.25f && bulletsJustFired >= Math.Max(1, barrelSmokeShots))
        {
            barrelSmoking = true;
            barrelSmokeTime = now;
        }

        if (!barrelSmoking)
        {
            return;
        }

        if (now - barrelSmokeTime > 0.5f)
        {
            // Only the emission stops; particles already in the air are left to finish.
            smoke.emissionEnabled = false;
            barrelSmoking = false;
            return;
        }

        // Smoke waits for a pause in the fire: trigger released, a reload, or 0.1 s since the last
        // shot. Sprinting holds it back, but the half second keeps running meanwhile.
        var resting = !TriggerHeld || IronsightsComponent?.reloading == true || now - shootStartTime > 0.1f;
        if (resting && FPSWalkerComponent?.sprintActive != true)
        {
            var offsetsApply = FPSPlayerComponent?.zoomed != true || WeaponPivotComponent?.deadzoneZooming == true;
            PlaceSmoke(smoke, barrelSmokeOffset, offsetsApply);
            smoke.emissionEnabled = true;
            if (!smoke.isPlaying)
            {
                smoke.Play();
            }
        }
    }

    /// <summary>Smoke hangs in front of the camera; aiming down the sights centres it on the barrel.</summary>
    private void PlaceSmoke(ParticleSystem smoke, System.Numerics.Vector3 offset, bool sideOffsets)
    {
        if (mainCamTransform is not { } cam)
        {
            return;
        }

        // The Z offset runs along the weapon's own aim, not the camera's, so the smoke follows the
        // barrel when the two differ.
        var position = cam.position + (cam.forward * smokeForward) + (weaponLookDirection * offset.Z);
        if (sideOffsets)
        {
            position += (cam.right * offset.X) + (cam.up * offset.Y);
        }

        smoke.transform.position = position;
    }

    private void TintFlash()
    {
        if (FlashRenderer?.material is { } material)
        {
            material.color = muzzleFlashColor;
        }
    }
}
