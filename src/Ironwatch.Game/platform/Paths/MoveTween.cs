using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Game.Platform.Paths;

/// <summary>
/// Moves its object to a point over a fixed time and then calls back once. One per object: a new move replaces
/// the one under way (whose callback is dropped). <c>MoveTween.To(obj, point, 2f, OnArrived)</c>.
/// </summary>
public sealed class MoveTween : Behaviour
{
    private Vector3 from;
    private Vector3 to;
    private float duration;
    private float elapsed;
    private Action? completed;
    private TweenEase ease;
    private Space space;

    public bool isRunning { get; private set; }

    /// <summary>Counts real seconds, so the move runs on while the game is paused or slowed.</summary>
    public bool useUnscaledTime { get; set; }

    /// <summary>Starts a move of <paramref name="target"/> to <paramref name="point"/>, reusing the object's tween.</summary>
    public static MoveTween To(GameObject target, Vector3 point, float seconds, Action? onComplete = null,
        TweenEase ease = TweenEase.Linear, Space space = Space.World)
    {
        ArgumentNullException.ThrowIfNull(target);
        var tween = target.GetComponent<MoveTween>() ?? target.AddComponent<MoveTween>();
        tween.Play(point, seconds, onComplete, ease, space);
        return tween;
    }

    /// <summary>Moves from where the object is now; <paramref name="space"/> says whether the point is a world or a local position.</summary>
    public void Play(Vector3 point, float seconds, Action? onComplete = null, TweenEase easing = TweenEase.Linear, Space pointSpace = Space.World)
    {
        space = pointSpace;
        from = space == Space.World ? transform.position : transform.localPosition;
        to = point;
        duration = MathF.Max(0f, seconds);
        elapsed = 0f;
        completed = onComplete;
        ease = easing;
        isRunning = true;
        if (duration == 0f)
        {
            Finish();
        }
    }

    /// <summary>Stops where the object is, without the callback.</summary>
    public void Cancel()
    {
        isRunning = false;
        completed = null;
    }

    protected override void Update()
    {
        if (!isRunning)
        {
            return;
        }

        elapsed += useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        if (elapsed >= duration)
        {
            Finish();
            return;
        }

        Place(Vector3.Lerp(from, to, TweenEasing.Evaluate(ease, elapsed / duration)));
    }

    private void Finish()
    {
        Place(to);
        isRunning = false;
        var callback = completed;
        completed = null;
        callback?.Invoke();
    }

    private void Place(Vector3 point)
    {
        if (space == Space.World)
        {
            transform.position = point;
        }
        else
        {
            transform.localPosition = point;
        }
    }
}
