using Ironwatch.Engine;

namespace Ironwatch.Game.Platform.Hero;

/// <summary>The animator parameters the hero controller drives; content adds them to each of its controllers.</summary>
public static class HeroAnimatorParameters
{
    /// <summary>Sideways input, −1..1.</summary>
    public const string AxisX = "AxisX";

    /// <summary>Forward input, −1..1.</summary>
    public const string AxisY = "AxisY";

    /// <summary>Speed over the ground (or through the air) over the fastest speed of the state, 0..1.</summary>
    public const string Speed = "Speed";

    public const string PickUp = "PickUp";
    public const string GotHit = "GotHit";
    public const string Punch = "Punch";
    public const string Kick = "Kick";
    public const string TakeOff = "TakeOff";
    public const string Land = "Land";

    /// <summary>The name of the landing state that the hero plays at touch-down.</summary>
    public const string LandState = "Land";

    public static void AddTo(AnimatorController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        controller.AddFloat(AxisX);
        controller.AddFloat(AxisY);
        controller.AddFloat(Speed);
        controller.AddBool(PickUp);
        controller.AddBool(GotHit);
        controller.AddTrigger(Punch);
        controller.AddTrigger(Kick);
        controller.AddTrigger(TakeOff);
        controller.AddTrigger(Land);
    }
}
