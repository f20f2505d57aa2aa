/*
 * Tests the battle script by itself, on a fixture with seven spawn points and waves of three to
 * five enemies. The constructor resets the statics, seeds the random numbers and hooks the two
 * static events, whose handlers record each announced wave size and count the objective requests.
 * One test lets the game loop run the opening, while the others call ManageEnemies directly, 200
 * times over, and compare each wave's points with those of the wave before.
 */
using Ironwatch.Engine;
using Ironwatch.Game.Missions;

namespace Ironwatch.Game.Tests.Missions;

/// <summary>The robot battle's opening and waves: sizes, the size told before the enemies come, and where a new wave opens.</summary>
public sealed class RobotBattleTests : IDisposable
{
    private const double Frame = 1.0 / 60.0;

    /// <summary>
    /// Each entry pairs the announced size with the number of enemies existing at that moment,
    /// which shows whether the size was told before the spawn.
    /// </summary>
    private readonly List<(int Count, int EnemiesThen)> told = [];
    private readonly RobotBattleHandler battle;
    private readonly GameObject live;
    private int objectiveAsked;

    public RobotBattleTests()
    {
        GameStatics.Reset();
        // A fixed seed makes the 200 waves the same on each run, so a failure can be repeated.
        GameRandom.InitState(7);
        live = new GameObject("Live city");
        battle = BattleFixture.Build(spawnPoints: 7, minimum: 3, maximum: 6, group2ActiveTime: 2f, cutSceneLength: 1f, live);
        RobotBattleHandler.SetEnemiesToKill += Told;
        RobotBattleHandler.ShowLevelObjective += ObjectiveAsked;
    }

    /// <summary>
    /// The events are static and would outlive this instance, so its handlers are taken off again.
    /// </summary>
    public void Dispose()
    {
        RobotBattleHandler.SetEnemiesToKill -= Told;
        RobotBattleHandler.ShowLevelObjective -= ObjectiveAsked;
    }

    [Fact]
    public void The_opening_hides_the_live_city_then_brings_the_first_wave_and_asks_for_the_objective()
    {
        GameLoop.RunFor(1.9, Frame);
        Assert.False(live.activeSelf);
        Assert.Empty(told);

        // The fixture's 2 and 1 seconds add up to 3. The first run stops at 1.9 and this one ends
        // at 3.1, just past that sum.
        GameLoop.RunFor(1.2, Frame);

        Assert.True(live.activeSelf);
        Assert.Equal(1, objectiveAsked);
        var (count, enemiesThen) = Assert.Single(told);
        Assert.Equal(0, enemiesThen);
        Assert.Equal(count, BattleFixture.Enemies().Length);
    }

    [Fact]
    public void Waves_have_from_the_minimum_to_one_below_the_maximum_and_each_opens_away_from_the_last()
    {
        var sizes = new HashSet<int>();
        for (var wave = 0; wave < 200; wave++)
        {
            // Taken before the call, because ManageEnemies moves on to a new wave and its records
            // change with it.
            var previous = battle.lastSpawnPosition[..battle.lastEnemiesCount];
            battle.ManageEnemies();
            sizes.Add(battle.numberOfEnemiesToSpawn);
            Assert.DoesNotContain(battle.newPositions[0], previous);
        }

        Assert.Equal([3, 4, 5], sizes.Order());
        // No enemy is killed here, so the waves pile up and the total must equal the sum of the
        // announced sizes.
        Assert.Equal(told.Sum(call => call.Count), BattleFixture.Enemies().Length);
    }

    [Fact]
    public void While_points_are_free_no_enemy_takes_the_last_waves_points_or_shares_one_with_its_own_wave()
    {
        // Seven points and waves of up to five: the first enemies of a wave take the points the last wave left free,
        // the rest the last wave's own, and no two share a point.
        for (var wave = 0; wave < 200; wave++)
        {
            var previous = battle.lastSpawnPosition[..battle.lastEnemiesCount];
            battle.ManageEnemies();
            var points = battle.newPositions[..battle.numberOfEnemiesToSpawn];
            // A previous wave of five leaves 7 - 5 = 2 free points. If the next wave has four
            // enemies, its first two must avoid the old points and the other two may reuse them.
            var free = 7 - previous.Length;
            var avoiding = points.Take(free).ToArray();
            Assert.Empty(avoiding.Intersect(previous));
            Assert.Equal(points.Length, points.Distinct().Count());
        }
    }

    private void Told(int count) => told.Add((count, BattleFixture.Enemies().Length));

    private void ObjectiveAsked() => objectiveAsked++;
}
