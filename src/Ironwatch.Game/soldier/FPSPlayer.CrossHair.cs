using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;

namespace Ironwatch.Game.Soldier;

// The cross-hair and the hit marker: shown while the soldier can shoot from the hip, hidden while aiming or
// reloading, faded by the look modes; the marker flashes for a moment after a scoring shot.
public sealed partial class FPSPlayer
{
    /// <summary>The cross-hair comes back this long after aiming stops.</summary>
    public const float CrosshairReturnSeconds = 0.2f;

    /// <summary>How long the hit marker shows after a scoring shot.</summary>
    public const float HitMarkerSeconds = 0.3f;

    public const float FaintCrosshairAlpha = 0.25f;
    public const float ClearCrosshairAlpha = 0.5f;
    public const float HitMarkerAlpha = 0.2f;

    /// <summary>How far the aim ray looks for the aim point, and how far beyond the muzzle the aim lies without a hit.</summary>
    public const float AimRayLength = 100f;
    public const float FarAimDistance = 2000f;

    /// <summary>Where the cross-hair objects are made: the middle of the screen, in screen fractions.</summary>
    public static readonly Vector3 ScreenMiddle = new(0.5f, 0.5f, 0f);

    /// <summary>The cross-hair follows the aim point; set by the weapon pivot.</summary>
    public bool raycastCrosshair;

    /// <summary>The cross-hair may be shown at all.</summary>
    public bool crosshairEnabled = true;

    /// <summary>The cross-hair image is enabled now.</summary>
    public bool crosshairVisibleState = true;

    public GameObject? CrosshairGuiObj;
    public GameObject? hitmarkerGuiObj;

    /// <summary>The images of the spawned cross-hair and hit marker.</summary>
    public Image? CrosshairGuiTexture;
    public Image? hitmarkerGuiTexture;

    public Color reticleColor = Color.white;
    public Color hitmarkerColor = Color.white;

    /// <summary>Time of the last hit the soldier's shots scored.</summary>
    public float hitTime = -10f;
    public bool hitMarkerState;

    /// <summary>Target cross-hair position in screen fractions (y from the top), and the aim point in pixels.</summary>
    public Vector3 crosshairPos;
    public Vector3 camCrosshairPos;

    /// <summary>Layers the soldier's aim and reach rays test.</summary>
    public int rayMask = Physics.DefaultRaycastLayers;

    private Transform? crosshairObj;
    private Transform? hitmarkerObj;

    /// <summary>A shot of the soldier damaged something: the hit marker is due.</summary>
    public void UpdateHitTime()
    {
        hitTime = Time.time;
        hitMarkerState = false;
    }

    /// <summary>The cross-hair look reports whether an enemy is under the cross-hair.</summary>
    public void ChangeCrossHair(bool isEnemy) => startShooting = isEnemy;

    public void OffCrossHair()
    {
        reticleColor = reticleColor.WithAlpha(0f);
        if (CrosshairGuiTexture is not null)
        {
            CrosshairGuiTexture.color = reticleColor;
        }
    }

    private void SpawnCrosshair()
    {
        if (CrosshairGuiObj is not null)
        {
            crosshairObj = Instantiate(CrosshairGuiObj, ScreenMiddle, Quaternion.Identity).transform;
            CrosshairGuiTexture = crosshairObj.GetComponentInChildren<Image>(true);
        }

        if (hitmarkerGuiObj is not null)
        {
            hitmarkerObj = Instantiate(hitmarkerGuiObj, ScreenMiddle, Quaternion.Identity).transform;
            hitmarkerGuiTexture = hitmarkerObj.GetComponentInChildren<Image>(true);
        }

        if (hitmarkerGuiTexture is not null)
        {
            hitmarkerGuiTexture.enabled = false;
        }

        if (crosshairEnabled)
        {
            reticleColor = reticleColor.WithAlpha(FaintCrosshairAlpha);
            SetColour(hitmarkerGuiTexture, hitmarkerColor);
        }
        else
        {
            reticleColor = reticleColor.WithAlpha(0f);
            SetColour(CrosshairGuiTexture, reticleColor);
            SetColour(hitmarkerGuiTexture, reticleColor);
        }
    }

