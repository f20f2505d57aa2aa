using Ironwatch.Engine;

namespace Ironwatch.Game.Robot;

/// <summary>Speeds up the "Flying" clip of the clip player on its object, so a flying prop's loop reads as fast motion.</summary>
public sealed class AnimationSpeedHandler : Behaviour
{
    public const string FlyingState = "Flying";
    public const float FlyingSpeed = 20f;

    protected override void Awake()
    {
        var state = GetComponent<Animation>()?[FlyingState];
        if (state is not null)
        {
            state.speed = FlyingSpeed;
        }
    }
}
