/*
 * Loads the registered game scene and checks which root objects its set-up switches on, how robot,
 * camera, mediator and interface are wired, and what the level models hold. A test writes the
 * static run state first (GameConstants, Preferences, LaunchRequest), because the set-up reads it
 * during LoadGamePlay and clears parts of it again. LoadGamePlay hangs an ActivationProbe on the
 * switchable roots between loading and the frame that acts, and the probes append root names to
 * switchedOn. Root and LevelModelAt look objects up in the active scene, so they are of use only
 * after a load.
 */
using System.Numerics;
using Ironwatch.Content.Scenes;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Content.Hud;
using Ironwatch.Game.Enemies;
using Ironwatch.Game.Hud;
using Ironwatch.Game.Platform.Hero;
using Ironwatch.Game.Level;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests.Level;

/// <summary>The real game scene, loaded headless: what its scene set-up shows for each run state.</summary>
public sealed class GamePlaySceneTests
{
    /// <summary>
    /// Seconds in one simulated frame. LoadGamePlay already spends one of them, so a following
    /// RunFor(9.2, Step) ends about 9.3 seconds into the scene.
    /// </summary>
    private const double Step = 0.1;

    /// <summary>
    /// The order counts: the tests compare this list with switchedOn element by element, so a
    /// set-up that switches the same roots on in another sequence fails.
    /// </summary>
    private static readonly string[] LevelRootsInOrder =
        ["Environment", "LevelHandler", "MainCamera", "NpcManager", "GpUiManager", "GamePlayManager", "Robot"];

    /// <summary>
    /// Menu, selection and award dialog are probed as well, so one that comes up beside a level
    /// shows as an extra name and breaks the comparison.
    /// </summary>
    private static readonly string[] SwitchedRoots = [.. LevelRootsInOrder, "MainMenu", "LevelSelection", "DailyAwardDialog"];

    /// <summary>
    /// Filled by the probes in the order of activation. It grows over several loads within one
    /// test, so a test that loads twice has to clear it in between.
    /// </summary>
    private readonly List<string> switchedOn = [];

    public GamePlaySceneTests()
    {
        // The run state is static and outlives a test, so it is put back before each one; the
        // scene must also be registered before LoadScene can find it by name.
        GameStatics.Reset();
        GamePlayScene.Register();
        // Not a first run, so no daily award dialog comes up unless a test asks for one.
        Preferences.SetInt(MyPlayerPrefs.playingForTheFirstTime, 1);
    }

    /// <summary>
    /// The rows fix the precedence: TakeToSs wins over both other flags, takeToMm wins over
    /// PlayLevel, and PlayLevel opens a level only when it stands alone. With no flag set the main
    /// menu opens.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, "LevelSelection")]
    [InlineData(true, false, false, "LevelSelection")]
    [InlineData(false, false, false, "MainMenu")]
    [InlineData(false, false, true, "MainMenu")]
    [InlineData(false, true, true, "MainMenu")]
    [InlineData(false, true, false, "level")]
    public void The_run_state_picks_selection_menu_or_level(bool takeToSs, bool playLevel, bool takeToMm, string opened)
    {
        GameConstants.TakeToSs = takeToSs;
        GameConstants.PlayLevel = playLevel;
        GameConstants.takeToMm = takeToMm;
        GameConstants.currentLevel = 2;
        // These values are set to what the set-up has to change, so the checks below can tell a
        // reset from a value that was right from the start.
        GameConstants.isFps = true;
        Preferences.SetInt("NextClicked", 1);
        Time.timeScale = 0.3f;

        LoadGamePlay();

        Assert.Equal(1f, Time.timeScale);
        // Outside a level the city comes on only as the view behind the menus.
        Assert.Equal(opened == "level" ? LevelRootsInOrder : [opened, "Environment"], switchedOn);
        Assert.False(GameConstants.TakeToSs);
        Assert.False(GameConstants.takeToMm);
        // PlayLevel is used up by the selection and by the level, but the menu leaves it as it
        // was: the row (false, true, true) ends with it still true, the row (false, true, false)
        // with it false.
        Assert.Equal(opened == "MainMenu" && playLevel, GameConstants.PlayLevel);
        Assert.Equal(opened != "level", GameConstants.isFps);
        // Only the way into the main menu clears the stored click; the selection and the level
        // leave the 1 in place.
        Assert.Equal(opened == "MainMenu" ? 0 : 1, Preferences.GetInt("NextClicked"));
        Assert.Equal(opened == "LevelSelection", SoundManager.instance!.ss!.isPlaying);
    }

