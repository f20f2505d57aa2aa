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
        Assert.Equal(planned, brawlers + armed);
        Assert.Equal(CriminalPlacements.For(level).Count(placement => placement.Kind == CriminalKind.Armed), armed);
        Assert.True(brawlers > 0 && armed > 0, "a mix of brawlers and armed criminals");
        Assert.Equal(planned, CriminalPlacements.For(level).Count);
        Assert.False(criminals.activeInHierarchy);
    }

    [Fact]
    public void The_story_levels_fought_on_foot_are_the_levels_with_placed_criminals()
    {
        LevelScene.Open(2);
        var models = Enumerable.Range(1, Game.State.GameConstants.TotalLevels).Select(level => (Level: level, Model: LevelScene.Model(level).GetComponent<LevelModel>()!)).ToList();

        // Level 15's criminals are robots of the harbour's invasion, which its own mission brings.
        var shooting = models.Where(entry => entry.Model.isShootingLevel && entry.Level != 15).Select(entry => entry.Level);
        var fought = models.Where(entry => entry.Model.isShootingLevel || entry.Model.isDualLevel).Select(entry => entry.Level).ToList();

        Assert.Subset(CriminalPlacements.Levels.ToHashSet(), shooting.ToHashSet());
        Assert.All(CriminalPlacements.Levels, level => Assert.Contains(level, fought));
        Assert.All(CriminalPlacements.Levels, level => Assert.Equal(models[level - 1].Model.criminalCount, CriminalPlacements.For(level).Count));
    }

    [Fact]
    public void A_plain_opening_shows_its_criminals_when_it_starts_and_asks_for_the_objective_after_its_delay()
    {
        var criminals = new GameObject("Criminals");
        criminals.SetActive(false);
        var content = new GameObject("Content");
        content.SetActive(false);
        var opening = content.AddComponent<LevelOpening>();
        opening.realCriminals = criminals;
        var asked = new List<double>();
        opening.objectiveRequested.AddListener(() => asked.Add(Time.time));
        GameLoop.RunFor(1, 0.05);
        Assert.False(criminals.activeSelf);

        content.SetActive(true);
        var shown = Time.time;
        GameLoop.RunFrame(0.05);
        Assert.True(criminals.activeSelf);
        Assert.Empty(asked);

        GameLoop.RunFor(2, 0.05);

        Assert.Equal(shown + opening.delay, Assert.Single(asked), 0.11);
    }
}
