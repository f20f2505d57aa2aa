/*
 * Flies the real helicopter and checks where the chase camera comes to rest. The constructor
 * attaches the camera and then takes off, so both tests begin in a hover with the camera already
 * following. Each test then turns the helicopter or puts up a wall, gives the camera two seconds
 * to settle, and compares its place with one worked out from the helicopter's position.
 */
using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Tests.Robot;
using Ironwatch.Game.Vehicles;

namespace Ironwatch.Game.Tests.Helicopter;

/// <summary>The chase camera behind the flying helicopter: it follows the heading, not the lean, and keeps out of walls.</summary>
public sealed class ChaseCameraTests
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the stage has reset the engine before
    /// the camera object is created.
    /// </summary>
    private readonly FlightStage stage = new();
    private readonly HelicopterChaseCamera chase;

    public ChaseCameraTests()
    {
        var view = new GameObject("Chase");
        view.AddComponent<Camera>();
        chase = view.AddComponent<HelicopterChaseCamera>();
        chase.helicopter = stage.Flight;
        stage.TakeOff();
    }

    [Theory]
    [InlineData(KeyCode.E)]
    [InlineData(KeyCode.Q)]
    public void It_settles_behind_and_above_whichever_way_the_helicopter_turns_and_looks_at_it(KeyCode turn)
    {
        FlightStage.Hold(1.5, turn);
        FlightStage.Run(2.0);

        // Built from the heading alone, so a camera that followed the lean would miss the expected
        // spot.
        var heading = Rotations.Euler(0f, stage.Flight.heading, 0f);
        var expected = stage.Position + Vector3.Transform(new Vector3(0f, chase.height, -chase.distance), heading);
        Assert.True(Vector3.Distance(expected, chase.transform.position) < 0.5f, "at " + chase.transform.position + ", not " + expected);
        var toHelicopter = Vector3.Normalize(stage.Position + new Vector3(0f, chase.lookAbove, 0f) - chase.transform.position);
        // A dot product of 0.999 allows about 2.6 degrees between the view and the helicopter.
        Assert.True(Vector3.Dot(chase.transform.forward, toHelicopter) > 0.999f);
    }

    [Fact]
    public void A_wall_behind_the_helicopter_pulls_the_camera_in_to_its_near_side()
    {
        var wallFace = stage.Position.Z - 10f;
        // Centred 1 m behind wallFace and 2 m thick, the block has its near side exactly at
        // wallFace, 10 m behind the helicopter.
        RobotStage.Block("Wall", new Vector3(stage.Position.X, 10f, wallFace - 1f), new Vector3(60f, 40f, 2f));
        FlightStage.Run(2.0);

        Assert.InRange(chase.transform.position.Z, wallFace + 0.1f, stage.Position.Z);
        Assert.True(Vector3.Distance(chase.transform.position, stage.Position) < chase.distance - 5f);
    }
}
