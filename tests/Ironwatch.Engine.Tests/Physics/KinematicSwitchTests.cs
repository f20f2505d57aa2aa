using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Engine.Tests.Physics;

/// <summary>
/// Solids without a dynamic body never pair up in the library's broadphase, so a kinematic body that
/// turns dynamic must find what it already touches: a soldier knocked over where he stood lands on the
/// street he stood on, and a box let go on a shelf rests on it.
/// </summary>
public sealed class KinematicSwitchTests
{
    private const int RestSteps = 250;

    public KinematicSwitchTests() => GameLoop.Reset();

    /// <summary>
    /// Carried by code from high above onto the floor in strides short and long, then let go at once,
    /// after it fell asleep there, or after it walked on across the floor.
    /// </summary>
    public static TheoryData<float, int, float> Histories() => new()
    {
        { 0.05f, 0, 0f },
        { 0.5f, 0, 0f },
        { 0.5f, RestSteps, 0f },
        { 0.05f, 40, 0.05f },
        { 0.5f, 40, 0.4f },
    };

    [Theory]
    [MemberData(nameof(Histories))]
    public void A_kinematic_box_carried_onto_the_floor_and_switched_to_dynamic_rests_on_it(float drop, int stepsAfter, float stride)
    {
        PhysicsScene.Floor();
        var crate = PhysicsScene.Box("crate", new Vector3(0f, 8f, 0f), Vector3.One, Motion.Kinematic);
        PhysicsScene.RunSteps(5);
        while (crate.transform.position.Y > 0.5f)
        {
            crate.transform.position = new Vector3(0f, MathF.Max(0.5f, crate.transform.position.Y - drop), 0f);
            GameLoop.RunFrame(PhysicsScene.Step);
        }

        for (var step = 0; step < stepsAfter; step++)
        {
            crate.transform.position += new Vector3(stride, 0f, 0f);
            GameLoop.RunFrame(PhysicsScene.Step);
        }

        var x = crate.transform.position.X;
        crate.GetComponent<Rigidbody>()!.isKinematic = false;
        PhysicsScene.RunSteps(100);

        Assert.InRange(crate.transform.position.Y, 0.45f, 0.55f);
        Assert.Equal(x, crate.transform.position.X, 2);
    }

    [Fact]
    public void A_kinematic_box_switched_to_dynamic_on_top_of_a_kinematic_platform_that_rose_under_it_rests_on_it()
    {
        PhysicsScene.Floor();
        var platform = PhysicsScene.Box("platform", new Vector3(0f, -3f, 0f), new Vector3(4f, 0.5f, 4f), Motion.Kinematic);
        var crate = PhysicsScene.Box("crate", new Vector3(0f, 1.75f, 0f), Vector3.One, Motion.Kinematic);
        PhysicsScene.RunSteps(5);
        while (platform.transform.position.Y < 1f)
        {
            platform.transform.position = new Vector3(0f, MathF.Min(1f, platform.transform.position.Y + 0.1f), 0f);
            GameLoop.RunFrame(PhysicsScene.Step);
        }

        PhysicsScene.RunSteps(RestSteps);

        crate.GetComponent<Rigidbody>()!.isKinematic = false;
        PhysicsScene.RunSteps(100);

        Assert.InRange(crate.transform.position.Y, 1.7f, 1.8f);
    }
}
