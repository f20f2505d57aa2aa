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
/// Every road from a weapon of the real robot to a target the player gets: the lab's robot, controls and relay,
/// a brawler and an armed criminal of the real templates and a training figure of the lab, played through the
/// controls' keys and the look stick. The robot stands at the origin facing +Z; the target is placed where that weapon is used.
/// </summary>
public sealed class DamageRoadTests
{
    private const float ChestHeight = 1.2f;

    private readonly BuiltLab lab;

    public DamageRoadTests()
    {
        GameStatics.Reset();
        GameRandom.InitState(11);
        lab = RobotLabScene.Build();
        foreach (var brawler in RobotLabStreet.BuiltBrawlers)
        {
            EngineObject.Destroy(brawler.transform.parent!.gameObject);
        }

        foreach (var criminal in EngineObject.FindObjectsOfType<ArmedCriminalAI>())
        {
            EngineObject.Destroy(criminal.gameObject);
        }

        RobotStage.Run(0.3);
    }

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
    }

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
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void Each_weapon_reaches_each_target_and_downs_the_criminals(Weapon weapon, Target target, bool reported, int kills)
    {
        var spot = SpotFor(weapon);
        var brawler = target == Target.Brawler ? SpawnBrawler(spot) : null;
        var criminal = target == Target.ArmedCriminal ? SpawnArmedCriminal(spot, weapon) : null;
        var figure = target == Target.TrainingFigure ? KeepOneFigure(spot) : null;
        if (brawler is not null && weapon is Weapon.Punch or Weapon.Kick)
        {
            Assert.True(RobotStage.RunUntil(() => brawler.attackOnce, 6.0) < 6.0, "the brawler closes in and strikes");
        }

        var standing = (Component?)brawler ?? (Component?)criminal ?? figure!;
        Use(weapon, () => standing.transform.position + new Vector3(0f, ChestHeight, 0f));
        RobotStage.Run(0.5);

        Assert.Equal(reported, Reports(weapon) > 0);
        Assert.Equal(kills, RobotLabStreet.KillCount);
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

        Assert.True(lab.Driver.minigunReports > 0);
        Assert.True(brawler.died);
        Assert.Equal(1, RobotLabStreet.KillCount);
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

    private void Use(Weapon weapon, Func<Vector3> aimPoint)
    {
        switch (weapon)
        {
            case Weapon.Punch:
                LookAway();
                Press(KeyCode.Q);
                RobotStage.Run(1.2);
                Press(KeyCode.Q);
                RobotStage.Run(1.2);
                break;
            case Weapon.Kick:
                LookAway();
                Press(KeyCode.E);
                RobotStage.Run(1.2);
                Press(KeyCode.E);
                RobotStage.Run(1.2);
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
        Weapon.Minigun => lab.Driver.minigunReports,
        Weapon.Rocket => lab.Driver.rocketHits,
        Weapon.PlasticBomb => lab.Driver.bombHits,
        _ => lab.Driver.minigunReports + lab.Driver.rocketHits + lab.Driver.bombHits,
    };

    private static void Press(KeyCode key)
    {
        InputFeed.KeyDown(key);
        RobotStage.Run(0.05);
        InputFeed.KeyUp(key);
    }
}
