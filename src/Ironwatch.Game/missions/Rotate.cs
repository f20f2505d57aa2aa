using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Game.Missions;

/// <summary>Spins its object about the vertical axis at 100 degrees per second of game time (a sign, a beacon).</summary>
public sealed class Rotate : Behaviour
{
    private const float DegreesPerSecond = 100f;

    private Vector3 angles;

    protected override void Awake() => angles = transform.eulerAngles;

    protected override void Update()
    {
        angles.Y += DegreesPerSecond * Time.deltaTime;
        transform.eulerAngles = angles;
    }
}
