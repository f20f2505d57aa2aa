/*
 * Checks the on-foot interface first, then the marks the soldier draws: cross-hair, hit marker and
 * pain flash. The interface test opens a HudStage and sets the on-foot flag itself, while the
 * middle two use SoldierHealthStage and read screen rectangles after running frames. The last test
 * skips that stage and activates a soldier from SoldierTemplate, so it must reset the statics and
 * set the level and handed health before the soldier wakes.
 */
using System.Numerics;
using Ironwatch.Content.Soldier;
using Ironwatch.Engine;
using Ironwatch.Game.Soldier;
using Ironwatch.Game.State;
using Ironwatch.Game.Tests.Hud;

namespace Ironwatch.Game.Tests.Soldier.Health;

/// <summary>What the player sees of the soldier's state: the interface's read-outs on foot, and the soldier's own marks.</summary>
public sealed class SoldierHudTests
{
    [Fact]
    public void On_foot_the_interface_shows_the_health_bar_the_cartridges_and_the_packs_and_none_of_the_robots_stick()
    {
        var hud = HudStage.Open(13, kind: 3);
        GameConstants.isFps = true;

        hud.Manager.ShowControls(null);

        Assert.True(hud.Manager.healthBarFiller!.gameObject.activeInHierarchy);
        Assert.True(hud.Manager.bulletsCountTextField!.gameObject.activeInHierarchy);
        Assert.True(hud.Manager.healthPacksField!.gameObject.activeInHierarchy);
        Assert.True(hud.Manager.healthPackButton!.gameObject.activeInHierarchy);

        // The movement stick, the health bar and the clock serve the soldier too; every other robot control goes.
        var manager = hud.Manager;
        GameObject?[][] robotGroups = [manager.commonControls!, manager.shootingControls!, manager.rescueControls!, manager.AllButtons!];
        var robotOnly = robotGroups.SelectMany(group => group).Except(manager.fpsControls!).ToList();
        // Guards the check below it: Assert.All passes on an empty list, so at least one known
        // robot control has to be in it.
        Assert.Contains(hud.Hud.Robot.fly.gameObject, robotOnly);
        Assert.All(robotOnly, control => Assert.False(control!.activeInHierarchy, control.name + " shows on foot"));
        Assert.All(manager.fpsControls!, control => Assert.True(control!.activeInHierarchy, control.name + " is missing on foot"));
    }

    [Fact]
    public void The_cross_hair_and_the_hit_marker_stand_in_the_middle_of_the_screen_and_the_pain_flash_covers_it()
    {
        var stage = new SoldierHealthStage();
        // Even one point of damage brings up the pain flash, which is looked up below by its
        // clone's name.
        stage.Player.ApplyDamage(1f, null, false);
        SoldierHealthStage.Run(SoldierHealthStage.Frame);

        var middle = new Vector2(Screen.width / 2f, Screen.height / 2f);
        Assert.Equal(middle, stage.Player.CrosshairGuiTexture!.screenRect.center);
        Assert.Equal(middle, stage.Player.hitmarkerGuiTexture!.screenRect.center);
        var flash = GameObject.Find("PainFlash(Clone)")!.GetComponentInChildren<Image>()!;
        Assert.Equal(new Vector2(Screen.width, Screen.height), flash.screenRect.size);
    }

    [Fact]
    public void A_cross_hair_that_follows_the_aim_glides_to_where_the_weapon_points_and_the_marker_rides_with_it()
    {
        // The stage's camera object carries only a transform, so this test adds a Camera before
        // the soldier is activated; the expected point is projected through it.
        var stage = new SoldierHealthStage(arrange: s => s.Camera.gameObject.AddComponent<Camera>());
        var wall = new GameObject("Wall");
        wall.transform.position = new Vector3(0f, 0f, 10f);
        wall.AddComponent<BoxCollider>().size = new Vector3(40f, 20f, 1f);
        stage.Player.raycastCrosshair = true;
        stage.Weapon.weaponLookDirection = Vector3.Normalize(new Vector3(0.3f, 0f, 1f));

        // The cross-hair glides rather than jumps, so half a second lets it arrive before it is
        // measured.
        SoldierHealthStage.Run(0.5);

        // The ray from the eyes meets the wall's face at z 9.5, 0.3 to the side for each metre ahead.
        var aimPoint = new Vector3(0.3f * 9.5f, SoldierTemplate.EyeHeight, 9.5f);
        var expected = stage.Camera.GetComponent<Camera>()!.WorldToScreenPoint(aimPoint);
        var aimed = stage.Player.CrosshairGuiTexture!.screenRect.center;
        // Shows that the cross-hair really left the middle, more than 100 pixels to the right. The
        // 2f in the next checks is a tolerance in pixels, not a number of decimals.
        Assert.True(aimed.X > (Screen.width / 2f) + 100f, $"cross-hair at {aimed}");
        Assert.Equal(expected.X, aimed.X, 2f);
        Assert.Equal(expected.Y, aimed.Y, 2f);
        Assert.Equal(aimed, stage.Player.hitmarkerGuiTexture!.screenRect.center);
    }

    [Fact]
    public void The_built_soldier_taking_over_a_robot_at_full_health_shows_a_full_bar_and_its_cross_hair_and_keeps_its_level()
    {
        GameStatics.Reset();
        GameConstants.currentLevel = 13;
        // Twice the robot's editor health is handed over as full health, so the one report
        // expected is exactly 1.
        GameConstants.hitPointsLeft = 2f * Ironwatch.Content.Robot.RobotBuilder.EditorHealth;
        var reports = new List<float>();
        // Subscribes before the soldier is activated, or a report sent on waking would be missed.
        FPSPlayer.UpdateHealthPoints += reports.Add;
        var level = new GameObject("Level 13");
        var soldier = SoldierTemplate.Build(level.transform, new Vector3(2f, 0f, 3f), 90f);

        soldier.Root.SetActive(true);
        GameLoop.RunFrames(3, SoldierHealthStage.Frame);

        Assert.Equal([1f], reports);
        Assert.True(soldier.Player.CrosshairGuiTexture is { enabled: true });
        Assert.Same(level.transform, soldier.Root.transform.parent);
        Assert.True(level);
    }
}
