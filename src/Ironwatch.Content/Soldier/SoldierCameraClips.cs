using Ironwatch.Engine;

namespace Ironwatch.Content.Soldier;

/// <summary>
/// The soldier camera's clips, built once per process: the sway of the view while a rifle, a carbine or a pistol is
/// reloaded, while one shell goes in, while the guns are switched, and with a swing or throw to either side. They
/// move the camera's sway node, between the camera and the weapon holder, so that they add to the look, the aim and
/// the holder's lag instead of fighting them for the same transform; each ends at rest.
/// </summary>
internal static class SoldierCameraClips
{
    public const string SwayName = "CameraSway";

    public const string ReloadMP5 = "CameraReloadMP5";
    public const string ReloadAK47 = "CameraReloadAK47";
    public const string ReloadPistol = "CameraReloadPistol";
    public const string ReloadSingle = "CameraReloadSingle";
    public const string Switch = "CameraSwitch";
    public const string MeleeSwingLeft = "CameraMeleeSwingLeft";
    public const string MeleeSwingRight = "CameraMeleeSwingRight";

    private static readonly Lazy<AnimationClip[]> All = new(() =>
    [
        Sway(ReloadMP5, 1.9f, (0.2f, 4f, -2f, 3f), (0.45f, 2f, 1f, -2f), (0.7f, 3f, -1f, 2f)),
        Sway(ReloadAK47, 2.1f, (0.2f, 5f, -3f, 4f), (0.5f, 2f, 2f, -3f), (0.72f, 4f, -1f, 2f)),
        Sway(ReloadPistol, 1.5f, (0.25f, 3f, -1.5f, 2f), (0.6f, 1.5f, 1f, -1.5f)),
        Sway(ReloadSingle, 0.7f, (0.35f, 2f, 0f, -2f)),
        Sway(Switch, 0.5f, (0.4f, 3f, 1f, 1f)),
        Sway(MeleeSwingLeft, 0.6f, (0.3f, 2f, 6f, -5f)),
        Sway(MeleeSwingRight, 0.6f, (0.3f, 2f, -6f, 5f)),
    ]);

    public static IReadOnlyList<AnimationClip> Clips => All.Value;

    /// <summary>A clip of the sway node: at rest, through the keyed turns (share of the length, pitch, yaw, roll in degrees), back to rest.</summary>
    private static AnimationClip Sway(string name, float length, params (float At, float Pitch, float Yaw, float Roll)[] keys)
    {
        var clip = new ClipBuilder(name, length).Once().Smooth().Key(SwayName, 0f, pos: (0f, 0f, 0f), rot: (0f, 0f, 0f));
        foreach (var (at, pitch, yaw, roll) in keys)
        {
            clip.Key(SwayName, at * length, pos: (0f, -0.004f * pitch, -0.003f * pitch), rot: (pitch, yaw, roll));
        }

        return clip.Key(SwayName, length, pos: (0f, 0f, 0f), rot: (0f, 0f, 0f)).Build();
    }
}
