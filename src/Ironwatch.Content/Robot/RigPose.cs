using Ironwatch.Engine;

namespace Ironwatch.Content.Robot;

/// <summary>Keys of one moment of a robot clip, by part name; rotations in degrees about each part's joint.</summary>
public readonly struct RigPose(PoseKeys keys)
{
    public RigPose R(string part, float x = 0f, float y = 0f, float z = 0f)
    {
        keys.Rotate(RobotRig.PathOf(part), x, y, z);
        return this;
    }

    /// <summary>The hips' height above the feet, and a lean of the whole body (which carries everything above and below).</summary>
    public RigPose Hips(float height, float pitch = 0f, float yaw = 0f, float roll = 0f)
    {
        keys.Move(RobotRig.PathOf(RobotRig.Hips), 0f, height, 0f);
        keys.Rotate(RobotRig.PathOf(RobotRig.Hips), pitch, yaw, roll);
        return this;
    }
}
