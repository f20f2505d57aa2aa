namespace Ironwatch.Autopilot;

/// <summary>
/// Watches the robot's flight toward a zone for a wall in the way. A wall (slid along or not) shows in how little
/// nearer the zone the robot gets while it pushes on; the robot's own velocity cannot tell, since it is what the
/// body is asked for. A blocked robot backs off for a moment (climbing, see the brain) and cruises higher from then
/// on, until it next comes down.
/// </summary>
internal sealed class WallWatch
{
    /// <summary>Pushing on while nearing the zone slower than this (metres per second) means a wall is in the way.</summary>
    public const float BlockedBelowSpeed = 3f;

    /// <summary>Seconds of progress measured at a time.</summary>
    public const double SampleSeconds = 1.0;

    /// <summary>Seconds a push lasts before its progress is judged: time to turn a backward flight into full speed ahead.</summary>
    public const double PushSettleSeconds = 2.5;

    public const double BackOffSeconds = 2.0;

    /// <summary>Metres added to the cruise height at each wall met.</summary>
    public const float ClimbPerWall = 20f;

    private double pushStartedAt;
    private double lastPush = double.NegativeInfinity;
    private double sampledAt;
    private float sampledDistance;
    private double backOffUntil;

    /// <summary>Metres above the usual cruise, for the walls met since the robot last came down.</summary>
    public float extraHeight { get; private set; }

    public bool BackingOff(double now) => now < backOffUntil;

    public void CameDown() => extraHeight = 0f;

    /// <summary>One frame of flight: whether the robot pushes on, and how far it still is from the zone.</summary>
    public void Watch(bool pushing, float distance, double now)
    {
        // A push that starts now (after a take-off, a landing, a coast or a back-off) first has to gather speed.
        if (!pushing || now - lastPush > SampleSeconds / 2)
        {
            pushStartedAt = now;
        }

        if (pushing)
        {
            lastPush = now;
        }

        if (now - pushStartedAt < PushSettleSeconds || now - sampledAt > 2 * SampleSeconds)
        {
            Sample(distance, now);
        }
        else if (now - sampledAt >= SampleSeconds)
        {
            if ((sampledDistance - distance) / (now - sampledAt) < BlockedBelowSpeed)
            {
                backOffUntil = now + BackOffSeconds;
                extraHeight += ClimbPerWall;
            }

            Sample(distance, now);
        }
    }

    private void Sample(float distance, double now)
    {
        sampledAt = now;
        sampledDistance = distance;
    }
}
