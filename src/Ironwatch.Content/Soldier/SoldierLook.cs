using Ironwatch.Content.Hud;
using Ironwatch.Engine;
using Ironwatch.Game.Hud;
using Ironwatch.Game.Level;
using Ironwatch.Game.Platform.ShooterKit;
using Ironwatch.Game.Soldier;

namespace Ironwatch.Content.Soldier;

/// <summary>
/// Adds to a soldier being built its feet and its look: the capsule and character body the walker moves, the head
/// bob, the camera at the eyes, the weapon holder's lagging pivot, the touch look and the cross-hair ray. The
/// interface's stick and look region are the level's, handed over by <see cref="WireControls"/>.
/// </summary>
public static class SoldierLook
{
    public static void Build(BuiltSoldier soldier)
    {
        ArgumentNullException.ThrowIfNull(soldier);
        var root = soldier.Root;
        var walker = soldier.Walker;
        var capsule = root.GetComponent<CapsuleCollider>() ?? root.AddComponent<CapsuleCollider>();
        capsule.radius = FPSRigidBodyWalker.CapsuleRadius;
        capsule.height = FPSRigidBodyWalker.StandingHeight;
        capsule.center = new System.Numerics.Vector3(0f, FPSRigidBodyWalker.StandingHeight * 0.5f, 0f);
        walker.capsule = capsule;
        walker.characterBody = root.GetComponent<CharacterBody>() ?? root.AddComponent<CharacterBody>();
        walker.standingEyeHeight = SoldierTemplate.EyeHeight;
        walker.InputComponent = soldier.Input;
        walker.FPSPlayerComponent = soldier.Player;

        var bob = root.AddComponent<HorizontalBob>();
        bob.walker = walker;
        soldier.Sights.horizontalBob = bob;
        soldier.Sights.FPSPlayerComponent = soldier.Player;
        soldier.Sights.CameraControlComponent = soldier.CameraControl;
        soldier.Sights.MouseLookComponent = soldier.Look;
        soldier.Sights.PlayerWeaponsComponent = soldier.Weapons;
        soldier.Sights.viewCamera = soldier.Camera.GetComponent<Camera>();
        soldier.CameraControl.walker = walker;
        soldier.CameraControl.bob = bob;

        var pivot = soldier.WeaponHolder.AddComponent<WeaponPivot>();
        pivot.childTransform = soldier.WeaponHolder.transform;
        pivot.viewTransform = soldier.Camera.transform;
        pivot.sights = soldier.Sights;
        soldier.Player.WeaponPivotComponent = pivot;
        soldier.Player.MouseLookComponent = soldier.Look;

        var touchLook = soldier.Camera.AddComponent<TouchScriptNavy>();
        touchLook.inputControl = soldier.Input;
        touchLook.FPSPlayerComponent = soldier.Player;
        touchLook.smoothMouseLook = soldier.Look;

        var crossHair = soldier.Camera.AddComponent<ChangeCrossHair>();
        crossHair.fpsPlayer = soldier.Player;
        crossHair.myCamera = soldier.Camera.GetComponent<Camera>();
    }

    /// <summary>
    /// Gives the soldier the interface's movement stick, look region and fire button: the stick steers it as it steers
    /// the robot, drags on the region turn its view, and on the desktop the captured mouse looks and its left button
    /// fires; Shift or the sprint button turns the walk into a run. The region's touch channels are heard only while
    /// the soldier is active. The trace's snapshots take the soldier's place and stance from here on.
    /// </summary>
    public static void WireControls(BuiltSoldier soldier, BuiltInterface controls)
    {
        ArgumentNullException.ThrowIfNull(soldier);
        ArgumentNullException.ThrowIfNull(controls);
        soldier.Input.joystickValue = controls.Robot.joystick;
        soldier.Input.sprintControl = controls.Soldier?.Sprint;
        var region = controls.LookRegion.gameObject;
        if (region.GetComponent<ZuFPSTouchesHandler>() is null)
        {
            region.AddComponent<ZuFPSTouchesHandler>();
        }

        var pointer = soldier.Camera.GetComponent<SoldierPointerLock>() ?? soldier.Camera.AddComponent<SoldierPointerLock>();
        pointer.touchLook = soldier.Camera.GetComponent<TouchScriptNavy>();
        pointer.fireControl = controls.Soldier?.Fire;
        LevelTraceFields.RegisterSoldier(soldier.Walker);
    }
}
