/*
 * Opens the game scene in different run states and inspects which level models have been filled
 * with content, both on a first load and after a restart or a won level. LevelScene opens a level
 * and runs frames until its model is shown, while DressedLevels reads the result from the children
 * of the level handler. The static run state must be written before a load, since the set-up
 * decides from it which level to dress. Objects taken from one load are destroyed by the next, so
 * the tests look them up again each time.
 */
using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Hud;
using Ironwatch.Game.Level;
using Ironwatch.Game.Platform.ShooterKit;
using Ironwatch.Game.Robot;
using Ironwatch.Game.State;
using Ironwatch.Game.Tests.Missions;

namespace Ironwatch.Game.Tests.Level;

/// <summary>
/// Each load of the game scene dresses only the level it opens, so a restart, the next level or a menu rebuilds
/// nothing of the other levels; and a level played again starts whole, with nothing carried over from the last load.
/// </summary>
public sealed class LevelLoadDressingTests
{
    /// <summary>
    /// Stays the current level in every row below, so the rows that open nothing also prove that a
    /// level number alone does not start or dress a level.
    /// </summary>
    private const int SelectedLevel = 5;

    public LevelLoadDressingTests()
    {
        GameStatics.Reset();
        Preferences.SetInt(MyPlayerPrefs.playingForTheFirstTime, 1);
    }

    /// <summary>
    /// The flags are TakeToSs, PlayLevel and takeToMm. Either of the two menu flags beats both
    /// PlayLevel and a requested level: the request for 7 opens 7 when no flag is set, but nothing
    /// once TakeToSs or takeToMm is true.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, null, SelectedLevel)]
    [InlineData(false, false, false, 7, 7)]
    [InlineData(false, false, false, null, null)]
    [InlineData(true, true, false, null, null)]
    [InlineData(false, true, true, null, null)]
    [InlineData(true, false, false, 7, null)]
    [InlineData(false, false, true, 7, null)]
    public void A_load_dresses_the_level_it_opens_and_no_other(bool takeToSs, bool playLevel, bool takeToMm, int? asked, int? opened)
    {
        (GameConstants.TakeToSs, GameConstants.PlayLevel, GameConstants.takeToMm) = (takeToSs, playLevel, takeToMm);
        GameConstants.currentLevel = SelectedLevel;
        LaunchRequest.Level = asked;

        // Asked before the load, because the set-up uses up the flags and the request it reads
        // here.
        Assert.Equal(opened, GameManager.LevelToOpen());
        Content.Scenes.GamePlayScene.Register();
        SceneManager.LoadScene(Content.Scenes.GamePlayScene.Name);
        // The first frame brings the scene in without moving time, the second lets its set-up
        // choose and dress the level.
        GameLoop.RunFrame(0);
        GameLoop.RunFrame(LevelScene.Step);

        Assert.Equal(opened is { } level ? [level] : [], DressedLevels());
        Assert.Equal(opened is not null, LevelScene.Root("LevelHandler").activeSelf);
        var handler = LevelScene.Root("LevelHandler").GetComponent<LevelHandler>()!;
        // With no level opened the handler must hold no model at all, so the expected value is
        // null and not some default level.
        Assert.Equal(opened is { } played ? LevelScene.Model(played) : null, handler.levelModel?.gameObject);
    }

