using System.Collections;
using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.ShooterKit;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Enemies;

/// <summary>
/// A brawler's seven-state machine: it picks and cross-fades its clips by name, asks (through its channels) for
/// its path mover to move, pause or change speed, chases and strikes the target an attack zone gave it, and
/// announces its death. The enemy manager moves it into alert, attack, hit and death.
/// </summary>
public sealed partial class EnemyAI : Behaviour, ICharacterBrain
{
    /// <summary>The child that holds the attack zone (<see cref="ActivateAttack"/>).</summary>
    public const int AttackZoneChild = 8;

    /// <summary>The child that holds the hit box (<see cref="Hit"/> and its box collider).</summary>
    public const int HitBoxChild = 10;

    private const float ClipFade = 0.5f;
    private const float SingleHitClipFade = 0.2f;
    private const float AttackZoneRearmDelay = 1f;
    private const float ContainerLifetimeAfterDeath = 3f;

#pragma warning disable CA1707, IDE1006 // The field name is the scene data's own.
    public Animation? animation_;
#pragma warning restore CA1707, IDE1006

    /// <summary>Set by the scene to the state the enemy starts in; from then on the state machine's own.</summary>
    public State currentState;
    public State previousState;

    public string idlePrefix = "idle";
    public int noOfIdleAnimations;
    public string walkPrefix = "walk";
    public int noOfWalkAnimations;
    public string runPrefix = "run";
    public int noOfRunAnimations;
    public string attackPrefix = "attack";
    public int noOfAttackAnimations;
    public string hitPrefix = "hit";
    public int noOfHitAnimations;

    public float walkSpeed = 1.5f;
    public float runSpeed = 4f;

    /// <summary>Chase speed in world units per second.</summary>
    public float attackSpeed = 5f;

    /// <summary>Damage of one blow, handed to the player's health.</summary>
    public float attackForce = 5f;

    /// <summary>Reach: closer than this the enemy strikes instead of chasing.</summary>
    public float attackDistance = 2f;

    public Transform? target;
    public bool debugLog;

    /// <summary>Distance to the target measured by the last chase step.</summary>
    public float dist { get; private set; }

    /// <summary>A strike has been started for the current stay within reach.</summary>
    public bool attackOnce { get; private set; }

    /// <summary>The enemy has already been idled because the player flies.</summary>
    public bool changeToIdle { get; private set; }

    /// <summary>The chase clip must be restarted when the player lands.</summary>
    public bool once { get; private set; }

    public bool died { get; private set; }

    /// <summary>Seconds the container lives on after death.</summary>
    public float destroyTime { get; private set; } = 5f;

    /// <summary>Leaves the current state for <paramref name="st"/>; a dead enemy stays dead while its body lies there.</summary>
    public void ChangeState(State st)
    {
        if (died)
        {
            return;
        }

        previousState = currentState;
        currentState = st;
        ChangeStateAnimation();
    }

    /// <summary>The same as <see cref="ChangeState"/>; a hook for animation events and scene data.</summary>
    public void OnChangeState(State st) => ChangeState(st);

    /// <summary>Goes back to the state before the last change (and the last one becomes the previous).</summary>
    public void PlayPreviousState()
    {
        if (died)
        {
            return;
        }

        (currentState, previousState) = (previousState, currentState);
        ChangeStateAnimation();
    }

    public void OnSetTarget(Transform newTarget) => target = newTarget;

    /// <summary>A brawler's death is counted on <see cref="EnemyKilled"/>, never on the kit's channel.</summary>
    public bool announcesOwnDeath => true;

    /// <summary>
    /// Its damage receiver ran out (gunfire, a rocket's or a bomb's report): the brawler goes down by the road of its
    /// hit box's final hit, thrown away from <paramref name="attacker"/>, and from there to its death and the kill count.
    /// </summary>
    public void Die(Transform? attacker)
    {
        if (died || HitBox() is not { } hitBox)
        {
            return;
        }

        var away = attacker is not null ? transform.position - attacker.position : -transform.forward;
        away.Y = 0f;
        hitBox.KnockDown(away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : -transform.forward);
    }

    /// <summary>Called by the strike clips' event at the moment the blow lands.</summary>
    public void ApplyDamage() => RaiseTargetAttacked(attackForce);

