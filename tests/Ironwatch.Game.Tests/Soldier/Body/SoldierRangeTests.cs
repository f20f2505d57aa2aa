/*
 * Builds the soldier's template and the robot lab scene, and checks the camera's lens and clips
 * and the hand-over from robot to soldier. The camera test samples the clips directly on the
 * camera. The range test lets the lab run for a moment, moves the robot onto the zone and steps
 * the game until the switch event is raised, which a counter hooked up in the constructor records.
 * After that the soldier is the active player, and a target can be hit.
 */
using System.Numerics;
using Ironwatch.Content.RobotLab;
using Ironwatch.Content.Soldier;
using Ironwatch.Engine;
using Ironwatch.Game.Menus;
using Ironwatch.Game.Enemies;
using Ironwatch.Game.Hud;
using Ironwatch.Game.Level;
using Ironwatch.Game.Platform.ShooterKit;
using Ironwatch.Game.Soldier;
using Ironwatch.Game.State;
using Ironwatch.Game.Tests.Robot;

namespace Ironwatch.Game.Tests.Soldier.Body;

/// <summary>The soldier's camera as built, and the robot lab's firing range where the robot hands over to it.</summary>
public sealed class SoldierRangeTests
{
    private int playersSwitched;

    public SoldierRangeTests()
    {
        GameStatics.Reset();
        GpUiManager.OnSwitchPlayers += () => playersSwitched++;
    }

    [Fact]
    public void The_soldier_s_camera_sees_wide_and_close_and_its_clips_sway_the_guns_and_end_at_rest()
    {
        var soldier = SoldierTemplate.Build(null, Vector3.Zero, 0f);
        soldier.Root.SetActive(true);
        var lens = soldier.Camera.GetComponent<Camera>()!;
        Assert.Equal(DesktopSettings.FieldOfViewDefault, lens.fieldOfView);
        Assert.True(lens.nearClipPlane <= 0.05f, "the gun a few centimetres off is not clipped");
        Assert.True(soldier.WeaponHolder.transform.IsChildOf(soldier.Camera.transform));
        Assert.True(soldier.WeaponHolder.GetComponents<AudioSource>().Length >= SoldierTemplate.WeaponSources);

        var clips = soldier.Camera.GetComponent<Animation>()!;
        var sway = soldier.Camera.transform.Find(SoldierCameraClips.SwayName)!;
        string[] names = ["CameraReloadMP5", "CameraReloadAK47", "CameraReloadPistol", "CameraReloadSingle", "CameraSwitch", "CameraMeleeSwingLeft", "CameraMeleeSwingRight"];
        foreach (var name in names)
        {
            var clip = clips.GetClip(name);
            Assert.True(clip is not null, "the camera has " + name);
            // Part-way in, the sway has to be turned by more than 1 degree; at the end it must be
            // back, or the view would stay tilted after the clip.
            clip!.SampleAnimation(soldier.Camera, clip.length * 0.3f);
            Assert.True(Rotations.Angle(Quaternion.Identity, sway.localRotation) > 1f, name + " moves the view's sway");
            clip.SampleAnimation(soldier.Camera, clip.length);
            Assert.True(Rotations.Angle(Quaternion.Identity, sway.localRotation) < 0.01f, name + " ends at rest");
            Assert.Equal(Vector3.Zero, sway.localPosition);
        }
    }

    [Fact]
    public void The_robot_stepping_into_the_range_s_zone_hands_over_to_the_soldier_who_stands_there_facing_the_targets()
    {
        var lab = RobotLabScene.Build();
        // The lab gets half a second of frames before the soldier is looked at; the robot has not
        // been moved to the zone yet, so the soldier has to be inactive.
        RobotStage.Run(0.5);
        var soldier = lab.Mediator.playerObj!;
        Assert.Equal(SoldierTemplate.RootName, soldier.name);
        Assert.False(soldier.activeInHierarchy);
        Assert.Same(soldier.GetComponent<InputControl>(), lab.Mediator.playerInputControl);

        // Every target stands down the lane, ahead of the soldier, on the enemies' layer.
        var targets = EngineObject.FindObjectsOfType<LabDummy>().Where(dummy => dummy.name.StartsWith("Target", StringComparison.Ordinal)).ToArray();
        Assert.Equal(SoldierRange.TargetSpots.Length, targets.Length);
        foreach (var target in targets)
        {
            Assert.Equal(GameLayers.Enemies, target.gameObject.layer);
            // The dot product with the unit forward vector gives the distance down the lane: a
            // target 5 to the side and 3 ahead gives 3 and fails.
            Assert.True(Vector3.Dot(target.transform.position - soldier.transform.position, soldier.transform.forward) > 5f, target.name + " is down the lane");
        }

        lab.Robot.Root.transform.position = SoldierRange.ZoneFeet;
        // Placing the robot is not enough: the hand-over happens as frames run, so the game is
        // stepped until the event comes or the bound is reached.
        RobotStage.RunUntil(() => playersSwitched > 0, 5);
        Assert.Equal(1, playersSwitched);
        Assert.True(soldier.activeInHierarchy);
        Assert.False(lab.Robot.Root.activeInHierarchy);
        Assert.True(GameConstants.isFps);
        Assert.Same(soldier.GetComponentInChildren<Camera>(), Camera.main);

        // A shot that lands flashes the target, and no number of them fells it.
        var receiver = targets[0].GetComponent<CharacterDamage>()!;
        // A single blow of 1000 has to count as one hit: the counter goes by blows landed, not by
        // damage.
        receiver.ApplyDamage(1000f, Vectors.Forward, soldier.transform.position, soldier.transform, true, false, null, 0f);
        Assert.True(targets[0].isFlashing);
        Assert.Equal(1, targets[0].hits);
    }
}