    [Fact]
    public void A_level_from_the_command_line_opens_on_the_first_load_only()
    {
        LaunchRequest.Level = 3;
        // Listens before the load, since a channel raised during the first frames would otherwise
        // be missed.
        using var recorder = new LevelChannelRecorder();

        LoadGamePlay();
        GameLoop.RunFor(1.0, Step);

        Assert.Equal(LevelRootsInOrder, switchedOn);
        Assert.Equal(3, GameConstants.currentLevel);
        // The request is consumed by the load that serves it, which is why the second load below
        // finds nothing to open and falls back to the menu.
        Assert.Null(LaunchRequest.Level);
        // Level 3 is a rescue level, so within the first second only its type and its picking
        // position are announced, with no kill count.
        Assert.Equal(["type:2", "pick:PickingPosition"], recorder.Names);

        switchedOn.Clear();
        LoadGamePlay();
        Assert.Equal(["MainMenu", "Environment"], switchedOn);
    }

    [Fact]
    public void A_started_level_places_the_robot_on_its_start_marker()
    {
        GameConstants.PlayLevel = true;
        GameConstants.currentLevel = 8;
        using var recorder = new LevelChannelRecorder();
        Transform? start = null;
        // Keeps the marker itself, because the recorder notes only its name and every level could
        // have a marker of that name.
        LevelHandler.SetStartPosition += point => start = point;

        LoadGamePlay();
        GameLoop.RunFor(9.2, Step);

        // A dual level announces both halves of its task, the picking position and its 8 kills,
        // and the start position comes last, within the 9.3 seconds played.
        Assert.Equal(["type:3", "pick:PickingPosition", "kill:8", "weapons", "start:StartPosition"], recorder.Names);
        Assert.NotNull(start);
        Assert.Equal("Level 8", start.parent!.name);
        // Active in the hierarchy means that the level model above the marker has been shown by
        // now; at load it is still hidden.
        Assert.True(start.gameObject.activeInHierarchy);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(8)]
    public void The_level_is_played_by_the_robot_at_its_start_under_its_hero_camera_wired_to_the_mediator(int level)
    {
        LaunchRequest.Level = level;

        LoadGamePlay();

        var robot = Root("Robot");
        var model = LevelModelAt(level)!;
        // Only the set-up frame has run, so the robot must stand at the start long before the
        // level announces its start position; 0.05 leaves room for settling during that frame.
        Assert.True(Vector3.Distance(model.startPosition!.position, robot.transform.position) < 0.05f, "robot at " + robot.transform.position);
        var camera = Root("MainCamera");
        Assert.True(camera.activeInHierarchy);
        // Identity matters here and below: the robot, its camera and the mediator must share the
        // very same scene objects, not equal copies.
        Assert.Same(camera.transform, robot.GetComponent<HeroCamera>()!.cameraRig);

        var mediator = Root("GamePlayManager").GetComponent<GamePlayManager>()!;
        Assert.Same(mediator, GamePlayManager.instance);
        Assert.Same(robot, mediator.myPlayer);
        Assert.Same(camera, mediator.myPlayerCam);
        Assert.Same(robot.GetComponent<HeroCtrl>(), mediator.playerController);
        Assert.NotNull(mediator.camObj);
        Assert.NotNull(mediator.miniGunFireHandler);
        Assert.NotNull(mediator.miniGunFireHandler2);
        // Two separate handlers are required; one handler assigned to both fields would pass the
        // null checks above.
        Assert.NotSame(mediator.miniGunFireHandler, mediator.miniGunFireHandler2);
        Assert.NotNull(mediator.rocketLauncherHandler);
        Assert.Same(Root("LevelHandler").GetComponent<LevelHandler>(), mediator.levelHandler);
        Assert.Same(Root("GpUiManager").GetComponent<GpUiManager>(), mediator.gpUiManager);
        var fire = mediator.gpUiManager!.GetComponentsInChildren<Button>(includeInactive: true).Single(button => button.name == RobotControls.FireName);
        // Exactly one listener for press and one for release: none would leave the button dead,
        // two would act twice on one press.
        Assert.Equal((1, 1), (fire.onPress.listenerCount, fire.onRelease.listenerCount));
        Assert.False(mediator.dustParticles!.activeSelf);
        Assert.NotNull(Root("NpcManager").GetComponent<EnemyManager>());
    }

