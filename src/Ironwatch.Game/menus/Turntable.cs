using Ironwatch.Engine;

namespace Ironwatch.Game.Menus;

/// <summary>Turns its object slowly about the vertical axis in real time, to show a model from every side in a menu.</summary>
public sealed class Turntable : Behaviour
{
    public float degreesPerSecond = 24f;

    private float heading;

    protected override void Awake() => heading = transform.eulerAngles.Y;

    protected override void Update()
    {
        heading = (heading + (degreesPerSecond * Time.unscaledDeltaTime)) % 360f;
        transform.localRotation = Rotations.Euler(0f, heading, 0f);
    }
}
