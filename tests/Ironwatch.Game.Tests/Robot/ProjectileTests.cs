/*
 * Flies rockets and plastic bombs through simulated time and checks which enemy they choose, whom
 * they report and how long explosions, wrecks and blast zones last. The constructor resets the
 * statics, hooks two static events into lists and places the tagged launcher, distraction and
 * target. Launch then builds and starts a projectile, so enemies must stand before it is called.
 * With followTarget true it flies to the target by itself; otherwise the tests send it off with
 * onCompletePart1. The static GpUiManager.fireCheckBool is set before a launch where the kind of
 * explosion or projectile matters.
 */
using System.Numerics;
using Ironwatch.Content.Robot;
using Ironwatch.Engine;
using Ironwatch.Game.Hud;
using Ironwatch.Game.Robot;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests.Robot;

public sealed class ProjectileTests : IDisposable
{
    /// <summary>
    /// Kept apart from bombHits, so a hit sent through the wrong event shows up as an entry in one
    /// list and a gap in the other.
    /// </summary>
    private readonly List<GameObject> rocketHits = [];
    private readonly List<(GameObject Enemy, float Amount)> bombHits = [];
    private readonly GameObject launcher;
    private readonly GameObject distraction;
    private readonly GameObject target;

    public ProjectileTests()
    {
        GameStatics.Reset();
        HomingMissile_Launcher.RocketFired += OnRocket;
        HomingMissile_Launcher.plasticBombFiredEvent += OnBomb;
        // Launch does not hand these three markers to the projectile; it has to find them itself,
        // so their tags matter more than their names.
        launcher = Marker("Launcher", GameTags.Launcher, Vector3.Zero);
        distraction = Marker("Distraction", GameTags.RocketDistraction, new Vector3(0f, 10f, 60f));
        target = Marker("Target", GameTags.Target, new Vector3(0f, 0f, 20f));
    }

    /// <summary>
    /// Both events are static, so handlers left on them would outlive this test instance.
    /// </summary>
    public void Dispose()
    {
        HomingMissile_Launcher.RocketFired -= OnRocket;
        HomingMissile_Launcher.plasticBombFiredEvent -= OnBomb;
    }

    /// <summary>Enemies along X from the launcher, where the projectile starts, and which enemy it must choose.</summary>
    public static TheoryData<float[], float, int> Enemies => new()
    {
        { [30f, 10f, 20f], 0f, 1 },
        { [15f, 15f, 40f], 0f, 0 },
        { [50f, 25f, 25f], 0f, 1 },
        { [5f], 0f, 0 },
        // Away from the launcher, where measuring from the projectile would choose the other enemy.
        { [30f, -10f], 40f, 1 },
        { [10f, 30f], 40f, 0 },
        { [-30f, 10f], -40f, 1 },
    };

    /// <summary>
    /// Take { [30, -10], 40, 1 }: from the launcher at 0 the enemies are 30 and 10 away, so index 1
    /// wins, while from the projectile at 40 they are 10 and 50 away and index 0 would win. In {
    /// [15, 15, 40], 0, 0 } the tie goes to the first.
    /// </summary>
    [Theory]
    [MemberData(nameof(Enemies))]
    public void It_heads_for_the_enemy_nearest_the_launcher_the_first_of_equals(float[] distances, float start, int chosen)
    {
        var enemies = distances.Select((distance, i) => Enemy("Enemy " + i, new Vector3(distance, 0f, 0f))).ToList();

        var projectile = Launch(followTarget: false, at: new Vector3(start, 0f, 0f));

        Assert.True(projectile.enemyFound);
        Assert.Same(enemies[chosen], projectile.closestTarget);
        Assert.Same(launcher, projectile.rocketLauncher);
        Assert.Same(target, projectile.target);
    }

    [Fact]
    public void With_no_enemy_about_it_heads_for_the_distraction()
    {
        var projectile = Launch(followTarget: false);

        Assert.False(projectile.enemyFound);
        Assert.Same(distraction, projectile.closestTarget);

        projectile.onCompletePart1();
        RobotStage.Run(0.35);
        // The distraction is about 60.8 units away, and the comparison is exact, so the flight
        // must end on the point itself without overshooting.
        Assert.Equal(distraction.transform.position, projectile.transform.position);
    }

