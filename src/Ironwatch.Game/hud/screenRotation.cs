using Ironwatch.Engine;

namespace Ironwatch.Game.Hud;

/// <summary>Turns its object about the vertical axis with the touchpad's horizontal axis, at a rate per full deflection.</summary>
public sealed class screenRotation : Behaviour
{
    public const string AxisName = "Horizontal_Touch";

    /// <summary>Degrees per second at full deflection.</summary>
    public float horizontalAimingSpeed = 40f;
    public float angleH;
    public float horizontalMovementValue;
    public Transform? cam;

    protected override void Awake() => cam = transform;

    protected override void LateUpdate()
    {
        var v = GameMath.Clamp(Input.GetAxis(AxisName), -1f, 1f);
        horizontalMovementValue = v;
        angleH += v * horizontalAimingSpeed * Time.deltaTime;
        (cam ?? transform).rotation = Rotations.AngleAxis(-angleH, Vectors.Up);
    }
}