    private void UpdateCrosshair()
    {
        var weapon = SelectedWeapon;
        if (weapon is null)
        {
            return;
        }

        var now = Time.time;
        var thirdPerson = CameraControlComponent is { thirdPersonActive: true };
        if ((IronsightsComponent is not { reloading: true } && (!zoomed || (dzAiming && !weapon.zoomIsBlock) || weapon.showZoomedCrosshair)) || thirdPerson)
        {
            var reloadDone = weapon.bulletsPerClip == weapon.bulletsToReload || weapon.reloadLastStartTime + weapon.reloadLastTime < now;
            if (reloadDone && now > zoomStopTime + CrosshairReturnSeconds && !crosshairVisibleState)
            {
                SetShown(CrosshairGuiTexture, true);
                crosshairVisibleState = true;
            }
        }
        else if ((weapon.meleeSwingDelay == 0f || weapon.zoomIsBlock) && !weapon.unarmed && crosshairVisibleState)
        {
            SetShown(CrosshairGuiTexture, false);
            crosshairVisibleState = false;
        }

        UpdateHitMarker(weapon, now);
        reticleColor = reticleColor.WithAlpha(CrosshairAlpha(weapon, thirdPerson));
        SetColour(CrosshairGuiTexture, reticleColor);
    }

    // Melee weapons score by feel, not by a marker.
    private void UpdateHitMarker(WeaponBehavior weapon, float now)
    {
        if (hitTime + HitMarkerSeconds > now)
        {
            if (!hitMarkerState && weapon.meleeSwingDelay == 0f && !weapon.meleeActive)
            {
                SetShown(hitmarkerGuiTexture, true);
                SoundManager.instance?.PlayHitMarker();
                hitMarkerState = true;
            }

            return;
        }

        hitMarkerState = false;
        SetShown(hitmarkerGuiTexture, false);
    }

    private float CrosshairAlpha(WeaponBehavior weapon, bool thirdPerson)
    {
        if (!crosshairEnabled || !weapon.showAimingCrosshair)
        {
            return 0f;
        }

        var pivot = WeaponPivotComponent;
        if (pivot is not { deadzoneZooming: true })
        {
            return pivot is { deadzoneLooking: true } ? ClearCrosshairAlpha : FaintCrosshairAlpha;
        }

        if (thirdPerson)
        {
            return FaintCrosshairAlpha;
        }

        return zoomed ? ClearCrosshairAlpha : pivot.swayLeadingMode ? FaintCrosshairAlpha : 0f;
    }

    // Late, after every frame's turn of the view: the cross-hair glides to the aim point, the marker rides with it.
    private void PlaceCrosshair()
    {
        var target = new Vector2(0.5f, 0.5f);
        var weapon = WeaponBehaviorComponent;
        if ((MouseLookComponent is { dzAiming: true } || raycastCrosshair) && weapon is { unarmed: false } && mainCamTransform is not null)
        {
            target = AimPointOnScreen(weapon, mainCamTransform);
        }

        crosshairPos = new Vector3(target.X, target.Y, 0f);
        if (crosshairObj is not null)
        {
            var step = GameMath.Clamp01(Time.smoothDeltaTime * 20f * 4f);
            crosshairObj.position = Vector3.Lerp(crosshairObj.position, crosshairPos, step);
            if (hitmarkerObj is not null)
            {
                hitmarkerObj.position = crosshairObj.position;
            }
        }

        hitmarkerColor = hitmarkerColor.WithAlpha(HitMarkerAlpha);
        SetColour(hitmarkerGuiTexture, hitmarkerColor);
    }

    private Vector2 AimPointOnScreen(WeaponBehavior weapon, Transform camera)
    {
        var aimPoint = Physics.Raycast(camera.position, weapon.weaponLookDirection, out var hit, AimRayLength, rayMask, QueryTriggerInteraction.Ignore)
            ? hit.point
            : weapon.origin + ((WeaponPivotComponent?.childTransform?.forward ?? camera.forward) * FarAimDistance);
        var view = camera.GetComponent<Camera>();
        if (view is null || Screen.width <= 0 || Screen.height <= 0)
        {
            return new Vector2(0.5f, 0.5f);
        }

        camCrosshairPos = view.WorldToScreenPoint(aimPoint);
        return new Vector2(camCrosshairPos.X / Screen.width, camCrosshairPos.Y / Screen.height);
    }

    private static void SetShown(Image? image, bool shown)
    {
        if (image is not null)
        {
            image.enabled = shown;
        }
    }

    private static void SetColour(Image? image, Color colour)
    {
        if (image is not null)
        {
            image.color = colour;
        }
    }
}
