using Ironwatch.Engine;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Platform.ShooterKit;

// Against the soldier on foot. A giant robot close by sends a criminal running; a man with a rifle in the same room
// does not, so while the soldier plays it stands and fights at any distance. The body-part hit zones that the
// soldier's shots find come up only then (in the robot's levels the robot walks through people, and solid zones
// would stop it), and the robot's tall reach volume goes down, so a shot counts only where it meets the body.
public sealed partial class ArmedCriminalAI
{
    /// <summary>Width in degrees of the arc behind the criminal from which the player catches it from behind.</summary>
    public float backArc = 100f;

    /// <summary>The soldier closer than this sends the criminal running; 0 keeps it fighting face to face.</summary>
    public float fleeRadiusOnFoot;

    /// <summary>The head, chest and leg zones (layer 13) that the soldier's shots strike; switched on while the soldier plays.</summary>
    public List<Collider> soldierHitZones = [];

    private static readonly List<GameObject> Players = [];

    private bool zonesUp;

    /// <summary>The player stands within <see cref="backArc"/> behind the criminal, which still lives.</summary>
    public bool playerIsBehind
    {
        get
        {
            if (state == ArmedCriminalState.Dead || !FindTarget())
            {
                return false;
            }

            var toPlayer = Vectors.Flat(target!.position - transform.position);
            return toPlayer.LengthSquared() > 1e-6f && Vectors.Angle(Vectors.Flat(transform.forward), toPlayer) >= 180f - (backArc * 0.5f);
        }
    }

    private static bool onFoot => GameConstants.isFps;

    private float FleeRadiusNow => onFoot ? fleeRadiusOnFoot : fleeRadius;

    /// <summary>The object tagged "Player": while the soldier plays, the one on the soldier's layer.</summary>
    private static Transform? LookUpPlayer()
    {
        if (!onFoot)
        {
            return GameObject.FindWithTag(GameTags.Player)?.transform;
        }

        GameObject.FindGameObjectsWithTag(GameTags.Player, Players);
        Transform? found = null;
        foreach (var player in Players)
        {
            if (player.layer == KitLayers.Soldier)
            {
                found = player.transform;
                break;
            }

            found ??= player.transform;
        }

        Players.Clear();
        return found;
    }

    /// <summary>Brings the soldier's hit zones up or down with the soldier.</summary>
    private void KeepHitZones()
    {
        if (zonesUp == onFoot)
        {
            return;
        }

        zonesUp = onFoot;

        // The robot is gone for good once the soldier plays.
        if (reach is not null && state != ArmedCriminalState.Dead)
        {
            reach.enabled = !zonesUp;
        }

        foreach (var zone in soldierHitZones)
        {
            if (zone is not null)
            {
                zone.enabled = zonesUp;
            }
        }
    }
}
