namespace Ironwatch.Game.Hud.Helicopter;

/// <summary>The helicopter's eight inputs, as the control panel reports them each physics step.</summary>
public enum PressedKeyCode
{
    SpeedUpPressed = 0,
    SpeedDownPressed = 1,
    ForwardPressed = 2,
    BackPressed = 3,
    LeftPressed = 4,
    RightPressed = 5,
    TurnLeftPressed = 6,
    TurnRightPressed = 7,
}
