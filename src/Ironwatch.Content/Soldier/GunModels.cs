using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Soldier;

namespace Ironwatch.Content.Soldier;

/// <summary>
/// Gives a weapon what the player sees and hears of it, by kind: the first-person model in gloved hands with its
/// clips, the muzzle flash, light and smoke, where shells leave and shots start, and its sounds.
/// </summary>
internal static class GunModels
{
    /// <summary>Size of the flash star across the bore, by kind; the shotgun's is the widest.</summary>
    private static readonly float[] FlashSizes = [0.11f, 0.15f, 0.22f, 0f];


    public static void Attach(WeaponBehavior weapon, GunKind kind)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        var layout = GunParts.Layout(kind);
        var meshes = GunMeshes.For(kind);

        var model = Child(weapon.transform, GunParts.Model, layout.Hold);
        var rig = Child(model, GunParts.Rig, Vector3.Zero);
        var gun = Child(rig, GunParts.Gun, Vector3.Zero);
        Draw(gun, meshes.Body);
        Draw(Child(gun, GunParts.Action, Vector3.Zero), meshes.Action);
        Draw(Child(gun, GunParts.Magazine, Vector3.Zero), meshes.Magazine);
        Draw(Child(gun, "HandR", Vector3.Zero), meshes.RightHand);
        Draw(Child(rig, GunParts.HandLeft, Vector3.Zero), meshes.LeftHand);

        var clips = model.gameObject.AddComponent<Animation>();
        clips.playAutomatically = false;
        foreach (var clip in GunClips.For(kind))
        {
            clips.AddClip(clip);
        }

        // Aimed, the holder brings the gun's sight line up to the eye: its hold point moved to the view's centre line.
        weapon.zoomPosition = new Vector3(-layout.Hold.X, -(layout.Hold.Y + layout.SightLine), 0f);
        weapon.weaponMesh = model.gameObject;
        weapon.weaponAnimation = clips;

        var muzzle = Child(gun, GunParts.Muzzle, layout.Muzzle);
        weapon.shotOrigin = Child(gun, GunParts.ShotOrigin, layout.Muzzle - new Vector3(0f, 0f, 0.3f));
        weapon.shellEjectPosition = Child(gun, GunParts.ShellEject, layout.ShellPort);
        weapon.shellEjectPositionZoom = Child(gun, GunParts.ShellEjectZoom, layout.ShellPort + new Vector3(0.01f, 0.01f, 0f));
        if (kind != GunKind.Grenade)
        {
            weapon.muzzleFlash = MuzzleEffects.Flash(muzzle, FlashSizes[(int)kind]);
            weapon.muzzleLightObj = MuzzleEffects.Light(muzzle);
            weapon.muzzleSmokeParticles = MuzzleEffects.MuzzleSmoke(weapon.transform);
            weapon.barrelSmokeParticles = MuzzleEffects.BarrelSmoke(weapon.transform);

            // The smoke is placed from the camera each shot: out to the muzzle, not a puff in the player's face.
            var muzzleFromEyes = layout.Hold + layout.Muzzle;
            weapon.muzzleSmokeOffset = new Vector3(muzzleFromEyes.X, muzzleFromEyes.Y, muzzleFromEyes.Z - weapon.smokeForward);
            weapon.barrelSmokeOffset = weapon.muzzleSmokeOffset;
        }

        var sounds = GunSoundSet.For(kind);
        weapon.fireSnd = sounds.Fire;
        weapon.noammoSnd = sounds.NoAmmo;
        weapon.reloadSnd = sounds.Reload;
        weapon.reloadLastSnd = sounds.ReloadLast;
        weapon.readySnd = sounds.Ready;
        weapon.pullSnd = sounds.Pull;
    }

    private static Transform Child(Transform parent, string name, Vector3 localPosition)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent, false);
        child.transform.localPosition = localPosition;
        return child.transform;
    }

    /// <summary>The gun is drawn in front of the world and throws no shadow of its own; the body's shadow stands for the soldier.</summary>
    private static void Draw(Transform part, Mesh? mesh)
    {
        if (mesh is null)
        {
            return;
        }

        var renderer = part.gameObject.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = GunMeshes.material;
        renderer.shadowCastingMode = ShadowCastingMode.Off;
    }
}
