namespace Ironwatch.Engine;

/// <summary>
/// Fires the events of a clip whose moments lie between two playback times, in playback order,
/// once per pass through the clip: a long step over a loop end fires each crossed event once per loop.
/// </summary>
internal static class EventCrossing
{
    // Below this a looping clip is treated as one pass, so a degenerate clip cannot spin through millions of loops.
    private const double ShortestLoopLength = 1e-4;

    public static void Fire(AnimationState state, float from, float to, bool forward, bool includeFrom, IAnimationEventSink sink)
    {
        IReadOnlyList<AnimationEvent> events = state.clip.events;
        if (events.Count == 0)
        {
            return;
        }

        var range = new TimeRange(from, to, forward, includeFrom);
        int version = state.playVersion;
        WrapMode wrap = state.effectiveWrapMode;
        double length = state.length;
        if (wrap is WrapMode.Once or WrapMode.ClampForever || length < ShortestLoopLength)
        {
            FirePass(state, events, 0.0, length, passForward: true, range, sink, version);
            return;
        }

        long firstPass = (long)Math.Floor(from / length);
        long lastPass = (long)Math.Floor(to / length);
        long step = forward ? 1 : -1;
        for (long pass = firstPass; forward ? pass <= lastPass : pass >= lastPass; pass += step)
        {
            bool passForward = wrap != WrapMode.PingPong || (pass & 1) == 0;
            if (!FirePass(state, events, pass * length, length, passForward, range, sink, version))
            {
                return;
            }
        }
    }

    /// <returns>False when an event handler stopped or moved the playback, which ends this step's events.</returns>
    private static bool FirePass(
        AnimationState state,
        IReadOnlyList<AnimationEvent> events,
        double passStart,
        double length,
        bool passForward,
        TimeRange range,
        IAnimationEventSink sink,
        int version)
    {
        bool ascending = passForward == range.Forward;
        int count = events.Count;
        for (int n = 0; n < count; n++)
        {
            AnimationEvent animationEvent = events[ascending ? n : count - 1 - n];
            double at = passStart + (passForward ? animationEvent.time : length - animationEvent.time);
            if (!range.Contains(at))
            {
                continue;
            }

            sink.OnAnimationEvent(animationEvent);
            if (state.playVersion != version)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The times one step moves over: the end is included, the start only on a fresh start.</summary>
    private readonly record struct TimeRange(double From, double To, bool Forward, bool IncludeFrom)
    {
        public bool Contains(double at) => Forward
            ? (IncludeFrom ? at >= From : at > From) && at <= To
            : (IncludeFrom ? at <= From : at < From) && at >= To;
    }
}
