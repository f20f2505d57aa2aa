/*
 * Plays level 15 from the landing cut scene to the win. The constructor resets the statics and
 * records the time of each objective request. One test follows the opening against its timetable
 * and matches the enemies to the figures they replace, one kills all twelve enemies in turn while
 * counting wins, and one presses skip in the middle of the landing. They share helpers that list
 * the living enemies, deal a fatal hit and step time while watching for the level to turn
 * complete.
 */
using System.Numerics;
using Ironwatch.Content.Enemies;
using Ironwatch.Content.Levels;
using Ironwatch.Engine;
using Ironwatch.Game.Enemies;
using Ironwatch.Game.Level;
using Ironwatch.Game.Missions;
using Ironwatch.Game.Platform.Paths;
using Ironwatch.Game.Platform.ShooterKit;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests.Missions;

/// <summary>Level 15 on the real scene: the robots' landing at the harbour, the hand-over, and the twelve to destroy.</summary>
public sealed class RobotInvasionLevelTests
{
    private const string Root = RobotInvasionDressing.RootName;
    private const string CutScene = Root + "/" + RobotInvasionDressing.CutSceneName;

    private readonly List<double> objectives = [];

    public RobotInvasionLevelTests()
    {
        GameStatics.Reset();
        RobotInvasion.ShowLevelObjective += () => objectives.Add(Time.time);
    }

    /// <summary>
    /// The timings form a chain: the landers are timed from the camera showing, the walk from the
    /// landers showing, and the hand-over from the camera again. A change to one constant can
    /// therefore shift more than one check.
    /// </summary>
    [Fact]
    public void The_second_group_lands_two_robots_walk_off_and_play_begins_once_with_four_enemies_where_the_figures_stood()
    {
        LevelScene.Open(15);
        var camera = LevelScene.Find(15, CutScene + "/" + CutSceneRig.CameraName);
        var landers = LevelScene.Find(15, CutScene + "/" + RobotInvasionDressing.GroupTwoName);
        var walker1 = LevelScene.Find(15, CutScene + "/Walker 1");
        var walker2 = LevelScene.Find(15, CutScene + "/Walker 2");
        var firstPoint = LevelScene.Find(15, Root + "/" + RobotInvasionDressing.FirstPointName);

        var shown = LevelScene.RunUntil(() => camera.activeInHierarchy, 15)!.Value;
        Assert.Same(camera.GetComponent<Camera>(), Camera.main);
        Assert.False(firstPoint.activeInHierarchy);
        var landing = LevelScene.RunUntil(() => landers.activeInHierarchy, 10)!.Value;
        Assert.InRange(landing - shown, RobotInvasionDressing.LandersShow - 0.1, RobotInvasionDressing.LandersShow + 0.1);

        var walking = LevelScene.RunUntil(() => walker1.GetComponent<PathMover>()!.isMoving, 10)!.Value;
        Assert.InRange(walking - landing, RobotInvasionDressing.WalkStarts - 0.1, RobotInvasionDressing.WalkStarts + 0.1);
        LevelScene.RunUntil(() => false, 0.5);
        Assert.True(walker1.GetComponent<Animation>()!.IsPlaying(MissionClips.WalkAndLook));
        Assert.True(walker2.GetComponent<Animation>()!.IsPlaying(MissionClips.Walk));
        Assert.True(walker2.GetComponent<PathMover>()!.isMoving);
        // The coordinate is local to the walker's parent, so the check does not depend on where
        // the cut scene stands in the level.
        Assert.True(walker1.transform.localPosition.Z < 46f, "the walkers come on towards the robot");
        Assert.Empty(objectives);

        // Stops a tenth of a second before the hand-over to note where the walkers are, because
        // they are inactive once play begins and the enemies take their places.
        LevelScene.RunUntil(() => Time.time - shown >= RobotInvasionDressing.HandOver - 0.1, 20);
        Vector3[] figures = [walker1.transform.position, walker2.transform.position];
        LevelScene.RunUntil(() => firstPoint.activeInHierarchy, 1);
        var first = Living();
        Assert.Equal(RobotInvasionDressing.FirstGroup, first.Count);
        // Each figure needs an enemy within one metre on the ground. Height is left out, and the
        // rest of the group may stand anywhere.
        Assert.All(figures, figure => Assert.Contains(first, enemy => Vectors.Flat(enemy.transform.position - figure).Length() < 1f));
        LevelScene.RunUntil(() => false, 3);

        // Three seconds have passed since the hand-over, so a second request would have been
        // recorded by now and would fail this check.
        var asked = Assert.Single(objectives);
        Assert.InRange(asked - shown, RobotInvasionDressing.HandOver - 0.1, RobotInvasionDressing.HandOver + 0.1);
        Assert.False(camera.activeInHierarchy);
        Assert.False(walker1.activeInHierarchy);
        Assert.True(firstPoint.activeInHierarchy);
        Assert.Equal(RobotInvasionDressing.Enemies, EngineObject.FindObjectOfType<GamePlayManager>()!.totalEnemiesToKill);
    }

