using System.Collections;
using System.Runtime.CompilerServices;

namespace Ironwatch.Engine;

/// <summary>
/// The base of every script and of the engine components that need a lifecycle. The loop calls the
/// per-frame methods only on types that override them.
/// </summary>
public abstract partial class Behaviour : Component
{
    private bool enabledFlag = true;

    // Read when the behaviour is made, so a type first seen in an inactive template is ready before play copies it.
    private readonly BehaviourTypeInfo typeInfo;

    protected Behaviour()
    {
        typeInfo = BehaviourTypeInfo.For(GetType());
        Routines = NewRoutineList();
    }

    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value)
            {
                return;
            }

            enabledFlag = value;
            // Before binding there is no gameObject to check, so the flag is only stored; the
            // refresh made by Attach applies it.
            if (IsBound)
            {
                RefreshLifecycle();
            }
        }
    }

    /// <summary>Enabled, on an active object, and its OnEnable has run.</summary>
    public bool isActiveAndEnabled => IsRunning;

    internal bool IsAwake { get; private set; }

    internal bool IsRunning { get; private set; }

    internal bool HasStarted { get; set; }

    /// <summary>
    /// While this or HasStarted is set, Enable does not queue Start again when the script is
    /// switched off and on.
    /// </summary>
    internal bool StartQueued { get; set; }

    /// <summary>Positions in the loop's per-frame lists (update, late update, fixed update).</summary>
    internal int[] ListSlots { get; private set; } = [-1, -1, -1];

    internal List<Coroutine>? Routines { get; set; }

    internal BehaviourTypeInfo TypeInfo => typeInfo;

    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return World.Routines.Start(this, routine, null);
    }

    /// <summary>Starts the routine method of that name; only routines started by name can be stopped by name.</summary>
    public Coroutine StartCoroutine(string methodName, object? argument = null)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        var routine = MethodsByName.CreateRoutine(this, methodName, argument);
        if (routine is null)
        {
            Log.Warning("Coroutine '" + methodName + "' couldn't be started: " + GetType().Name + " has no such routine.");
            return Coroutine.Finished(this);
        }

        return World.Routines.Start(this, routine, methodName);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null && ReferenceEquals(routine.Owner, this))
        {
            routine.Stop();
        }
    }

    public void StopCoroutine(IEnumerator routine) => StopMatching(routine, static (r, root) => ReferenceEquals(r.Root, root));

    public void StopCoroutine(string methodName) => StopMatching(methodName, static (r, name) => r.MethodName == name);

    public void StopAllCoroutines() => StopAllRoutines();

    /// <summary>Calls the method of that name after <paramref name="time"/> seconds of game time.</summary>
    public void Invoke(string methodName, float time) => World.DelayedCalls.Schedule(this, methodName, time, 0f);

    public void InvokeRepeating(string methodName, float time, float repeatRate)
    {
        if (repeatRate <= 0f)
        {
            Log.Warning("InvokeRepeating '" + methodName + "' on " + name + " needs a positive repeat rate; called once instead.");
            // Zero is what Invoke passes for a single call, so the method is still scheduled once
            // after the first delay.
            repeatRate = 0f;
        }

        World.DelayedCalls.Schedule(this, methodName, time, repeatRate);
    }

    public void CancelInvoke() => World.DelayedCalls.Cancel(this, null);

    public void CancelInvoke(string methodName) => World.DelayedCalls.Cancel(this, methodName);

    public bool IsInvoking() => World.DelayedCalls.IsPending(this, null);

    public bool IsInvoking(string methodName) => World.DelayedCalls.IsPending(this, methodName);

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    protected virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }

    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();

    /// <summary>
    /// These forwarders let engine code reach the protected messages from outside the class; unlike
    /// Guarded, they catch nothing.
    /// </summary>
    internal void CallStart() => Start();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallApplicationQuit() => OnApplicationQuit();

    internal void CallApplicationFocus(bool hasFocus) => OnApplicationFocus(hasFocus);

    internal void CallApplicationPause(bool paused) => OnApplicationPause(paused);

    // Waking and tearing down run for every behaviour of a scene in one burst at a load: compiled optimised from the first call.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal override void RefreshLifecycle()
    {
        if (!Lifecycle.IsLive(gameObject) || IsDestroyed)
        {
            if (IsRunning)
            {
                Disable();
            }

            StopAllRoutines();
            return;
        }

        if (!IsAwake)
        {
            IsAwake = true;
            Guarded<AwakeCall>(this);
            if (!Lifecycle.IsLive(gameObject) || IsDestroyed)
            {
                return;
            }
        }

        if (enabledFlag && !IsRunning)
        {
            Enable();
        }
        else if (!enabledFlag && IsRunning)
        {
            Disable();
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal override void Teardown()
    {
        if (IsRunning)
        {
            Disable();
        }

        StopAllRoutines();
        World.DelayedCalls.Cancel(this, null);
        if (IsAwake)
        {
            Guarded<OnDestroyCall>(this);
        }
    }

    internal override void OnCloned()
    {
        IsAwake = false;
        IsRunning = false;
        HasStarted = false;
        StartQueued = false;
        ListSlots = [-1, -1, -1];
        Routines = NewRoutineList();
    }

    /// <summary>Runs a lifecycle callback, logging instead of letting one script's fault stop the frame.</summary>
    /// <remarks>Compiled once per callback type, so the thousands of them in a level load go through no delegate.</remarks>
    internal static void Guarded<TCall>(Behaviour behaviour)
        where TCall : IBehaviourCall
    {
        try
        {
            TCall.Call(behaviour);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, TCall.Name + " of " + behaviour.GetType().Name + " on " + behaviour.name);
        }
    }

    /// <summary>Runs a callback, logging instead of letting one script's fault stop the frame.</summary>
    internal static void Guarded(Behaviour behaviour, Action<Behaviour> callback, string what)
    {
        try
        {
            callback(behaviour);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, what + " of " + behaviour.GetType().Name + " on " + behaviour.name);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Enable()
    {
        IsRunning = true;
        World.Register(this);
        Guarded<OnEnableCall>(this);
        if (!HasStarted && !StartQueued && IsRunning)
        {
            StartQueued = true;
            World.QueueStart(this);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Disable()
    {
        IsRunning = false;
        World.Unregister(this);
        Guarded<OnDisableCall>(this);
    }

    // Made with the behaviour when its type has routines, so its first routine in play does not allocate the list.
    private List<Coroutine>? NewRoutineList() => typeInfo.DeclaresRoutines ? new List<Coroutine>(2) : null;

    private void StopAllRoutines() => StopMatching<object?>(null, static (_, _) => true);

    // The state goes in beside a static match, so stopping by name or by routine builds no closure.
    private void StopMatching<TState>(TState state, Func<Coroutine, TState, bool> match)
    {
        if (Routines is null)
        {
            return;
        }

        for (var i = Routines.Count - 1; i >= 0; i--)
        {
            if (i < Routines.Count && match(Routines[i], state))
            {
                Routines[i].Stop();
            }
        }
    }
}
