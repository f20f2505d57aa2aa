/*
 * Checks the built robot as data: its parts and materials, how a saved skin number is resolved,
 * which methods its animation clips call, and what two robots share. Only the statics are reset
 * beforehand and no frames are run, so everything asserted must hold as soon as RobotBuilder.Build
 * or RobotClips.Get returns.
 */
using Ironwatch.Content.Robot;
using Ironwatch.Engine;

namespace Ironwatch.Game.Tests.Robot;

public sealed class RobotModelTests
{
    public RobotModelTests() => GameStatics.Reset();

    [Fact]
    public void The_mech_is_about_25_parts_each_drawn_by_one_character_renderer()
    {
        var robot = RobotBuilder.Build(System.Numerics.Vector3.Zero);

        Assert.InRange(RobotRig.Parts.Count, 22, 30);
        // Matched by object identity: each part listed in the rig must be the very object the
        // renderer draws, not just one of the same name.
        Assert.All(RobotRig.Parts, part => Assert.Contains(robot.Renderer.parts, drawn => drawn.part == robot.Parts[part.Name]));
        Assert.Equal(7, robot.Renderer.materials.Count);
        // Distinct names show that the seven sets are not one set repeated.
        Assert.Equal(7, robot.Renderer.materials.Select(set => set.name).Distinct().Count());
        Assert.All(robot.Renderer.parts, drawn => Assert.InRange(drawn.slot, 0, 3));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(6, 6)]
    [InlineData(7, 0)]
    [InlineData(-1, 0)]
    public void The_saved_skin_number_picks_the_material_set(int saved, int index)
    {
        // With seven sets the valid numbers are 0 to 6. A number outside that, such as 7 or -1,
        // selects set 0 and does not throw or wrap to the last set.
        var robot = RobotBuilder.Build(System.Numerics.Vector3.Zero, skin: saved);

        Assert.Equal(index, robot.Renderer.materialSetIndex);
    }

    [Theory]
    [InlineData(RobotClipNames.Land, "HandleLandingEffect")]
    [InlineData(RobotClipNames.PickUp, "SwitchPersonInHand,HasPickedUp,pickupAnimHandler,ChangeAnimator")]
    [InlineData(RobotClipNames.Walk, "Footfall,Footfall")]
    [InlineData(RobotClipNames.CarryWalk, "Footfall,Footfall")]
    [InlineData(RobotClipNames.Run, "Footfall,Footfall")]
    [InlineData(RobotClipNames.TakeOff, "TakeOffBurst")]
    [InlineData(RobotClipNames.Punch, "StrikeSwing")]
    [InlineData(RobotClipNames.Kick, "StrikeSwing")]
    [InlineData(RobotClipNames.Idle, "")]
    public void Clips_call_the_robot_at_their_moments_in_order(string clip, string calls)
    {
        // Sorted by time, so the expected string gives the calling order. OrderBy is stable:
        // events at the same time keep the order in which the clip lists them.
        var events = RobotClips.Get(clip).events.OrderBy(e => e.time).ToList();

        // A clip without events joins to an empty string, which is what Idle expects.
        Assert.Equal(calls, string.Join(",", events.Select(e => e.functionName)));
        if (clip == RobotClipNames.Land)
        {
            Assert.True(events[0].time < 0.1f, "the touch-down effect comes at once");
        }
    }

    [Fact]
    public void Clips_are_built_once_and_shared()
    {
        var first = RobotBuilder.Build(System.Numerics.Vector3.Zero);
        var second = RobotBuilder.Build(new System.Numerics.Vector3(20f, 0f, 0f));

        // Two separately built robots must refer to the same objects, so altering a clip or mesh
        // through one robot would alter it for the other.
        Assert.Same(first.Controller.animCtrl.baseC, second.Controller.animCtrl.baseC);
        Assert.Same(first.Renderer.parts[0].mesh, second.Renderer.parts[0].mesh);
        Assert.Same(RobotClips.Get(RobotClipNames.Run), RobotClips.Get(RobotClipNames.Run));
    }
}
