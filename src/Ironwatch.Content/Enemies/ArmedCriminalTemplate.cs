using System.Numerics;
using Ironwatch.Content.People;
using Ironwatch.Engine;
using Ironwatch.Game.Platform.Paths;
using Ironwatch.Game.Platform.ShooterKit;
using Ironwatch.Game.State;

namespace Ironwatch.Content.Enemies;

/// <summary>
/// The armed criminal as a template, made once per process and copied for each one placed: a masked criminal of
/// the people's rig (parts 0-6) with a gun in the right hand, tagged "Enemy" on the enemies' layer. Its root holds
/// the brain, the kit's damage receiver and attack, and a trigger volume as tall as a brawler's hit box, which the
/// robot's blows (struck at the robot's shoulder and hip, over a person's head) and the soldier kit's hit triggers
/// touch. Its solid body lies on the enemy bodies' layer: the guns' lines rest on it, rockets strike it and bombs
/// touch it, while the robot walks through it. It starts walking its patrol, or standing when it has none.
/// </summary>
public static class ArmedCriminalTemplate
{
    public const string Name = "ArmedCriminal";

    /// <summary>Two blows, a rocket or a bomb down a criminal; a locked minigun in about twenty frames.</summary>
    public const float HitPoints = 100f;

    /// <summary>What a criminal's view and shots stop at: everything solid but the people on foot and debris.</summary>
    public const int SightMask = ~((1 << GameLayers.Debris) | (1 << GameLayers.Enemies) | (1 << GameLayers.EnemyBodies));

    /// <summary>What it runs on and into: the same without the robot.</summary>
    public const int GroundMask = SightMask & ~(1 << GameLayers.Robot);

    private static readonly Lazy<GameObject> Template = new(Create);

    /// <summary>An armed criminal under <paramref name="parent"/>, wearing outfit <paramref name="outfit"/>, on <paramref name="patrol"/> or standing.</summary>
    public static ArmedCriminalAI Spawn(Transform parent, Vector3 position, float yaw, Patrol? patrol = null, int outfit = 0)
    {
        ArgumentNullException.ThrowIfNull(parent);
        EnemyBodies.PassThroughRobot();
        var criminal = EngineObject.Instantiate(Template.Value, parent);
        criminal.name = Name;
        criminal.transform.SetLocalPositionAndRotation(position, Rotations.Euler(0f, yaw, 0f));
        var ai = criminal.GetComponent<ArmedCriminalAI>()!;
        if (patrol is { } route && ai.mover is { } mover)
        {
            mover.path = route.Path;
            mover.loopType = route.Loop;
        }

        var look = criminal.GetComponent<CharacterRenderer>()!;
        look.SetMaterialSet(outfit % look.materials.Count);
        return ai;
    }

    private static GameObject Create()
    {
        var criminal = GameObject.CreateTemplate(Name);
        criminal.tag = GameTags.Enemy;
        criminal.layer = GameLayers.Enemies;
        var parts = PersonRig.Build(criminal, PeopleOutfits.Criminals);
        var clips = criminal.AddComponent<Animation>();
        clips.playAutomatically = false;
        foreach (var clip in ArmedCriminalClips.Clips)
        {
            clips.AddClip(clip);
        }

        var body = Body(criminal);
        var reach = criminal.AddComponent<BoxCollider>();
        reach.isTrigger = true;
        reach.size = BrawlerTemplate.HitBoxSize;
        reach.center = new Vector3(0f, BrawlerTemplate.HitBoxSize.Y * 0.5f, 0f);

        var mover = criminal.AddComponent<PathMover>();
        mover.orientation = PathOrientation.Yaw;
        mover.turnSpeed = 240f;
        mover.startFromNearestPoint = true;

        var attack = criminal.AddComponent<NPCAttack>();
        attack.fireMask = SightMask;
        attack.clips = clips;
        attack.fireClip = ArmedCriminalClips.Fire;
        ArmedCriminalGun.Build(parts.armRight, criminal.transform, attack);

        var ai = criminal.AddComponent<ArmedCriminalAI>();
        ai.attack = attack;
        ai.mover = mover;
        ai.clips = clips;
        ai.reach = reach;
        ai.sightMask = SightMask;
        ai.groundMask = GroundMask;

        var damage = criminal.AddComponent<CharacterDamage>();
        damage.hitPoints = HitPoints;
        damage.AI = ai;
        damage.body = body;
        return criminal;
    }

    /// <summary>Kinematic while the criminal walks; its death lets physics drop it onto the street.</summary>
    private static Rigidbody Body(GameObject criminal)
    {
        var body = criminal.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.mass = 80f;
        body.drag = 0.4f;
        body.angularDrag = 2f;
        var solid = new GameObject("Body") { tag = GameTags.Enemy, layer = GameLayers.EnemyBodies };
        solid.transform.SetParent(criminal.transform, false);
        var capsule = solid.AddComponent<CapsuleCollider>();
        capsule.radius = 0.35f;
        capsule.height = 1.8f;
        capsule.center = new Vector3(0f, 0.9f, 0f);
        return body;
    }
}
