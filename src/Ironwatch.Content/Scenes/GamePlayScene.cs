/*
 * Assembles the whole play scene in one pass and hands its pieces to the GameManager through its
 * fields. The order follows the data: the city yields the night objects the weather needs, the
 * level models yield the dressing that the skip button and the wiring need, and the interface
 * yields the controls that drive the robot's stage. The menus' roots are made early, but their
 * panels are filled last.
 */
using Ironwatch.Content.Audio;
using Ironwatch.Content.City.Life;
using Ironwatch.Content.Hud;
using Ironwatch.Content.Levels;
using Ironwatch.Content.Levels.Rescue;
using Ironwatch.Content.Menus;
using Ironwatch.Content.Menus.DailyAward;
using Ironwatch.Content.Menus.MainMenu;
using Ironwatch.Content.Menus.Settings;
using Ironwatch.Engine;
using Ironwatch.Game.Enemies;
using Ironwatch.Game.Level;
using Ironwatch.Game.State;

namespace Ironwatch.Content.Scenes;

/// <summary>
/// The scene that hosts the main menu, the level selection and every level. Its GameManager decides on each load
/// which of them to show; everything it may switch on starts hidden.
/// </summary>
public static class GamePlayScene
{
    public const string Name = SceneNames.GamePlay;

    public static void Register() => SceneManager.Register(Name, _ => Build());

    private static void Build()
    {
        SoundManagerBuilder.Create(null);
        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        new GameObject("DataMaster").AddComponent<DataMaster>();

        var menus = MenuRoots.Create();
        manager.mainMenu = menus.MainMenu;
        manager.ssDetails = [menus.LevelSelection];
        manager.Environment = Hidden("Environment");
        var night = GameCity.Build(manager.Environment.transform);
        CityWeather.Build(manager.Environment.transform, night);
        CityTraffic.Build(manager.Environment.transform);
        CityBystanders.Build(manager.Environment.transform);
        manager.npcManager = Hidden("NpcManager");
        manager.npcManager.AddComponent<EnemyManager>();

        var levelHandler = Hidden("LevelHandler");
        manager.levelHandler = levelHandler;
        // Only the level to open gets dressed, so this holds at most one entry, and none when no
        // level is opened or it has no dressing.
        var dressings = LevelModels.Build(levelHandler.transform, GameManager.LevelToOpen());

        var gameInterface = Hidden("GpUiManager");
        manager.gpUiManager = gameInterface;
        var controls = GamePlayInterface.Build(gameInterface);
        // The component must be on the object before the stage is built, which fetches it below to
        // give to the mediator.
        levelHandler.AddComponent<LevelHandler>().skipButton = CutSceneSkipButton.Build(gameInterface.transform, dressings);

        // A level number in the launch request wins over the current level; a number outside the
        // plan falls back to level 1's start.
        var start = LevelPlan.StartOf(LaunchRequest.Level ?? GameConstants.currentLevel);
        // With no parent given, the robot, camera rig, mediator and wreck come back as separate
        // hidden roots, not as children of the level handler.
        var stage = LevelStage.Build(start, controls, levelHandler.GetComponent<LevelHandler>());
        manager.character = stage.Robot.Root;
        manager.mainCam = stage.Robot.CameraRig;
        manager.gpManager = stage.Mediator.gameObject;
        var carried = CarriedPeople.Build(stage.Robot.CarryPoint);
        controls.Manager.mareez = carried.Man;
        controls.Manager.mareezMuhtarma = carried.Woman;
        controls.Manager.mareez2 = carried.SecondMan;
        var wiring = new LevelWiring(stage.Robot, carried, stage.Mediator, controls);
        // Runs after the stage and the carried people exist, because the wiring hands both to the
        // dressing; an opening or wire step that is absent is skipped.
        foreach (var dressing in dressings.Values)
        {
            dressing.PlainOpening?.objectiveRequested.AddListener(stage.Mediator.ShowAfterCall);
            dressing.Wire?.Invoke(wiring);
        }

        DressingRoom(manager, stage.Robot.Root);

        Menus.RobotSelection.RobotSelectionPanel.Build(menus, Menus.LevelSelection.LevelSelectionPanel.Build(menus));
        SettingsPanel.Build(menus);
        menus.DailyAward.AddComponent<DailyAwardHandler>();
        manager.dailyAwardDialogue = menus.DailyAward;
        MainMenuBuilder.Build(menus, manager);
        DailyAwardDialog.Build(menus);
    }

    /// <summary>The robot's body, which wears the chosen skin, and the seven skins the set-up chooses from.</summary>
    private static void DressingRoom(GameManager manager, GameObject robot)
    {
        manager.mySkorvan = robot;
        // The sets keep the order of the saved skin number, so skorvan1 takes index 0 and skorvan7
        // index 6; reordering them would change which paint a saved choice gives.
        var skins = RobotSkins.Sets;
        (manager.skorvan1, manager.skorvan2, manager.skorvan3, manager.skorvan4, manager.skorvan5, manager.skorvan6, manager.skorvan7) =
            (skins[0], skins[1], skins[2], skins[3], skins[4], skins[5], skins[6]);
    }

    private static GameObject Hidden(string name)
    {
        var root = new GameObject(name);
        root.SetActive(false);
        return root;
    }
}
