/*
 * Holds the blueprint of an animation state machine, built up through the Add methods, which only
 * append. AnimatorStateMachine.SetController reads it once to fill the parameter slots, create one
 * mixer state per state and enter the default state. Parameters and states added after that reach
 * a running animator only at its next SetController, whereas the transition lists are read again
 * on each step. Live values and the current state are kept per animator, not here.
 */
namespace Ironwatch.Engine;

/// <summary>
/// A state machine asset for <see cref="Animator"/>: parameters with defaults, states with clips,
/// transitions between them and from any state. Shared by every animator that uses it.
/// <code>
/// var controller = new AnimatorController("Ground");
/// controller.AddFloat("AxisY");
/// controller.AddTrigger("Punch");
/// AnimatorState idle = controller.AddState("Idle", idleClip);   // the first state is the default
/// AnimatorState walk = controller.AddState("Walk", walkClip);
/// AnimatorState punch = controller.AddState("Punch", punchClip);
/// idle.AddTransition(walk, 0.2f).Greater("AxisY", 0.1f);
/// walk.AddTransition(idle, 0.2f).Less("AxisY", 0.1f);
/// controller.AddAnyStateTransition(punch, 0.1f).If("Punch");
/// punch.AddTransition(idle, 0.2f).ExitTime(1f);
/// </code>
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorControllerParameter> parameterList = new();
    private readonly List<AnimatorState> stateList = new();
    private readonly List<AnimatorStateTransition> anyStateTransitionList = new();
    private AnimatorState? defaultStateValue;

    public AnimatorController(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        this.name = name;
    }

    public string name { get; set; }

    /// <summary>
    /// A read-only view of the live list, not a snapshot: later additions show through it.
    /// </summary>
    public IReadOnlyList<AnimatorControllerParameter> parameters => parameterList;

    public IReadOnlyList<AnimatorState> states => stateList;

    /// <summary>Tested before the current state's own transitions.</summary>
    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => anyStateTransitionList;

    /// <summary>The state an animator enters when it gets this controller; the first state added unless set.</summary>
    public AnimatorState? defaultState
    {
        get => defaultStateValue;
        set
        {
            // Membership goes by reference, so a state of the same name from another controller is
            // refused. Null is accepted: an animator given the controller then enters no state and
            // its steps do nothing.
            if (value is not null && !stateList.Contains(value))
            {
                throw new ArgumentException($"State '{value.name}' does not belong to controller '{name}'.", nameof(value));
            }

            defaultStateValue = value;
        }
    }

    public AnimatorControllerParameter AddParameter(string parameterName, AnimatorControllerParameterType type)
    {
        // The type plays no part in this check: AddFloat("Speed") followed by AddBool("Speed")
        // throws, because AnimatorParameters indexes its slots by name alone.
        if (FindParameter(parameterName) is not null)
        {
            throw new ArgumentException($"Controller '{name}' already has a parameter '{parameterName}'.", nameof(parameterName));
        }

        var parameter = new AnimatorControllerParameter(parameterName, type);
        parameterList.Add(parameter);
        return parameter;
    }

    public AnimatorControllerParameter AddBool(string parameterName, bool defaultValue = false)
    {
        AnimatorControllerParameter parameter = AddParameter(parameterName, AnimatorControllerParameterType.Bool);
        // Animators copy defaults when they bind the controller, so changing one later leaves
        // values already bound as they are.
        parameter.defaultBool = defaultValue;
        return parameter;
    }

    public AnimatorControllerParameter AddFloat(string parameterName, float defaultValue = 0f)
    {
        AnimatorControllerParameter parameter = AddParameter(parameterName, AnimatorControllerParameterType.Float);
        parameter.defaultFloat = defaultValue;
        return parameter;
    }

    public AnimatorControllerParameter AddInt(string parameterName, int defaultValue = 0)
    {
        AnimatorControllerParameter parameter = AddParameter(parameterName, AnimatorControllerParameterType.Int);
        parameter.defaultInt = defaultValue;
        return parameter;
    }

    /// <summary>
    /// Takes no default: the slot's bool starts false, so the trigger begins cleared.
    /// </summary>
    public AnimatorControllerParameter AddTrigger(string parameterName) =>
        AddParameter(parameterName, AnimatorControllerParameterType.Trigger);

    public AnimatorState AddState(string stateName, AnimationClip? motion, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(stateName);
        // Names must be unique because the state machine finds a state's playback in the mixer by
        // name.
        if (FindState(stateName) is not null)
        {
            throw new ArgumentException($"Controller '{name}' already has a state '{stateName}'.", nameof(stateName));
        }

        var state = new AnimatorState(stateName, motion, speed);
        stateList.Add(state);
        // Fills the default only while it is null, so an explicit choice survives later additions,
        // and after a reset to null the next state added becomes the default.
        defaultStateValue ??= state;
        return state;
    }

    /// <summary>
    /// Order of adding is priority: the first transition that holds wins the step. One without
    /// conditions or exit time holds at every test, and is skipped only while its destination is
    /// current and canTransitionToSelf is false.
    /// </summary>
    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination, float duration = 0.25f)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var transition = new AnimatorStateTransition(destination, duration);
        anyStateTransitionList.Add(transition);
        return transition;
    }

    /// <summary>
    /// Ordinal comparison, so "Idle" and "idle" are different states. AnimatorStateMachine.Enter
    /// turns a null result into false.
    /// </summary>
    public AnimatorState? FindState(string stateName)
    {
        foreach (AnimatorState state in stateList)
        {
            if (string.Equals(state.name, stateName, StringComparison.Ordinal))
            {
                return state;
            }
        }

        return null;
    }

    public AnimatorControllerParameter? FindParameter(string parameterName)
    {
        foreach (AnimatorControllerParameter parameter in parameterList)
        {
            if (string.Equals(parameter.name, parameterName, StringComparison.Ordinal))
            {
                return parameter;
            }
        }

        return null;
    }

    public override string ToString() => name;
}