    [Fact]
    public void A_plastic_bomb_that_reaches_its_point_opens_its_blast_zone_for_four_tenths()
    {
        var bomb = Launch(followTarget: true, tag: GameTags.PlasticBomb, blastZone: true);
        var zone = bomb.transform.GetChild(0).gameObject;

        // The target is 20 units off, so a constant speed needs 20 / velocity seconds; the margins
        // allow for whole frames.
        var reached = RobotStage.RunUntil(() => bomb.distance == 0f && bomb.transform.position == target.transform.position, 2.0);
        Assert.InRange(reached, 20f / bomb.velocity - 0.05, 20f / bomb.velocity + 0.1);
        Assert.True(zone.activeSelf);
        // Launch leaves both the zone object and its collider off, so the bomb has to switch on
        // the two of them.
        Assert.True(zone.GetComponent<CapsuleCollider>()!.enabled);

        RobotStage.Run(0.35);
        // The reference stays non-null after destruction; it is the object's conversion to bool
        // that turns false. 0.35 s and 0.45 s lie on either side of the four tenths.
        Assert.True(bomb);
        RobotStage.Run(0.1);
        Assert.False(bomb);
        Assert.Empty(bombHits);
    }

    [Fact]
    public void A_rocket_that_reaches_its_point_without_a_hit_is_simply_gone()
    {
        var rocket = Launch(followTarget: true);

        RobotStage.Run(1.0);

        Assert.False(rocket);
        Assert.Empty(rocketHits);
    }

    [Fact]
    public void A_rocket_striking_an_enemy_reports_it_once_and_explodes()
    {
        var enemy = Enemy("Enemy", new Vector3(0f, 0f, 10f));
        GpUiManager.fireCheckBool = true;
        var explosion = GameObject.CreateTemplate("Boom");
        var rocket = Launch(followTarget: false, explosion: explosion);

        rocket.onCompletePart1();
        RobotStage.Run(0.6);

        // Comparing whole lists demands exactly one entry. The same check after the wreck is gone
        // shows that its last second added no second report.
        Assert.Equal([enemy], rocketHits);
        Assert.Single(EngineObject.FindObjectsOfType<Transform>(), t => t.name == "Boom(Clone)");
        RobotStage.Run(1.0);
        Assert.False(rocket);
        Assert.Equal([enemy], rocketHits);
    }

    [Fact]
    public void An_exploded_rocket_striking_a_second_enemy_in_its_wreck_life_neither_reports_nor_explodes_again()
    {
        var first = Enemy("First", new Vector3(0f, 0f, 10f));
        var second = Enemy("Second", new Vector3(8f, 0f, 30f));
        GpUiManager.fireCheckBool = true;
        var rocket = Launch(followTarget: false, explosion: GameObject.CreateTemplate("Boom"));
        rocket.onCompletePart1();
        RobotStage.RunUntil(() => rocketHits.Count > 0, 0.5);
        Assert.Equal([first], rocketHits);

        // Puts the wreck right on the second enemy to force a contact, since it would not get
        // there by itself. The 0.3 s that follow stay within the wreck's life, so the rocket still
        // exists to react.
        rocket.transform.position = second.transform.position;
        RobotStage.Run(0.3);

        Assert.True(rocket);
        Assert.Equal([first], rocketHits);
        Assert.Equal(1, Count("Boom(Clone)"));
    }

    [Fact]
    public void A_rocket_flying_into_scenery_reports_nothing_and_does_not_explode()
    {
        // The way to the distraction at (0, 10, 60) climbs to y = 5 at z = 30, right through the
        // wall's centre.
        RobotStage.Block("Wall", new Vector3(0f, 5f, 30f), new Vector3(20f, 20f, 10f));
        GpUiManager.fireCheckBool = true;
        var rocket = Launch(followTarget: false, explosion: GameObject.CreateTemplate("Boom"));

        rocket.onCompletePart1();
        // Longer than a wreck lives, so a rocket that had exploded would be gone by now.
        RobotStage.Run(1.5);

        Assert.Empty(rocketHits);
        Assert.Equal(0, Count("Boom(Clone)"));
        Assert.True(rocket, "a rocket that never exploded leaves no wreck to clear");
    }

