using System.Numerics;
using System.Text.Json;
using Ironwatch.Content.Enemies;
using Ironwatch.Content.RobotLab;
using Ironwatch.Content.Scenes;
using Ironwatch.Engine;
using Ironwatch.Game.Enemies;
using Ironwatch.Game.Level;
using Ironwatch.Game.Robot;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests.Enemies;

using State = Ironwatch.Game.Enemies.State;

/// <summary>
/// The lab street in play under the level's mediator, with a stand-in robot that walks up the street, takes off and
/// punches.
/// </summary>
public sealed class LabStreetTests
{
    private const double Frame = 0.02;
    private const float WalkSpeed = 5f;

    private readonly GameObject robot;
    private readonly HeroControllerExtension health;
    private readonly IReadOnlyList<EnemyAI> brawlers;
    private readonly GamePlayManager mediator;

    /// <summary>
    /// The robot gets its health component and 100 points before the mediator starts with it. The
    /// fixed seed keeps the brawlers' random choices the same in each run.
    /// </summary>
    public LabStreetTests()
    {
        GameStatics.Reset();
        GameRandom.InitState(5);
        var lab = new GameObject("Lab");
        LabCity.Build(lab.transform);
        brawlers = RobotLabStreet.Build(lab.transform);
        robot = RobotDouble.Build(Vector3.Zero);
        health = robot.AddComponent<HeroControllerExtension>();
        health.healthLeft = health.totalHealth = 100f;
        mediator = StreetMediator.Start(robot);
        LevelTraceFields.RegisterPlay();
    }

    private int KillCount => mediator.enemiesKilledSoFar;

    /// <summary>
    /// Leaves out brawlers that have died but still lie there, as well as destroyed ones, which
    /// convert to false. The count therefore stays at 4 when a dead brawler's container goes.
    /// </summary>
    private int AliveCount => brawlers.Count(brawler => brawler && !brawler.died);

    /// <summary>
    /// Moves 5 × 0.02 = 0.1 m a frame, so 40 m takes about 400 frames, or 8 s, and the brawlers can
    /// react on the way. It does nothing if the robot is already at or past z.
    /// </summary>
    private void WalkTo(float z)
    {
        while (robot.transform.position.Z < z)
        {
            robot.transform.position += new Vector3(0f, 0f, WalkSpeed * (float)Frame);
            GameLoop.RunFrame(Frame);
        }
    }

    private EnemyAI? Striking() => brawlers.FirstOrDefault(b => b && b.attackOnce);

    /// <summary>
    /// The limit of 1000 frames of 0.02 s is 20 s. Throwing at the end makes a brawler that never
    /// arrives a clear failure instead of an endless loop.
    /// </summary>
    private EnemyAI RunUntilStruck()
    {
        for (var frame = 0; frame < 1000; frame++)
        {
            GameLoop.RunFrame(Frame);
            if (Striking() is { } brawler)
            {
                return brawler;
            }
        }

        throw new Xunit.Sdk.XunitException("no brawler reached the robot in 20 s");
    }

    /// <summary>
    /// The fist appears right in the hit box, touches it for one frame and is removed. The 1.2 s
    /// that follow outlast the second in which the box ignores contacts, so two calls in a row give
    /// two counted blows.
    /// </summary>
    private static void Punch(EnemyAI brawler)
    {
        var fist = RobotDouble.Striker(GameTags.Attack, brawler.transform.GetChild(EnemyAI.HitBoxChild).position);
        GameLoop.RunFrame(Frame);
        EngineObject.Destroy(fist);
        GameLoop.RunFor(1.2, Frame);
    }

    [Fact]
    public void The_brawlers_patrol_until_the_robot_comes_near_then_run_at_it_and_strike_it()
    {
        GameLoop.RunFor(2, Frame);
        Assert.Equal(5, AliveCount);
        // Both states are accepted because not all the brawlers walk: some may be standing when
        // the two seconds are up.
        Assert.All(brawlers, b => Assert.True(b.currentState is State.walk or State.idle));
        Assert.Contains(brawlers, b => b.GetComponent<Ironwatch.Game.Platform.Paths.PathMover>()!.isMoving && !b.GetComponent<Ironwatch.Game.Platform.Paths.PathMover>()!.isPaused);

        WalkTo(40f);
        var striker = RunUntilStruck();
        Assert.Same(robot.transform, striker.target);
        Assert.True(Vector3.Distance(striker.transform.position, robot.transform.position) < BrawlerTemplate.Reach);

        GameLoop.RunFor(2, Frame);
        Assert.True(health.healthLeft < 100f, "the blows reach the robot's health");
        // The loss has to be a whole number of 2.5-point steps: with 95 left, 5 % 2.5 is 0.
        Assert.Equal(0, (100f - health.healthLeft) % 2.5f, 3);
    }

