using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Game.Platform.ShooterKit;

// Running from a player who came too close: to the best cover point near by (one that takes the criminal farther
// from the player), else straight away along the clearest of a few headings, over the ground it finds under its
// feet. After a run it stands its ground for a while, so a player who follows it can still reach it; and right
// under the player's feet, with no run left in it (or as a guard that never runs), it cowers and holds its fire.
public sealed partial class ArmedCriminalAI
{
    private const float ArrivalDistance = 0.6f;
    private const float KneeHeight = 0.5f;
    private const float GroundProbeHeight = 1.2f;
    private const float GroundProbeDepth = 3f;
    private const float WallGap = 1f;

    private static readonly float[] FleeHeadings = [0f, 40f, -40f, 80f, -80f];

    /// <summary>False for a guard that stands its post whoever comes down beside it.</summary>
    public bool runsFromPlayer = true;

    /// <summary>The player landing within this flat distance sends the criminal running.</summary>
    public float landingFleeRadius = 16f;

    /// <summary>The player on foot closer than this sends the criminal running; one that stays cowers without firing.</summary>
    public float fleeRadius = 7f;

    /// <summary>How far a criminal without cover runs.</summary>
    public float fleeDistance = 20f;

    /// <summary>A run ends after this many seconds even short of its goal.</summary>
    public float fleeTimeLimit = 5f;

    /// <summary>Seconds after a run in which only a landing sends it running again.</summary>
    public float fleeCooldown = 5f;

    /// <summary>Where the criminal may take cover, when the scene offers any.</summary>
    public List<Transform> coverPoints = [];

    /// <summary>Cover farther than this from the criminal is out of its reach.</summary>
    public float coverSearchRadius = 30f;

    /// <summary>What the criminal runs on and into: the ground under its feet and the walls in its way.</summary>
    public int groundMask = Physics.DefaultRaycastLayers;

    private float fleeingFor;
    private float fleeCooldownLeft;

    /// <summary>Where the current run goes.</summary>
    public Vector3 fleeGoal { get; private set; }

    private bool TooClose() => distanceToTarget <= FleeRadiusNow;

    private bool RunsNow() => runsFromPlayer && fleeCooldownLeft <= 0f && TooClose();

    private void PlayerLanded()
    {
        if (runsFromPlayer && state != ArmedCriminalState.Dead && FindTarget() &&
            Vector3.Distance(Vectors.Flat(transform.position), Vectors.Flat(target!.position)) <= landingFleeRadius)
        {
            Flee();
        }
    }

    private void Flee()
    {
        state = ArmedCriminalState.Flee;
        fleeingFor = 0f;
        HoldFire();
        mover?.Pause(0f);
        fleeGoal = target is not null ? FleeGoal(target.position) : transform.position;
        clips?.CrossFade(runClip, ClipFade);
    }

    private void KeepFleeing(float elapsed)
    {
        fleeingFor += elapsed;
        var here = transform.position;
        var toGoal = Vectors.Flat(fleeGoal - here);
        var left = toGoal.Length();
        if (left <= ArrivalDistance || fleeingFor >= fleeTimeLimit)
        {
            fleeCooldownLeft = fleeCooldown;
            if (seesTarget)
            {
                Engage();
            }
            else
            {
                Patrol();
            }

            return;
        }

        var heading = toGoal / left;
        var next = here + (heading * MathF.Min(runSpeed * elapsed, left));
        if (Physics.Raycast(next + (Vectors.Up * GroundProbeHeight), Vectors.Down, out var ground, GroundProbeDepth, groundMask, QueryTriggerInteraction.Ignore))
        {
            next.Y = ground.point.Y;
        }

        transform.SetPositionAndRotation(next, Rotations.RotateTowards(transform.rotation, Rotations.LookRotation(heading), turnSpeed * elapsed));
    }

    private Vector3 FleeGoal(Vector3 threat)
    {
        var here = transform.position;
        var threatDistance = Vector3.Distance(here, threat);
        Transform? best = null;
        var bestScore = float.NegativeInfinity;
        foreach (var cover in coverPoints)
        {
            if (cover is null || !cover.gameObject.activeInHierarchy)
            {
                continue;
            }

            var reachDistance = Vector3.Distance(here, cover.position);
            var gain = Vector3.Distance(cover.position, threat) - threatDistance;
            if (reachDistance <= coverSearchRadius && gain > 0f && gain - reachDistance > bestScore)
            {
                best = cover;
                bestScore = gain - reachDistance;
            }
        }

        return best is not null ? best.position : Away(here, threat);
    }

    /// <summary>The farthest point up to <see cref="fleeDistance"/> along the first clear heading away from the threat.</summary>
    private Vector3 Away(Vector3 here, Vector3 threat)
    {
        var away = Vectors.Flat(here - threat);
        away = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : -Vectors.Flat(transform.forward);
        var knee = here + (Vectors.Up * KneeHeight);
        var bestReach = -1f;
        var bestHeading = away;
        foreach (var degrees in FleeHeadings)
        {
            var heading = Vector3.Transform(away, Rotations.Euler(0f, degrees, 0f));
            var reach = Physics.Raycast(knee, heading, out var wall, fleeDistance, groundMask, QueryTriggerInteraction.Ignore)
                ? wall.distance - WallGap
                : fleeDistance;
            if (reach >= fleeDistance)
            {
                return here + (heading * reach);
            }

            if (reach > bestReach)
            {
                bestReach = reach;
                bestHeading = heading;
            }
        }

        return here + (bestHeading * MathF.Max(bestReach, 0f));
    }
}
