using System.Collections;
using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;

namespace Ironwatch.Game.Enemies;

public delegate void Hitted(Transform parent_);

/// <summary>
/// An enemy's hit box. Blows ("attack") and plastic bombs are counted; the one that brings the count to
/// <see cref="totalCountsToDie"/> is final, and so is any projectile ("fire"). A final hit throws the body with
/// physics and reports the enemy on <see cref="OnHitted"/>. After a counted hit the box ignores everything for a second.
/// </summary>
public sealed class Hit : Behaviour
{
    private const float RearmDelay = 1f;
    private const float ClipFade = 0.2f;
    private const float BombLifetimeAfterFinalHit = 0.4f;
    private const string HitClip = "hit";
    private const string GuardClip = "attack";
    private const string DeathClip = "death";

#pragma warning disable CA1707, IDE1006 // The field name is the scene data's own.
    /// <summary>The enemy object, with its <see cref="EnemyAI"/> and <see cref="EnemyHealth"/>.</summary>
    public Transform? parent_;
#pragma warning restore CA1707, IDE1006

    public int totalCountsToDie = 2;

    /// <summary>The point the death push is applied at.</summary>
    public Transform? pivot;

    /// <summary>The enemy's body; kinematic until the final hit.</summary>
    public Rigidbody? rb;

    public float forceAmount = 1000f;

    public static event Hitted? OnHitted;

    /// <summary>A counted hit is being digested; contacts are ignored until the re-arm.</summary>
    public bool once { get; private set; }

    public int count { get; private set; }

    public bool died { get; private set; }

    /// <summary>The enemy's clip player, taken from <see cref="parent_"/> when the box is created.</summary>
    public Animation? hitAnim { get; private set; }

    internal static void ResetStatics() => OnHitted = null;

    protected override void Awake() => hitAnim = parent_?.GetComponent<Animation>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (once)
        {
            return;
        }

        if (other.CompareTag(CombatTags.Attack))
        {
            CountedHit(null);
        }
        else if (other.CompareTag(CombatTags.Fire))
        {
            ProjectileKill(other.transform);
        }
        else if (other.CompareTag(CombatTags.PlasticBomb))
        {
            CountedHit(other.gameObject);
        }
    }

    private void CountedHit(GameObject? bomb)
    {
        once = true;
        count++;
        SoundManager.instance?.PlayHitSound();
        if (count != totalCountsToDie || OnHitted is null)
        {
            hitAnim?.CrossFade(HitClip, ClipFade);
            StartCoroutine(EnableHit());
            return;
        }

        died = true;
        if (rb is not null)
        {
            rb.isKinematic = false;
            rb.AddForceAtPosition(Vectors.Right * forceAmount, PushPoint());
        }

        if (bomb is not null)
        {
            Destroy(bomb, BombLifetimeAfterFinalHit);
        }

        rb?.AddRelativeForce(Vectors.Forward * forceAmount);
        RaiseHitted();
        StartCoroutine(EnableHit());
    }

    private void ProjectileKill(Transform projectile)
    {
        if (OnHitted is null)
        {
            return;
        }

        died = true;
        var push = projectile.forward * forceAmount;
        if (rb is not null)
        {
            rb.isKinematic = false;
            rb.AddForceAtPosition(push, PushPoint());
            rb.AddRelativeForce(push);
        }

        RaiseHitted();
        Destroy(projectile.gameObject);
    }

    private void RaiseHitted()
    {
        if (parent_ is not null)
        {
            OnHitted?.Invoke(parent_);
        }
    }

    private Vector3 PushPoint() => pivot is not null ? pivot.position : rb!.position;

    private IEnumerator EnableHit()
    {
        yield return new WaitForSeconds(RearmDelay);
        if (hitAnim is not null && !hitAnim.IsPlaying(DeathClip) && !died)
        {
            hitAnim.CrossFade(GuardClip, ClipFade);
        }

        once = false;
    }
}
