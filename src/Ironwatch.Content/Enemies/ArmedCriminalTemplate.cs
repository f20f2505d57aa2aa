using System.Numerics;
using Ironwatch.Content.People;
using Ironwatch.Engine;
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
        var criminal = StreetFigures.Place(Template.Value, parent, Name, position, yaw);
        var ai = criminal.GetComponent<ArmedCriminalAI>()!;
        if (patrol is { } route && ai.mover is { } mover)
        {
            StreetFigures.Follow(mover, route);
        }

        StreetFigures.Dress(criminal, outfit);
        return ai;
    }

    private static GameObject Create()
    {
        var criminal = GameObject.CreateTemplate(Name);
        criminal.tag = GameTags.Enemy;
        criminal.layer = GameLayers.Enemies;
        var parts = PersonRig.Build(criminal, PeopleOutfits.Criminals);
        var clips = StreetFigures.Clips(criminal, ArmedCriminalClips.Clips);

        var body = EnemyBodies.Add(criminal);
        var reach = criminal.AddComponent<BoxCollider>();
        reach.isTrigger = true;
        reach.size = BrawlerTemplate.HitBoxSize;
        reach.center = new Vector3(0f, BrawlerTemplate.HitBoxSize.Y * 0.5f, 0f);

        var mover = StreetFigures.Walker(criminal);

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
        CriminalHitZones.Add(criminal, damage, ai);
        return criminal;
    }
}