    /// <summary>
    /// The hand-over time belongs to each level's dressing, so a changed cut scene length moves
    /// both waits below along with it.
    /// </summary>
    [Theory]
    [InlineData(17, Content.Levels.FemaleTeasingDressing.HandOver)]
    [InlineData(18, Content.Levels.OldTownFightDressing.HandOver)]
    public void The_last_story_levels_open_with_the_objective_once_their_cut_scene_hands_over_to_the_criminals(int level, float handOver)
    {
        LaunchRequest.Level = level;

        LoadGamePlay();
        var ui = Root("GpUiManager").GetComponent<GpUiManager>()!;
        // With the frame from LoadGamePlay this stops about 0.4 seconds before 9 seconds plus the
        // hand-over, and the next wait ends about 1.1 seconds after it.
        GameLoop.RunFor(9.0 + handOver - 0.5, Step);
        Assert.Equal("none", ui.shownDialog);

        GameLoop.RunFor(1.5, Step);
        Assert.Equal("objective", ui.shownDialog);
        // Inactive objects are left out of this search, so the count matches only if the criminals
        // are really switched on by now.
        var criminals = LevelModelAt(level)!.GetComponentsInChildren<Platform.ShooterKit.CharacterDamage>();
        Assert.Equal(LevelModelAt(level)!.criminalCount, criminals.Length);
    }

    [Fact]
    public void The_robots_wreck_lies_hidden_with_every_part_strewn_smoking_and_sparking()
    {
        LaunchRequest.Level = 2;
        LoadGamePlay();

        var wreck = Root(RobotWreck.Name);
        Assert.Same(wreck, GamePlayManager.instance!.robotDeathScene);
        Assert.False(wreck.activeSelf);
        // Find looks among the direct children by name and gives null for a missing part, which
        // the next check reports before any position is read.
        var parts = Content.Robot.RobotRig.Parts.Select(part => wreck.transform.Find(part.Name)).ToList();
        Assert.All(parts, Assert.NotNull);
        // Distinct drops equal positions, so two parts left at the same spot make the count
        // smaller than the number of parts.
        Assert.True(parts.Select(part => part!.localPosition).Distinct().Count() == parts.Count, "every part lies in its own place");
        Assert.Equal(3, wreck.GetComponentsInChildren<ParticleSystem>(includeInactive: true).Length);
    }

    /// <summary>
    /// Valid numbers run from 0 to 6. The value 7 is the first one past the end, and negative
    /// numbers down to the smallest int must also end at skin 0 instead of failing as an index.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(4, 4)]
    [InlineData(6, 6)]
    [InlineData(7, 0)]
    [InlineData(-1, 0)]
    [InlineData(int.MinValue, 0)]
    public void The_saved_skin_dresses_the_robot_and_any_number_outside_the_seven_gives_the_first(int saved, int skin)
    {
        Preferences.SetInt(GameManager.SkinKey, saved);
        GameConstants.PlayLevel = true;
        GameConstants.currentLevel = 2;

        LoadGamePlay();

        var body = Root("Robot").GetComponent<CharacterRenderer>()!;
        // Assert.Single also demands that the robot carries one material set and no more, then
        // hands it on for the identity check.
        Assert.Same(RobotSkins.Sets[skin], Assert.Single(body.materials));
        Assert.Same(RobotSkins.Sets[skin], body.currentMaterialSet);
    }

    [Fact]
    public void The_seven_skins_have_clearly_different_hulls_and_trims()
    {
        var skins = RobotSkins.Sets;

        Assert.Equal(7, skins.Count);
        for (var i = 0; i < skins.Count; i++)
        {
            Assert.Equal(4, skins[i].slots.Length);
            // Starting at i + 1 compares each pair once, 21 pairs for seven skins, and never a
            // skin with itself.
            for (var j = i + 1; j < skins.Count; j++)
            {
                // The distances of slots 0 and 1 are added, so a strong difference in one can make
                // up for a weak one in the other: 0.4 and 0.2 pass with 0.6, while 0.3 and 0.2
                // fail because 0.5 itself is not enough.
                var apart = Distance(skins[i][0].color, skins[j][0].color) + Distance(skins[i][1].color, skins[j][1].color);
                Assert.True(apart > 0.5f, skins[i].name + " and " + skins[j].name + " look alike.");
            }
        }

        // Straight-line distance in red, green and blue; alpha plays no part, so skins that differ
        // only in transparency count as alike.
        static float Distance(Color a, Color b) => MathF.Sqrt(((a.r - b.r) * (a.r - b.r)) + ((a.g - b.g) * (a.g - b.g)) + ((a.b - b.b) * (a.b - b.b)));
    }

