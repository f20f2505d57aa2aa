using System.Numerics;
using Ironwatch.Content.Enemies;
using Ironwatch.Content.RobotLab;
using Ironwatch.Engine;
using Ironwatch.Game.Enemies;
using Ironwatch.Game.Platform.Paths;
using Ironwatch.Game.Platform.ShooterKit;

namespace Ironwatch.Game.Tests.Robot;

using State = Ironwatch.Game.Enemies.State;

/// <summary>
/// Every road from a weapon of the real robot to a target the player gets: the lab's robot, interface and mediator,
/// a brawler and an armed criminal of the real templates and a training figure of the lab, played through the
/// controls' keys and the look stick. The robot stands at the origin facing +Z; the target is placed where that weapon is used.
/// </summary>
public sealed class DamageRoadTests : IDisposable
{
    private const float ChestHeight = 1.2f;

    private readonly BuiltLab lab;
    private readonly WeaponReports reports;

    public DamageRoadTests()
    {
        GameStatics.Reset();
        GameRandom.InitState(11);
        reports = new WeaponReports();
        lab = RobotLabScene.Build();
        foreach (var brawler in lab.Brawlers)
        {
            EngineObject.Destroy(brawler.transform.parent!.gameObject);
        }

        foreach (var criminal in EngineObject.FindObjectsOfType<ArmedCriminalAI>())
        {
            EngineObject.Destroy(criminal.gameObject);
        }

        RobotStage.Run(0.3);
    }

    public void Dispose() => reports.Dispose();

    public enum Weapon
    {
        Punch,
        Kick,
        Minigun,
        Rocket,
        PlasticBomb,
    }

    public enum Target
    {
        Brawler,
        ArmedCriminal,
        TrainingFigure,
        EnemyRobot,
    }

    /// <summary>Hit points of the enemy robots of the table: more than one blow or a locked second of fire, less than a rocket.</summary>
    public const float TableRobotHitPoints = 110f;

