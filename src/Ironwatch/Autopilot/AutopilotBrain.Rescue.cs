using Ironwatch.Engine;
using Ironwatch.Game.Level;

namespace Ironwatch.Autopilot;

/// <summary>
/// Rescues and the tutorial. A zone's trigger lies on the ground and is lower than the robot's hover, so the robot
/// has to come down into it: it flies high toward a far zone, stops pushing once it would coast to a halt over it
/// (its braking is the controller's own flight acceleration), lands from above while steering into the middle, and
/// walks the last metres to a zone nearer than <see cref="ZoneFlyBeyond"/>. A wall that holds it back in flight is
/// met by pulling back while climbing, and by a higher cruise until the next landing (<see cref="WallWatch"/>). Held
/// at a pick-up, it presses pick-up on the ground until the person is in hand. In a dual level the rescue goes first
/// unless the robot is under attack, and once the person is in hand it goes on whatever happens.
/// </summary>
internal sealed partial class AutopilotBrain
{
    /// <summary>Beyond this a zone is flown to; nearer, walked to.</summary>
    public const float ZoneFlyBeyond = 40f;

    /// <summary>A zone higher or lower than this (a roof, the street below one) is flown to however near it is.</summary>
    public const float StepHeight = 2f;

    /// <summary>In flight, once the robot is this near over a zone's middle it lands (the trigger is 12 m across).</summary>
    public const float LandOver = 3f;

    /// <summary>While landing or walking, the robot pushes on toward the middle until it is this near.</summary>
    public const float ArrivedWithin = 1f;

    /// <summary>Metres above a zone's ground the robot flies at on its way there, over the roofs of a street.</summary>
    public const float CruiseHeight = 35f;

    /// <summary>Degrees the view tips up (or down) per metre below (or above) the cruise height.</summary>
    public const float ClimbDegreesPerMetre = 1.5f;

    public const float MostClimbDegrees = 25f;

    public const float MostDiveDegrees = 15f;

    /// <summary>The pick-up press is tried again this often while the person is not in hand.</summary>
    public const double PickUpPressEvery = 1.5;

    /// <summary>Health lost within this many seconds means the robot is under attack.</summary>
    public const double AttackedForSeconds = 5.0;

    /// <summary>Under attack, a criminal this near is fought before the rescue goes on.</summary>
    public const float FightBackWithin = 40f;

    /// <summary>Degrees the view is dragged each frame in the look lesson, left then right.</summary>
    public const float LookAboutDegrees = 1.5f;

    public const double LookAboutSwingSeconds = 1.5;

    /// <summary>Take-off presses on the ground that may go unanswered (the fly button hidden or off) before the robot walks instead.</summary>
    public const int RefusedTakeOffs = 2;

    /// <summary>How long the robot walks toward a far zone once its take-off was refused, before it asks again.</summary>
    public const double WalkInsteadSeconds = 10.0;

    private readonly WallWatch walls = new();
    private double nextPickUp;
    private int takeOffsAsked;
    private double walkInsteadUntil;
    private double lastHurt = double.NegativeInfinity;
    private float lastHealth = 1f;

    private void NoteHurt(float health, double now)
    {
        if (health < lastHealth)
        {
            lastHurt = now;
        }

        lastHealth = health;
    }

    /// <summary>The tutorial's own moments: hands off in a fade, looking about, the fly button. True when handled.</summary>
    private bool Lessons(ScenePerception seen, double now, ref AutopilotIntent intent)
    {
        switch (seen.tutorial.now)
        {
            case Lesson.Fading:
                return true;
            case Lesson.PressFly:
                PressFly(now, ref intent);
                return true;
            case Lesson.Looking:
                var swing = (long)(now / LookAboutSwingSeconds) % 2 == 0 ? 1f : -1f;
                intent.look = true;
                intent.yawDegrees = LookAboutDegrees * swing;
                return true;
            default:
                return false;
        }
    }

    private bool RescueFirst(ScenePerception seen, double now)
    {
        var zones = seen.zones;
        // With a person in hand only the fly button works, so there is no fighting back until they are set down.
        if (zones.holding || zones.lifting || zones.carrying)
        {
            return true;
        }

        if (zones.kind == ZoneKind.None)
        {
            return false;
        }

        if (!seen.hasTarget)
        {
            return true;
        }

        var attacked = now - lastHurt < AttackedForSeconds && seen.targetDistance < FightBackWithin;
        return seen.levelKind != LevelKind.Shooting && !attacked;
    }

