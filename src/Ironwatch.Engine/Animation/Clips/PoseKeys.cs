using System.Numerics;

namespace Ironwatch.Engine;

/// <summary>Keys several parts at one moment of a clip being built (see <see cref="ClipBuilder.Pose"/>).</summary>
public readonly struct PoseKeys
{
    private readonly ClipBuilder builder;
    private readonly float time;

    internal PoseKeys(ClipBuilder builder, float time)
    {
        this.builder = builder;
        this.time = time;
    }

    /// <summary>The part's local position at this moment.</summary>
    public PoseKeys Move(string path, float x = 0f, float y = 0f, float z = 0f) => Move(path, new Vector3(x, y, z));

    public PoseKeys Move(string path, Vector3 localPosition)
    {
        builder.AddKey(path, time, PoseChannel.Position, new Vector4(localPosition, 0f));
        return this;
    }

    /// <summary>The part's local rotation at this moment, in Euler degrees.</summary>
    public PoseKeys Rotate(string path, float x = 0f, float y = 0f, float z = 0f)
    {
        builder.AddKey(path, time, PoseChannel.Rotation, ClipBuilder.EulerKey(x, y, z));
        return this;
    }

    public PoseKeys Rotate(string path, Quaternion localRotation)
    {
        builder.AddKey(path, time, PoseChannel.Rotation, ClipBuilder.QuaternionKey(localRotation));
        return this;
    }

    /// <summary>The part's local scale at this moment, the same on every axis.</summary>
    public PoseKeys Scale(string path, float uniform) => Scale(path, new Vector3(uniform));

    public PoseKeys Scale(string path, float x, float y, float z) => Scale(path, new Vector3(x, y, z));

    public PoseKeys Scale(string path, Vector3 localScale)
    {
        builder.AddKey(path, time, PoseChannel.Scale, new Vector4(localScale, 0f));
        return this;
    }
}
