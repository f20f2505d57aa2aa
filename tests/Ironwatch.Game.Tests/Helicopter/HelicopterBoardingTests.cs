/*
 * Plays the robot lab scene and moves the robot into and out of its helicopter, checking what is
 * switched on at each side of the change. The constructor resets the statics, builds the lab, lets
 * it settle for half a second and then looks up the boarding component that the tests read. A
 * typical test puts the robot in range with StandBesideHelicopter and presses T through
 * PressVehicleKey. The same key boards and leaves, so what a press does depends on the state the
 * one before it left.
 */
using System.Numerics;
using Ironwatch.Content.Helicopter;
using Ironwatch.Content.RobotLab;
using Ironwatch.Engine;
using Ironwatch.Game.Tests.Robot;
using Ironwatch.Game.Vehicles;

namespace Ironwatch.Game.Tests.Helicopter;

/// <summary>The robot lab's helicopter taken and given back by the robot through the board and leave key.</summary>
public sealed class HelicopterBoardingTests
{
    private readonly BuiltLab lab;
    private readonly HelicopterBoarding boarding;
    private readonly HelicopterController helicopter;

    public HelicopterBoardingTests()
    {
        // Has to come before the lab is built, because it resets the engine that the scene is
        // built in.
        GameStatics.Reset();
        lab = RobotLabScene.Build();
        RobotStage.Run(0.5);
        boarding = EngineObject.FindObjectOfType<HelicopterBoarding>()!;
        helicopter = boarding.helicopter!;
    }

    private GameObject Robot => lab.Robot.Root;

    private GameObject Prompt => boarding.boardPrompt!;

    [Fact]
    public void The_helicopter_waits_on_its_pad_with_its_engine_off_and_the_robot_away_from_it_is_not_offered_it()
    {
        Assert.True(helicopter.grounded);
        Assert.False(helicopter.engineOn);
        Assert.Equal(0f, helicopter.rotorSpeed);
        var pad = GameObject.Find("LandingPad")!.transform.position;
        Assert.True(Vector3.Distance(pad, helicopter.transform.position) < 0.2f);
        // The condition for the rest of the test: the robot starts outside the boarding radius, so
        // the key press below must change nothing.
        Assert.True(Vector3.Distance(Robot.transform.position, helicopter.transform.position) > boarding.boardingRadius);

        Assert.False(Prompt.activeSelf);
        PressVehicleKey();
        Assert.False(boarding.aboard);
        Assert.True(Robot.activeSelf);
    }

    [Fact]
    public void Beside_it_the_robot_boards_with_the_key_shown_and_the_panel_and_chase_camera_take_over_until_it_leaves()
    {
        StandBesideHelicopter();
        // The robot is hurt first, so that its health is not simply full; coming back with
        // restored health would otherwise pass unnoticed.
        lab.Robot.Extension.ApplyDamage(30f);
        var health = (lab.Robot.Extension.healthLeft, lab.Robot.Extension.totalHealth);
        Assert.True(Prompt.activeInHierarchy);
        Assert.Contains("[T]", Prompt.GetComponentInChildren<Text>()!.text, StringComparison.Ordinal);

        PressVehicleKey();
        Assert.True(boarding.aboard);
        Assert.False(Robot.activeSelf);
        Assert.False(Prompt.activeSelf);
        // activeInHierarchy is also false when a parent is switched off, so the check holds
        // whichever level hides the controls.
        Assert.False(lab.Controls.Robot.joystick.gameObject.activeInHierarchy);
        Assert.False(lab.Controls.FireButton.gameObject.activeInHierarchy);
        Assert.True(boarding.panelControls!.activeInHierarchy);
        Assert.True(GameObject.Find(HelicopterPanelControls.LeaveName)!.activeInHierarchy);
        Assert.Same(boarding.chaseCamera, Camera.main!.gameObject);
        Assert.True(helicopter.engineOn);

        // The second press leaves, and the checks mirror those above: the robot, its controls and
        // its own camera are back, and the engine is off.
        PressVehicleKey();
        Assert.False(boarding.aboard);
        Assert.True(Robot.activeSelf);
        Assert.True(lab.Controls.Robot.joystick.gameObject.activeInHierarchy);
        Assert.True(lab.Controls.FireButton.gameObject.activeInHierarchy);
        Assert.False(boarding.panelControls.activeInHierarchy);
        Assert.Same(lab.Robot.Camera.cameraRig!.GetComponentInChildren<Camera>()!.gameObject, Camera.main!.gameObject);
        Assert.False(helicopter.engineOn);
        Assert.Equal(health, (lab.Robot.Extension.healthLeft, lab.Robot.Extension.totalHealth));

        // Set down on the ground on the helicopter's right, clear of its hull.
        var offset = Robot.transform.position - helicopter.transform.position;
        // Allows half a metre either way around the leave distance.
        Assert.InRange(offset.X, boarding.leaveDistance - 0.5f, boarding.leaveDistance + 0.5f);
        Assert.InRange(Robot.transform.position.Y, -0.1f, 0.5f);
    }

