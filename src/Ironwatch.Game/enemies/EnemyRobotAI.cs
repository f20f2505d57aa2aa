using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.Platform.ShooterKit;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Enemies;

/// <summary>
/// A hostile robot's brain. It closes on the player's robot, walking when the way is short and clear and flying
/// over whatever stands between them or when it is far off; in reach it punches, further out it fires its cannon.
/// Its hit points live on the kit's <see cref="CharacterDamage"/>, so the guns, rockets and bombs hurt it as they
/// hurt any armed enemy, and the robot's blows reach it in its reach volume. At death it stops acting, stops being
/// a target and leaves a burning wreck; the receiver counts the kill and removes it a while later.
/// </summary>
public sealed partial class EnemyRobotAI : Behaviour, ICharacterBrain
{
    private const float ClipFade = 0.25f;

    /// <summary>The cannon: its shots reach the player with their damage, each with flash and tracer.</summary>
    public NPCAttack? cannon;

    /// <summary>The fist: a blow that carries only as far as the arm reaches.</summary>
    public NPCAttack? fist;

    public Animation? clips;

    /// <summary>The trigger volume the robot's blows touch; switched off at death.</summary>
    public Collider? reach;

    /// <summary>What the robot looks like alive; hidden at death.</summary>
    public Renderer? look;

    /// <summary>Shown at death, set down on the ground under where the robot fell.</summary>
    public GameObject? wreck;

    /// <summary>Damage of one of the player's blows ("attack" in the reach volume).</summary>
    public float blowDamage = 60f;

    /// <summary>Seconds after a blow in which further contacts of the same strike are not counted.</summary>
    public float blowRearm = 0.5f;

    public string idleClip = "Idle";
    public string walkClip = "Walk";
    public string hoverClip = "Hover";
    public string flyClip = "Fly";
    public string stanceClip = "CombatStance";
    public string punchClip = "Punch";

    private CharacterDamage? receiver;
    private float rearmedAt = float.NegativeInfinity;
    private string? loopClip;

    public bool dead { get; private set; }

    /// <summary>The player's robot, found by its tag; looked up again when it is gone or switched off.</summary>
    public Transform? target { get; private set; }

    /// <summary>The receiver counts the kill on the kit's channel.</summary>
    public bool announcesOwnDeath => false;

    public void Die(Transform? attacker)
    {
        if (dead)
        {
            return;
        }

        dead = true;
        Disarm(cannon);
        Disarm(fist);
        if (reach is not null)
        {
            reach.enabled = false;
        }

        // A wreck is no target: the guns' lock, the rockets' choice and the bombs all pass it by.
        Untag(transform);
        clips?.Stop();
        if (look is not null)
        {
            look.enabled = false;
        }

        if (wreck is not null)
        {
            wreck.transform.position = new Vector3(transform.position.X, GroundBelow(), transform.position.Z);
            wreck.SetActive(true);
        }

        SoundManager.instance?.PlayBlastSound();
        enabled = false;
    }

    protected override void Awake() => receiver = GetComponent<CharacterDamage>();

    protected override void Update()
    {
        if (!FindTarget())
        {
            HoldFire();
            Loop(idleClip);
            return;
        }

        Move(Time.deltaTime);
        Attack();
        Animate();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (dead || Time.time < rearmedAt || !other.CompareTag(GameTags.Attack) || receiver is null)
        {
            return;
        }

        rearmedAt = Time.time + blowRearm;
        var striker = other.attachedRigidbody is { } body ? body.transform : other.transform;
        SoundManager.instance?.PlayRobotHitSound();
        receiver.ApplyDamage(blowDamage, Vectors.Flat(transform.position - striker.position), striker.position, striker, isPlayer: true, isExplosion: false, hitBody: null, bodyForce: 0f);
    }

    private bool FindTarget()
    {
        if (target is null || !target.gameObject.activeInHierarchy)
        {
            target = GameObject.FindWithTag(GameTags.Player)?.transform;
            if (cannon is not null)
            {
                cannon.target = target;
            }

            if (fist is not null)
            {
                fist.target = target;
            }
        }

        return target is not null;
    }

    /// <summary>Punches in reach on the ground, fires the cannon from further out while it faces the player.</summary>
    private void Attack()
    {
        var levelOver = GameConstants.levelComplete || GameConstants.levelFailed;
        var inReach = distanceToTarget <= punchReach;
        if (fist is not null)
        {
            fist.firing = !levelOver && inReach && !airborne && facingTarget;
        }

        if (cannon is not null)
        {
            cannon.firing = !levelOver && !inReach && distanceToTarget <= fireRange && facingTarget;
        }
    }

    private void Animate()
    {
        // A punch plays to its end before the loop of the moment takes over again.
        if (clips is null || clips.IsPlaying(punchClip))
        {
            return;
        }

        Loop(airborne ? (closing ? flyClip : hoverClip) : closing ? walkClip : stanceClip);
    }

    private void Loop(string clip)
    {
        if (clips is null || (loopClip == clip && clips.IsPlaying(clip)))
        {
            return;
        }

        loopClip = clip;
        clips.CrossFade(clip, ClipFade);
    }

    private void HoldFire()
    {
        if (cannon is not null)
        {
            cannon.firing = false;
        }

        if (fist is not null)
        {
            fist.firing = false;
        }
    }

    private static void Disarm(NPCAttack? weapon)
    {
        if (weapon is not null)
        {
            weapon.firing = false;
            weapon.enabled = false;
        }
    }

    private static void Untag(Transform part)
    {
        if (part.CompareTag(GameTags.Enemy))
        {
            part.gameObject.tag = GameObject.Untagged;
        }

        for (var i = 0; i < part.childCount; i++)
        {
            Untag(part.GetChild(i));
        }
    }
}
