/*
 * Poses the limbs from the distance the mover has travelled rather than from time, so the legs
 * keep pace at any walking speed and hold still when the mover does.
 */
using Ironwatch.Engine;

namespace Ironwatch.Content.Showcase;

/// <summary>Swings a blocky figure's arms and legs with the distance its mover covers.</summary>
public sealed class WalkingGait : Behaviour
{
    private const float StrideLength = 1.4f;
    private const float SwingDegrees = 32f;

    public LoopMover? mover { get; set; }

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

        // A full cycle takes two strides, 2.8 units: 0.7 gives 32 degrees, 1.4 gives 0 and 2.1
        // gives -32. Arms reach 25.6.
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
