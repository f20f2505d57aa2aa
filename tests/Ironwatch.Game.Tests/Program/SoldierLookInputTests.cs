using System.Numerics;
using Ironwatch.Autopilot;
using Ironwatch.Engine;

namespace Ironwatch.Game.Tests.Program;

/// <summary>How the autopilot turns the soldier's view: by the captured mouse's motion on the desktop, by a drag otherwise.</summary>
public sealed class SoldierLookInputTests
{
    private readonly SoldierYard yard = new();
    private readonly ScenePerception seen = new();
    private readonly InputActuator actuator = new();

    [Theory]
    [InlineData(true, 6f, 30f)]
    [InlineData(true, 40f, 120f)]
    [InlineData(false, 6f, 0f)]
    public void A_turn_is_sent_as_the_captured_mouses_motion_or_else_as_a_drag(bool captured, float yaw, float motion)
    {
        Cursor.locked = captured;
        seen.soldier.Refresh(0);
        var intent = new AutopilotIntent { look = true, yawDegrees = yaw };

        // The first frame sets the pointer down when dragging; the second moves it.
        actuator.Apply(intent, seen);
        GameLoop.RunFrame(SoldierYard.Frame);
        var firstPointer = Input.mousePosition;
        Cursor.locked = captured;
        actuator.Apply(intent, seen);
        GameLoop.RunFrame(SoldierYard.Frame);

        Assert.Equal(motion, Input.lockedPointerDelta.X, 3);
        Assert.Equal(0f, Input.lockedPointerDelta.Y, 3);
        Assert.Equal(!captured, Input.mousePosition.X > firstPointer.X);
    }
}
