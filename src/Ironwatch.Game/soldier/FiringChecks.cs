using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Soldier;

/// <summary>What a weapon is and how its firing plays its clips and sounds: small questions the firing asks everywhere.</summary>
internal static class FiringChecks
{
    /// <summary>A weapon whose swing is followed by a hit test.</summary>
    public static bool IsMeleeWeapon(this WeaponBehavior weapon) => weapon.meleeSwingDelay > 0f;

    /// <summary>A weapon that reloads a whole clip at once, not shell by shell.</summary>
    public static bool IsMagazineWeapon(this WeaponBehavior weapon) => weapon.bulletsToReload == weapon.bulletsPerClip;

    /// <summary>How far into its sprint pose the weapon is, 0 when it has none.</summary>
    public static float SprintPoseProgress(this WeaponBehavior weapon, bool pistolPose) =>
        weapon.weaponAnimation?[pistolPose ? "PistolSprinting" : "RifleSprinting"] is { } pose ? pose.normalizedTime : 0f;

    /// <summary>The effects volume the player chose; the saved default before any sound manager exists.</summary>
    public static float EffectsVolume => SoundManager.instance?.soundValue ?? SavedKeys.EffectsVolumeDefault;

    /// <summary>Plays <paramref name="clip"/> once over whatever <paramref name="source"/> plays; either missing, nothing.</summary>
    public static void PlayOnce(AudioSource? source, AudioClip? clip, float volume)
    {
        if (source is not null && clip is not null && source.isActiveAndEnabled)
        {
            source.PlayOneShot(clip, volume);
        }
    }
}
