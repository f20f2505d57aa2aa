/*
 * Checks the battle levels at two scales. The first class opens levels 19 to 21 on the real scene,
 * times the opening from the moment its camera shows, then kills the first wave by direct damage
 * and inspects the wave that replaces it. Its constructor hooks the static objective event, and
 * its helpers find the living enemies and test spawn points for a roof. The second class needs no
 * level: it builds a stage with one block and three spawn points and activates the link to see
 * which points move.
 */
using System.Numerics;
using Ironwatch.Content.Enemies;
using Ironwatch.Content.Levels;
using Ironwatch.Engine;
using Ironwatch.Game.Enemies;
using Ironwatch.Game.Hud;
using Ironwatch.Game.Level;
using Ironwatch.Game.Missions;
using Ironwatch.Game.Platform.ShooterKit;

namespace Ironwatch.Game.Tests.Missions;

/// <summary>The battle levels on the real scene: their opening, their first wave, and the wave a cleared one brings.</summary>
public sealed class RobotBattleLevelTests
{
    private readonly List<double> objectives = [];

    public RobotBattleLevelTests()
    {
        GameStatics.Reset();
        RobotBattleHandler.ShowLevelObjective += () => objectives.Add(Time.time);
    }

    /// <summary>A battle level and its wave bounds, the maximum excluded.</summary>
    public static TheoryData<int, int, int> Battles => new()
    {
        { 19, 2, 4 },
        { 20, 2, 5 },
        { 21, 3, 6 },
    };

    /// <summary>
    /// The steps depend on each other: the opening must run out before the first wave exists, and
    /// that whole wave must die before the next one can be checked. The two bounds come from the
    /// table and apply to both waves.
    /// </summary>
    [Theory]
    [MemberData(nameof(Battles))]
    public void After_the_landing_the_first_wave_comes_as_the_kill_target_and_a_cleared_wave_brings_the_next(int level, int minimum, int maximum)
    {
        LevelScene.Open(level);
        var camera = LevelScene.Find(level, "RobotBattle/BattleOpening/CutSceneCam");
        var landers = LevelScene.Find(level, "RobotBattle/BattleOpening/" + RobotBattleDressing.LandersName);
        var battle = LevelScene.Find(level, "RobotBattle").GetComponent<RobotBattleHandler>()!;

        var shown = LevelScene.RunUntil(() => camera.activeInHierarchy, 15)!.Value;
        var mediator = EngineObject.FindObjectOfType<GamePlayManager>()!;
        Assert.Same(battle, mediator.prisonEscapeHandler);
        LevelScene.RunUntil(() => false, 0.5);
        Assert.NotNull(battle.traffic);
        Assert.False(battle.traffic.activeInHierarchy, "the traffic waits out the opening");
        Assert.False(battle.liveEnvironment!.activeInHierarchy, "so do the people in the streets");
        var landing = LevelScene.RunUntil(() => landers.activeInHierarchy, 10)!.Value;
        Assert.InRange(landing - shown, RobotBattleDressing.LandersShow - 0.1, RobotBattleDressing.LandersShow + 0.1);
        // The landers are part of the cut scene and are not enemies, so none may be counted while
        // they are on show.
        Assert.Empty(Living());

        var first = LevelScene.RunUntil(() => Living().Count > 0, 10)!.Value;
        Assert.InRange(first - shown, RobotBattleDressing.OpeningLength - 0.1, RobotBattleDressing.OpeningLength + 0.1);
        Assert.False(camera.activeInHierarchy);
        Assert.Single(objectives);
        var wave = Living();
        // The maximum is excluded, hence the minus one: level 19 with bounds 2 and 4 may bring two
        // or three enemies.
        Assert.InRange(wave.Count, minimum, maximum - 1);
        Assert.Equal(wave.Count, mediator.totalEnemiesToKill);
        Assert.True(battle.traffic.activeInHierarchy);
        // There must be at least as many points as the excluded maximum, so even the largest wave
        // leaves one unused. On level 21 a wave has at most five enemies and there are at least
        // six points.
        Assert.InRange(battle.spawnPositions.Length, maximum, 10);
        Assert.All(battle.spawnPositions, point => Assert.False(InsideABuilding(point.transform.position), "a spawn point at " + point.transform.position));
        Assert.Contains(battle.spawnPositions, point => point.transform.position.Y > 10f);

        // The counter names the wave and counts its kills, one by one.
        var hud = EngineObject.FindObjectOfType<GpUiManager>()!;
        // The counter's text is read after a short step, here and after the kill below, to give
        // the HUD time to show the new numbers.
        LevelScene.RunUntil(() => false, 0.1);
        Assert.True(hud.criminalCounter!.activeSelf);
        Assert.Equal(("Wave 1", "0/" + wave.Count), (hud.criminalCaption!.text, hud.criminalCount!.text));
        Destroy(wave[0]);
        LevelScene.RunUntil(() => false, 0.1);
        Assert.Equal(("Wave 1", "1/" + wave.Count), (hud.criminalCaption.text, hud.criminalCount.text));

        // The first enemy is already dead, so the loop skips it. The last kill here clears the
        // wave.
        foreach (var enemy in wave.Skip(1))
        {
            Destroy(enemy);
        }

        // No time is stepped after the last kill, so the new wave has to be spawned within that
        // damage call. A delayed spawn would leave this list empty and fail the range check.
        var next = Living();
        Assert.InRange(next.Count, minimum, maximum - 1);
        // The predicate form is used: no enemy of the new wave may be found in the old one, so
        // wrecks are not being brought back as fresh enemies.
        Assert.DoesNotContain(next, wave.Contains);
        Assert.Equal(next.Count, mediator.totalEnemiesToKill);
        // The kill count restarts with each wave. Were it carried over, the second wave's counter
        // would not begin at zero.
        Assert.Equal(0, mediator.enemiesKilledSoFar);
        Assert.All(wave, enemy => Assert.True(enemy.wreck!.activeInHierarchy));

        LevelScene.RunUntil(() => false, 2);
        Assert.Equal(("Wave 2", "0/" + next.Count), (hud.criminalCaption.text, hud.criminalCount.text));
        Assert.True(next.Any(enemy => enemy.distanceToTarget < 200f), "the new wave goes for the robot");
    }

