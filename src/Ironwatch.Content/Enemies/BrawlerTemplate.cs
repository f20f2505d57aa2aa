using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Enemies;
using Ironwatch.Game.Platform.Paths;
using Ironwatch.Game.Platform.ShooterKit;
using Ironwatch.Game.State;

namespace Ironwatch.Content.Enemies;

/// <summary>
/// The brawler as a template, made once per process and copied for each one on the street: the figure (children
/// 0-6), its solid body (7, tagged "Enemy" like the brawler), the attack zone (8), the alert zone (9), the hit box
/// (10) and the point the death push is applied at (11), inside a container that is removed three seconds after
/// death. Its damage receiver takes the weapons' reports and, when spent, downs it by its hit box's final hit. The
/// zones and reach are sized for the robot, which stands over five metres tall with its origin at its feet.
/// </summary>
public static class BrawlerTemplate
{
    public const string ContainerName = "Brawler";

    public const float AlertRadius = 34f;
    public const float AttackRadius = 17f;
    public const float Reach = 3.4f;

    /// <summary>
    /// The hit box, far taller than the brawler: the robot punches straight ahead at its own shoulder height and kicks
    /// at its hip, both well above a person's head, and either blow must land on a person standing at its reach.
    /// </summary>
    public static readonly Vector3 HitBoxSize = new(2.4f, 5.2f, 2.4f);

    /// <summary>What the guns, rockets and bombs wear down: a rocket or a bomb downs a brawler, the guns in a few tenths once locked.</summary>
    public const float HitPoints = 100f;

    private static readonly Lazy<GameObject> Template = new(Create);

    /// <summary>A brawler in its container under <paramref name="parent"/>, wearing outfit <paramref name="outfit"/>, on its patrol.</summary>
    public static EnemyAI Spawn(Transform parent, Patrol patrol, Vector3 position, float yaw, State initial, int outfit)
    {
        var container = StreetFigures.Place(Template.Value, parent, ContainerName, position, yaw);
        var enemy = container.transform.GetChild(0).gameObject;
        var ai = enemy.GetComponent<EnemyAI>()!;
        ai.currentState = initial;
        StreetFigures.Follow(enemy.GetComponent<PathMover>()!, patrol);
        StreetFigures.Dress(enemy, outfit);
        return ai;
    }

    private static GameObject Create()
    {
        var container = GameObject.CreateTemplate(ContainerName);
        var enemy = new GameObject("Criminal") { tag = GameTags.Enemy, layer = GameLayers.Enemies };
        enemy.transform.SetParent(container.transform, false);

        BrawlerRig.Build(enemy);
        var clips = StreetFigures.Clips(enemy, BrawlerClips.Clips);

        var body = EnemyBodies.Add(enemy);
        StreetFigures.Walker(enemy);
        enemy.AddComponent<EnemyHealth>();
        var damage = enemy.AddComponent<CharacterDamage>();
        damage.hitPoints = HitPoints;
        damage.AI = StateMachine(enemy, clips);

        var attackZone = Zone<ActivateAttack>(enemy, "AttackZone", AttackRadius);
        attackZone.parent_ = enemy.transform;
        Zone<ActivateAlert>(enemy, "AlertZone", AlertRadius).parent_ = enemy.transform;
        var hit = HitBox(enemy, body);
        hit.pivot = Child(enemy, "Pivot", new Vector3(0f, 1.3f, 0f));
        attackZone.transform.SetSiblingIndex(EnemyAI.AttackZoneChild);
        hit.transform.SetSiblingIndex(EnemyAI.HitBoxChild);
        return container;
    }

    private static EnemyAI StateMachine(GameObject enemy, Animation clips)
    {
        var ai = enemy.AddComponent<EnemyAI>();
        ai.animation_ = clips;
        ai.idlePrefix = BrawlerClipNames.Idle;
        ai.noOfIdleAnimations = BrawlerClipNames.IdleCount;
        ai.walkPrefix = BrawlerClipNames.Walk;
        ai.noOfWalkAnimations = BrawlerClipNames.WalkCount;
        ai.runPrefix = BrawlerClipNames.Run;
        ai.noOfRunAnimations = BrawlerClipNames.RunCount;
        ai.attackPrefix = BrawlerClipNames.Attack;
        ai.noOfAttackAnimations = BrawlerClipNames.AttackCount;
        ai.hitPrefix = BrawlerClipNames.Hit;
        ai.noOfHitAnimations = BrawlerClipNames.HitCount;
        ai.walkSpeed = 1.4f;
        ai.runSpeed = 4.5f;
        ai.attackSpeed = 6f;
        ai.attackForce = 2.5f;
        ai.attackDistance = Reach;
        ai.currentState = State.walk;
        return ai;
    }

    private static T Zone<T>(GameObject enemy, string name, float radius)
        where T : Behaviour, new()
    {
        var zone = Child(enemy, name, new Vector3(0f, 1f, 0f)).gameObject;
        var sphere = zone.AddComponent<SphereCollider>();
        sphere.radius = radius;
        sphere.isTrigger = true;
        return zone.AddComponent<T>();
    }

    private static Hit HitBox(GameObject enemy, Rigidbody body)
    {
        var box = Child(enemy, "HitBox", new Vector3(0f, HitBoxSize.Y / 2f, 0f)).gameObject;
        var collider = box.AddComponent<BoxCollider>();
        collider.size = HitBoxSize;
        collider.isTrigger = true;
        var hit = box.AddComponent<Hit>();
        hit.parent_ = enemy.transform;
        hit.rb = body;
        hit.totalCountsToDie = 2;
        hit.forceAmount = 60000f;
        return hit;
    }

    private static Transform Child(GameObject enemy, string name, Vector3 localPosition)
    {
        var child = new GameObject(name);
        child.transform.SetParent(enemy.transform, false);
        child.transform.localPosition = localPosition;
        return child.transform;
    }
}
