using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Game.Robot;

/// <summary>Keeps a vehicle anchor at the origin with no rotation, on switch-on, on switch-off and when the scene asks.</summary>
public sealed class OnlyTransformControl : Behaviour
{
    public GameObject? bikeForPos { get; set; }

    public Quaternion angles { get; private set; } = Quaternion.Identity;

    public void setPos()
    {
        angles = Rotations.Euler(0f, 0f, 0f);
        if (bikeForPos is not null)
        {
            bikeForPos.transform.rotation = angles;
            bikeForPos.transform.position = Vector3.Zero;
        }
    }

    protected override void OnEnable() => setPos();

    protected override void OnDisable() => setPos();
}
