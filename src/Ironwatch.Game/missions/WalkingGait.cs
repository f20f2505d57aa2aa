using Ironwatch.Engine;
using Ironwatch.Game.Platform.Paths;

namespace Ironwatch.Game.Missions;

/// <summary>
/// Swings a blocky walker's arms and legs with the distance its path mover covers, so the stride matches the
/// ground it crosses at any speed and stops when the walker stops.
/// </summary>
public sealed class WalkingGait : Behaviour
{
    /// <summary>Metres of one step, from one foot forward to the other.</summary>
    private const float StrideLength = 1.4f;

    private const float SwingDegrees = 32f;

    public PathMover? mover { get; set; }

    public Transform? leftLeg { get; set; }

    public Transform? rightLeg { get; set; }

    public Transform? leftArm { get; set; }

    public Transform? rightArm { get; set; }

    protected override void LateUpdate()
    {
        if (mover is null)
        {
            return;
        }

        var swing = MathF.Sin(mover.distanceTravelled / StrideLength * MathF.PI) * SwingDegrees;
        Swing(leftLeg, swing);
        Swing(rightLeg, -swing);
        Swing(leftArm, -swing * 0.8f);
        Swing(rightArm, swing * 0.8f);
    }

    private static void Swing(Transform? limb, float degrees)
    {
        if (limb is not null)
        {
            limb.localRotation = Rotations.Euler(degrees, 0f, 0f);
        }
    }
}