    private void Rescue(ScenePerception seen, bool flying, double now, ref AutopilotIntent intent)
    {
        var zones = seen.zones;
        var robot = seen.robot!;
        if (zones.holding || zones.lifting)
        {
            if (flying)
            {
                // The zone asks for a landing itself; a press is needed only if that did not take.
                if (!robot.isLandingNow)
                {
                    PressFly(now, ref intent);
                }
            }
            else if (zones.pickUpOffered && !zones.carrying && now >= nextPickUp)
            {
                nextPickUp = now + PickUpPressEvery;
                intent.press = AutopilotPress.PickUp;
            }

            return;
        }

        var backingOff = flying && walls.BackingOff(now);
        if (!flying || robot.isLandingNow)
        {
            walls.CameDown();
        }

        LookAtZone(seen, flying && !robot.isLandingNow, backingOff, CruiseHeight + walls.extraHeight, ref intent);
        var distance = zones.goalDistance;
        if (!flying)
        {
            var farOrAbove = distance > ZoneFlyBeyond || MathF.Abs(zones.goal.Y - robot.transform.position.Y) > StepHeight;
            if (farOrAbove && seen.tutorial.now != Lesson.Walking && TakeOff(now, ref intent))
            {
                return;
            }

            intent.forward = distance > ArrivedWithin;
            return;
        }

        takeOffsAsked = 0;

        if (robot.isLandingNow)
        {
            intent.forward = distance > ArrivedWithin;
            return;
        }

        if (distance <= LandOver)
        {
            PressFly(now, ref intent);
            return;
        }

        if (backingOff)
        {
            intent.back = true;
            return;
        }

        var speed = Vectors.Flat(robot.body.body.velocity).Length();
        var coast = speed * speed / (2f * robot.flightAcceleration);
        intent.forward = distance > coast + LandOver;

        walls.Watch(intent.forward, distance, now);
    }

    /// <summary>Asks for a take-off; false once the asks have gone unanswered, and the robot should walk for a while.</summary>
    private bool TakeOff(double now, ref AutopilotIntent intent)
    {
        if (now < walkInsteadUntil)
        {
            return false;
        }

        if (takeOffsAsked >= RefusedTakeOffs && now >= nextFlyPress)
        {
            takeOffsAsked = 0;
            walkInsteadUntil = now + WalkInsteadSeconds;
            return false;
        }

        PressFly(now, ref intent);
        if (intent.press == AutopilotPress.Fly)
        {
            takeOffsAsked++;
        }

        return true;
    }

    /// <summary>The view's pitch in flight that climbs toward a height <paramref name="below"/> metres over the robot (dives when negative).</summary>
    private static float Cruising(float below) => CruisePitch - GameMath.Clamp(below * ClimbDegreesPerMetre, -MostDiveDegrees, MostClimbDegrees);

    /// <summary>
    /// Faces the zone from the robot, so that forward leads straight to it. Cruising, the view's pitch holds
    /// <paramref name="height"/> over the zone's ground; backing off a wall, it looks down as far as it can, since
    /// pulling back then climbs; else it looks down at the zone.
    /// </summary>
    private static void LookAtZone(ScenePerception seen, bool cruising, bool backingOff, float height, ref AutopilotIntent intent)
    {
        var view = seen.view!;
        var robot = seen.robot!.transform.position;
        var goal = seen.zones.goal;
        var across = Vectors.Flat(goal - robot);
        var yaw = seen.zones.goalDistance > ArrivedWithin ? MathF.Atan2(across.X, across.Z) * GameMath.Rad2Deg : view.x;
        float pitch;
        if (backingOff)
        {
            pitch = view.maxAngleY;
        }
        else if (cruising)
        {
            pitch = Cruising(goal.Y + height - robot.Y);
        }
        else
        {
            var toGoal = goal - view.cameraRig!.position;
            pitch = -MathF.Atan2(toGoal.Y, Vectors.Flat(toGoal).Length()) * GameMath.Rad2Deg;
        }

        Turn(view, yaw, pitch, ref intent);
    }
}