    [Fact]
    public void Two_punches_kill_a_brawler_whose_body_is_thrown_and_whose_container_goes_three_seconds_later()
    {
        WalkTo(40f);
        var brawler = RunUntilStruck();
        // Fetched while the brawler is alive, so that its removal can be checked later without
        // going through a destroyed object.
        var container = brawler.transform.parent!.gameObject;

        Punch(brawler);
        Assert.Equal(0, KillCount);
        Punch(brawler);

        Assert.True(brawler.died);
        Assert.Equal(1, KillCount);
        Assert.Equal(4, AliveCount);
        Assert.False(brawler.GetComponent<Rigidbody>()!.isKinematic);
        Assert.True(container);
        // Punch has already run 1.2 s since the kill, so 1.9 s more makes 3.1 s, just past the
        // three-second removal.
        GameLoop.RunFor(1.9, Frame);
        Assert.False(container);
        Assert.Equal(4, AliveCount);
    }

    [Fact]
    public void A_rocket_kills_a_brawler_outright_and_is_used_up()
    {
        GameLoop.RunFor(1, Frame);
        var target = brawlers[2];
        var rocket = RobotDouble.Striker(GameTags.Fire, target.transform.GetChild(EnemyAI.HitBoxChild).position);

        GameLoop.RunFrame(Frame);

        Assert.True(target.died);
        Assert.False(rocket);
        Assert.Equal(1, KillCount);
    }

    [Fact]
    public void Flying_up_stops_a_chasing_brawler_which_idles_and_listens_again_a_second_later()
    {
        EnemyAI? chaser = null;
        // Half-metre steps stop the walk soon after a brawler starts to attack, before it can
        // reach the robot. The 60 m limit ends the search if none does, and the NotNull check then
        // fails.
        while (chaser is null && robot.transform.position.Z < 60f)
        {
            WalkTo(robot.transform.position.Z + 0.5f);
            chaser = brawlers.FirstOrDefault(b => b.currentState == State.attack);
        }

        Assert.NotNull(chaser);
        GameLoop.RunFor(0.3, Frame);
        Assert.False(chaser.attackOnce);
        Assert.NotNull(chaser.target);

        GameConstants.isFlying = true;
        robot.transform.position += new Vector3(0f, 25f, 0f);
        GameLoop.RunFrame(Frame);
        var hovering = chaser.transform.position;

        Assert.Null(chaser.target);
        Assert.True(chaser.animation_!.IsPlaying("idle"));
        // Just over a second has to pass before the attack zone is active again. The position
        // compared below shows that the brawler stood still meanwhile.
        GameLoop.RunFor(1.02, Frame);
        Assert.True(chaser.transform.GetChild(EnemyAI.AttackZoneChild).gameObject.activeSelf);
        Assert.Equal(hovering, chaser.transform.position);
    }

    [Fact]
    public void The_trace_records_the_brawlers_killed()
    {
        var file = Path.Combine(Path.GetTempPath(), "ironwatch-street-" + Guid.NewGuid().ToString("N") + ".jsonl");
        try
        {
            Assert.True(TraceLog.Open(file));
            GameLoop.RunFor(1.01, Frame);
            // The kill falls between the two state records expected below: the first 1.01 s give
            // one with 0 kills, the next second one with 1.
            brawlers[0].ChangeState(State.death);
            GameLoop.RunFor(1, Frame);
            TraceLog.Close();

            var states = File.ReadAllLines(file)
                .Select(line => JsonDocument.Parse(line).RootElement)
                .Where(record => record.GetProperty("type").GetString() == "state")
                .Select(record => record.GetProperty("kills").GetInt32())
                .ToList();
            Assert.Equal([0, 1], states);
        }
        finally
        {
            // Closes the trace here too, in case a step above threw before its own Close, so that
            // the file is released before it is deleted.
            TraceLog.Close();
            File.Delete(file);
        }
    }
}
