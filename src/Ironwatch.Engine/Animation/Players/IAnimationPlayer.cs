namespace Ironwatch.Engine;

/// <summary>A component that <see cref="AnimationSystem"/> evaluates once per frame.</summary>
internal interface IAnimationPlayer
{
    /// <summary>Position in the system's list while registered, -1 otherwise.</summary>
    int animationSlot { get; set; }

    void Evaluate(float deltaTime);
}
