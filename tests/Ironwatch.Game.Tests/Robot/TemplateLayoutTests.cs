/*
 * Holds the prefabs and built objects to the layout that other code relies on without checking:
 * tags, layers, trigger flags and the order of children. Each test builds the robot, the
 * projectile templates or a training figure and inspects the result; apart from the robot's short
 * settling on the ground laid by the constructor, nothing is played. A failure here means that a
 * hit, an aim probe or a lookup by child index would go wrong in the game.
 */
using Ironwatch.Content.Robot;
using Ironwatch.Content.RobotLab;
using Ironwatch.Engine;
using Ironwatch.Game.Enemies;
using Ironwatch.Game.Robot;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests.Robot;

/// <summary>
/// Each template of the robot's side and of the lab's targets, read the way its consumers read it: the tags the
/// zones, hit boxes and projectiles compare, the layers the probes mask, and the children found by position.
/// </summary>
public sealed class TemplateLayoutTests
{
    /// <summary>
    /// The tags that the tests below treat as harmful; shells and explosions must carry none of
    /// them.
    /// </summary>
    private static readonly string[] HurtingTags = [GameTags.Attack, GameTags.Fire, GameTags.PlasticBomb];

    public TemplateLayoutTests() => RobotStage.Fresh();

    [Fact]
    public void The_robot_is_the_player_on_its_own_layer_and_strikes_with_attack_triggers()
    {
        var robot = RobotStage.Robot();

        Assert.Equal(GameTags.Player, robot.Root.tag);
        Assert.Same(robot.Root, robot.Controller.gameObject);
        Assert.Same(robot.Root, robot.Extension.gameObject);
        // Passing true includes inactive children, so colliders that are switched off at the start
        // are checked as well.
        Assert.All(robot.Root.GetComponentsInChildren<Collider>(true), collider => Assert.Equal(GameLayers.Robot, collider.gameObject.layer));
        foreach (var strike in new[] { robot.Controller.punchHitCollider!, robot.Controller.kickHitCollider! })
        {
            Assert.Equal(GameTags.Attack, strike.gameObject.tag);
            Assert.True(strike.isTrigger);
        }

        // Without this, spent shells falling around the robot could push against its own
        // colliders.
        Assert.True(Physics.GetIgnoreLayerCollision(GameLayers.Robot, GameLayers.Debris));
        Assert.Equal(GameLayers.RobotEnvironment, robot.Controller.environmentMask);
        Assert.Equal(GameLayers.RobotEnvironment, robot.Camera.obstacleMask);
        // Masks hold one bit per layer, so layer 3 would be the bit 1 << 3 = 8. A zero result
        // means that enemies do not count as environment for the movement and camera probes.
        Assert.Equal(0, GameLayers.RobotEnvironment & (1 << GameLayers.Enemies));
    }

    [Fact]
    public void The_weapons_end_the_line_at_the_guns_first_child_flash_at_the_barrels_and_mark_the_homing_points()
    {
        var weapons = RobotStage.Robot().Weapons;

        foreach (var gun in weapons.Guns)
        {
            // The line's end is found by child index, so a child inserted before it would silently
            // become the end point.
            var end = gun.transform.GetChild(MiniGun_FireScript_Handler.LineEndChild);
            Assert.Same(end, gun.lineEnd);
            // The end lies straight ahead in the gun's own space, and its distance is the gun's
            // range.
            Assert.InRange(end.localPosition.Z, RobotWeapons.GunRange - 0.01f, RobotWeapons.GunRange + 0.01f);
            Assert.True(gun.startPosition!.IsChildOf(gun.transform));
            Assert.NotNull(gun.miniGun_FrontSideRotator!.transform.GetChild(MiniGun_FireScript_Handler.MuzzleFlashChild).GetComponent<MeshRenderer>());
            Assert.Equal(GameLayers.LineOfFire, gun.fireMask);
            // Aim and fire must use the same mask, or a gun could lock on to something its shots
            // pass through.
            Assert.Equal(GameLayers.LineOfFire, gun.GetComponent<MiniGunAim>()!.mask);
            Assert.NotNull(gun.GetComponent<MiniGunAim>()!.view);
            Assert.NotEqual(0, GameLayers.LineOfFire & (1 << GameLayers.EnemyBodies));
        }

        Assert.Equal(GameTags.Launcher, weapons.LauncherModel.tag);
        Assert.Equal(GameTags.RocketDistraction, weapons.Distraction.tag);
        Assert.Equal(GameTags.Target, weapons.BombTarget.tag);
        // The spawn point must move with the launcher model, so that rockets leave from wherever
        // the launcher points.
        Assert.True(weapons.Launcher.rocketSpawn_Point!.transform.IsChildOf(weapons.LauncherModel.transform));
    }

