/*
 * Checks the criminals placed in the shooting levels against three sources: the placement table,
 * the count in each LevelModel and the objects in the built scene. It also follows a level with no
 * crime script, where LevelOpening shows the criminals with the content and asks for the objective
 * later.
 */
using Ironwatch.Content.Levels;
using Ironwatch.Content.Scenes;
using Ironwatch.Engine;
using Ironwatch.Game.Enemies;
using Ironwatch.Game.Level;
using Ironwatch.Game.Missions;
using Ironwatch.Game.Platform.ShooterKit;

namespace Ironwatch.Game.Tests.Missions;

public sealed class CriminalPlacementTests
{
    public CriminalPlacementTests() => GameStatics.Reset();

    [Theory]
    [InlineData(2, 6)]
    [InlineData(4, 6)]
    [InlineData(5, 8)]
    [InlineData(10, 10)]
    [InlineData(17, 10)]
    [InlineData(18, 15)]
    public void Each_shooting_level_places_as_many_criminals_as_it_asks_to_stop_hidden_until_it_opens(int level, int planned)
    {
        LevelScene.Open(level);
        var model = LevelScene.Model(level).GetComponent<LevelModel>()!;
        var criminals = LevelScene.Find(level, CriminalSquad.GroupName);

        Assert.Equal(planned, model.criminalCount);
        var brawlers = criminals.GetComponentsInChildren<EnemyAI>(includeInactive: true).Length;
        var armed = criminals.GetComponentsInChildren<ArmedCriminalAI>(includeInactive: true).Length;
        // The two kinds are counted separately and must add up to the plan, so each criminal
        // carries exactly one of the two AI components.
        Assert.Equal(planned, brawlers + armed);
        Assert.Equal(CriminalPlacements.For(level).Count(placement => placement.Kind == CriminalKind.Armed), armed);
        Assert.True(brawlers > 0 && armed > 0, "a mix of brawlers and armed criminals");
        Assert.Equal(planned, CriminalPlacements.For(level).Count);
        // Inactive objects had to be included in the counts above, because the group stays hidden
        // until the level's content shows.
        Assert.False(criminals.activeInHierarchy);
    }

    [Fact]
    public void The_story_shooting_levels_of_people_on_foot_are_the_levels_with_placed_criminals()
    {
        LevelScene.Open(2);
        var models = Enumerable.Range(1, Game.State.GameConstants.TotalLevels).Select(level => (Level: level, Model: LevelScene.Model(level).GetComponent<LevelModel>()!));

        // Level 15's criminals are robots of the harbour's invasion, which its own mission brings.
        var shooting = models.Where(entry => entry.Model.isShootingLevel && entry.Level != 15).Select(entry => entry.Level);

        // A dual level whose fight is on foot places its criminals too: the police-station raid's yard.
        int[] dualFights = [8];
        Assert.All(dualFights, level => Assert.True(models.Single(entry => entry.Level == level).Model.isDualLevel));

        // Both sides are sorted, so only membership matters. A level that gains or loses placed
        // criminals must change its model flags too, or be listed in dualFights.
        Assert.Equal(shooting.Concat(dualFights).Order(), CriminalPlacements.Levels.Order());
    }

    [Fact]
    public void A_level_without_its_script_shows_its_criminals_with_its_content_and_asks_for_the_objective_after_placing_the_robot()
    {
        LevelScene.Open(17);
        var opening = LevelScene.Find(17, "LevelOpening").GetComponent<LevelOpening>()!;
        var asked = new List<double>();
        opening.objectiveRequested.AddListener(() => asked.Add(Time.time));
        double? placed = null;
        LevelHandler.SetStartPosition += _ => placed = Time.time;
        var criminals = LevelScene.Find(17, CriminalSquad.GroupName);

        var shown = LevelScene.RunUntil(() => criminals.activeInHierarchy, 10)!.Value;
        Assert.InRange(shown, 8.95, 9.15);
        // When the criminals appear the objective must still be waiting for the opening's delay.
        Assert.Empty(asked);

        LevelScene.RunUntil(() => false, 5);

        // Comparing a null time gives false, so this also fails if the robot was never placed.
        Assert.True(placed < Assert.Single(asked));
        Assert.Equal(shown + opening.delay, asked[0], 0.06);
    }
}
