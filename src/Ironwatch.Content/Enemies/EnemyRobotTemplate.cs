using System.Numerics;
using Ironwatch.Content.Levels.Effects;
using Ironwatch.Content.Robot;
using Ironwatch.Content.Scenes;
using Ironwatch.Engine;
using Ironwatch.Game.Enemies;
using Ironwatch.Game.Platform.ShooterKit;
using Ironwatch.Game.State;

namespace Ironwatch.Content.Enemies;

/// <summary>
/// The hostile robot as a template, made once per process and copied for each one a battle brings in: the
/// player's rig in the hostile paint, a cannon on its right shoulder. Tagged "Enemy" on the enemies' layer like
/// the armed criminals, with its solid body on the enemy bodies' layer (the guns' lines rest on it, rockets strike
/// it, bombs touch it) and a reach volume the robot's blows touch. Its hidden wreck waits under it.
/// </summary>
public static class EnemyRobotTemplate
{
    public const string Name = "EnemyRobot";

    /// <summary>Ten blows, three rockets or bombs, or about two seconds of locked minigun fire.</summary>
    public const float HitPoints = 600f;

    /// <summary>Seconds the wreck burns before it is cleared away.</summary>
    public const float WreckStayTime = 8f;

    public const float CannonDamage = 1f;
    public const float PunchDamage = 3f;

    private static readonly Lazy<GameObject> Template = new(Create);

    /// <summary>The template the robot battles copy for each enemy.</summary>
    public static GameObject Value => Template.Value;

    /// <summary>A hostile robot for a cut scene: its look and clips only, no brain, no body, no target.</summary>
    public static Animation Figure(Transform parent, string name, Vector3 position, float yaw)
    {
        var figure = new GameObject(name);
        figure.transform.SetParent(parent, false);
        figure.transform.SetLocalPositionAndRotation(position, Rotations.Euler(0f, yaw, 0f));
        return Rig(figure).Clips;
    }

    private static (Dictionary<string, Transform> Parts, CharacterRenderer Look, Animation Clips) Rig(GameObject robot)
    {
        var parts = RobotRig.Build(robot.transform);
        var look = RobotLook.Dress(robot, parts, [RobotSkins.Hostile]);
        var clips = StreetFigures.Clips(robot, RobotClips.Clips.Values);
        return (parts, look, clips);
    }

    private static GameObject Create()
    {
        EnemyBodies.PassThroughRobot();
        var robot = GameObject.CreateTemplate(Name);
        robot.tag = GameTags.Enemy;
        robot.layer = GameLayers.Enemies;
        var (parts, look, clips) = Rig(robot);
        var rigid = robot.AddComponent<Rigidbody>();
        rigid.isKinematic = true;
        rigid.mass = 20000f;

        var solid = new GameObject("Body") { tag = GameTags.Enemy, layer = GameLayers.EnemyBodies };
        solid.transform.SetParent(robot.transform, false);
        var capsule = solid.AddComponent<CapsuleCollider>();
        capsule.radius = 1.2f;
        capsule.height = RobotRig.Height;
        capsule.center = new Vector3(0f, RobotRig.Height * 0.5f, 0f);

        var reach = robot.AddComponent<BoxCollider>();
        reach.isTrigger = true;
        reach.size = new Vector3(3.2f, RobotRig.Height + 0.4f, 2.6f);
        reach.center = new Vector3(0f, reach.size.Y * 0.5f, 0f);

        var cannon = robot.AddComponent<NPCAttack>();
        cannon.fireMask = ArmedCriminalTemplate.SightMask;
        cannon.damage = CannonDamage;
        cannon.fireRate = 0.8f;
        cannon.shotSpread = 0.03f;
        cannon.range = 80f;
        EnemyRobotCannon.Build(parts[RobotRig.GunMountRight], robot.transform, cannon);

        var ai = robot.AddComponent<EnemyRobotAI>();
        ai.fist = Fist(robot.transform, clips, ai);
        ai.cannon = cannon;
        ai.clips = clips;
        ai.reach = reach;
        ai.look = look;
        ai.groundMask = ArmedCriminalTemplate.GroundMask;
        ai.fireRange = cannon.range - 10f;
        ai.wreck = Wreck(robot.transform);

        var damage = robot.AddComponent<CharacterDamage>();
        damage.hitPoints = HitPoints;
        damage.AI = ai;
        damage.bodyStayTime = WreckStayTime;
        return robot;
    }

    /// <summary>The blow: a shot of arm's length from the chest, with the punch clip as its recoil.</summary>
    private static NPCAttack Fist(Transform robot, Animation clips, EnemyRobotAI ai)
    {
        var fist = new GameObject("Fist");
        fist.transform.SetParent(robot, false);
        fist.transform.localPosition = new Vector3(0f, ai.chestHeight, 0.6f);
        var attack = fist.AddComponent<NPCAttack>();
        attack.fireMask = ArmedCriminalTemplate.SightMask;
        attack.damage = PunchDamage;
        attack.fireRate = 1.2f;
        attack.shotSpread = 0f;
        attack.range = ai.punchReach + 2.5f;
        attack.clips = clips;
        attack.fireClip = RobotClipNames.Punch;
        return attack;
    }

    /// <summary>The hidden wreck: the parts strewn on scorched ground, a fireball as it shows, smoke and sparks after.</summary>
    private static GameObject Wreck(Transform robot)
    {
        var wreck = RobotWreck.Build(robot, RobotSkins.Hostile);
        wreck.name = "Wreck";
        EmergencyEffects.Blast(wreck.transform, "Blast", new Vector3(0f, 2.5f, 0f), 1.5f);
        return wreck;
    }
}
