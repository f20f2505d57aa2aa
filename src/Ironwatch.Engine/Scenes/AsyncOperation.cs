namespace Ironwatch.Engine;

/// <summary>A background scene load; routines can yield it to wait until the new scene is in place.</summary>
public sealed class AsyncOperation : CustomYieldInstruction
{
    internal AsyncOperation(string sceneName, int switchFrame)
    {
        SceneName = sceneName;
        SwitchFrame = switchFrame;
    }

    public bool isDone { get; internal set; }

    /// <summary>0.9 while the load is ready but held by <see cref="allowSceneActivation"/>, 1 when done.</summary>
    public float progress => isDone ? 1f : Time.frameCount >= SwitchFrame ? 0.9f : 0.5f;

    /// <summary>While false the loaded scene waits and the current one keeps running.</summary>
    public bool allowSceneActivation { get; set; } = true;

    public override bool keepWaiting => !isDone;

    public event Action<AsyncOperation>? completed;

    internal string SceneName { get; }

    internal int SwitchFrame { get; }

    internal void Complete()
    {
        isDone = true;
        completed?.Invoke(this);
    }
}
