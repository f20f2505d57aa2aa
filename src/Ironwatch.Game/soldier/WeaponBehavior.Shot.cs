using System.Collections;
using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.ShooterKit;

namespace Ironwatch.Game.Soldier;

/// <summary>
/// The shot itself: a melee swing, or the kick and one cartridge; then each ray, sweep or projectile of the shot
/// (a shotgun's pellets share one cartridge and one kick).
/// </summary>
public sealed partial class WeaponBehavior
{
    /// <summary>The height of the soldier's chest above its feet: shots aim from it in third person.</summary>
    private const float ChestHeight = 0.8f;

    /// <summary>How far the aim point lies along the look when the aim ray meets nothing.</summary>
    private const float OpenAimDistance = 20f;

    public IEnumerator FireOneShot()
    {
        hitCount = 0;
        if (this.IsMeleeWeapon())
        {
            Swing();
            yield return new WaitForSeconds(meleeSwingDelay);
        }
        else
        {
            KickAndSpendCartridge();
        }

        for (var i = 0; i < projectileCount; i++)
        {
            CastOne();
        }
    }

    /// <summary>Swings alternate left and right; a swing that can stab an enemy in the back always goes right.</summary>
    private void Swing()
    {
        if (!swingSide && FPSPlayerComponent?.canBackstab != true)
        {
            WeaponClips.FadeInFromStart(CameraAnimationComponent, "CameraMeleeSwingLeft", 1.6f, 0.35f);
            WeaponClips.FadeInFromStart(weaponAnimation, "MeleeSwingLeft", fireAnimSpeed, 0.1f);
            swingSide = true;
        }
        else
        {
            WeaponClips.FadeInFromStart(CameraAnimationComponent, "CameraMeleeSwingRight", 1.7f, 0.35f);
            WeaponClips.FadeInFromStart(weaponAnimation, "MeleeSwingRight", fireAnimSpeed, 0.1f);
            swingSide = false;
        }
    }

    private void KickAndSpendCartridge()
    {
        if (useWeaponKick)
        {
            WeaponClips.FadeInFromStart(weaponAnimation, "Fire", fireAnimSpeed, fireAnimFadeSpeed);
            WeaponKick();
        }

        if (doReload)
        {
            bulletsLeft--;
        }
        else
        {
            ammo--;
        }

        if (burstFire)
        {
            burstShotsFired++;
        }

        BulletsHandler();
    }

    private void CastOne()
    {
        if (mainCamTransform is not { } cam || FPSPlayerComponent is not { } player)
        {
            return;
        }

        direction = SprayDirection();
        var chest = player.transform.position + (player.transform.up * ChestHeight);
        AimFromChest(cam, chest);
        var thirdPerson = CameraControlComponent?.thirdPersonActive == true;
        if (projectilePoolIndex != 0)
        {
            Launch(cam, player.transform, thirdPerson);
        }
        else if (this.IsMeleeWeapon())
        {
            Sweep(cam, thirdPerson);
        }
        else
        {
            CastRay(cam, chest, thirdPerson);
        }
    }

    /// <summary>What the shot aims at, seen from the camera past the soldier's own body, and the line to it from the chest.</summary>
    private void AimFromChest(Transform cam, Vector3 chest)
    {
        var forward = cam.forward;
        var start = cam.position + (forward * Vector3.Distance(cam.position, chest));
        var aim = Physics.Raycast(start, forward + direction, out var hit, range, bulletMask)
            ? hit.point
            : cam.position + ((forward + direction) * OpenAimDistance);
        var toAim = aim - chest;
        var length = toAim.Length();
        lookDirection = length > 1e-5f ? toAim / length : Vector3.Zero;
    }

    private void CastRay(Transform cam, Vector3 chest, bool thirdPerson)
    {
        var dzAiming = MouseLookComponent?.dzAiming == true;
        var from = thirdPerson ? chest : cam.position;
        var along = thirdPerson ? lookDirection : dzAiming ? weaponLookDirection + direction : direction;
        var hitDirection = thirdPerson ? lookDirection : weaponLookDirection + direction;
        if (Physics.Raycast(from, along, out var hit, range, bulletMask))
        {
            HitObject(hit, hitDirection, false);

            // Water does not stop a bullet: it goes on below the surface, and what it strikes there leaves no effect.
            if (hit.collider.gameObject.CompareTag("Water") && Physics.Raycast(hit.point, direction, out var below, range, liquidMask))
            {
                HitObject(below, hitDirection, true);
            }
        }

        if (useTracers && WeaponEffectsComponent is { } effects)
        {
            DrawTracer(effects, cam, thirdPerson);
        }
    }

    private void DrawTracer(WeaponEffects effects, Transform cam, bool thirdPerson)
    {
        if (thirdPerson)
        {
            if (VisibleBodyComponent?.weaponMesh is { } mesh)
            {
                var start = mesh.transform.position + (mesh.transform.up * 0.2f);
                effects.BulletTracers(lookDirection, start, tracerDistTp, 0f, true);
            }

            return;
        }

        var position = cam.position
            + (cam.right * tracerOffset.X)
            + (cam.up * tracerOffset.Y)
            + (cam.forward * smokeForward)
            + (weaponLookDirection * tracerOffset.Z);
        effects.BulletTracers(weaponLookDirection + direction, position, tracerDist, tracerSwimDist, true);
    }

    /// <summary>A melee swing sweeps a thin sphere along the look, then a plain ray for what the sphere passed over.</summary>
    private void Sweep(Transform cam, bool thirdPerson)
    {
        var heightMod = FPSWalkerComponent?.playerHeightMod ?? 0f;
        var radius = 0.3f * (FPSWalkerComponent?.capsule?.radius ?? 0f);
        var zoomDistance = CameraControlComponent?.zoomDistance ?? 0f;
        var along = thirdPerson ? cam.forward : weaponLookDirection + direction;
        var sweepLength = range + (range * heightMod * 0.5f) + (thirdPerson ? zoomDistance : 0f);
        var rayLength = range + (thirdPerson ? zoomDistance : 0f);
        var hitDirection = thirdPerson ? cam.forward : direction;
        var struck = radius > 0f
            ? Physics.SphereCast(cam.position, radius, along, out var hit, sweepLength, bulletMask)
            : Physics.Raycast(cam.position, along, out hit, sweepLength, bulletMask);
        if (struck || Physics.Raycast(cam.position, along, out hit, rayLength, bulletMask))
        {
            HitObject(hit, hitDirection, false);
        }
    }
}