    /// <summary>
    /// Deals the enemy's full hit points in one blow through the same damage component used in
    /// play, so death, wreck and kill count follow from the game's own code.
    /// </summary>
    private static void Destroy(EnemyRobotAI enemy) =>
        enemy.GetComponent<CharacterDamage>()!.ApplyDamage(EnemyRobotTemplate.HitPoints, Vector3.Zero, Vector3.Zero, null, true, false, null, 0f);

    /// <summary>
    /// Dead enemies have to be filtered out by their flag, since their wrecks stay in the scene.
    /// Each call searches afresh and returns a new list, so a wave saved earlier keeps its members.
    /// </summary>
    private static List<EnemyRobotAI> Living() => [.. EngineObject.FindObjectsOfType<EnemyRobotAI>().Where(enemy => !enemy.dead)];

    /// <summary>Under a roof: something solid above the feet and below the sky.</summary>
    private static bool InsideABuilding(Vector3 feet) =>
        Physics.Raycast(feet + new Vector3(0f, 0.5f, 0f), Vector3.UnitY, 300f, ArmedCriminalTemplate.GroundMask, QueryTriggerInteraction.Ignore);
}

/// <summary>The link of a battle level on a bare stage: a spawn point that falls on a building is lifted above its roof.</summary>
public sealed class RobotBattleLinkTests
{
    /// <summary>
    /// The block is centred at height 5 and is 10 tall, so its roof is at 10. The point inside it
    /// must rise to 10 plus the clearance, while the one at height 30 is already above the roof and
    /// must stay, as must the one on the street.
    /// </summary>
    [Fact]
    public void A_spawn_point_on_a_roof_is_lifted_above_it_and_one_on_the_street_stays()
    {
        Robot.RobotStage.Fresh();
        Robot.RobotStage.Block("Warehouse", new Vector3(20f, 5f, 0f), new Vector3(12f, 10f, 12f));
        var level = new GameObject("Level");
        // The level stays inactive while the points and the link are set up, so the link does its
        // work with everything in place once the level is activated.
        level.SetActive(false);
        var battle = level.AddComponent<RobotBattleHandler>();
        var inside = Point(level, new Vector3(20f, 0f, 0f));
        var street = Point(level, new Vector3(-20f, 0f, 0f));
        var high = Point(level, new Vector3(20f, 30f, 0f));
        battle.spawnPositions = [inside, street, high];
        level.AddComponent<RobotBattleLink>().battle = battle;
        Robot.RobotStage.Run(0.1);

        // Activation alone must move the point: the positions are read straight afterwards, with
        // no frame run in between.
        level.SetActive(true);

        Assert.Equal(new Vector3(20f, 10f + RobotBattleLink.AboveRoof, 0f), inside.transform.position);
        Assert.Equal(new Vector3(-20f, 0f, 0f), street.transform.position);
        Assert.Equal(new Vector3(20f, 30f, 0f), high.transform.position);
    }

    /// <summary>
    /// The position is set after parenting and in world space, so the given coordinates hold
    /// wherever the parent stands.
    /// </summary>
    private static GameObject Point(GameObject level, Vector3 at)
    {
        var point = new GameObject("Point");
        point.transform.SetParent(level.transform, false);
        point.transform.position = at;
        return point;
    }
}