    /// <summary>
    /// Kills one living enemy per round until the set holds all twelve. The set and the mediator's
    /// count must agree after every hit, so a kill that is missed or counted twice fails in the
    /// round where it happens.
    /// </summary>
    [Fact]
    public void Every_one_of_the_twelve_counts_once_at_most_four_stand_at_a_time_and_the_twelfth_wins_once()
    {
        LevelScene.Open(15);
        var firstPoint = LevelScene.Find(15, Root + "/" + RobotInvasionDressing.FirstPointName);
        LevelScene.RunUntil(() => firstPoint.activeInHierarchy, 40);
        var mediator = EngineObject.FindObjectOfType<GamePlayManager>()!;
        Assert.Equal(RobotInvasionDressing.Enemies, mediator.totalEnemiesToKill);
        // All twelve exist from the start, most of them inactive, so the search has to include
        // inactive objects. The later groups are switched on rather than created.
        Assert.Equal(RobotInvasionDressing.Enemies, firstPoint.GetComponentsInChildren<EnemyRobotAI>(includeInactive: true).Length);

        var wins = 0;
        var killed = new HashSet<EnemyRobotAI>();
        while (killed.Count < RobotInvasionDressing.Enemies)
        {
            var living = Living();
            // At least one enemy must be standing at the start of each round, otherwise the fight
            // would stall with robots still to destroy. The upper bound is the size of the first
            // group.
            Assert.InRange(living.Count, 1, RobotInvasionDressing.FirstGroup);
            Assert.False(GameConstants.levelComplete, "the kills alone before the twelfth do not win");
            var enemy = living[0];
            Hit(enemy);
            killed.Add(enemy);
            Assert.Equal(killed.Count, mediator.enemiesKilledSoFar);

            // A wreck hit again is no second kill.
            Hit(enemy);
            Assert.Equal(killed.Count, mediator.enemiesKilledSoFar);
            // The short step lets replacements appear and lets a win register before the next
            // round looks at either.
            wins += RunCountingWins(0.3);
        }

        Assert.Empty(Living());
        // Five more seconds with nobody left to kill: the win may come late, but the total over
        // all the steps must be exactly one.
        wins += RunCountingWins(5);
        Assert.Equal(1, wins);
        Assert.True(GameConstants.levelComplete);
        Assert.Equal(RobotInvasionDressing.Enemies, mediator.enemiesKilledSoFar);
    }

    /// <summary>
    /// Checks the state right after the press, then again past the time of the normal hand-over, so
    /// that the skipped timetable cannot bring back the camera or add enemies.
    /// </summary>
    [Fact]
    public void A_skip_in_the_middle_of_the_landing_puts_the_first_four_in_play_at_once()
    {
        LevelScene.Open(15);
        var cutScene = LevelScene.Find(15, CutScene);
        var camera = LevelScene.Find(15, CutScene + "/" + CutSceneRig.CameraName);
        var firstPoint = LevelScene.Find(15, Root + "/" + RobotInvasionDressing.FirstPointName);
        var shown = LevelScene.RunUntil(() => camera.activeInHierarchy, 15)!.Value;
        // One second after the landers show, the opening is under way but has not handed over.
        LevelScene.RunUntil(() => false, RobotInvasionDressing.LandersShow + 1);
        var skip = LevelScene.Root("LevelHandler").GetComponent<LevelHandler>()!.skipButton!.GetComponent<CutSceneSkipHandler>()!;

        skip.SkippButtonPressed();

        Assert.False(camera.activeInHierarchy);
        Assert.False(cutScene.activeInHierarchy, "the figures go with the cut scene");
        Assert.True(firstPoint.activeInHierarchy);
        Assert.Equal(RobotInvasionDressing.FirstGroup, Living().Count);

        // Steps what remains up to one second past the normal hand-over. With a hand-over at 12
        // and 5 seconds gone, for example, that would be 12 + 1 - 5 = 8 seconds.
        LevelScene.RunUntil(() => false, RobotInvasionDressing.HandOver + 1 - (Time.time - shown));
        Assert.False(camera.activeInHierarchy);
        Assert.True(firstPoint.activeInHierarchy);
        Assert.Equal(RobotInvasionDressing.FirstGroup, Living().Count);
    }

    /// <summary>Steps <paramref name="seconds"/> and returns how many times the level turned complete meanwhile.</summary>
    private static int RunCountingWins(double seconds)
    {
        var wins = 0;
        // Starts from the current state, so a level already complete before the call is not
        // counted again. That lets the caller add up the results of several calls without counting
        // one win twice.
        var was = GameConstants.levelComplete;
        LevelScene.RunUntil(() =>
        {
            if (GameConstants.levelComplete && !was)
            {
                wins++;
            }

            was = GameConstants.levelComplete;
            return false;
        }, seconds);
        return wins;
    }

    /// <summary>
    /// One blow worth all the hit points. It works on a wreck too, which is how the test shows that
    /// a second hit adds no kill.
    /// </summary>
    private static void Hit(EnemyRobotAI enemy) =>
        enemy.GetComponent<CharacterDamage>()!.ApplyDamage(EnemyRobotTemplate.HitPoints, Vector3.Zero, Vector3.Zero, null, true, false, null, 0f);

    /// <summary>
    /// Inactive enemies are left out as well as dead ones, since those still waiting for their turn
    /// already exist in the scene.
    /// </summary>
    private static List<EnemyRobotAI> Living() =>
        [.. EngineObject.FindObjectsOfType<EnemyRobotAI>().Where(enemy => enemy.gameObject.activeInHierarchy && !enemy.dead)];
}
