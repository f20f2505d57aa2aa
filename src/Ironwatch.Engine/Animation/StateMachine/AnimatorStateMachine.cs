namespace Ironwatch.Engine;

/// <summary>
/// Runs a controller on a mixer: one mixer state per controller state, transitions tested each step
/// before time advances, blends done by the mixer's cross-fade. Used by <see cref="Animator"/>.
/// </summary>
internal sealed class AnimatorStateMachine
{
    // A state without a clip still needs a length for its normalised time and exit times.
    private const float EmptyStateLength = 1f;

    private readonly AnimationMixer mixer;

    public AnimatorStateMachine(AnimationMixer mixer)
    {
        this.mixer = mixer;
    }

    public AnimatorController? controller { get; private set; }

    public AnimatorParameters parameters { get; } = new();

    public AnimatorState? currentState { get; private set; }

    /// <summary>The mixer state playing <see cref="currentState"/>.</summary>
    public AnimationState? currentPlayback => currentState is null ? null : mixer.Find(currentState.name);

    /// <summary>True while the state left by the last transition is still fading out.</summary>
    public bool isInTransition
    {
        get
        {
            AnimationState? current = currentPlayback;
            foreach (AnimationState state in mixer)
            {
                if (state != current && state.enabled)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>
    /// Switches to <paramref name="next"/> at once: its parameters at their defaults (values of parameters
    /// that both controllers share by name and type are kept) and its default state playing from its start.
    /// </summary>
    public void SetController(AnimatorController? next)
    {
        controller = next;
        parameters.Rebind(next is null ? Array.Empty<AnimatorControllerParameter>() : next.parameters);
        mixer.Clear();
        currentState = null;
        if (next is null)
        {
            return;
        }

        foreach (AnimatorState state in next.states)
        {
            AnimationClip clip = state.motion ?? new AnimationClip(state.name, EmptyStateLength);
            AnimationState playback = mixer.Add(clip, state.name, WrapModeFor(clip));
            playback.speed = state.speed;
        }

        if (next.defaultState is { } entry)
        {
            Enter(entry, 0f);
        }
    }

    /// <summary>Enters the named state from its start, blending over <paramref name="blendSeconds"/> (0 = at once).</summary>
    public bool Enter(string stateName, float blendSeconds)
    {
        AnimatorState? state = controller?.FindState(stateName);
        if (state is null)
        {
            return false;
        }

        Enter(state, blendSeconds);
        return true;
    }

    /// <summary>Takes at most one transition, then advances playback by <paramref name="deltaTime"/>.</summary>
    public void Step(float deltaTime, IAnimationEventSink? sink)
    {
        if (controller is null || currentState is null)
        {
            return;
        }

        TakeFirstTransitionThatHolds(controller, currentState);
        mixer.Advance(deltaTime, sink);
    }

    private static WrapMode WrapModeFor(AnimationClip clip) => clip.wrapMode switch
    {
        WrapMode.Loop => WrapMode.Loop,
        WrapMode.PingPong => WrapMode.PingPong,
        // A state holds its last pose until a transition leaves it.
        _ => WrapMode.ClampForever,
    };

    private void TakeFirstTransitionThatHolds(AnimatorController active, AnimatorState source)
    {
        IReadOnlyList<AnimatorStateTransition> fromAny = active.anyStateTransitions;
        for (int i = 0; i < fromAny.Count; i++)
        {
            AnimatorStateTransition transition = fromAny[i];
            if ((transition.destinationState != source || transition.canTransitionToSelf) && Holds(transition))
            {
                Take(transition);
                return;
            }
        }

        IReadOnlyList<AnimatorStateTransition> own = source.transitions;
        for (int i = 0; i < own.Count; i++)
        {
            if (Holds(own[i]))
            {
                Take(own[i]);
                return;
            }
        }
    }

    private bool Holds(AnimatorStateTransition transition)
    {
        if (transition.hasExitTime && (currentPlayback?.normalizedTime ?? 0f) < transition.exitTime)
        {
            return false;
        }

        IReadOnlyList<AnimatorCondition> conditions = transition.conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            if (!parameters.Holds(conditions[i]))
            {
                return false;
            }
        }

        return true;
    }

    private void Take(AnimatorStateTransition transition)
    {
        parameters.ConsumeTriggers(transition.conditions);
        Enter(transition.destinationState, transition.duration);
    }

    private void Enter(AnimatorState state, float blendSeconds)
    {
        AnimationState? playback = mixer.Find(state.name);
        if (playback is null)
        {
            return;
        }

        // Entering a state always starts its clip from the top, even one still fading out.
        currentState = state;
        playback.time = 0f;
        if (blendSeconds > 0f)
        {
            mixer.CrossFade(playback, blendSeconds, PlayMode.StopAll);
        }
        else
        {
            mixer.Play(playback, PlayMode.StopAll);
        }
    }
}
