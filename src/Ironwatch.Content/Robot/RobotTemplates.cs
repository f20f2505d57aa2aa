/*
 * Builds the template objects that the robot's weapons copy. Create makes the two explosions first
 * and hands both to the rocket and to the plastic bomb, because each one's HomingMissile_Launcher
 * holds a reference to either blast. Shell, Rocket and PlasticBomb each return one finished
 * template, with its layer or tag, colliders, body and behaviours already set. The constructor is
 * private and the properties have no setters, so a RobotTemplates comes only from Create and keeps
 * the same five objects.
 */
using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.Robot;
using Ironwatch.Game.State;

namespace Ironwatch.Content.Robot;

/// <summary>The templates the robot's weapons copy: a spent shell, a rocket, a plastic bomb and their explosions.</summary>
public sealed class RobotTemplates
{
    /// <summary>
    /// Used for both radius and height of the bomb's blast zone: 7 gives a height of 14. Where a
    /// capsule's height counts its round ends, that leaves no straight middle, so the zone is a
    /// sphere.
    /// </summary>
    public const float BlastRadius = 7f;

    private RobotTemplates(GameObject shell, GameObject rocket, GameObject plasticBomb, GameObject explosion, GameObject bombExplosion)
    {
        this.shell = shell;
        this.rocket = rocket;
        this.plasticBomb = plasticBomb;
        this.explosion = explosion;
        this.bombExplosion = bombExplosion;
    }

    public GameObject shell { get; }

    public GameObject rocket { get; }

    public GameObject plasticBomb { get; }

    public GameObject explosion { get; }

    public GameObject bombExplosion { get; }

    public static RobotTemplates Create()
    {
        // Both explosions must exist before the return line, because the rocket and the bomb store
        // these same objects, not their names.
        var explosion = Explosion("RocketExplosion", big: false);
        var bombExplosion = Explosion("PlasticBombExplosion", big: true);
        return new RobotTemplates(Shell(), Rocket(explosion, bombExplosion), PlasticBomb(explosion, bombExplosion), explosion, bombExplosion);
    }

    private static GameObject Shell()
    {
        var shell = GameObject.CreateTemplate("EmptyShell");
        shell.layer = GameLayers.Debris;
        var box = shell.AddComponent<BoxCollider>();
        box.size = new Vector3(0.12f, 0.12f, 0.3f);
        var body = shell.AddComponent<Rigidbody>();
        body.mass = 0.5f;
        shell.AddComponent<ShellRemover_Handler>();
        return shell;
    }

    private static GameObject Rocket(GameObject explosion, GameObject bombExplosion)
    {
        var rocket = GameObject.CreateTemplate("Rocket");

        // "fire" is what an enemy's hit box takes for a projectile; the launcher tells rockets from bombs by "plasticbomb".
        rocket.tag = GameTags.Fire;
        var capsule = rocket.AddComponent<CapsuleCollider>();
        capsule.radius = 0.25f;
        capsule.height = 1.4f;
        capsule.direction = 2;
        var body = rocket.AddComponent<Rigidbody>();
        // Without gravity the rocket does not sink on its way, so its path depends on the velocity
        // and on the behaviours added below.
        body.useGravity = false;
        body.mass = 5f;
        var missile = rocket.AddComponent<HomingMissile_Launcher>();
        missile.followTarget = false;
        missile.velocity = 40f;
        missile.explosion = explosion;
        missile.explosionPlasticBomb = bombExplosion;
        rocket.AddComponent<ProjectileLaunchMotion>();
        RobotEffects.RocketModel(rocket);
        return rocket;
    }

    private static GameObject PlasticBomb(GameObject explosion, GameObject bombExplosion)
    {
        var bomb = GameObject.CreateTemplate("PlasticBomb");
        bomb.tag = GameTags.PlasticBomb;

        var zone = new GameObject("BlastZone");
        zone.transform.SetParent(bomb.transform, false);
        // The zone takes the child index that HomingMissile_Launcher names. Children added
        // afterwards must not push it from that place, and that includes whatever BombModel adds.
        zone.transform.SetSiblingIndex(HomingMissile_Launcher.BlastZoneChild);
        zone.tag = GameTags.PlasticBomb;
        var blast = zone.AddComponent<CapsuleCollider>();
        blast.isTrigger = true;
        blast.radius = BlastRadius;
        blast.height = BlastRadius * 2f;
        blast.enabled = false;
        zone.AddComponent<ExplosionSound>().plasticBomb = true;
        // The zone starts off twice over, with its collider disabled and its object inactive. Both
        // must be switched on before the trigger can touch anything.
        zone.SetActive(false);

        var sphere = bomb.AddComponent<SphereCollider>();
        sphere.radius = 0.4f;
        sphere.isTrigger = true;
        var body = bomb.AddComponent<Rigidbody>();
        // A kinematic body is not moved by forces or collisions, so the bomb moves only when code
        // moves it. Its small sphere is a trigger, which reports overlaps without pushing what it
        // meets.
        body.isKinematic = true;
        body.useGravity = false;
        var missile = bomb.AddComponent<HomingMissile_Launcher>();
        missile.followTarget = true;
        missile.velocity = 26f;
        missile.explosion = explosion;
        missile.explosionPlasticBomb = bombExplosion;
        RobotEffects.BombModel(bomb);
        return bomb;
    }

    private static GameObject Explosion(string name, bool big)
    {
        var explosion = GameObject.CreateTemplate(name);
        RobotEffects.Explosion(explosion, big);
        // The same flag picks the size of the effect and the kind of sound, so the two cannot
        // disagree for one explosion.
        explosion.AddComponent<ExplosionSound>().plasticBomb = big;
        return explosion;
    }
}
