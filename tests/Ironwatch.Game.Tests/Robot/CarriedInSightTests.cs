using System.Numerics;
using Ironwatch.Content.Levels.Rescue;
using Ironwatch.Content.Robot;
using Ironwatch.Engine;

namespace Ironwatch.Game.Tests.Robot;

/// <summary>
/// The person in the robot's hand stays in sight of the chase camera in the air: lines from the camera to points
/// along the person's body are tested against every part of the robot, each taken as the box of its mesh.
/// </summary>
public sealed class CarriedInSightTests
{
    private const int Samples = 9;

    /// <summary>At least this share of the person's length is in clear view.</summary>
    private const float InSight = 0.5f;

    private readonly BuiltRobot robot;
    private readonly GameObject person;

    public CarriedInSightTests()
    {
        RobotStage.Fresh();
        robot = RobotStage.Robot();
        person = CarriedPeople.Build(robot.CarryPoint).Woman;
        person.SetActive(true);
        robot.Controller.PickUpPerson();
        RobotStage.Run(2.5);
    }

    /// <summary>The camera's pitch (degrees down): level behind the robot, and looking down on it as over the city.</summary>
    [Theory]
    [InlineData(15f)]
    [InlineData(40f)]
    public void Hovering_and_flying_forward_the_carried_person_is_seen_past_the_robots_body(float pitch)
    {
        robot.Controller.StartFlying();
        Fly(forward: 0f, pitch, seconds: 3.0);
        Assert.True(robot.Controller.PlayerState());
        Assert.InRange(ShareInSight(), InSight, 1f);

        Fly(forward: 1f, pitch, seconds: 4.0);
        Assert.InRange(ShareInSight(), InSight, 1f);
    }

    private void Fly(float forward, float pitch, double seconds)
    {
        for (var frame = 0; frame < seconds / RobotStage.Frame; frame++)
        {
            robot.Controller.v = forward;
            robot.Camera.y = pitch;
            RobotStage.Run(RobotStage.Frame);
        }
    }

    private float ShareInSight()
    {
        var eye = robot.CameraRig.GetComponentInChildren<Camera>()!.transform.position;
        var body = person.GetComponent<MeshRenderer>()!.mesh!.bounds;
        var toWorld = person.transform.localToWorldMatrix;
        var seen = 0;
        for (var i = 0; i < Samples; i++)
        {
            var along = body.min.Y + (body.size.Y * (i + 0.5f) / Samples);
            var point = Vector3.Transform(new Vector3(body.center.X, along, body.center.Z), toWorld);
            if (!robot.Renderer.parts.Any(part => Blocks(part, eye, point)))
            {
                seen++;
            }
        }

        return (float)seen / Samples;
    }

    /// <summary>Whether the part's box lies across the line from <paramref name="eye"/> to <paramref name="point"/>.</summary>
    private static bool Blocks(CharacterPart part, Vector3 eye, Vector3 point)
    {
        Assert.True(Matrix4x4.Invert(CharacterRenderer.PartMatrix(part), out var toPart));
        var from = Vector3.Transform(eye, toPart);
        var to = Vector3.Transform(point, toPart);
        var box = part.mesh.bounds;
        float enter = 0f, leave = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var start = from[axis];
            var run = to[axis] - start;
            if (MathF.Abs(run) < 1e-6f)
            {
                if (start < box.min[axis] || start > box.max[axis])
                {
                    return false;
                }

                continue;
            }

            var a = (box.min[axis] - start) / run;
            var b = (box.max[axis] - start) / run;
            enter = MathF.Max(enter, MathF.Min(a, b));
            leave = MathF.Min(leave, MathF.Max(a, b));
            if (enter > leave)
            {
                return false;
            }
        }

        return true;
    }
}
