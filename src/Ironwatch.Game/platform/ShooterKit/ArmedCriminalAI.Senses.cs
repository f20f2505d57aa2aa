using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Platform.ShooterKit;

// What the criminal knows of the player: looked at a few times a second, from the eyes to the middle of the
// player's collider, along a line that anything solid on the sight mask blocks.
public sealed partial class ArmedCriminalAI
{
    /// <summary>Farthest the criminal notices the player from.</summary>
    public float noticeRange = 35f;

    /// <summary>Once engaged it keeps watching the player out to this distance.</summary>
    public float forgetRange = 50f;

    /// <summary>Seconds without sight of the player before it goes back to its patrol.</summary>
    public float forgetTime = 2.5f;

    public float eyeHeight = 1.6f;

    /// <summary>What blocks the criminal's view; its own kind should not be on it.</summary>
    public int sightMask = Physics.DefaultRaycastLayers;

    /// <summary>Seconds between looks.</summary>
    public float senseInterval = 0.2f;

    private float senseLeft;
    private float lostSightFor;

    /// <summary>The player was in range with a clear line of sight at the last look.</summary>
    public bool seesTarget { get; private set; }

    /// <summary>Flat distance to the player at the last look; infinite without one.</summary>
    public float distanceToTarget { get; private set; } = float.PositiveInfinity;

    private void Sense(float elapsed)
    {
        if (!seesTarget)
        {
            lostSightFor += elapsed;
        }

        senseLeft -= elapsed;
        if (senseLeft > 0f)
        {
            return;
        }

        senseLeft = senseInterval;
        seesTarget = FindTarget() && Sees();
        if (seesTarget)
        {
            lostSightFor = 0f;
        }
    }

    /// <summary>The player, kept while it is there and switched on (and is the soldier, while the soldier plays); otherwise looked up.</summary>
    private bool FindTarget()
    {
        if (target is null || !target.gameObject.activeInHierarchy || (onFoot && target.gameObject.layer != KitLayers.Soldier))
        {
            target = LookUpPlayer();
            if (attack is not null)
            {
                attack.target = target;
            }
        }

        return target is not null;
    }

    private bool Sees()
    {
        distanceToTarget = Vector3.Distance(Vectors.Flat(transform.position), Vectors.Flat(target!.position));
        var eye = transform.position + (Vectors.Up * eyeHeight);
        var seen = attack is not null ? attack.aimPoint : target.position;
        var range = state == ArmedCriminalState.Engage ? forgetRange : noticeRange;
        if (Vector3.Distance(eye, seen) > range)
        {
            return false;
        }

        return !Physics.Linecast(eye, seen, out var hit, sightMask, QueryTriggerInteraction.Ignore) || PlayerHit.IsPlayer(hit);
    }
}
