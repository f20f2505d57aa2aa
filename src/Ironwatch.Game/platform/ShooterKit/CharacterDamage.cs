using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Game.Platform.ShooterKit;

/// <summary>An enemy soldier's hit points are gone.</summary>
public delegate void EnemySoldierDied();

/// <summary>
/// The kit's damage receiver on an enemy: damage comes off <see cref="hitPoints"/>, and when they are gone the
/// character dies once. Its brain is told first, so it stops acting before anything else happens. Unless the brain
/// owns its death (the game's brawlers fall, are counted and removed by their own road), the receiver then drops
/// the body, throwing it away from the attacker, removes the character <see cref="bodyStayTime"/> seconds later and
/// raises <see cref="EnemyKilled"/>.
/// </summary>
#pragma warning disable CA2211 // Editor values are plain fields by design.
public sealed partial class CharacterDamage : Behaviour
{
    public float hitPoints = 100f;

    /// <summary>The brain this receiver belongs to; may be absent.</summary>
    public ICharacterBrain? AI;

    /// <summary>The character's body, held kinematic while it lives and let fall at death; may be absent.</summary>
    public Rigidbody? body;

    /// <summary>Seconds the dropped body lies before the character is removed.</summary>
    public float bodyStayTime = 5f;

    /// <summary>Speed at which the lightest final hit throws the body (metres per second).</summary>
    public float knockSpeed = 2.5f;

    /// <summary>Speed at which an explosion, or a final hit of <see cref="blastDamage"/> or more, throws the body.</summary>
    public float blastSpeed = 9f;

    /// <summary>Damage of a final hit that throws as hard as an explosion; lighter hits throw in proportion.</summary>
    public float blastDamage = 200f;

    /// <summary>How fast the thrown body topples, in radians per second about the axis across its flight.</summary>
    public float toppleSpeed = 2.5f;

    /// <summary>Share of the throw that goes upward, so the body leaves the ground instead of sliding along it.</summary>
    public float throwLift = 0.35f;

    /// <summary>
    /// Height of the body's middle above the object's origin. The physics body weighs at its origin, the feet, which
    /// would stand a fallen figure up again like a tumbler; its weight is made to pull at the middle instead.
    /// </summary>
    public float bodyCentreHeight = 0.9f;

    private bool dropped;

    public static event EnemySoldierDied? EnemyKilled;

    /// <summary>The hit points ran out; later damage changes nothing.</summary>
    public bool dead { get; private set; }

    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion, Rigidbody? hitBody, float bodyForce)
    {
        if (dead)
        {
            return;
        }

        var backstab = IsBackstab(attacker, isPlayer);
        hitPoints -= damage;
        if (hitBody is not null && bodyForce > 0f)
        {
            hitBody.AddForce(attackDir * bodyForce);
        }

        if (hitPoints > 0f)
        {
            AI?.Hurt(attacker);
            if (backstab)
            {
                GiveBulletTime(attacker, true);
            }

            return;
        }

        dead = true;
        AI?.Die(attacker);
        if (isPlayer)
        {
            GiveBulletTime(attacker, backstab);
        }

        if (AI is { announcesOwnDeath: true })
        {
            return;
        }

        DropBody(AwayFromAttacker(attackDir, attacker), isExplosion ? blastSpeed : ThrowSpeed(damage));
        Destroy(gameObject, bodyStayTime);
        EnemyKilled?.Invoke();
    }

    internal static void ResetStatics() => EnemyKilled = null;

    protected override void FixedUpdate()
    {
        if (!dropped || body is null)
        {
            return;
        }

        // The turn the weight gives about the feet when it hangs at the middle, while the body is still above the
        // flat: past it the ground holds the body, and the same turn would only roll it over onto its feet again.
        var up = Vector3.Transform(Vectors.Up, body.rotation);
        if (up.Y > 0f)
        {
            body.AddTorque(Vector3.Cross(up * bodyCentreHeight, Physics.gravity * body.mass));
        }
    }

    /// <summary>Heavier hits throw harder: a bullet tips the body over, a rocket sends it flying.</summary>
    private float ThrowSpeed(float damage) => GameMath.Lerp(knockSpeed, blastSpeed, blastDamage > 0f ? damage / blastDamage : 1f);

    /// <summary>The flat direction the body is thrown: along the shot, else away from the attacker, else backwards.</summary>
    private Vector3 AwayFromAttacker(Vector3 attackDir, Transform? attacker)
    {
        var away = Vectors.Flat(attackDir);
        if (away.LengthSquared() < 1e-6f && attacker is not null)
        {
            away = Vectors.Flat(transform.position - attacker.position);
        }

        return away.LengthSquared() < 1e-6f ? -Vectors.Flat(transform.forward) : Vector3.Normalize(away);
    }

    private void DropBody(Vector3 away, float speed)
    {
        if (body is null)
        {
            return;
        }

        dropped = true;
        body.isKinematic = false;
        body.useGravity = true;
        body.velocity = ((away * (1f - throwLift)) + (Vectors.Up * throwLift)) * speed;

        // About the axis across the throw, so the head goes the way the body flies and the figure lands on its back.
        body.angularVelocity = Vector3.Cross(Vectors.Up, away) * toppleSpeed;
    }
}
#pragma warning restore CA2211