    [Fact]
    public void A_rocket_is_fire_a_solid_body_that_collides_and_never_a_bomb()
    {
        var rocket = RobotTemplates.Create().rocket;

        Assert.Equal(GameTags.Fire, rocket.tag);
        Assert.NotNull(rocket.GetComponent<HomingMissile_Launcher>());
        Assert.NotNull(rocket.GetComponent<ProjectileLaunchMotion>());
        // Solid and moved by physics, so it meets things as a collision; the plastic bomb, by
        // contrast, is a trigger.
        Assert.False(rocket.GetComponent<Collider>()!.isTrigger);
        Assert.False(rocket.GetComponent<Rigidbody>()!.isKinematic);
        // The children are checked too, since a single collider tagged as a bomb would make the
        // rocket count as one.
        Assert.All(rocket.GetComponentsInChildren<Collider>(true), collider => Assert.NotEqual(GameTags.PlasticBomb, collider.gameObject.tag));
    }

    [Fact]
    public void A_plastic_bomb_is_tagged_so_and_its_first_child_is_the_closed_blast_zone()
    {
        var bomb = RobotTemplates.Create().plasticBomb;

        Assert.Equal(GameTags.PlasticBomb, bomb.tag);
        Assert.True(bomb.GetComponent<Collider>()!.isTrigger);
        var zone = bomb.transform.GetChild(HomingMissile_Launcher.BlastZoneChild).gameObject;
        Assert.Equal(GameTags.PlasticBomb, zone.tag);
        // The zone is shut in two ways, an inactive object and a disabled collider, so both must
        // be opened before the blast can touch anything.
        Assert.False(zone.activeSelf);
        var blast = zone.GetComponent<CapsuleCollider>()!;
        Assert.True(blast.isTrigger);
        Assert.False(blast.enabled);
        Assert.Equal(RobotTemplates.BlastRadius, blast.radius);
    }

    [Fact]
    public void A_shell_is_debris_that_nothing_aims_at_and_hurts_nobody()
    {
        var shell = RobotTemplates.Create().shell;

        Assert.Equal(GameLayers.Debris, shell.layer);
        // The line-of-fire mask leaves debris out, so a shell in front of the barrel cannot stop
        // an aim or a shot.
        Assert.Equal(0, GameLayers.LineOfFire & (1 << GameLayers.Debris));
        Assert.DoesNotContain(shell.tag, HurtingTags);
        Assert.NotNull(shell.GetComponent<ShellRemover_Handler>());
        Assert.NotNull(shell.GetComponent<Rigidbody>());
    }

    [Fact]
    public void Explosions_are_only_light_and_particles_so_they_never_count_on_a_hit_box()
    {
        var templates = RobotTemplates.Create();
        var missile = templates.rocket.GetComponent<HomingMissile_Launcher>()!;

        // The rocket must refer to these same templates, so that the checks below cover what it
        // really uses.
        Assert.Same(templates.explosion, missile.explosion);
        Assert.Same(templates.bombExplosion, missile.explosionPlasticBomb);
        foreach (var explosion in new[] { templates.explosion, templates.bombExplosion })
        {
            // With no collider anywhere in it, an explosion cannot touch a hit box and add a
            // second hit to the one from the projectile.
            Assert.Empty(explosion.GetComponentsInChildren<Collider>(true));
            Assert.DoesNotContain(explosion.tag, HurtingTags);
            Assert.NotNull(explosion.GetComponent<ParticleSystem>());
        }
    }

    [Fact]
    public void A_training_figure_is_a_solid_enemy_that_takes_blows_as_high_as_the_robots_fist()
    {
        var figure = Assert.IsType<LabDummy>(LabFigures.StandingDummies(new GameObject("Lab").transform)[0]);

        Assert.Equal(GameTags.Enemy, figure.gameObject.tag);
        Assert.Equal(GameLayers.Enemies, figure.gameObject.layer);
        var colliders = figure.GetComponents<BoxCollider>();
        Assert.Contains(colliders, box => !box.isTrigger);
        // Single also returns its match: the one trigger box that takes blows, beside the solid
        // box that blocks movement.
        var reach = Assert.Single(colliders, box => box.isTrigger);
        // The top of the box is its centre plus half its height, so a centre at 2 with a height of
        // 4 would reach 4. It must come to at least 85% of the robot's height.
        Assert.True(reach.center.Y + (reach.size.Y / 2f) >= 0.85f * RobotRig.Height, "the robot's fist must find it");
        Assert.NotNull(figure.flash);
        Assert.Same(figure.GetComponent<MeshRenderer>(), figure.body);
    }
}