    [Theory]
    [InlineData(1, false, true, false, 0)]
    [InlineData(2, true, false, false, 6)]
    [InlineData(3, false, true, false, 0)]
    [InlineData(8, false, false, true, 8)]
    [InlineData(13, false, false, true, 8)]
    [InlineData(18, true, false, false, 15)]
    [InlineData(20, true, false, false, 0)]
    public void Each_level_number_has_its_model_at_that_child_of_the_level_handler(int level, bool shooting, bool rescue, bool dual, int criminals)
    {
        // No run state asks for a level, so the main menu opens; the models and their flags must
        // be there even then.
        LoadGamePlay();

        var model = LevelModelAt(level);

        Assert.NotNull(model);
        Assert.Equal((shooting, rescue, dual, criminals), (model.isShootingLevel, model.isRescueLevel, model.isDualLevel, model.criminalCount));
        Assert.Equal("Level " + level, model.name);
    }

    [Fact]
    public void Every_level_model_is_hidden_and_complete_for_its_kind()
    {
        LoadGamePlay();
        var handler = Root("LevelHandler").transform;

        // Child 0 is a placeholder without a LevelModel, which lets a level number serve directly
        // as child index for 1 to 21.
        Assert.Equal(22, handler.childCount);
        Assert.Null(handler.GetChild(0).GetComponent<LevelModel>());
        for (var level = 1; level < handler.childCount; level++)
        {
            var model = LevelModelAt(level)!;
            Assert.False(model.gameObject.activeSelf);
            Assert.NotNull(model.startPosition);
            Assert.False(string.IsNullOrWhiteSpace(model.objectiveText));
            Assert.Equal(model.isRescueLevel || model.isDualLevel, model.pickingPosition is not null);
            // Criminals are counted only for shooting and dual levels up to TotalLevels. Level 20
            // is a shooting level beyond that limit and so has a count of 0.
            Assert.Equal(level <= GameConstants.TotalLevels && (model.isShootingLevel || model.isDualLevel), model.criminalCount > 0);
            // Adds the three flags as ones and zeros, so a model with no kind (0) fails just like
            // one with two kinds (2).
            Assert.Equal(1, (model.isShootingLevel ? 1 : 0) + (model.isRescueLevel ? 1 : 0) + (model.isDualLevel ? 1 : 0));
        }
    }

    [Fact]
    public void A_daily_award_opens_the_dialog_and_claiming_pays_and_closes_it()
    {
        // Undoes the constructor's setting, since the key's presence would keep the dialog away.
        Preferences.DeleteKey(MyPlayerPrefs.playingForTheFirstTime);
        LoadGamePlay();
        var dialog = Root("DailyAwardDialog");
        // About 0.6 seconds into the scene the dialog is still hidden; the next wait goes on to
        // about 1.2 seconds, so it has to open between the two.
        GameLoop.RunFor(0.5, Step);
        Assert.False(dialog.activeSelf);

        GameLoop.RunFor(0.6, Step);
        Assert.True(dialog.activeSelf);

        dialog.GetComponent<DailyAwardHandler>()!.ClaimAwardClicked();
        Assert.Equal(DailyAwardHandler.AwardCoins, Preferences.GetInt(MyPlayerPrefs.coins));
        Assert.False(dialog.activeSelf);
        Assert.True(SoundManager.instance!.claimReward!.isPlaying);
    }

    /// <summary>Loads the scene and runs the frame in which its set-up acts, noting which hidden roots it switches on.</summary>
    private void LoadGamePlay()
    {
        SceneManager.LoadScene(GamePlayScene.Name);
        // The zero-length frame lets the load take effect without moving game time, so the new
        // roots exist when the probes are added but the set-up has not acted yet.
        GameLoop.RunFrame(0);
        foreach (var name in SwitchedRoots)
        {
            // The callback is set after AddComponent, so only an activation that happens later is
            // noted.
            Root(name).AddComponent<ActivationProbe>().SwitchedOn = switchedOn.Add;
        }

        GameLoop.RunFrame(Step);
    }

    /// <summary>
    /// Single fails on a missing root and on two roots of one name, so a duplicate cannot go
    /// unnoticed. Hidden roots are found too.
    /// </summary>
    private static GameObject Root(string name) =>
        SceneManager.GetActiveScene().GetRootGameObjects().Single(root => root.name == name);

    private static LevelModel? LevelModelAt(int level) =>
        Root("LevelHandler").transform.GetChild(level).GetComponent<LevelModel>();

    /// <summary>
    /// Reports its object's name whenever that object becomes active; until SwitchedOn is set it
    /// stays silent.
    /// </summary>
    private sealed class ActivationProbe : Behaviour
    {
        public Action<string>? SwitchedOn { get; set; }

        protected override void OnEnable() => SwitchedOn?.Invoke(name);
    }
}