    /// <summary>Plays what the current state plays on entry and asks the path mover for what it needs.</summary>
    public void ChangeStateAnimation()
    {
        switch (currentState)
        {
            case State.idle:
                RaiseStart();
                Idle();
                break;
            case State.walk:
                RaiseStart();
                RaisePause();
                Walk();
                break;
            case State.run:
            case State.alert:
                RaiseStart();
                RaisePause();
                Run();
                break;
            case State.attack:
                RaisePause();
                EnterAttack();
                break;
            case State.hit:
                Hitted();
                break;
            case State.death:
                Death();
                break;
        }
    }

    protected override void Awake()
    {
        ClipChoice.Prepare(idlePrefix, noOfIdleAnimations);
        ClipChoice.Prepare(walkPrefix, noOfWalkAnimations);
        ClipChoice.Prepare(runPrefix, noOfRunAnimations);
        ClipChoice.Prepare(attackPrefix, noOfAttackAnimations);
        ClipChoice.Prepare(hitPrefix, noOfHitAnimations);
    }

    // Start rather than Awake: the whole scene, its enemy manager included, is enabled by then.
    protected override void Start() => ChangeStateAnimation();

    protected override void Update()
    {
        if (target && currentState == State.attack)
        {
            AttackLogic();
        }
    }

    private void Idle()
    {
        RaisePause();
        PlayClip(idlePrefix, noOfIdleAnimations, ClipFade);
    }

    private void Walk()
    {
        RaiseResumeAtSpeed(walkSpeed);
        PlayClip(walkPrefix, noOfWalkAnimations, ClipFade);
    }

    private void Run()
    {
        RaiseResumeAtSpeed(runSpeed);
        PlayClip(runPrefix, noOfRunAnimations, ClipFade);
    }

    private void Hitted()
    {
        RaisePause();
        PlayClip(hitPrefix, noOfHitAnimations, noOfHitAnimations <= 1 ? SingleHitClipFade : ClipFade);
    }

    private void EnterAttack()
    {
        if (!GameConstants.isFlying)
        {
            var drawn = PlayClip(runPrefix, noOfRunAnimations, ClipFade);
            if (drawn > 0 && debugLog)
            {
                DebugLog("Run () = " + runPrefix + drawn);
            }

            return;
        }

        // The robot is out of reach in the air: wait on the spot and listen for it again a moment later.
        if (AttackZone() is { } zone)
        {
            zone.once = false;
            StartCoroutine(RearmAttackZone(zone.gameObject));
            target = null;
        }

        animation_?.CrossFade(idlePrefix, ClipFade);
    }

    private IEnumerator RearmAttackZone(GameObject zone)
    {
        yield return new WaitForSeconds(AttackZoneRearmDelay);
        zone.SetActive(true);
    }

    private void Death()
    {
        // A second death report (two blows in one step) must not count a second kill.
        if (died)
        {
            return;
        }

        DebugLog("Death ()");
        died = true;
        RaiseStop();
        if (HitBox() is { } hitBox && hitBox.GetComponent<BoxCollider>() is { } box)
        {
            box.enabled = false;
        }

        animation_?.Stop();
        RaiseKilled();
        destroyTime = ContainerLifetimeAfterDeath;
        if (transform.parent is { } container)
        {
            Destroy(container.gameObject, destroyTime);
        }
    }

    /// <summary>Plays a clip of the kind by the clip-choice rule; returns the number drawn, 0 for the bare prefix.</summary>
    private int PlayClip(string prefix, int count, float fade)
    {
        var clip = ClipChoice.Pick(prefix, count, out var drawn);
        animation_?.CrossFade(clip, fade);
        return drawn;
    }

    private ActivateAttack? AttackZone() =>
        transform.childCount > AttackZoneChild ? transform.GetChild(AttackZoneChild).GetComponent<ActivateAttack>() : null;

    private Hit? HitBox() =>
        transform.childCount > HitBoxChild ? transform.GetChild(HitBoxChild).GetComponent<Hit>() : null;

    private void DebugLog(string text)
    {
        if (debugLog)
        {
            Log.Info(text);
        }
    }
}
