namespace Ironwatch.Game.Hud.Helicopter;

// The operations the panel's buttons and lift slider are bound to: a press sets its flag, a release clears it.
public sealed partial class ControlPanel
{
    public void SpeedUpPressed() => IsSpeedup = true;

    public void SpeedUpReleaseed() => IsSpeedup = false;

    public void SpeedDownPressed() => IsSpeedDown = true;

    public void SpeedDownReleased() => IsSpeedDown = false;

    public void ForwardButtonPressed() => IsForward = Steer(true);

    public void ForwardButtonReleased() => IsForward = Steer(false);

    public void BackButtonPressed() => IsBack = Steer(true);

    public void BackButtonReleased() => IsBack = Steer(false);

    public void LeftButtonPressed() => IsLeft = Steer(true);

    public void LefBtuttonReleased() => IsLeft = Steer(false);

    public void RightButtonPressed() => IsRight = Steer(true);

    public void RightButtonReleased() => IsRight = Steer(false);

    public void TrunedLeftButtonPressed() => IsTurnLeft = true;

    public void TrunedLeftButtonReleased() => IsTurnLeft = false;

    public void TrunedRightButtonPressed() => IsTurnRight = true;

    public void TrunedRightButtonReleased() => IsTurnRight = false;

    public void IsSliderDown()
    {
        SilderValue = LiftUPDown_Silder?.value ?? 0f;
        IsSliderPressed = true;
    }

    public void IsSliderIp()
    {
        SilderValue = 0f;
        IsSliderPressed = false;
    }

    /// <summary>A direction button writes its state into the lift stick's released flag too, and returns it.</summary>
    private bool Steer(bool pressed)
    {
        SetLiftReleased(pressed);
        return pressed;
    }
}