    /// <summary>
    /// Crosses both launcher choices with both tags, so a projectile that picked its explosion by
    /// its own tag would fail two of the four cases.
    /// </summary>
    [Theory]
    [InlineData(true, GameObject.Untagged, "RocketBlast(Clone)")]
    [InlineData(false, GameObject.Untagged, "BombBlast(Clone)")]
    [InlineData(true, GameTags.PlasticBomb, "RocketBlast(Clone)")]
    [InlineData(false, GameTags.PlasticBomb, "BombBlast(Clone)")]
    public void The_launcher_choice_alone_picks_the_explosion_which_lasts_two_seconds_and_the_wreck_one(bool rocketChosen, string tag, string shown)
    {
        Enemy("Enemy", new Vector3(0f, 0f, 10f));
        GpUiManager.fireCheckBool = rocketChosen;
        var projectile = Launch(
            followTarget: false,
            tag: tag,
            explosion: GameObject.CreateTemplate("RocketBlast"),
            bombExplosion: GameObject.CreateTemplate("BombBlast"));
        projectile.onCompletePart1();
        // These are solid projectiles, which report through RocketFired even with the bomb tag, so
        // rocketHits marks the strike in all four cases.
        RobotStage.RunUntil(() => rocketHits.Count > 0, 0.5);

        Assert.Equal(1, Count(shown));
        // The sum must be one as well, which rules out both explosions appearing together.
        Assert.Equal(1, Count("RocketBlast(Clone)") + Count("BombBlast(Clone)"));
        RobotStage.Run(HomingMissile_Launcher.WreckLifeSeconds - 0.05);
        Assert.True(projectile);
        RobotStage.Run(0.1);
        Assert.False(projectile);
        // Counted from the strike with lives of 1 s and 2 s: the wreck is there at 0.95 s and gone
        // at 1.05 s, then this wait of 0.9 s reaches 1.95 s, where the explosion still shows; at
        // 2.05 s it is gone.
        RobotStage.Run(HomingMissile_Launcher.ExplosionLifeSeconds - HomingMissile_Launcher.WreckLifeSeconds - 0.1);
        Assert.Equal(1, Count(shown));
        RobotStage.Run(0.1);
        Assert.Equal(0, Count(shown));
    }

    [Theory]
    [InlineData(GameTags.PlasticBomb, true)]
    [InlineData(GameObject.Untagged, false)]
    public void Only_a_plastic_bomb_reports_an_enemy_in_its_trigger_with_200_and_opens_its_blast_zone(string tag, bool bomb)
    {
        var enemy = Enemy("Enemy", new Vector3(0f, 0f, 10f));
        var projectile = Launch(followTarget: true, tag: tag, blastZone: true);
        // Fetched before the flight, while the projectile surely still exists.
        var zone = projectile.transform.GetChild(0).gameObject;

        RobotStage.Run(0.5);

        // The enemy at z = 10 stands on the way to the target at z = 20, so both kinds pass
        // through it, but the untagged one must report nothing.
        Assert.Equal(bomb ? [(enemy, HomingMissile_Launcher.RocketDamage)] : [], bombHits);
        Assert.Equal(bomb, zone.activeSelf);
        Assert.Empty(rocketHits);
    }

    [Theory]
    [InlineData(true, "Rocket(Clone)")]
    [InlineData(false, "PlasticBomb(Clone)")]
    public void The_launcher_spawns_the_chosen_projectile_after_the_delay_and_it_is_gone_within_3_s(bool rocket, string spawned)
    {
        GpUiManager.timeToSpawnRocket = 0.5f;
        GpUiManager.fireCheckBool = rocket;
        var templates = RobotTemplates.Create();
        var handlerObject = new GameObject("Launcher handler");
        var handler = handlerObject.AddComponent<LauncherMechanics_Handler>();
        handler.rocket = templates.rocket;
        handler.plasticBomb = templates.plasticBomb;
        handler.rocketSpawn_Point = launcher;
        // Moves the target from 20 to 500 units away, so the projectile does not vanish at the end
        // of a short flight before it is counted.
        target.transform.position = new Vector3(0f, 0f, 500f);

        handler.rocketLauncher_Clicked();
        RobotStage.Run(0.45);
        Assert.Equal(0, Count(spawned));
        RobotStage.Run(0.1);
        Assert.Equal(1, Count(spawned));
        // Spawned at 0.5 s and first counted at 0.55 s, the projectile is now 3.05 s old.
        RobotStage.Run(3.0);
        Assert.Equal(0, Count(spawned));
    }

