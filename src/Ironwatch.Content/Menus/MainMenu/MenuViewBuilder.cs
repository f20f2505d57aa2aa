using Ironwatch.Content.Robot;
using Ironwatch.Content.Scenes;
using Ironwatch.Engine;
using Ironwatch.Game.Level;
using Ironwatch.Game.Menus;

namespace Ironwatch.Content.Menus.MainMenu;

/// <summary>
/// The city view behind the menus: the robot, as a model that only breathes its idle, standing on the downtown
/// street of the street fight, and a camera that sways slowly in front of it. Built hidden; the main menu shows it.
/// </summary>
public static class MenuViewBuilder
{
    public const string Name = "MenuView";

    /// <summary>The street the robot stands on: where the street fight begins.</summary>
    private const int StreetOfLevel = 2;

    public static MainMenuView Build(GameManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        var root = new GameObject(Name);
        root.SetActive(false);
        var (feet, heading) = LevelPlan.StartOf(StreetOfLevel);

        var robot = new GameObject("MenuRobot");
        robot.transform.SetParent(root.transform, false);
        robot.transform.SetPositionAndRotation(feet, Rotations.Euler(0f, heading, 0f));
        var body = RobotLook.Dress(robot, RobotRig.Build(robot.transform), 0);
        var breathing = robot.AddComponent<Animation>();
        breathing.clip = RobotClips.Get(RobotClipNames.Idle);
        breathing.wrapMode = WrapMode.Loop;

        var cameraObject = new GameObject("MenuCamera");
        cameraObject.transform.SetParent(root.transform, false);
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        var sway = cameraObject.AddComponent<MenuViewCamera>();
        sway.subject = robot.transform;
        sway.heading = heading + 180f;

        var view = root.AddComponent<MainMenuView>();
        view.environment = manager.Environment;
        view.gameManager = manager;
        view.robotBody = body;
        return view;
    }
}
