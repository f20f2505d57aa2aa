namespace Ironwatch.Engine;

/// <summary>Receives the clip events that playback passes; players forward them to their object's behaviours.</summary>
internal interface IAnimationEventSink
{
    void OnAnimationEvent(AnimationEvent animationEvent);
}
