using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Enemies;
using Ironwatch.Game.Platform.Paths;

namespace Ironwatch.Game.Tests.Enemies;

/// <summary>
/// An enemy built the way scenes build one: a container, the enemy object with its state machine, path mover,
/// clips, health relay and kinematic body, its alert zone at child 0, its attack zone at child 8 and its hit box at
/// child 10. Its clips are empty; tests read which one plays.
/// </summary>
internal sealed class EnemyRig
{
    private const double StrikeFrame = 0.02;

    public static readonly string[] ClipNames =
        ["idle", "idle1", "idle2", "idle3", "walk", "run", "run1", "run2", "attack", "attack1", "attack2", "hit", "hit1", "hit2", "hit3", "death"];

    /// <summary>Where a striker waits, from the enemy's feet: clear of its hit box.</summary>
    public static readonly Vector3 FarFromHitBox = new(0f, 1f, 6f);

    private EnemyRig(GameObject container, GameObject enemy)
    {
        Container = container;
        Enemy = enemy;
        AI = enemy.GetComponent<EnemyAI>()!;
        Mover = enemy.GetComponent<PathMover>()!;
        Clips = enemy.GetComponent<Animation>()!;
        Body = enemy.GetComponent<Rigidbody>()!;
        AlertZone = enemy.transform.GetChild(0).GetComponent<ActivateAlert>()!;
        AttackZone = enemy.transform.GetChild(EnemyAI.AttackZoneChild).GetComponent<ActivateAttack>()!;
        HitBox = enemy.transform.GetChild(EnemyAI.HitBoxChild).GetComponent<Hit>()!;
        HitCollider = HitBox.GetComponent<BoxCollider>()!;
    }

    public GameObject Container { get; }

    public GameObject Enemy { get; }

    public EnemyAI AI { get; }

    public PathMover Mover { get; }

    public Animation Clips { get; }

    public Rigidbody Body { get; }

    public ActivateAlert AlertZone { get; }

    public ActivateAttack AttackZone { get; }

    public Hit HitBox { get; }

    public BoxCollider HitCollider { get; }

    /// <summary>An enemy at <paramref name="position"/> with a patrol path of two points 10 m along +X; <paramref name="configure"/> sets editor values before it runs.</summary>
    public static EnemyRig Build(Vector3 position, Action<EnemyAI>? configure = null, float alertRadius = 20f, float attackRadius = 8f)
    {
        var container = new GameObject("enemy container");
        container.SetActive(false);
        var enemy = new GameObject("enemy") { tag = CombatTags.Enemy, layer = CombatTags.EnemyLayer };
        enemy.transform.SetParent(container.transform, false);
        enemy.transform.position = position;

        var clips = enemy.AddComponent<Animation>();
        clips.playAutomatically = false;
        foreach (var clipName in ClipNames)
        {
            clips.AddClip(new ClipBuilder(clipName, 1f).Loop().Build());
        }

        var body = enemy.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;

        var pathObject = new GameObject("patrol");
        var path = pathObject.AddComponent<WaypointPath>();
        path.points.AddRange([position, position + new Vector3(10f, 0f, 0f)]);
        var mover = enemy.AddComponent<PathMover>();
        mover.path = path;
        mover.loopType = PathLoopType.PingPong;
        mover.turnSpeed = 0f;

        enemy.AddComponent<EnemyHealth>();
        var ai = enemy.AddComponent<EnemyAI>();
        ai.animation_ = clips;
        ai.walkSpeed = 1f;
        ai.runSpeed = 3f;
        ai.attackSpeed = 4f;
        ai.attackForce = 7f;
        ai.attackDistance = 2f;

        for (var i = 0; i <= EnemyAI.HitBoxChild; i++)
        {
            var child = new GameObject("part " + i);
            child.transform.SetParent(enemy.transform, false);
        }

        var alert = enemy.transform.GetChild(0).gameObject;
        alert.name = "alert zone";
        alert.AddComponent<SphereCollider>().radius = alertRadius;
        alert.GetComponent<SphereCollider>()!.isTrigger = true;
        alert.AddComponent<ActivateAlert>().parent_ = enemy.transform;

        var attack = enemy.transform.GetChild(EnemyAI.AttackZoneChild).gameObject;
        attack.name = "attack zone";
        var attackSphere = attack.AddComponent<SphereCollider>();
        attackSphere.radius = attackRadius;
        attackSphere.isTrigger = true;
        attack.AddComponent<ActivateAttack>().parent_ = enemy.transform;

        var hitBoxObject = enemy.transform.GetChild(EnemyAI.HitBoxChild).gameObject;
        hitBoxObject.name = "hit box";
        hitBoxObject.transform.localPosition = new Vector3(0f, 1f, 0f);
        var box = hitBoxObject.AddComponent<BoxCollider>();
        box.size = new Vector3(1f, 2f, 1f);
        box.isTrigger = true;
        var pivot = new GameObject("pivot");
        pivot.transform.SetParent(enemy.transform, false);
        pivot.transform.localPosition = new Vector3(0f, 1.5f, 0f);
        var hit = hitBoxObject.AddComponent<Hit>();
        hit.parent_ = enemy.transform;
        hit.rb = body;
        hit.pivot = pivot.transform;
        hit.forceAmount = 400f;

        configure?.Invoke(ai);
        container.SetActive(true);
        return new EnemyRig(container, enemy);
    }

    /// <summary>Moves <paramref name="striker"/> into the hit box for one physics step and back out, if it is still there.</summary>
    public void Strike(GameObject striker)
    {
        striker.transform.position = HitBox.transform.position + new Vector3(0f, 0f, 0.2f);
        GameLoop.RunFrame(StrikeFrame);
        if (striker)
        {
            striker.transform.position = Enemy.transform.position + FarFromHitBox;
            GameLoop.RunFrame(StrikeFrame);
        }
    }

    /// <summary>Names of the clips that play now.</summary>
    public string[] Playing()
    {
        var names = new List<string>();
        foreach (AnimationState state in Clips)
        {
            if (state.enabled)
            {
                names.Add(state.name);
            }
        }

        return [.. names];
    }

    /// <summary>
    /// The clip being faded in: call it right after a change made while one clip played alone. A cross-fade starts
    /// the new clip at weight 0 while the old one is still at full weight.
    /// </summary>
    public string Leading()
    {
        string? leading = null;
        var lowest = float.PositiveInfinity;
        foreach (AnimationState state in Clips)
        {
            if (state.enabled && state.weight < lowest)
            {
                lowest = state.weight;
                leading = state.name;
            }
        }

        return leading ?? string.Empty;
    }
}
