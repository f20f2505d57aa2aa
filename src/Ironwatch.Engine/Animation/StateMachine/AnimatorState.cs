namespace Ironwatch.Engine;

/// <summary>A state of a controller: the clip it plays, at what speed, and where it can go next.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> transitionList = new();

    internal AnimatorState(string name, AnimationClip? motion, float speed)
    {
        this.name = name;
        this.motion = motion;
        this.speed = speed;
    }

    public string name { get; }

    /// <summary>The clip; a state without one holds still for a second per pass, so exit times still work.</summary>
    public AnimationClip? motion { get; }

    public float speed { get; }

    /// <summary>Tested in the order added; the first whose conditions hold is taken.</summary>
    public IReadOnlyList<AnimatorStateTransition> transitions => transitionList;

    public AnimatorStateTransition AddTransition(AnimatorState destination, float duration = 0.25f)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var transition = new AnimatorStateTransition(destination, duration);
        transitionList.Add(transition);
        return transition;
    }

    public override string ToString() => name;
}
