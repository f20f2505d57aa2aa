using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.Hero;

namespace Ironwatch.Game.Tests.Robot;

/// <summary>
/// A player's thumb on the look stick: each frame it deflects "Joystick Look X/Y" through the input feed toward
/// the view that puts the cross-hair (the view's centre) on a point, the way a player corrects by eye.
/// </summary>
internal static class LookStick
{
    private const string Yaw = "Joystick Look X";
    private const string Pitch = "Joystick Look Y";
    private const float Gain = 0.5f;
    private const float OnTargetDegrees = 0.3f;

    /// <summary>Steers until the cross-hair rests on the point or the time runs out; the stick is let go after.</summary>
    public static void Aim(HeroCamera camera, Func<Vector3> point, double limit)
    {
        RobotStage.RunUntil(() => Steer(camera, point()) < OnTargetDegrees, limit);
        Release();
    }

    /// <summary>Keeps the cross-hair on a point that may move, for the given time.</summary>
    public static void Track(HeroCamera camera, Func<Vector3> point, double seconds)
    {
        RobotStage.RunUntil(
            () =>
            {
                Steer(camera, point());
                return false;
            },
            seconds);
        Release();
    }

    /// <summary>Sets the stick for this frame; returns how far off, in degrees, the view still is.</summary>
    private static float Steer(HeroCamera camera, Vector3 point)
    {
        var toward = point - camera.currentLookPoint;
        var yaw = MathF.Atan2(toward.X, toward.Z) * GameMath.Rad2Deg;
        var pitch = MathF.Atan2(-toward.Y, new Vector2(toward.X, toward.Z).Length()) * GameMath.Rad2Deg;
        var yawError = GameMath.DeltaAngle(camera.x, yaw);
        var pitchError = pitch - camera.y;
        var step = camera.stickSpeed * (float)RobotStage.Frame;
        InputFeed.SetAxis(Yaw, Math.Clamp(Gain * yawError / step, -1f, 1f));
        InputFeed.SetAxis(Pitch, Math.Clamp(-Gain * pitchError / step, -1f, 1f));
        return MathF.Max(MathF.Abs(yawError), MathF.Abs(pitchError));
    }

    private static void Release()
    {
        InputFeed.ClearAxis(Yaw);
        InputFeed.ClearAxis(Pitch);
    }
}
