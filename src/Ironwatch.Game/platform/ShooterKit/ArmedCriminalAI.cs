using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.Platform.Paths;
using Ironwatch.Game.Robot;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Platform.ShooterKit;

/// <summary>
/// An armed criminal's brain. It walks its patrol (or stands); once it sees the player within range it turns,
/// aims and fires through its <see cref="NPCAttack"/>, and goes back to its patrol after losing sight of it for a
/// while. A player who lands close by, or walks right up to it, sends it running for cover or away; with no run
/// left in it, it cowers under the player without firing. The robot's blows reach it in its tall reach volume;
/// guns, rockets and bombs reach it through its <see cref="CharacterDamage"/>, which tells it when it dies: from
/// then on nothing about it acts or is a target.
/// </summary>
public sealed partial class ArmedCriminalAI : Behaviour, ICharacterBrain
{
    private const float ClipFade = 0.25f;

    public NPCAttack? attack;

    /// <summary>Walks the patrol; absent, or without a path, the criminal stands where it was put.</summary>
    public PathMover? mover;

    public Animation? clips;

    /// <summary>The trigger volume that blows and other triggers touch; switched off at death.</summary>
    public Collider? reach;

    public float walkSpeed = 1.4f;
    public float runSpeed = 5.5f;

    /// <summary>Degrees per second the criminal turns toward the player.</summary>
    public float turnSpeed = 300f;

    /// <summary>Seconds from facing the player to the first shot.</summary>
    public float aimTime = 0.7f;

    /// <summary>Shots leave only while the player is within this many degrees of where the criminal faces.</summary>
    public float fireCone = 20f;

    /// <summary>Damage of one of the robot's blows ("attack" in the reach volume).</summary>
    public float blowDamage = 50f;

    /// <summary>Seconds after a blow in which further contacts of the same strike are not counted.</summary>
    public float blowRearm = 0.5f;

    public string idleClip = "idle";
    public string walkClip = "walk";
    public string aimClip = "aim";
    public string runClip = "run";
    public string hitClip = "hit";
    public string dieClip = "die";

    private CharacterDamage? receiver;
    private float engagedFor;
    private float blowRearmLeft;

    public ArmedCriminalState state { get; private set; } = ArmedCriminalState.Patrol;

    /// <summary>The player it watches, found by its tag; looked up again when it is gone or switched off.</summary>
    public Transform? target { get; private set; }

    /// <summary>The criminal dies by the kit's receiver, which counts the kill on the kit's channel.</summary>
    public bool announcesOwnDeath => false;

    /// <summary>Shot but alive: it knows where the player is now, even unseen.</summary>
    public void Hurt(Transform? attacker)
    {
        if (state == ArmedCriminalState.Patrol && FindTarget())
        {
            Engage();
        }
    }

    public void Die(Transform? attacker)
    {
        if (state == ArmedCriminalState.Dead)
        {
            return;
        }

        state = ArmedCriminalState.Dead;
        if (attack is not null)
        {
            attack.firing = false;
            attack.enabled = false;
        }

        if (mover is not null)
        {
            mover.Stop();
            mover.enabled = false;
        }

        if (reach is not null)
        {
            reach.enabled = false;
        }

        // A body is no target: the guns' lock, the rockets' choice and the bombs all pass it by.
        NoLongerEnemy(transform);
        clips?.CrossFade(dieClip, ClipFade);
        enabled = false;
    }

    protected override void Awake() => receiver = GetComponent<CharacterDamage>();

    protected override void OnEnable() => HeroControllerExtension.OnLandingEffect += PlayerLanded;

    protected override void OnDisable() => HeroControllerExtension.OnLandingEffect -= PlayerLanded;

    protected override void Start() => Patrol();

    protected override void Update()
    {
        var elapsed = Time.deltaTime;
        blowRearmLeft -= elapsed;
        fleeCooldownLeft -= elapsed;
        KeepHitZones();
        Sense(elapsed);
        switch (state)
        {
            case ArmedCriminalState.Patrol:
                if (RunsNow())
                {
                    Flee();
                }
                else if (seesTarget || TooClose())
                {
                    Engage();
                }

                break;
            case ArmedCriminalState.Engage:
                KeepEngaging(elapsed);
                break;
            case ArmedCriminalState.Flee:
                KeepFleeing(elapsed);
                break;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (state == ArmedCriminalState.Dead || blowRearmLeft > 0f || !other.CompareTag(GameTags.Attack) || receiver is null)
        {
            return;
        }

        blowRearmLeft = blowRearm;
        var striker = other.attachedRigidbody is { } body ? body.transform : other.transform;
        SoundManager.instance?.PlayHitSound();
        clips?.CrossFade(hitClip, ClipFade * 0.5f);
        receiver.ApplyDamage(blowDamage, Vectors.Flat(transform.position - striker.position), striker.position, striker, isPlayer: true, isExplosion: false, hitBody: null, bodyForce: 0f);
    }

    private void Patrol()
    {
        state = ArmedCriminalState.Patrol;
        HoldFire();
        if (mover is { path.pointCount: > 0 })
        {
            mover.speed = walkSpeed;
            mover.Stop();
            mover.StartMove();
            clips?.CrossFade(walkClip, ClipFade);
        }
        else
        {
            clips?.CrossFade(idleClip, ClipFade);
        }
    }

    private void Engage()
    {
        state = ArmedCriminalState.Engage;
        engagedFor = 0f;
        lostSightFor = 0f;
        mover?.Pause(0f);
        if (attack is not null)
        {
            attack.target = target;
        }

        clips?.CrossFade(aimClip, ClipFade);
    }

    private void KeepEngaging(float elapsed)
    {
        if (RunsNow())
        {
            Flee();
            return;
        }

        if (lostSightFor >= forgetTime)
        {
            Patrol();
            return;
        }

        engagedFor += elapsed;
        var facing = target is not null && Face(target.position, elapsed);
        var levelOver = GameConstants.levelComplete || GameConstants.levelFailed;
        if (attack is not null)
        {
            attack.firing = seesTarget && facing && engagedFor >= aimTime && !TooClose() && !levelOver;
        }
    }

    /// <summary>Turns toward <paramref name="point"/>; true once it lies within the fire cone.</summary>
    private bool Face(Vector3 point, float elapsed)
    {
        var toPoint = Vectors.Flat(point - transform.position);
        if (toPoint.LengthSquared() < 1e-6f)
        {
            return true;
        }

        transform.rotation = Rotations.RotateTowards(transform.rotation, Rotations.LookRotation(toPoint), turnSpeed * elapsed);
        return Vectors.Angle(Vectors.Flat(transform.forward), toPoint) <= fireCone;
    }

    private void HoldFire()
    {
        if (attack is not null)
        {
            attack.firing = false;
        }
    }

    private static void NoLongerEnemy(Transform part)
    {
        if (part.CompareTag(GameTags.Enemy))
        {
            part.gameObject.tag = GameObject.Untagged;
        }

        for (var i = 0; i < part.childCount; i++)
        {
            NoLongerEnemy(part.GetChild(i));
        }
    }
}
