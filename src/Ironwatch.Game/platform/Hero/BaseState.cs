namespace Ironwatch.Game.Platform.Hero;

/// <summary>What the hero controller is doing; each state owns the body and the animator while it lasts.</summary>
public enum BaseState
{
    /// <summary>On the ground (or falling back to it): walk, run, strike, pick up.</summary>
    Base,

    /// <summary>Hanging on a wall of a climbable layer.</summary>
    Climb,

    /// <summary>Floating in a volume tagged "Water".</summary>
    Swim,

    /// <summary>Hovering or flying; gravity is off.</summary>
    Fly,

    /// <summary>The combat stance on the ground: slower, facing the view, strikes ready.</summary>
    Combat,

    /// <summary>Thrown about by the physics; the controller only waits for the body to settle.</summary>
    PhysX,
}