    [Fact]
    public void A_shell_is_pushed_with_a_force_from_40_to_69_and_gone_half_a_second_later()
    {
        // The fixed seed makes the draws repeatable, which the exact checks on minimum and maximum
        // rely on: 200 draws over the 30 values from 40 to 69 hit both ends.
        GameRandom.InitState(7);
        var template = GameObject.CreateTemplate("Shell");
        template.AddComponent<SphereCollider>().radius = 0.1f;
        template.AddComponent<Rigidbody>().useGravity = false;
        template.AddComponent<ShellRemover_Handler>();
        var shells = Enumerable.Range(0, 200)
            .Select(i => EngineObject.Instantiate(template, new Vector3(i * 2f, 50f, 0f), Quaternion.Identity).GetComponent<ShellRemover_Handler>()!)
            .ToList();

        // One frame lets the shells start and pick their force, which has to be read before they
        // are destroyed.
        GameLoop.RunFrame(RobotStage.Frame);
        var forces = shells.Select(shell => shell.force).ToList();
        RobotStage.Run(0.45);
        Assert.All(shells, shell => Assert.True(shell));
        Assert.True(shells[0].GetComponent<Rigidbody>()!.velocity.Z > 0f);
        RobotStage.Run(0.1);

        Assert.All(shells, shell => Assert.False(shell));
        Assert.Equal(40, forces.Min());
        Assert.Equal(69, forces.Max());
        Assert.All(forces, force => Assert.InRange(force, 40, 69));
    }

    private static int Count(string name) => EngineObject.FindObjectsOfType<Transform>().Count(t => t.name == name);

    /// <summary>A projectile at the launcher (or at <paramref name="at"/>), started; a solid ball, or a trigger with a hidden blast zone as its first child.</summary>
    private HomingMissile_Launcher Launch(
        bool followTarget,
        string tag = GameObject.Untagged,
        bool blastZone = false,
        GameObject? explosion = null,
        GameObject? bombExplosion = null,
        Vector3? at = null)
    {
        var projectile = new GameObject("Projectile") { tag = tag };
        // Inactive until followTarget and the explosions are set, because the projectile acts on
        // its settings once it starts.
        projectile.SetActive(false);
        projectile.transform.position = at ?? launcher.transform.position;
        if (blastZone)
        {
            // The only child, so tests reach it with GetChild(0). It takes the projectile's tag
            // and starts hidden with its collider off.
            var zone = new GameObject("Blast") { tag = tag };
            zone.transform.SetParent(projectile.transform, false);
            var capsule = zone.AddComponent<CapsuleCollider>();
            capsule.isTrigger = true;
            capsule.radius = 6f;
            capsule.height = 12f;
            capsule.enabled = false;
            zone.SetActive(false);
            // A trigger passes through enemies instead of bouncing off, and the kinematic body
            // leaves the movement to the script.
            projectile.AddComponent<SphereCollider>().isTrigger = true;
            projectile.AddComponent<Rigidbody>().isKinematic = true;
        }
        else
        {
            projectile.AddComponent<SphereCollider>().radius = 0.3f;
            // Without gravity the ball keeps to the line it is steered along.
            projectile.AddComponent<Rigidbody>().useGravity = false;
        }

        var missile = projectile.AddComponent<HomingMissile_Launcher>();
        missile.followTarget = followTarget;
        missile.explosion = explosion;
        missile.explosionPlasticBomb = bombExplosion;
        projectile.SetActive(true);
        // A frame of zero length runs the start-up code without moving time on, so tests can read
        // the chosen target at once and their timings begin at zero.
        GameLoop.RunFrame(0);
        return missile;
    }

    private static GameObject Enemy(string name, Vector3 position)
    {
        // Carries the enemy layer as well as the tag, so code that filters by either one finds it.
        var enemy = new GameObject(name) { tag = GameTags.Enemy, layer = GameLayers.Enemies };
        enemy.AddComponent<BoxCollider>().size = new Vector3(1f, 2f, 1f);
        enemy.transform.position = position;
        return enemy;
    }

    private static GameObject Marker(string name, string tag, Vector3 position)
    {
        var marker = new GameObject(name) { tag = tag };
        marker.transform.position = position;
        return marker;
    }

    private void OnRocket(GameObject enemy, HomingMissile_Launcher referenceObject) => rocketHits.Add(enemy);

    private void OnBomb(GameObject enemy, HomingMissile_Launcher referenceObject, float amount) => bombHits.Add((enemy, amount));
}
