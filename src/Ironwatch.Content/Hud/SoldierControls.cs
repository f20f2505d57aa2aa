using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Content.Interface;
using Ironwatch.Game.Hud;
using static Ironwatch.Content.Hud.HudLayout;
using static Ironwatch.Content.Interface.InterfaceBoxes;

namespace Ironwatch.Content.Hud;

/// <summary>The soldier's buttons a level connects to the soldier itself.</summary>
public sealed record SoldierButtons(Button Fire, Button Aim, Button SwitchGun, Button Sprint);

/// <summary>
/// The first-person soldier's controls, one group shown instead of the robot's once the soldier takes over. The
/// right mouse button aims and the wheel changes guns; the left button fires while the soldier holds the pointer.
/// </summary>
internal static class SoldierControls
{
    // The gun icons are painted in the middle band of their square (0.35 to 0.75 of its height): a square this size
    // from this top fills the button's upper third, and the three caption lines fit under it.
    private const float GunIconSize = 56f;
    private const float GunIconTop = 2f;
    private const float GunCaptionDrop = 24f;

    /// <param name="stick">The movement stick, shared with the robot: the soldier walks with it too.</param>
    public static SoldierButtons Build(Transform layer, GpUiManager manager, Joystick stick)
    {
        var fire = Action(layer, "SoldierFireButton", "Fire (hold)\n[{0}]\n[Click]", 1, 0, ControlActions.Fire);
        OnHold(fire, manager.fireButtonPressed);
        var aim = Action(layer, "AimButton", "Aim\n[{0}]\n[R-click]", 0, 0, ControlActions.Aim);
        aim.bindings.Add(InputBinding.Mouse(MouseInput.Right));
        aim.onClick.AddListener(manager.ToggleButtonPressed);
        var reload = Action(layer, "ReloadButton", "Reload\n[{0}]", 2, 0, ControlActions.Reload);
        OnHold(reload, manager.ReloadButtonPressed);
        var walk = Action(layer, "WalkButton", "Walk\n[{0}]", 0, 1, ControlActions.Walk);
        OnHold(walk, manager.WalkButtonPressed);

        // On the keyboard the stick's keys walk; the button itself answers a pad or a finger.
        if (CaptionOf(walk).GetComponent<BindingCaption>() is { } walkKeys)
        {
            walkKeys.actions = [ControlActions.Move];
            walkKeys.Refresh();
        }
        var sprint = Action(layer, "SprintButton", "Sprint\n[{0}]", 1, 1, ControlActions.Sprint);
        OnHold(sprint, manager.SprintButtonPressed);
        var grenade = Action(layer, "GrenadeButton", "Grenade\n[{0}]", 2, 1, ControlActions.Grenade);
        grenade.onClick.AddListener(manager.GrenadeButtonPressed);
        var switchGun = Action(layer, "SwitchGunButton", "Gun\n[{0}]\n[Wheel]", 0, 2, ControlActions.SwitchGun);
        switchGun.bindings.Add(InputBinding.Mouse(MouseInput.WheelDown));
        switchGun.bindings.Add(InputBinding.Mouse(MouseInput.WheelUp));
        switchGun.onClick.AddListener(manager.SwitchGunsPressed);
        var gunKeys = GunKeys(layer, manager);
        var healthPack = Action(layer, "HealthPackButton", "Health pack\n[{0}]", 1, 2, ControlActions.HealthPack);
        healthPack.onClick.AddListener(manager.HealthPackUsed);

        // Beside the movement stick, which stands at the bottom left for the soldier too.
        var counts = Panel(layer, "SoldierCounts", PanelBack, BottomLeft, new Vector2(400f, -40f), new Vector2(360f, 120f));
        var bullets = Label(counts.transform, "BulletsCount", "", 34f, TextAnchor.MiddleLeft, TopLeft, new Vector2(20f, 8f), new Vector2(320f, 50f), bold: true);
        var packs = Label(counts.transform, "HealthPacksCount", "", 30f, TextAnchor.MiddleLeft, TopLeft, new Vector2(20f, 62f), new Vector2(320f, 50f));

        manager.switchGunButton = GunIcon(switchGun);
        manager.gunSprites = HudIcons.Guns;
        manager.HandleGunSprites();
        manager.healthPackButton = healthPack;
        manager.healthPacksField = packs;
        manager.bulletsCountTextField = bullets;
        manager.fpsControls = [stick.gameObject, fire.gameObject, aim.gameObject, reload.gameObject, walk.gameObject, sprint.gameObject, grenade.gameObject, switchGun.gameObject, .. gunKeys, healthPack.gameObject, counts.gameObject];
        return new SoldierButtons(fire, aim, switchGun, sprint);
    }

    /// <summary>
    /// The picture of the gun the next press takes, in the button's top band with the caption moved down below it,
    /// so the two never cover each other.
    /// </summary>
    private static Image GunIcon(Button switchGun)
    {
        var icon = Panel(switchGun.transform, "GunIcon", Color.white, TopCentre, new Vector2(0f, GunIconTop), new Vector2(GunIconSize, GunIconSize));
        icon.raycastTarget = false;
        CaptionOf(switchGun).uiRect.anchoredPosition = new Vector2(0f, GunCaptionDrop);
        return icon;
    }

    /// <summary>A row of three chips above the buttons: keys 1, 2 and 3 choose a gun straight away.</summary>
    private static GameObject[] GunKeys(Transform layer, GpUiManager manager)
    {
        var chips = new GameObject[3];
        var icons = HudIcons.Guns;
        for (var gun = 0; gun < chips.Length; gun++)
        {
            var number = gun + 1;
            var offset = new Vector2(-40f - ((chips.Length - 1 - gun) * (ActionSize + ActionGap)), -40f - (3 * (ActionSize + ActionGap)));
            var chip = LabelledButton(layer, "GunKey" + number, "[" + number + "]", CaptionSize, ButtonFace, BottomRight, offset,
                new Vector2(ActionSize, 70f), InputBinding.Key(KeyCode.Alpha1 + gun));
            var picked = gun;
            chip.onClick.AddListener(() => manager.SelectGunPressed(picked));
            if (gun < icons.Length)
            {
                var icon = Panel(chip.transform, "Icon", Color.white, TopLeft, new Vector2(8f, 5f), new Vector2(60f, 60f));
                icon.sprite = icons[gun];
            }

            CaptionOf(chip).uiRect.anchoredPosition = new Vector2(30f, 0f);
            chips[gun] = chip.gameObject;
        }

        return chips;
    }
}
