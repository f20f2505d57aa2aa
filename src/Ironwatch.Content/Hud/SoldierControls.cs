using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Hud;
using static Ironwatch.Content.Hud.HudLayout;
using static Ironwatch.Content.Interface.InterfaceBoxes;

namespace Ironwatch.Content.Hud;

/// <summary>The first-person soldier's controls, one group shown instead of the robot's once the soldier takes over.</summary>
internal static class SoldierControls
{
    public static void Build(Transform layer, GpUiManager manager)
    {
        var fire = Action(layer, "SoldierFireButton", "Fire (hold)\n[F]", 1, 0, InputBinding.Key(KeyCode.F), InputBinding.Gamepad(GamepadButton.RightTriggerButton));
        OnHold(fire, manager.fireButtonPressed);
        var aim = Action(layer, "AimButton", "Aim\n[Q]", 0, 0, InputBinding.Key(KeyCode.Q), InputBinding.Gamepad(GamepadButton.LeftTriggerButton));
        aim.onClick.AddListener(manager.ToggleButtonPressed);
        var reload = Action(layer, "ReloadButton", "Reload\n[R]", 2, 0, InputBinding.Key(KeyCode.R), InputBinding.Gamepad(GamepadButton.FaceLeft));
        OnHold(reload, manager.ReloadButtonPressed);
        var walk = Action(layer, "WalkButton", "Walk\n[W]", 0, 1, InputBinding.Key(KeyCode.W), InputBinding.Gamepad(GamepadButton.DpadUp));
        OnHold(walk, manager.WalkButtonPressed);
        var sprint = Action(layer, "SprintButton", "Sprint\n[Shift]", 1, 1, InputBinding.Key(KeyCode.LeftShift), InputBinding.Gamepad(GamepadButton.LeftStickPress));
        OnHold(sprint, manager.SprintButtonPressed);
        var grenade = Action(layer, "GrenadeButton", "Grenade\n[G]", 2, 1, InputBinding.Key(KeyCode.G), InputBinding.Gamepad(GamepadButton.RightShoulder));
        grenade.onClick.AddListener(manager.GrenadeButtonPressed);
        var switchGun = Action(layer, "SwitchGunButton", "Gun\n[Tab]", 0, 2, InputBinding.Key(KeyCode.Tab), InputBinding.Gamepad(GamepadButton.FaceUp));
        switchGun.onClick.AddListener(manager.SwitchGunsPressed);
        var healthPack = Action(layer, "HealthPackButton", "Health pack\n[H]", 1, 2, InputBinding.Key(KeyCode.H), InputBinding.Gamepad(GamepadButton.DpadRight));
        healthPack.onClick.AddListener(manager.HealthPackUsed);

        var counts = Panel(layer, "SoldierCounts", PanelBack, BottomLeft, new Vector2(70f, -40f), new Vector2(360f, 120f));
        var bullets = Label(counts.transform, "BulletsCount", "", 34f, TextAnchor.MiddleLeft, TopLeft, new Vector2(20f, 8f), new Vector2(320f, 50f), bold: true);
        var packs = Label(counts.transform, "HealthPacksCount", "", 30f, TextAnchor.MiddleLeft, TopLeft, new Vector2(20f, 62f), new Vector2(320f, 50f));

        manager.switchGunButton = switchGun.GetComponent<Image>();
        manager.gunSprites = HudIcons.Guns;
        manager.healthPackButton = healthPack;
        manager.healthPacksField = packs;
        manager.bulletsCountTextField = bullets;
        manager.fpsControls = [fire.gameObject, aim.gameObject, reload.gameObject, walk.gameObject, sprint.gameObject, grenade.gameObject, switchGun.gameObject, healthPack.gameObject, counts.gameObject];
    }
}
