/*
 * Checks how a Pointer turns toward its target over several frames, and which Pointer the static
 * Instance names.
 */
using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Hud;

namespace Ironwatch.Game.Tests.Soldier.Move;

public sealed class PointerTests
{
    public PointerTests() => GameStatics.Reset();

    [Fact]
    public void It_turns_smoothly_to_aim_ten_metres_below_its_target()
    {
        var pointer = new GameObject("Marker").AddComponent<Pointer>();
        var target = new GameObject("Spot").transform;
        // From the origin the aim point is (20, 0, 0), ten below the target, so the marker must
        // end up facing +X, a quarter turn away.
        target.position = new Vector3(20f, 10f, 0f);
        pointer.SetTarget(target);

        GameLoop.RunFrame(SoldierStage.Frame);
        var first = Vectors.Angle(Vectors.Forward, pointer.transform.forward);
        SoldierStage.Run(3.0);

        // The upper bound rules out a snap through the whole 90 degrees in one frame, the lower
        // one no movement.
        Assert.InRange(first, 0.5f, 10f);
        Assert.True(Vectors.Angle(Vector3.UnitX, pointer.transform.forward) < 1f, "aims level at the point below: " + pointer.transform.forward);
    }

    [Fact]
    public void Without_a_target_it_stays_and_the_last_made_is_the_instance()
    {
        var first = new GameObject("First").AddComponent<Pointer>();
        first.transform.rotation = Rotations.Euler(0f, 30f, 0f);
        var second = new GameObject("Second").AddComponent<Pointer>();
        Assert.Same(second, Pointer.Instance);

        SoldierStage.Run(0.5);

        Assert.Equal(30f, Rotations.ToEuler(first.transform.rotation).Y, 3);
        // Calling Init again makes the older pointer the instance.
        first.Init();
        Assert.Same(first, Pointer.Instance);
    }
}
