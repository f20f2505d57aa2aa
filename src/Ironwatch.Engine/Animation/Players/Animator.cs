namespace Ironwatch.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/>: parameters set by name drive the transitions between its
/// states, blends go through the same mixer as the clip player, clip events are sent as messages to this
/// object. Each frame, after Update: at most one transition is taken, then time advances.
/// </summary>
public sealed class Animator : Behaviour, IAnimationPlayer
{
    private AnimatedRig rig;
    private AnimatorStateMachine machine;
    private HashSet<string>? reportedNames;

    public Animator()
    {
        rig = new AnimatedRig(this);
        machine = new AnimatorStateMachine(rig.mixer);
    }

    /// <summary>
    /// The controller played. Swapping it takes effect at once: its default state plays from the next
    /// evaluation and its parameters start at their defaults, except those that the old controller had too
    /// (same name and type), which keep their values.
    /// </summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => machine.controller;
        set
        {
            if (!ReferenceEquals(value, machine.controller))
            {
                machine.SetController(value);
                rig.ReserveParts();
            }
        }
    }

    /// <summary>Multiplies playback and blend speed.</summary>
    public float speed { get; set; } = 1f;

    public bool isInitialized => machine.controller is not null;

    int IAnimationPlayer.animationSlot { get; set; } = -1;

    public void SetFloat(string name, float value) => Report(name, machine.parameters.SetFloat(name, value));

    public void SetInteger(string name, int value) => Report(name, machine.parameters.SetInteger(name, value));

    public void SetBool(string name, bool value) =>
        Report(name, machine.parameters.SetFlag(name, AnimatorControllerParameterType.Bool, value));

    /// <summary>Sets the trigger; the next transition that tests it clears it.</summary>
    public void SetTrigger(string name) =>
        Report(name, machine.parameters.SetFlag(name, AnimatorControllerParameterType.Trigger, true));

    public void ResetTrigger(string name) =>
        Report(name, machine.parameters.SetFlag(name, AnimatorControllerParameterType.Trigger, false));

    public float GetFloat(string name)
    {
        Report(name, machine.parameters.GetFloat(name, out float value));
        return value;
    }

    public int GetInteger(string name)
    {
        Report(name, machine.parameters.GetInteger(name, out int value));
        return value;
    }

    public bool GetBool(string name)
    {
        Report(name, machine.parameters.GetBool(name, out bool value));
        return value;
    }

    /// <summary>Jumps to the state at once, from its start.</summary>
    public void Play(string stateName)
    {
        if (!machine.Enter(stateName, 0f))
        {
            ReportMissingState(stateName);
        }
    }

    /// <summary>Blends into the state over <paramref name="seconds"/>, starting it from its start.</summary>
    public void CrossFade(string stateName, float seconds)
    {
        if (!machine.Enter(stateName, seconds))
        {
            ReportMissingState(stateName);
        }
    }

    /// <summary>The state entered last (the destination of a blend in progress), or an empty name without a controller.</summary>
    public string GetCurrentStateName() => machine.currentState?.name ?? string.Empty;

    public bool IsInState(string stateName) =>
        machine.currentState is { } state && string.Equals(state.name, stateName, StringComparison.Ordinal);

    public bool IsInTransition() => machine.isInTransition;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo()
    {
        AnimationState? playback = machine.currentPlayback;
        return playback is null
            ? new AnimatorStateInfo(string.Empty, 0f, 0f, 0f)
            : new AnimatorStateInfo(playback.name, playback.normalizedTime, playback.length, playback.speed);
    }

    public override string ToString() => "Animator on " + name;

    void IAnimationPlayer.Evaluate(float deltaTime)
    {
        machine.Step(deltaTime * speed, rig);
        rig.WritePose();
    }

    internal override void OnCloned()
    {
        AnimatorStateMachine template = machine;
        rig = new AnimatedRig(this);
        machine = new AnimatorStateMachine(rig.mixer);
        machine.SetController(template.controller);
        rig.ReserveParts();
        machine.parameters.CopyValuesFrom(template.parameters);
        reportedNames = null;
        ((IAnimationPlayer)this).animationSlot = -1;
    }

    protected override void OnEnable() => AnimationSystem.Add(this);

    protected override void OnDisable() => AnimationSystem.Remove(this);

    private void Report(string name, ParameterAccess access)
    {
        if (access == ParameterAccess.Done || !(reportedNames ??= new HashSet<string>(StringComparer.Ordinal)).Add(name))
        {
            return;
        }

        string problem = access == ParameterAccess.Unknown ? "has no parameter" : "has a parameter of another type named";
        Log.Warning("Animator on " + this.name + ": controller '" + (machine.controller?.name ?? "(none)") + "' " + problem + " '" + name + "'; ignored.");
    }

    private void ReportMissingState(string stateName)
    {
        if ((reportedNames ??= new HashSet<string>(StringComparer.Ordinal)).Add(stateName))
        {
            Log.Warning("Animator on " + name + ": controller '" + (machine.controller?.name ?? "(none)") + "' has no state '" + stateName + "'.");
        }
    }
}
