using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Game.Platform.Paths;

/// <summary>
/// Moves its object along a <see cref="WaypointPath"/> at <see cref="speed"/> world units per second of game time,
/// turning along the way. It never jumps: a move starts from wherever the object stands and heads for the first
/// point (or the nearest one). Walkers, bystanders and cars use it; their owners steer it with
/// <see cref="StartMove"/>, <see cref="Pause"/>, <see cref="Resume"/>, <see cref="Stop"/> and <see cref="ChangeSpeed"/>.
/// </summary>
public sealed class PathMover : Behaviour
{
    public WaypointPath? path;
    public float speed = 2f;
    public PathLoopType loopType = PathLoopType.Loop;
    public PathOrientation orientation = PathOrientation.Yaw;

    /// <summary>Degrees per second toward the direction of travel; 0 or less faces it at once.</summary>
    public float turnSpeed = 360f;

    /// <summary>A new move heads for the nearest point instead of the first one.</summary>
    public bool startFromNearestPoint;

    /// <summary>Starts moving when the object first runs, without waiting for <see cref="StartMove"/>.</summary>
    public bool moveOnStart;

    private float pauseLeft;
    private bool pausedUntilResumed;

    /// <summary>Raised on arrival at a point, with the point's index.</summary>
    public event Action<PathMover, int>? WaypointReached;

    /// <summary>Raised when an open path (<see cref="PathLoopType.Once"/>) has been walked to its end.</summary>
    public event Action<PathMover>? PathCompleted;

    /// <summary>A move is under way: started and neither stopped nor complete (it may be paused).</summary>
    public bool isMoving { get; private set; }

    public bool isPaused { get; private set; }

    /// <summary>How far it has moved since it was made, for gaits that swing with distance.</summary>
    public float distanceTravelled { get; private set; }

    /// <summary>The point the mover is heading for.</summary>
    public int targetPoint { get; private set; }

    /// <summary>+1 while walking the points forward, -1 on the way back of a ping-pong.</summary>
    public int travelDirection { get; private set; } = 1;

    /// <summary>Moves on along the path, unpaused; a mover that was not moving begins a new move.</summary>
    public void StartMove()
    {
        if (path is null || path.pointCount == 0)
        {
            Log.Warning("Path mover on " + name + " has no path with points to follow.");
            return;
        }

        if (!isMoving)
        {
            targetPoint = startFromNearestPoint ? path.NearestPoint(transform.position) : 0;
            travelDirection = 1;
            isMoving = true;
        }

        isPaused = false;
    }

    /// <summary>Holds the mover where it is for <paramref name="seconds"/> of game time; 0 or less holds it until <see cref="Resume"/>.</summary>
    public void Pause(float seconds)
    {
        isPaused = true;
        pausedUntilResumed = seconds <= 0f;
        pauseLeft = seconds;
    }

    public void Resume() => isPaused = false;

    /// <summary>Ends the move where the object stands; the next <see cref="StartMove"/> begins a new one.</summary>
    public void Stop()
    {
        isMoving = false;
        isPaused = false;
    }

    /// <summary>The new speed applies from the next step on, mid-segment included.</summary>
    public void ChangeSpeed(float value) => speed = value;

    protected override void Start()
    {
        if (moveOnStart)
        {
            StartMove();
        }
    }

    protected override void Update()
    {
        if (!isMoving || path is null || !HoldIsOver())
        {
            return;
        }

        var pointsThisFrame = path.pointCount + 1;
        var budget = speed * Time.deltaTime;
        var heading = Vector3.Zero;
        while (budget > 0f && pointsThisFrame-- > 0)
        {
            var position = transform.position;
            var toGoal = path.GetPoint(targetPoint) - position;
            var distance = toGoal.Length();
            if (distance > budget)
            {
                heading = toGoal;
                transform.position = position + (toGoal * (budget / distance));
                distanceTravelled += budget;
                break;
            }

            if (distance > 1e-6f)
            {
                heading = toGoal;
            }

            transform.position = position + toGoal;
            budget -= distance;
            distanceTravelled += distance;
            ArriveAtTarget();
            if (!isMoving || isPaused)
            {
                break;
            }
        }

        Turn(heading);
    }

    private bool HoldIsOver()
    {
        if (!isPaused)
        {
            return true;
        }

        if (pausedUntilResumed)
        {
            return false;
        }

        pauseLeft -= Time.deltaTime;
        if (pauseLeft > 0f)
        {
            return false;
        }

        isPaused = false;
        return true;
    }

    private void ArriveAtTarget()
    {
        var reached = targetPoint;
        var last = path!.pointCount - 1;
        switch (loopType)
        {
            case PathLoopType.Once when reached >= last:
                isMoving = false;
                break;
            case PathLoopType.Once:
                targetPoint = reached + 1;
                break;
            case PathLoopType.Loop:
                targetPoint = reached >= last ? 0 : reached + 1;
                break;
            case PathLoopType.PingPong:
                if ((travelDirection > 0 && reached >= last) || (travelDirection < 0 && reached <= 0))
                {
                    travelDirection = -travelDirection;
                }

                targetPoint = Math.Clamp(reached + travelDirection, 0, last);
                break;
        }

        WaypointReached?.Invoke(this, reached);
        if (!isMoving)
        {
            PathCompleted?.Invoke(this);
        }
    }

    private void Turn(Vector3 heading)
    {
        if (orientation == PathOrientation.None)
        {
            return;
        }

        var facing = orientation == PathOrientation.Yaw ? Vectors.Flat(heading) : heading;
        if (facing.LengthSquared() < 1e-10f)
        {
            return;
        }

        var wanted = Rotations.LookRotation(facing);
        transform.rotation = turnSpeed > 0f ? Rotations.RotateTowards(transform.rotation, wanted, turnSpeed * Time.deltaTime) : wanted;
    }
}
