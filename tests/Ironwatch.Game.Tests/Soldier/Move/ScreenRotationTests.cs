/*
 * Holds a touchpad axis for one simulated second and checks the accumulated angle and the
 * resulting yaw.
 */
using Ironwatch.Engine;
using Ironwatch.Game.Hud;

namespace Ironwatch.Game.Tests.Soldier.Move;

public sealed class ScreenRotationTests
{
    /// <summary>
    /// Turning by 40 gives yaw -40, read as 320. A deflection of 3 counts as 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 40f, 320f)]
    [InlineData(-1f, -40f, 40f)]
    [InlineData(3f, 40f, 320f)]
    [InlineData(0.5f, 20f, 340f)]
    public void The_touchpad_turns_the_object_at_forty_degrees_a_second_toward_negative_yaw(float deflection, float turned, float yaw)
    {
        GameStatics.Reset();
        var turner = new GameObject("Turner").AddComponent<screenRotation>();
        // The starting pitch and roll must vanish; DeltaAngle below treats 360 as 0.
        turner.transform.rotation = Rotations.Euler(30f, 0f, 10f);
        InputFeed.SetAxis(screenRotation.AxisName, deflection);

        SoldierStage.Run(1.0);

        Assert.Equal(turned, turner.angleH, 2);
        var euler = Rotations.ToEuler(turner.transform.rotation);
        Assert.Equal(yaw, euler.Y, 1);
        Assert.Equal(0f, GameMath.DeltaAngle(0f, euler.X), 3);
        Assert.Equal(0f, GameMath.DeltaAngle(0f, euler.Z), 3);
    }
}
