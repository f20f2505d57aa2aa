using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Game.Soldier;

// The weapon's frame: presentation first, then reload and poses, then the trigger, then the gun's angles; its roll
// runs late, after everything else has moved.
#pragma warning disable CA2211 // Editor values and run-time state are plain fields by design.
public sealed partial class WeaponBehavior
{
    /// <summary>The walker's movement input of this frame: strafe and forward.</summary>
    public float horizontal;
    public float vertical;

    /// <summary>The model is shrunk out of sight while the camera is behind the soldier.</summary>
    private bool hiddenForThirdPerson;

    private bool SoldierAlive => FPSPlayerComponent is null || FPSPlayerComponent.hitPoints >= 1f;

    private bool ThirdPerson => CameraControlComponent?.thirdPersonActive == true;

    protected override void Update()
    {
        if (Time.timeScale <= 0f || Time.deltaTime <= 0f)
        {
            return;
        }

        horizontal = FPSWalkerComponent?.inputX ?? 0f;
        vertical = FPSWalkerComponent?.inputY ?? 0f;
        FollowWeaponRay();
        FollowThirdPerson();
        if (!unarmed && !doReload && !nonReloadWeapon && ammo < 1 && FPSWalkerComponent is { } walker)
        {
            walker.hideWeapon = true;
        }

        FollowShotOrigin();
        if (!unarmed)
        {
            ArmedFrame();
        }

        FollowGunAngles();
    }

    protected override void LateUpdate() => Roll();

    private void ArmedFrame()
    {
        var alive = SoldierAlive;
        if (alive)
        {
            lastReload = Time.time < reloadLastStartTime + reloadLastTime;
            ReloadControl();
            PoseControl();
            EmptyClick();
            BarrelSmoke();
        }

        FollowSprintPose();
        AudioPitch();
        if (alive)
        {
            MuzzleFade();
            ReloadRequest();
            PullAndRelease();
        }

        // The trigger's own work also covers a soldier who just died: it lets go of the fire and pull clips.
        TriggerHandling();
    }

    /// <summary>The weapon looks where its parent (the pivot under the view) points.</summary>
    private void FollowWeaponRay()
    {
        var aim = transform.parent is { } parent ? parent.forward : transform.forward;
        weaponLookDirection = Vectors.NormalizedOrZero(aim);
    }

    private void FollowThirdPerson()
    {
        if (weaponMesh is not { } mesh || weaponAnimation is null || ThirdPerson == hiddenForThirdPerson)
        {
            return;
        }

        hiddenForThirdPerson = ThirdPerson;
        mesh.transform.localScale = hiddenForThirdPerson ? new Vector3(0.001f) : initialWeaponMeshScale;
    }

    /// <summary>Shots leave from the shot origin, or a little behind the muzzle without one.</summary>
    private void FollowShotOrigin()
    {
        if (shotOrigin is { } from)
        {
            origin = from.position;
        }
        else if (muzzleFlash is { } muzzle)
        {
            muzzle.localRotation = Quaternion.Identity;
            origin = muzzle.position - (shotOriginDist * muzzle.forward);
        }
        else
        {
            origin = transform.position;
        }
    }
}
#pragma warning restore CA2211
