using Ironwatch.Engine;
using Ironwatch.Game.Platform.Paths;

namespace Ironwatch.Game.Missions;

/// <summary>
/// Turns a vehicle's wheels with the distance its path mover covers, so they roll at any speed and stand still the
/// moment the vehicle stops or stutters.
/// </summary>
public sealed class WheelRoll : Behaviour
{
    public PathMover? mover { get; set; }

    public Transform[] wheels { get; set; } = [];

    public float wheelRadius { get; set; } = 0.36f;

    protected override void LateUpdate()
    {
        if (mover is null)
        {
            return;
        }

        var degrees = float.RadiansToDegrees(mover.distanceTravelled / wheelRadius) % 360f;
        foreach (var wheel in wheels)
        {
            wheel.localRotation = Rotations.Euler(degrees, 0f, 0f);
        }
    }
}
