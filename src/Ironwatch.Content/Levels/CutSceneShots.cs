using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.Levels;

/// <summary>
/// Keys a cut-scene camera into a clip as a list of shots: each shot moves the eye and the point it looks at in a
/// straight line from its start to its end; a shot that starts where the last one ended is a cut.
/// </summary>
internal static class CutSceneShots
{
    /// <summary>The gap between the last key of one shot and the first of the next: the camera jumps, it does not travel.</summary>
    private const float CutGap = 0.001f;

    public readonly record struct Shot(float From, float To, Vector3 EyeFrom, Vector3 EyeTo, Vector3 LookFrom, Vector3 LookTo);

    public static ClipBuilder Key(this ClipBuilder clip, string cameraPath, params Shot[] shots)
    {
        clip.Linear();
        for (var i = 0; i < shots.Length; i++)
        {
            var shot = shots[i];
            var from = i > 0 && shots[i - 1].To >= shot.From ? shot.From + CutGap : shot.From;
            View(clip, cameraPath, from, shot.EyeFrom, shot.LookFrom);
            View(clip, cameraPath, shot.To, shot.EyeTo, shot.LookTo);
        }

        return clip;
    }

    private static void View(ClipBuilder clip, string cameraPath, float time, Vector3 eye, Vector3 look)
    {
        var turn = Rotations.ToEuler(Rotations.LookRotation(look - eye));
        clip.Key(cameraPath, time, pos: (eye.X, eye.Y, eye.Z), rot: (turn.X, turn.Y, turn.Z));
    }
}
