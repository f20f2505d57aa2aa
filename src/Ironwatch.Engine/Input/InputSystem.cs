namespace Ironwatch.Engine;

/// <summary>Turns the queued device events into this frame's <see cref="Input"/> state, first in the frame.</summary>
internal sealed class InputSystem : EngineSystem
{
    /// <summary>After scripted input has fed its events, before anything reads them.</summary>
    public const int InputOrder = -1000;

    public override int Order => InputOrder;

    protected internal override void BeginFrame()
    {
        InputState.BeginFrame();
        InputAxes.Update(Time.unscaledDeltaTime);
    }

    protected internal override void Reset()
    {
        InputState.Clear();
        InputAxes.Restore();
    }
}
