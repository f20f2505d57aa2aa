/*
 * Checks what skipping a cut scene does, first on a bare CutSceneSkipHandler with made-up objects,
 * then on the real level 2. The constructor resets the statics and subscribes to two static
 * events, so that one counter holds the requests for the objective made by the skip and the other
 * those made by the street fight.
 */
using Ironwatch.Content.Levels;
using Ironwatch.Engine;
using Ironwatch.Game.Missions;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests.Missions;

public sealed class CutSceneSkipTests
{
    private int skipRequests;
    private int missionRequests;

    public CutSceneSkipTests()
    {
        GameStatics.Reset();
        CutSceneSkipHandler.ShowLevelObjectiveSkipButtonPressed += () => skipRequests++;
        StreetFight.ShowLevelObjective += () => missionRequests++;
    }

    /// <summary>
    /// The second number is the index in realcriminal that the level shows, which does not follow
    /// level order: 18 gives 5 but 15 gives 6. It is -1 for levels that show none, which is also
    /// what FindIndex returns when nothing is active.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(9, 3)]
    [InlineData(10, 4)]
    [InlineData(18, 5)]
    [InlineData(15, 6)]
    [InlineData(17, 7)]
    [InlineData(3, -1)]
    [InlineData(1, -1)]
    [InlineData(19, -1)]
    public void A_skip_hides_every_cut_scene_shows_the_levels_own_criminals_and_asks_once(int level, int shownEntry)
    {
        GameConstants.currentLevel = level;
        var handler = new GameObject("Skip").AddComponent<CutSceneSkipHandler>();
        handler.skipButton = Shown("SkipButton");
        // The gap in the middle checks that a missing entry does not keep the handler from hiding
        // the ones after it.
        handler.dummyCriminals = [Shown("Dummies A"), null, Shown("Dummies B")];
        handler.cutsceneCam = [Shown("Camera A"), Shown("Camera B")];
        // All entries start hidden, so an active one afterwards was shown by the skip.
        for (var entry = 0; entry < CutSceneSkipHandler.RealCriminalEntries; entry++)
        {
            handler.realcriminal[entry] = Hidden("Criminals " + entry);
        }

        handler.SkippButtonPressed();

        Assert.False(handler.skipButton.activeSelf);
        Assert.All(handler.dummyCriminals, dummies => Assert.False(dummies?.activeSelf ?? false));
        Assert.All(handler.cutsceneCam, camera => Assert.False(camera!.activeSelf));
        Assert.Equal(shownEntry, Array.FindIndex(handler.realcriminal, criminals => criminals!.activeSelf));
        Assert.Equal(1, skipRequests);
    }

    [Fact]
    public void The_skip_button_shows_from_the_second_start_and_ends_the_cut_scene_while_the_fight_runs_on()
    {
        // Nothing is reset between the two starts, so the second one sees what the first left
        // behind, and that makes the button appear.
        var button = StartLevelTwo();
        Assert.False(button.activeInHierarchy);

        button = StartLevelTwo();
        Assert.True(button.activeInHierarchy);
        var camera = LevelScene.Find(2, "StreetFight/CutSceneCam");
        Assert.True(camera.activeInHierarchy);

        // Three seconds in, the cut scene is still running, so the skip has something to end.
        LevelScene.RunUntil(() => false, 3);
        button.transform.Find(CutSceneSkipButton.ButtonName)!.GetComponent<Button>()!.onClick.Invoke();

        Assert.False(button.activeInHierarchy);
        Assert.False(camera.activeInHierarchy);
        Assert.False(LevelScene.Find(2, "StreetFight/StandingCriminals").activeInHierarchy);
        Assert.True(LevelScene.Find(2, CriminalSquad.GroupName).activeInHierarchy);
        Assert.Equal(1, skipRequests);
        Assert.Equal(0, missionRequests);

        // With the three seconds already run, this passes the hand-over. The fight then makes its
        // own request, while the skip's count stays at one and the camera stays off.
        LevelScene.RunUntil(() => false, StreetFightDressing.HandOver);
        Assert.Equal(1, missionRequests);
        Assert.Equal(1, skipRequests);
        Assert.False(camera.activeInHierarchy);
    }

    /// <summary>Opens level 2 and runs to its content showing; the skip button as the level handler holds it.</summary>
    private static GameObject StartLevelTwo()
    {
        LevelScene.Open(2);
        var camera = LevelScene.Find(2, "StreetFight/CutSceneCam");
        // RunUntil returns null when time runs out, so a scene whose content never shows fails
        // here.
        Assert.NotNull(LevelScene.RunUntil(() => camera.activeInHierarchy, 10));
        return LevelScene.Root("LevelHandler").GetComponent<Game.Level.LevelHandler>()!.skipButton!;
    }

    private static GameObject Shown(string name) => new(name);

    private static GameObject Hidden(string name)
    {
        var hidden = new GameObject(name);
        hidden.SetActive(false);
        return hidden;
    }
}
