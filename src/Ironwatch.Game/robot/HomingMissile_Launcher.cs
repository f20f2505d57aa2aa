/*
 * Drives a projectile from spawn to impact by two movers: a per-frame chase of one tagged object
 * in LateUpdate, and a timed glide to the enemy chosen in Start, which begins when
 * ProjectileLaunchMotion sends its message. Contact with an enemy raises the hit event and
 * explodes the projectile; reaching the chased object removes it without an explosion, a plastic
 * bomb opening its blast zone first. The arrived and exploded flags end the chase, so each ending
 * is scheduled once. Damage is left to the subscribers of the static events.
 */
using System.Collections;
using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Hud;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Robot;

/// <summary>
/// A rocket or plastic bomb in flight. At its start it takes its targets once: the nearest "Enemy" to the
/// launcher (the first of equals) or the "RocketDistraction" object. It can fly toward the "Target" object every
/// frame, and its launch motion sends it to the chosen enemy with <see cref="onCompletePart1"/>.
/// </summary>
#pragma warning disable IDE1006 // Scene-facing names.
public sealed class HomingMissile_Launcher : Behaviour
{
    /// <summary>A plastic bomb's child that is its blast zone.</summary>
    public const int BlastZoneChild = 0;

    public const float RocketDamage = 200f;
    public const float BlastZoneSeconds = 0.4f;
    public const float FinalApproachSeconds = 0.3f;
    public const float ExplosionLifeSeconds = 2f;
    public const float WreckLifeSeconds = 1f;

    /// <summary>
    /// Set when the chase reaches its goal; keeps a bomb waiting out its blast time from opening
    /// the zone and scheduling its removal again.
    /// </summary>
    private bool arrived;
    /// <summary>
    /// Set at the first enemy contact. The object lives on for a while after that, so later
    /// contacts and both movers check it.
    /// </summary>
    private bool exploded;

    public static event RocketLauncherFired? RocketFired;

    public static event plasticBombFired? plasticBombFiredEvent;

    /// <summary>Speed toward <see cref="target"/> in units per second.</summary>
    public float velocity { get; set; } = 30f;

    public bool followTarget { get; set; } = true;

    public GameObject? explosion { get; set; }

    public GameObject? explosionPlasticBomb { get; set; }

    public List<GameObject> enemiesInScene { get; private set; } = [];

    public GameObject? rocketLauncher { get; private set; }

    public GameObject? noTarget { get; private set; }

    public GameObject? target { get; private set; }

    public GameObject? closestTarget { get; private set; }

    public bool enemyFound { get; private set; }

    public float distance { get; private set; }

    /// <summary>Sends the projectile to its chosen target over 0.3 s.</summary>
    public void onCompletePart1()
    {
        // ProjectileLaunchMotion calls this method by its name as a string and requires no
        // receiver, so a rename would silently end the final approach.
        if (closestTarget is null)
        {
            return;
        }

        transform.LookAt(closestTarget.transform);
        // The position is read once here, so the glide ends where the target stood at this moment,
        // even if it walks on.
        StartCoroutine(MoveTo(closestTarget.transform.position, FinalApproachSeconds));
    }

    /// <summary>
    /// Static events outlive the scene's objects; RobotChannels calls this so that a fresh run does
    /// not reach old subscribers.
    /// </summary>
    internal static void ResetStatics()
    {
        RocketFired = null;
        plasticBombFiredEvent = null;
    }

    protected override void Start()
    {
        GameObject.FindGameObjectsWithTag(GameTags.Enemy, enemiesInScene);
        rocketLauncher = GameObject.FindWithTag(GameTags.Launcher);
        noTarget = GameObject.FindWithTag(GameTags.RocketDistraction);
        target = GameObject.FindWithTag(GameTags.Target);
        // Must come last: it reads the enemy list, the launcher and the fallback found above.
        ChooseTarget();
    }

