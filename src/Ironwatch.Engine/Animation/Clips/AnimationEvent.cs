namespace Ironwatch.Engine;

/// <summary>
/// A call by method name on the animated object when playback passes <see cref="time"/>.
/// The method receives the parameter that was set last (none, text, float or int); the value is boxed
/// once here so firing the event each loop allocates nothing.
/// </summary>
public sealed class AnimationEvent
{
    private string stringValue = string.Empty;
    private float floatValue;
    private int intValue;

    public AnimationEvent(float time, string functionName)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        this.time = time;
        this.functionName = functionName;
    }

    /// <summary>Seconds from the start of the clip.</summary>
    public float time { get; }

    public string functionName { get; }

    public string stringParameter
    {
        get => stringValue;
        set
        {
            stringValue = value ?? string.Empty;
            messageArgument = stringValue;
        }
    }

    public float floatParameter
    {
        get => floatValue;
        set
        {
            floatValue = value;
            messageArgument = value;
        }
    }

    public int intParameter
    {
        get => intValue;
        set
        {
            intValue = value;
            messageArgument = value;
        }
    }

    /// <summary>What the receiving method is given; null calls it without an argument.</summary>
    internal object? messageArgument { get; private set; }

    public override string ToString() => $"{functionName} at {time:0.###} s";
}