    [Fact]
    public void Flown_up_and_left_in_the_air_it_sets_the_robot_on_the_ground_below_and_lands_by_itself()
    {
        StandBesideHelicopter();
        PressVehicleKey();
        // Gives the rotor time to get up to speed before the climb is asked for.
        RobotStage.Run(3.0);
        InputFeed.KeyDown(KeyCode.Space);
        RobotStage.Run(2.5);
        InputFeed.KeyUp(KeyCode.Space);
        RobotStage.Run(0.5);
        Assert.True(helicopter.transform.position.Y > 8f, "climbed to " + helicopter.transform.position);

        // Pressed in mid-air: half a second later the robot must already be on the ground while
        // the helicopter is still flying.
        PressVehicleKey();
        Assert.True(Robot.activeSelf);
        RobotStage.Run(0.5);
        Assert.InRange(Robot.transform.position.Y, -0.1f, 0.5f);
        Assert.False(helicopter.grounded);

        RobotStage.Run(6.0);
        Assert.True(helicopter.grounded);
        // Landing and stopping are waited for separately, six seconds to come down and six more
        // for the rotor to reach exactly 0.
        RobotStage.Run(6.0);
        Assert.Equal(0f, helicopter.rotorSpeed);
        Assert.True(Prompt.activeInHierarchy, "the robot beside the landed helicopter may board it again");
    }

    [Fact]
    public void Flying_over_the_landed_helicopter_the_robot_is_not_offered_it()
    {
        // The first two offsets are equally far away on the ground, about 7.3 m, and differ just
        // in height, so it is the 6 m that rules out the first. The third is level but some 12.2 m
        // away.
        Assert.False(IsOfferedAt(new Vector3(2f, 6f, 7f)));
        Assert.True(IsOfferedAt(new Vector3(2f, 0f, 7f)));
        Assert.False(IsOfferedAt(new Vector3(2f, 0f, 12f)));
    }

    private bool IsOfferedAt(Vector3 offset)
    {
        Robot.transform.position = helicopter.transform.position + offset;
        // A single frame lets the boarding logic see the new position before a robot placed in the
        // air has fallen noticeably.
        GameLoop.RunFrame(RobotStage.Frame);
        return boarding.canBoard && Prompt.activeSelf;
    }

    [Fact]
    public void A_pause_and_resume_while_aboard_bring_back_neither_the_robots_controls_nor_its_cross_hair()
    {
        StandBesideHelicopter();
        PressVehicleKey();
        // The parent of the green mark is taken, so the check covers the cross hair as a whole.
        var crossHair = lab.Controls.CrossHair.Green.transform.parent!.gameObject;
        Assert.False(crossHair.activeInHierarchy);

        lab.Controls.Manager.ShowPauseDialogue();
        RobotStage.Run(0.2);
        // Resuming goes through the call that shows controls, which is where the robot's could
        // come back while it is aboard; one more frame then runs before the checks.
        lab.Controls.Manager.ShowControls(null);
        RobotStage.Run(RobotStage.Frame);

        Assert.False(crossHair.activeInHierarchy);
        Assert.False(lab.Controls.Robot.joystick.gameObject.activeInHierarchy);
        Assert.True(boarding.panelControls!.activeInHierarchy);
    }

    /// <summary>Puts the robot on the ground at the helicopter's nose, as walking there would.</summary>
    private void StandBesideHelicopter()
    {
        // Sets the position directly, about 7.3 m from the helicopter's origin. The 0.3 s that
        // follow let the robot settle and the prompt appear.
        Robot.transform.position = helicopter.transform.position + new Vector3(2f, 0f, 7f);
        RobotStage.Run(0.3);
    }

    /// <summary>
    /// Holds the key for two frames, so that the press is seen, and then lets it go, so that the
    /// next call counts as a new press. The last 0.1 s lets the change finish before the caller
    /// asserts.
    /// </summary>
    private static void PressVehicleKey()
    {
        InputFeed.KeyDown(KeyCode.T);
        RobotStage.Run(RobotStage.Frame * 2);
        InputFeed.KeyUp(KeyCode.T);
        RobotStage.Run(0.1);
    }
}