    protected override void LateUpdate()
    {
        if (arrived || exploded || target is null)
        {
            return;
        }

        var goal = target.transform.position;
        if (followTarget)
        {
            var here = transform.position;
            // At the goal there is no direction left to face.
            if (goal != here)
            {
                transform.LookAt(goal);
            }

            var step = velocity * Time.deltaTime;
            var offset = goal - here;
            // Snaps to the goal once it is within one step, which avoids overshooting and
            // normalizing a zero offset. At speed 30 and a 0.02 s frame the step is 0.6, so an
            // offset of 0.5 (0.25 against 0.36 squared) lands exactly.
            transform.position = offset.LengthSquared() <= step * step ? goal : here + (Vector3.Normalize(offset) * step);
        }

        distance = Vector3.Distance(transform.position, goal);
        // The exact comparison works because the snap above copies the goal's position.
        if (distance == 0f)
        {
            arrived = true;
            if (CompareTag(GameTags.PlasticBomb))
            {
                OpenBlastZone();
                // The delay keeps the bomb, and the zone that is its child, alive long enough for
                // enemies to be caught in it.
                Destroy(gameObject, BlastZoneSeconds);
            }
            else
            {
                Destroy(gameObject);
            }
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (exploded || !collision.gameObject.CompareTag(GameTags.Enemy))
        {
            return;
        }

        // Raised before Explode, so subscribers see the projectile before its explosion is
        // spawned.
        RocketFired?.Invoke(collision.gameObject, this);
        Explode();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (CompareTag(GameTags.PlasticBomb) && other.CompareTag(GameTags.Enemy))
        {
            BlastZone()?.SetActive(true);
            plasticBombFiredEvent?.Invoke(other.gameObject, this, RocketDamage);
        }
    }

    private void ChooseTarget()
    {
        if (enemiesInScene.Count > 0 && enemiesInScene[0])
        {
            // Measured from the launcher if one was found, otherwise from the projectile itself.
            var from = (rocketLauncher ? rocketLauncher!.transform : transform).position;
            var best = enemiesInScene[0];
            var bestDistance = Vector3.DistanceSquared(from, best.transform.position);
            for (var i = 1; i < enemiesInScene.Count; i++)
            {
                var candidate = enemiesInScene[i];
                if (!candidate)
                {
                    continue;
                }

                var candidateDistance = Vector3.DistanceSquared(from, candidate.transform.position);
                // Squared distances keep the same order without a root: 3 and 4 units compare as 9
                // and 16.
                if (candidateDistance < bestDistance)
                {
                    best = candidate;
                    bestDistance = candidateDistance;
                }
            }

            closestTarget = best;
            enemyFound = true;
            return;
        }

        closestTarget = noTarget;
        enemyFound = false;
    }

    private void OpenBlastZone()
    {
        var zone = BlastZone();
        if (zone is null)
        {
            return;
        }

        zone.SetActive(true);
        var blast = zone.GetComponent<CapsuleCollider>();
        if (blast is not null)
        {
            blast.enabled = true;
        }
    }

    /// <summary>Once per projectile: its sound, the explosion of the chosen kind, and the projectile gone a second later.</summary>
    private void Explode()
    {
        exploded = true;
        StopAllCoroutines();
        GetComponent<AudioSource>()?.Play();
        // The choice is read at impact, not at launch.
        var template = GpUiManager.fireCheckBool ? explosion : explosionPlasticBomb;
        if (template is not null)
        {
            // The explosion is a separate object with its own lifetime, so it outlasts the
            // projectile, which goes after one second.
            Destroy(Instantiate(template, transform.position, transform.rotation), ExplosionLifeSeconds);
        }

        Destroy(gameObject, WreckLifeSeconds);
    }

    private GameObject? BlastZone() => transform.childCount > BlastZoneChild ? transform.GetChild(BlastZoneChild).gameObject : null;

    private IEnumerator MoveTo(Vector3 end, float seconds)
    {
        var start = transform.position;
        var elapsed = 0f;
        while (elapsed < seconds && !exploded)
        {
            elapsed += Time.deltaTime;
            // The clamp makes the last step land exactly on the end: 0.31 s of 0.3 s gives 1, not
            // 1.03.
            transform.position = Vector3.Lerp(start, end, GameMath.Clamp01(elapsed / seconds));
            yield return null;
        }
    }
}
#pragma warning restore IDE1006
