namespace Ironwatch.Engine;

/// <summary>The three local transform properties a clip can drive on a part.</summary>
internal enum PoseChannel
{
    Position = 0,
    Rotation = 1,
    Scale = 2,
}
