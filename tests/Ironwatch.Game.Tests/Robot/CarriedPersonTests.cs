/*
 * Poses the robot with a person in hand, lets it stand, walk, hover or fly for two seconds, then
 * measures the person in the right hand's own frame. Each mesh vertex goes from the person's space
 * to the world and on into the hand's, so the palm limits hold whatever way the arm points. World
 * directions then tell lying from hanging and face up from face down.
 */
using System.Numerics;
using Ironwatch.Content.Levels.Rescue;
using Ironwatch.Content.Robot;
using Ironwatch.Engine;

namespace Ironwatch.Game.Tests.Robot;

/// <summary>The carried person lies on its back across the robot's right palm in every carrying move, on foot and in the air.</summary>
public sealed class CarriedPersonTests
{
    // The hand's box in its own frame (the rig's table): 0.5 m wide, 0.45 m from the wrist along -y, its upper face at +z 0.25.
    private const float PalmHalfWidth = 0.25f;
    private const float PalmFace = 0.25f;
    private const float WristY = 0.025f;
    /// <summary>
    /// The wrist less the hand's length: 0.025 - 0.45 = -0.425.
    /// </summary>
    private const float FingerTipsY = -0.425f;

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    [InlineData(true, 1f)]
    public void The_carried_person_rests_across_the_palm_face_up(bool flying, float forward)
    {
        RobotStage.Fresh();
        var robot = RobotStage.Robot();
        var person = CarriedPeople.Build(robot.CarryPoint).Man;
        person.SetActive(true);
        var controller = robot.Controller;
        // The flag alone is not enough here; ChangeAnimator follows it to bring the carrying pose
        // in without playing a pick-up.
        controller.isPersonInHand = true;
        controller.ChangeAnimator();
        if (flying)
        {
            controller.StartFlying();
            RobotStage.RunUntil(controller.PlayerState, 3.0);
            Assert.True(controller.PlayerState());
        }

        controller.v = forward;
        RobotStage.Run(2.0);

        var hand = robot.Parts[RobotRig.HandRight];
        // Stays at its maximum if no vertex lies over the palm, which fails the range check below.
        var lowestOverPalm = float.MaxValue;
        foreach (var vertex in person.GetComponent<MeshRenderer>()!.mesh!.vertices)
        {
            var onHand = hand.InverseTransformPoint(person.transform.TransformPoint(vertex));
            if (MathF.Abs(onHand.X) < PalmHalfWidth && onHand.Y < WristY && onHand.Y > FingerTipsY)
            {
                lowestOverPalm = MathF.Min(lowestOverPalm, onHand.Z);
            }
        }

        // The body may sink 2 cm into the palm or float 6 cm above it.
        Assert.InRange(lowestOverPalm, PalmFace - 0.02f, PalmFace + 0.06f);
        var hips = hand.InverseTransformPoint(person.transform.TransformPoint(new Vector3(0f, 0.95f, 0f)));
        Assert.InRange(hips.X, -PalmHalfWidth, PalmHalfWidth);
        Assert.InRange(hips.Y, FingerTipsY, WristY);
        // The person's own up axis runs along the body. Its absolute dot with the hand's right
        // allows the head on either side, within about 18 degrees.
        var along = Vector3.Normalize(person.transform.up);
        Assert.True(MathF.Abs(Vector3.Dot(along, hand.right)) > 0.95f, "lying across the palm, not along the fingers");
        Assert.True(Vector3.Dot(person.transform.forward, Vector3.UnitY) > 0.75f, "face up");
        // Allows the body a tilt of up to about 27 degrees from level.
        Assert.True(MathF.Abs(along.Y) < 0.45f, "lying, not hanging");
    }
}
