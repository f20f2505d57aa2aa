using System.Numerics;
using Ironwatch.Content.Interface;
using Ironwatch.Engine;
using Ironwatch.Game.Hud;
using static Ironwatch.Content.Hud.HudLayout;
using static Ironwatch.Content.Interface.InterfaceBoxes;

namespace Ironwatch.Content.Hud;

/// <summary>
/// Builds the whole game play canvas under one object carrying the <see cref="GpUiManager"/>: the look region,
/// the glow, the robot's and the soldier's controls, the status and timer panels, the cross-hair, the pause and
/// skip buttons, the dialogs and the screen covers, drawn in that order so later ones lie on top. Every field the
/// manager reads is filled here.
/// </summary>
public static class GamePlayInterface
{
    public const string PauseName = "PauseButton";

    /// <summary>Timer fill drained per second before the manager's own division and the level's factor: about five minutes of level 2.</summary>
    public const float TimerDrainPerSecond = 0.017f;

    /// <param name="root">The object that becomes the manager's; the scene switches it on when a level starts.</param>
    public static BuiltInterface Build(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var manager = root.AddComponent<GpUiManager>();
        var canvasObject = new GameObject("GamePlayCanvas");
        canvasObject.transform.SetParent(root.transform, false);
        var canvas = canvasObject.AddComponent<Canvas>();
        var layer = canvas.transform;

        var look = Layer(layer, "LookRegion").AddComponent<DragRegion>();
        StatusDisplay.BuildGlow(layer, manager);
        var status = StatusDisplay.BuildStatus(layer, manager);
        var timer = StatusDisplay.BuildTimer(layer, manager, TimerDrainPerSecond);
        var robot = RobotControls.Build(Layer(layer, "RobotControls").transform, manager, status, timer);
        var soldier = SoldierControls.Build(Layer(layer, "SoldierControls").transform, manager, robot.joystick);

        // On foot the soldier's health shows on the same bar, and the level's clock keeps running.
        manager.fpsControls = [.. manager.fpsControls!, status, timer];
        var crossHair = CrossHairBoxes.Build(layer);

        // The cross-hair belongs to play: hidden with the controls in cut scenes and dialogs.
        manager.commonControls = [.. manager.commonControls!, crossHair.Green.transform.parent!.gameObject];

        var pause = LabelledButton(layer, PauseName, "Pause\n[{0}]", 26f, ButtonFace, TopRight, new Vector2(-24f, 24f), new Vector2(150f, 100f), ControlActions.Pause);
        pause.onClick.AddListener(manager.ShowPauseDialogue);
        manager.pauseButton = pause;

        var dialogs = HudDialogs.Build(layer, manager);
        ScreenCovers.Build(layer, manager);
        var arrow = GuidanceArrow.Build();
        manager.ArrowPointer = arrow;
        HideGroups(manager);
        return new BuiltInterface(manager, canvas, robot, dialogs, look, crossHair, pause, arrow) { Soldier = soldier };
    }

    /// <summary>Play starts with every group hidden: the objective dialog's OK shows the ones the level uses.</summary>
    private static void HideGroups(GpUiManager manager)
    {
        foreach (var group in new[] { manager.commonControls, manager.shootingControls, manager.rescueControls, manager.fpsControls, manager.AllButtons })
        {
            foreach (var element in group!)
            {
                element!.SetActive(false);
            }
        }
    }
}