    [Fact]
    public void A_restart_after_a_fight_brings_every_criminal_back_unhurt_in_a_fresh_dressing_and_the_robot_at_full_health()
    {
        LevelScene.Open(2);
        // RunUntil gives null when the limit runs out, so NotNull means that the model appeared
        // within 12 seconds.
        Assert.NotNull(LevelScene.RunUntil(() => LevelScene.Model(2).activeSelf, 12));
        var firstCriminals = LevelScene.Model(2).GetComponentsInChildren<CharacterDamage>(includeInactive: true);
        Assert.NotEmpty(firstCriminals);
        // ToList takes the values now; a lazy query would read the hit points after the damage
        // below and compare hurt with hurt.
        var unhurt = firstCriminals.Select(criminal => (false, criminal.hitPoints)).ToList();
        foreach (var criminal in firstCriminals.Take(2))
        {
            // One point more than the criminal has left is enough to kill it. The third criminal
            // below is only wounded, so both a death and a lost hit point would show if they were
            // carried over.
            criminal.ApplyDamage(criminal.hitPoints + 1f, Vector3.UnitZ, Vector3.Zero, null, true, false, null, 0f);
        }

        firstCriminals[2].ApplyDamage(10f, Vector3.UnitZ, Vector3.Zero, null, true, false, null, 0f);
        var mediator = GamePlayManager.instance!;
        // Two dead and one wounded give 2, so a mere hit does not count as a kill.
        Assert.Equal(2, mediator.enemiesKilledSoFar);
        var robot = mediator.myPlayer!.GetComponent<HeroControllerExtension>()!;
        var fullHealth = robot.healthLeft;
        robot.healthLeft = fullHealth / 3f;

        mediator.gpUiManager!.pauseDialogue!.GetComponent<PauseHandler>()!.RestartClicked();
        // The old level's model is still active when restart is clicked and would satisfy the wait
        // below at once; this frame lets the reload replace it first.
        GameLoop.RunFrame(LevelScene.Step);
        Assert.NotNull(LevelScene.RunUntil(() => LevelScene.Model(2).activeSelf, 12));

        // Destroyed engine objects convert to false, so this shows that the criminals found next
        // are new ones and not the old ones healed.
        Assert.All(firstCriminals, criminal => Assert.True(!criminal, "a criminal of the first load outlived it"));
        var criminals = LevelScene.Model(2).GetComponentsInChildren<CharacterDamage>(includeInactive: true);
        // Compares the sequences, so the number of criminals, their order, their being alive and
        // their hit points must all match the first load.
        Assert.Equal(unhurt, criminals.Select(criminal => (criminal.dead, criminal.hitPoints)));
        Assert.Equal(0, GamePlayManager.instance!.enemiesKilledSoFar);
        Assert.Equal(fullHealth, GamePlayManager.instance.myPlayer!.GetComponent<HeroControllerExtension>()!.healthLeft);
        Assert.Equal([2], DressedLevels());
    }

    [Fact]
    public void The_level_after_a_won_level_is_dressed_in_place_of_it()
    {
        LevelScene.Open(2);
        Assert.NotNull(LevelScene.RunUntil(() => LevelScene.Model(2).activeSelf, 12));
        var ended = LevelScene.Root("GpUiManager").GetComponent<GpUiManager>()!;
        ended.ShowLevelCompleteDialogue();
        GameLoop.RunFrame(LevelScene.Step);
        ended.levelCompleteDialogue!.GetComponent<LevelEndHandler>()!.NextClicked();

        // Next comes back on the level selection, where the next card starts its level with one more load.
        Assert.NotNull(LevelScene.RunUntil(() => LevelScene.Root("LevelSelection").activeSelf, 1));
        // The selection is a load that opens no level, so the content of the won level 2 must be
        // gone and level 3 must not be built yet.
        Assert.Empty(DressedLevels());

        // The current level has moved from 2 to 3 by the click on Next, which is why the model
        // awaited below is that of level 3.
        LevelScene.Open(GameConstants.currentLevel);
        Assert.NotNull(LevelScene.RunUntil(() => LevelScene.Model(3).activeSelf, 12));

        Assert.Equal([3], DressedLevels());
        Assert.Equal(3, LevelScene.Root("LevelHandler").GetComponent<LevelHandler>()!.currentLevel);
    }

    /// <summary>The levels whose model holds more than its start and picking markers.</summary>
    private static List<int> DressedLevels()
    {
        var handler = LevelScene.Root("LevelHandler").transform;
        var dressed = new List<int>();
        // Starts at 1 because child 0 stands for no level.
        for (var level = 1; level < handler.childCount; level++)
        {
            var model = handler.GetChild(level);
            // Markers are present even in an undressed model, and not every kind has both. A model
            // with a start and a picking marker counts as dressed from its third child on, one
            // with only a start marker from its second.
            var markers = (model.Find("StartPosition") is null ? 0 : 1) + (model.Find("PickingPosition") is null ? 0 : 1);
            if (model.childCount > markers)
            {
                dressed.Add(level);
            }
        }

        return dressed;
    }
}
