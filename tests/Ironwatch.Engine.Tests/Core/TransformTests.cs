/*
 * Checks rotation conversions and the transform hierarchy with poses that can be worked out by
 * hand. Forward is +Z, right is +X and up is +Y, with angles in degrees. The hierarchy tests build
 * small parent and child pairs, move the parent or swap it, then read the child's world pose.
 * Results of float arithmetic go through AssertNear, and the constructor resets the engine before
 * each test.
 */
using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Engine.Tests.Core;

public sealed class TransformTests
{
    public TransformTests() => GameLoop.Reset();

    public static TheoryData<float, float, float> EulerAngles => new()
    {
        { 0f, 0f, 0f },
        { 30f, 0f, 0f },
        { 0f, 90f, 0f },
        { 0f, 0f, 45f },
        { 10f, 200f, 30f },
        { 350f, 45f, 10f },
        { 80f, 120f, 250f },
    };

    [Theory]
    [MemberData(nameof(EulerAngles))]
    public void Euler_angles_survive_a_round_trip_through_a_rotation(float x, float y, float z)
    {
        var back = Rotations.ToEuler(Rotations.Euler(x, y, z));
        var again = Rotations.Euler(back);

        // One rotation can be written as several angle triples, so the rotations are compared
        // first and the numbers after. The numbers can match because the table keeps to one form:
        // angles from 0 up to 360, with pitch within 90 degrees of level (350 is 10 degrees the
        // other way).
        Assert.True(Rotations.Angle(Rotations.Euler(x, y, z), again) < 0.01f);
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(z, back.Z, 2);
    }

    [Fact]
    public void Positive_yaw_turns_forward_to_the_right_and_positive_pitch_tips_it_down()
    {
        var yawed = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, 90f, 0f));
        var pitched = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(90f, 0f, 0f));

        Assert.True(Vector3.Distance(Vector3.UnitX, yawed) < 1e-5f);
        Assert.True(Vector3.Distance(-Vector3.UnitY, pitched) < 1e-5f);
    }

    [Fact]
    public void Children_follow_their_parent_and_keep_their_world_pose_when_reparented()
    {
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.rotation = Rotations.Euler(0, 90, 0);
        parent.transform.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("child");
        // Passing false keeps the child's local values instead of its world pose.
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = new Vector3(0, 0, 1);

        // The local point (0, 0, 1) is scaled to (0, 0, 2), turned by the yaw to (2, 0, 0) and
        // moved by 10 to (12, 0, 0).
        AssertNear(new Vector3(12, 0, 0), child.transform.position);
        AssertNear(Vector3.UnitX, child.transform.forward);

        var other = new GameObject("other");
        other.transform.position = new Vector3(-5, 3, 0);
        // Without the second argument the world pose is kept and the local values are worked out
        // anew: (12, 0, 0) less (-5, 3, 0) gives (17, -3, 0).
        child.transform.SetParent(other.transform);

        AssertNear(new Vector3(12, 0, 0), child.transform.position);
        AssertNear(Vector3.UnitX, child.transform.forward);
        AssertNear(new Vector3(17, -3, 0), child.transform.localPosition);
        AssertNear(new Vector3(2, 2, 2), child.transform.lossyScale);
    }

    [Fact]
    public void Points_map_to_world_and_back_and_look_at_faces_the_target()
    {
        var body = new GameObject("body").transform;
        body.position = new Vector3(1, 2, 3);
        body.LookAt(new Vector3(1, 2, 10));
        body.Rotate(0, 30, 0);

        var point = new Vector3(0.5f, -1f, 4f);
        AssertNear(point, body.InverseTransformPoint(body.TransformPoint(point)));

        // The target lies 5 units along -X at the same height, so the earlier turn must leave no
        // trace in the new direction.
        body.LookAt(new Vector3(-4, 2, 3));
        AssertNear(-Vector3.UnitX, body.forward);
    }

    [Fact]
    public void A_set_local_euler_angle_reads_back_as_written()
    {
        var wheel = new GameObject("wheel").transform;
        wheel.localEulerAngles = new Vector3(100f, 0f, 0f);

        // Compared without tolerance: the written numbers must come back, not another triple for
        // the same rotation.
        Assert.Equal(new Vector3(100f, 0f, 0f), wheel.localEulerAngles);
    }

    [Fact]
    public void Parenting_under_a_descendant_is_refused()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);

        // Allowing this would close a loop in which neither object has a root above it.
        Assert.Throws<InvalidOperationException>(() => parent.transform.SetParent(child.transform));
    }

    [Theory]
    [InlineData("position")]
    [InlineData("rotation")]
    [InlineData("scale")]
    [InlineData("position and rotation")]
    public void Writing_a_local_value_again_keeps_the_world_pose_and_the_next_real_change_shows_below(string channel)
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = new Vector3(0f, 0f, 1f);
        Write(parent.transform, new Vector3(2f, 0f, 0f), 90f, 2f);
        // The child is read between the writes, so a world pose cached at this point would show up
        // below as a stale position.
        var before = child.transform.position;

        Write(parent.transform, new Vector3(2f, 0f, 0f), 90f, 2f);
        AssertNear(before, child.transform.position);

        // For the rotation channel, the yaw moves the child from (1, 0, 0) to (0, 0, -1); for
        // scale, its z goes from 2 to 3.
        Write(parent.transform, new Vector3(5f, 0f, 0f), 180f, 3f);
        var moved = child.transform.position;
        var expected = Vector3.Transform(new Vector3(0f, 0f, 1f), parent.transform.localToWorldMatrix);
        AssertNear(expected, moved);
        Assert.NotEqual(before, moved);

        // Writes just the channel under test and ignores the other arguments; "position and
        // rotation" falls to the default branch.
        void Write(Transform target, Vector3 position, float yaw, float scale)
        {
            switch (channel)
            {
                case "position":
                    target.localPosition = position;
                    break;
                case "rotation":
                    target.localRotation = Rotations.Euler(0f, yaw, 0f);
                    break;
                case "scale":
                    target.localScale = new Vector3(scale);
                    break;
                default:
                    target.SetLocalPositionAndRotation(position, Rotations.Euler(0f, yaw, 0f));
                    break;
            }
        }
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