    /// <summary>Weapon, target, whether the weapon's report channel speaks for it, kills counted.</summary>
    public static TheoryData<Weapon, Target, bool, int> Roads => new()
    {
        { Weapon.Punch, Target.Brawler, false, 1 },
        { Weapon.Kick, Target.Brawler, false, 1 },
        { Weapon.Minigun, Target.Brawler, true, 1 },
        { Weapon.Rocket, Target.Brawler, false, 1 },
        { Weapon.PlasticBomb, Target.Brawler, true, 1 },
        { Weapon.Punch, Target.ArmedCriminal, false, 1 },
        { Weapon.Kick, Target.ArmedCriminal, false, 1 },
        { Weapon.Minigun, Target.ArmedCriminal, true, 1 },
        { Weapon.Rocket, Target.ArmedCriminal, true, 1 },
        { Weapon.PlasticBomb, Target.ArmedCriminal, true, 1 },
        { Weapon.Punch, Target.TrainingFigure, false, 0 },
        { Weapon.Kick, Target.TrainingFigure, false, 0 },
        { Weapon.Minigun, Target.TrainingFigure, true, 0 },
        { Weapon.Rocket, Target.TrainingFigure, true, 0 },
        { Weapon.PlasticBomb, Target.TrainingFigure, true, 0 },
        { Weapon.Punch, Target.EnemyRobot, false, 1 },
        { Weapon.Kick, Target.EnemyRobot, false, 1 },
        { Weapon.Minigun, Target.EnemyRobot, true, 1 },
        { Weapon.Rocket, Target.EnemyRobot, true, 1 },
        { Weapon.PlasticBomb, Target.EnemyRobot, true, 1 },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void Each_weapon_reaches_each_target_and_downs_the_criminals(Weapon weapon, Target target, bool reported, int kills)
    {
        var spot = SpotFor(weapon);
        var brawler = target == Target.Brawler ? SpawnBrawler(spot) : null;
        var criminal = target == Target.ArmedCriminal ? SpawnArmedCriminal(spot, weapon) : null;
        var figure = target == Target.TrainingFigure ? KeepOneFigure(spot) : null;
        var enemyRobot = target == Target.EnemyRobot ? SpawnEnemyRobot(spot) : null;
        if (weapon is Weapon.Punch or Weapon.Kick)
        {
            LookAway();
        }

        if (brawler is not null && weapon is Weapon.Punch or Weapon.Kick)
        {
            Assert.True(RobotStage.RunUntil(() => brawler.attackOnce, 6.0) < 6.0, "the brawler closes in and strikes");
        }

        var standing = (Component?)brawler ?? (Component?)criminal ?? (Component?)enemyRobot ?? figure!;
        Use(weapon, () => standing.transform.position + new Vector3(0f, ChestHeight, 0f),
            () => brawler?.died == true || criminal?.state == ArmedCriminalState.Dead || enemyRobot?.dead == true || figure?.hits >= 2);
        RobotStage.Run(0.5);

        Assert.Equal(reported, Reports(weapon) > 0);
        Assert.Equal(kills, lab.Mediator.enemiesKilledSoFar);
        if (brawler is not null)
        {
            Assert.True(brawler.died);
            var hitBox = brawler.transform.GetChild(EnemyAI.HitBoxChild).GetComponent<Hit>()!;
            Assert.True(hitBox.died, "the body is thrown by the hit box's final hit");
            if (weapon is Weapon.Punch or Weapon.Kick)
            {
                Assert.Equal(hitBox.totalCountsToDie, hitBox.count);
            }
            Assert.False(brawler.GetComponent<Rigidbody>()!.isKinematic);
        }
        else if (criminal is not null)
        {
            Assert.Equal(ArmedCriminalState.Dead, criminal.state);
            Assert.True(criminal.GetComponent<CharacterDamage>()!.dead);
            Assert.False(criminal.GetComponent<Rigidbody>()!.isKinematic, "the body is dropped");
        }
        else if (enemyRobot is not null)
        {
            Assert.True(enemyRobot.dead);
            Assert.True(enemyRobot.GetComponent<CharacterDamage>()!.dead);
            Assert.True(enemyRobot.wreck!.activeInHierarchy, "the wreck is shown");
        }
        else
        {
            Assert.True(figure!.hits > 0, "the figure flashes");
        }
    }

    [Fact]
    public void The_miniguns_reach_a_brawler_striking_at_the_robots_feet_and_keep_the_lock_through_the_shake()
    {
        var brawler = SpawnBrawler(new Vector3(0f, 0f, 4f));
        var receiver = brawler.GetComponent<CharacterDamage>()!;
        receiver.hitPoints = 1e6f;
        Vector3 Chest() => brawler.transform.position + new Vector3(0f, ChestHeight, 0f);
        RobotStage.RunUntil(() => brawler.attackOnce, 2.0);
        Assert.True(Vector3.Distance(brawler.transform.position, lab.Robot.Root.transform.position) < 4.5f);

        LookStick.Aim(lab.Robot.Camera, Chest, 3.0);
        Assert.All(lab.Robot.Weapons.Guns, gun => Assert.Same(brawler.transform, gun.hit.transform));
        InputFeed.KeyDown(KeyCode.F);
        LookStick.Track(lab.Robot.Camera, Chest, 1.0);
        var shook = false;
        var lockedFrames = 0;
        var frames = 0;
        RobotStage.RunUntil(
            () =>
            {
                shook |= lab.Robot.Shaker.isShaking;
                lockedFrames += lab.Robot.Weapons.Guns.All(gun => gun.isTargetLocked) ? 1 : 0;
                return ++frames == 60;
            },
            2.0);

        Assert.True(shook, "firing at a lock shakes the camera");
        Assert.Equal(frames, lockedFrames);
        receiver.hitPoints = 10f;
        RobotStage.Run(0.2);
        InputFeed.KeyUp(KeyCode.F);

        Assert.True(reports.minigun > 0);
        Assert.True(brawler.died);
        Assert.Equal(1, lab.Mediator.enemiesKilledSoFar);
    }

    private static Vector3 SpotFor(Weapon weapon) => weapon switch
    {
        Weapon.Punch or Weapon.Kick => new Vector3(0f, 0f, 3f),
        Weapon.Minigun => new Vector3(1.6f, 0f, 12f),
        Weapon.Rocket => new Vector3(0f, 0f, 14f),
        _ => new Vector3(0f, 0f, 25f),
    };

    /// <summary>A brawler of the real template standing at <paramref name="spot"/>, its patrol no longer than a step.</summary>
    private static EnemyAI SpawnBrawler(Vector3 spot)
    {
        var path = new GameObject("Spot").AddComponent<WaypointPath>();
        path.points.AddRange([spot, spot + new Vector3(0.05f, 0f, 0f)]);
        var brawler = BrawlerTemplate.Spawn(new GameObject("Arena").transform, new Patrol(path, PathLoopType.PingPong), spot, 180f, State.idle, 0);
        RobotStage.Run(RobotStage.Frame);
        return brawler;
    }

    /// <summary>
    /// An armed criminal of the real template standing at <paramref name="spot"/>, facing the robot. For the blows it
    /// is a guard that does not run, and cowers under the robot; left to itself it would run from a robot this close.
    /// </summary>
    private static ArmedCriminalAI SpawnArmedCriminal(Vector3 spot, Weapon weapon)
    {
        var criminal = ArmedCriminalTemplate.Spawn(new GameObject("Post").transform, spot, 180f);
        criminal.runsFromPlayer = weapon is not (Weapon.Punch or Weapon.Kick);

        RobotStage.Run(RobotStage.Frame);
        return criminal;
    }

    /// <summary>
    /// An enemy robot of the real template at <paramref name="spot"/>, facing the robot, its brain switched off so it
    /// stands where the weapon is used, and weakened to <see cref="TableRobotHitPoints"/>.
    /// </summary>
    private static EnemyRobotAI SpawnEnemyRobot(Vector3 spot)
    {
        var enemy = EngineObject.Instantiate(EnemyRobotTemplate.Value, spot, Rotations.Euler(0f, 180f, 0f));
        var brain = enemy.GetComponent<EnemyRobotAI>()!;
        brain.enabled = false;
        enemy.GetComponent<CharacterDamage>()!.hitPoints = TableRobotHitPoints;
        RobotStage.Run(RobotStage.Frame);
        return brain;
    }

    /// <summary>One of the lab's training figures moved to <paramref name="spot"/>, the others taken away.</summary>
    private static LabDummy KeepOneFigure(Vector3 spot)
    {
        var figures = EngineObject.FindObjectsOfType<LabDummy>();
        foreach (var other in figures.Skip(1))
        {
            EngineObject.Destroy(other.gameObject);
        }

        figures[0].transform.position = spot;
        figures[0].transform.rotation = Rotations.LookRotation(-spot);
        RobotStage.Run(RobotStage.Frame);
        return figures[0];
    }

    private void Use(Weapon weapon, Func<Vector3> aimPoint, Func<bool> down)
    {
        switch (weapon)
        {
            case Weapon.Punch:
                Blows(KeyCode.Q, down);
                break;
            case Weapon.Kick:
                Blows(KeyCode.E, down);
                break;
            case Weapon.Minigun:
                LookStick.Aim(lab.Robot.Camera, aimPoint, 3.0);
                InputFeed.KeyDown(KeyCode.F);
                LookStick.Track(lab.Robot.Camera, aimPoint, 2.0);
                InputFeed.KeyUp(KeyCode.F);
                break;
            case Weapon.Rocket:
                Press(KeyCode.R);
                RobotStage.Run(2.0);
                break;
            case Weapon.PlasticBomb:
                Press(KeyCode.B);
                RobotStage.Run(2.0);
                break;
        }
    }

    /// <summary>The view up at the sky, so that the guns, which report whatever enemy they rest on, leave the blows to do the work.</summary>
    private void LookAway() => LookStick.Aim(lab.Robot.Camera, () => new Vector3(0f, 60f, 40f), 1.0);

    private int Reports(Weapon weapon) => weapon switch
    {
        Weapon.Minigun => reports.minigun,
        Weapon.Rocket => reports.rockets,
        Weapon.PlasticBomb => reports.bombs,
        _ => reports.all,
    };

    /// <summary>
    /// Blows until the target is down, at most four: one thrown while the robot reels from the brawler's own blow
    /// swings in the reeling pose and may go wide.
    /// </summary>
    private void Blows(KeyCode key, Func<bool> down)
    {
        for (var blow = 0; blow < 4 && !down(); blow++)
        {
            Press(key);
            RobotStage.Run(1.2);
        }
    }

    private static void Press(KeyCode key)
    {
        InputFeed.KeyDown(key);
        RobotStage.Run(0.05);
        InputFeed.KeyUp(key);
    }
}
