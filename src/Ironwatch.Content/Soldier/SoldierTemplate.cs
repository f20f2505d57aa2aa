using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Menus;
using Ironwatch.Game.Platform.ShooterKit;
using Ironwatch.Game.Soldier;

namespace Ironwatch.Content.Soldier;

/// <summary>
/// Builds the first-person soldier, inactive, for a level that hands over to it: the soldier's object with its feet,
/// sights, input and health; the camera at its eyes with its clips, and under its sway node the weapon holder with
/// the weapons' audio sources; the guns, the body, the look controls, the shot effects and the soldier's own head-up
/// pieces.
/// </summary>
public static class SoldierTemplate
{
    public const string RootName = "Soldier";
    public const string CameraName = "SoldierCamera";
    public const string WeaponHolderName = "WeaponHolder";

    /// <summary>The layer enemies' shots hurt the soldier on.</summary>
    public const int SoldierLayer = 11;

    public const float EyeHeight = 1.65f;

    /// <summary>Near enough that the gun in the hands, a few centimetres from the eye, is never clipped.</summary>
    public const float NearClip = 0.02f;

    /// <summary>The weapon holder's sources: the shot, the handling sounds, the second source of automatic fire.</summary>
    public const int WeaponSources = 3;

    public static BuiltSoldier Build(Transform? parent, Vector3 feet, float heading)
    {
        var root = new GameObject(RootName);
        root.SetActive(false);
        root.tag = "Player";
        root.layer = SoldierLayer;
        root.transform.SetParent(parent, false);
        root.transform.position = feet;
        root.transform.rotation = Quaternion.CreateFromAxisAngle(Vectors.Up, heading * GameMath.Deg2Rad);

        var input = root.AddComponent<InputControl>();
        var walker = root.AddComponent<FPSRigidBodyWalker>();
        var sights = root.AddComponent<Ironsights>();
        var player = root.AddComponent<FPSPlayer>();

        var camera = new GameObject(CameraName);
        camera.transform.SetParent(root.transform, false);
        camera.transform.localPosition = new Vector3(0f, EyeHeight, 0f);
        var lens = camera.AddComponent<Camera>();
        lens.nearClipPlane = NearClip;
        var chosenView = camera.AddComponent<FieldOfViewSetting>();
        chosenView.lens = lens;
        chosenView.sights = sights;
        var cameraControl = camera.AddComponent<CameraControl>();
        var look = camera.AddComponent<SmoothMouseLook>();
        look.playerObj = root;
        CameraClips(camera);

        // The camera's clips sway this node, so they add to whatever the sights and the pivot do to the holder below.
        var sway = new GameObject(SoldierCameraClips.SwayName);
        sway.transform.SetParent(camera.transform, false);
        var holder = new GameObject(WeaponHolderName);
        holder.transform.SetParent(sway.transform, false);
        for (var i = 0; i < WeaponSources; i++)
        {
            holder.AddComponent<AudioSource>().playOnAwake = false;
        }

        var weapons = holder.AddComponent<PlayerWeapons>();
        cameraControl.weaponObj = holder;
        cameraControl.playerObj = root;

        var soldier = new BuiltSoldier(root, player, input, walker, sights, camera, cameraControl, look, holder, weapons);
        SoldierGuns.Build(soldier);
        SoldierBody.Build(soldier);
        SoldierLook.Build(soldier);
        SoldierShotEffects.Build(soldier);
        SoldierHudPieces.Build(soldier);
        return soldier;
    }

    private static void CameraClips(GameObject camera)
    {
        var clips = camera.AddComponent<Animation>();
        clips.playAutomatically = false;
        foreach (var clip in SoldierCameraClips.Clips)
        {
            clips.AddClip(clip);
        }
    }
}
