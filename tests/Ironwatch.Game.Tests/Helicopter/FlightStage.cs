using System.Numerics;
using Ironwatch.Content.Helicopter;
using Ironwatch.Engine;
using Ironwatch.Game.Tests.Robot;
using Ironwatch.Game.Vehicles;

namespace Ironwatch.Game.Tests.Helicopter;

/// <summary>The real helicopter standing on flat ground at the origin, nose to +Z, its panel shown and flown by the keys.</summary>
internal sealed class FlightStage
{
    public const double Frame = 1.0 / 60.0;

    public FlightStage(bool engineOn = true)
    {
        GameStatics.Reset();
        RobotStage.Ground();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        (Flight, Rotors, Panel) = HelicopterBuilder.BuildFlyable(null, Vector3.Zero, 0f, canvas.transform);
        Panel.PanelLayer.SetActive(true);
        Flight.engineOn = engineOn;
        Run(0.1);
    }

    public HelicopterController Flight { get; }

    public HelicopterRotors Rotors { get; }

    public BuiltHelicopterPanel Panel { get; }

    public Vector3 Position => Flight.transform.position;

    public static void Run(double seconds) => GameLoop.RunFor(seconds, Frame);

    public static void Hold(double seconds, params KeyCode[] keys)
    {
        foreach (var key in keys)
        {
            InputFeed.KeyDown(key);
        }

        Run(seconds);
        foreach (var key in keys)
        {
            InputFeed.KeyUp(key);
        }

        Run(Frame);
    }

    /// <summary>Rotor up to speed, then a climb and a pause to settle into a hover some 10 m up.</summary>
    public void TakeOff()
    {
        Run(3.0);
        Hold(2.0, KeyCode.Space);
        Run(1.5);
    }
}
