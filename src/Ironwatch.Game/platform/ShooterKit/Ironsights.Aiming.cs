using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Soldier;

namespace Ironwatch.Game.Platform.ShooterKit;

/// <summary>
/// The sights' frame: while the soldier aims, the view narrows and the gun holder slides to the gun's aimed place;
/// the gun sways against the look's turning and bobs with the walk, less while aiming.
/// </summary>
#pragma warning disable CA2211 // Kit state is plain fields by design.
public sealed partial class Ironsights
{
    public float defaultFieldOfView = 65f;

    /// <summary>How quickly the view and the gun reach their aimed or hip places; higher is quicker.</summary>
    public float zoomSharpness = 12f;

    /// <summary>Sway per degree of turn in a frame, and its limit of 1 either way.</summary>
    public float swayPerDegree = 0.08f;
    public float swaySharpness = 8f;

    /// <summary>How far the gun drifts at full sway, metres, and how much of the head bob it takes.</summary>
    public float swayDistance = 0.03f;
    public float bobShare = 0.6f;

    /// <summary>0 at the hip, 1 fully aimed.</summary>
    public float zoomAmount;

    public FPSPlayer? FPSPlayerComponent;
    public CameraControl? CameraControlComponent;
    public SmoothMouseLook? MouseLookComponent;
    public PlayerWeapons? PlayerWeaponsComponent;
    public Camera? viewCamera;

    protected override void Start()
    {
        FPSPlayerComponent ??= GetComponent<FPSPlayer>();
        CameraControlComponent ??= GetComponentInChildren<CameraControl>(true);
        MouseLookComponent ??= GetComponentInChildren<SmoothMouseLook>(true);
        viewCamera ??= CameraControlComponent?.GetComponent<Camera>();
        PlayerWeaponsComponent ??= CameraControlComponent?.weaponObj?.GetComponent<PlayerWeapons>();
    }

    protected override void Update()
    {
        var step = Time.deltaTime;
        var weapon = PlayerWeaponsComponent?.CurrentWeaponBehaviorComponent;
        var aiming = FPSPlayerComponent is { zoomed: true } && !reloading && weapon is not null;
        zoomAmount = GameMath.MoveTowards(zoomAmount, aiming ? 1f : 0f, step * zoomSharpness * 0.5f);

        if (viewCamera is not null && viewCamera)
        {
            var aimedView = weapon?.zoomFieldOfView ?? defaultFieldOfView;
            viewCamera.fieldOfView = GameMath.LerpUnclamped(defaultFieldOfView, aimedView, zoomAmount);
        }

        var turn = MouseLookComponent is not null && MouseLookComponent ? MouseLookComponent.horizontalDelta : 0f;
        side = GameMath.Lerp(side, GameMath.Clamp(turn * swayPerDegree, -1f, 1f), step * swaySharpness);
        PlaceHolder(weapon);
    }

    private void PlaceHolder(WeaponBehavior? weapon)
    {
        var holder = CameraControlComponent?.weaponObj?.transform;
        if (holder is null)
        {
            return;
        }

        var aimed = weapon?.zoomPosition ?? Vector3.Zero;
        var loose = 1f - (zoomAmount * 0.8f);
        var bobSide = horizontalBob is not null && horizontalBob ? horizontalBob.dampOrg : 0f;
        var bobDip = horizontalBob is not null && horizontalBob ? horizontalBob.verticalBob : 0f;
        var sway = new Vector3((side * swayDistance) + (bobSide * bobShare), bobDip * bobShare, 0f) * loose;
        holder.localPosition = (aimed * zoomAmount) + sway;
    }
}
#pragma warning restore CA2211
