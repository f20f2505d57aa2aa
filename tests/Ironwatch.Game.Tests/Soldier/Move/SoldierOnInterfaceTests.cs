/*
 * Builds the real soldier on an opened interface stage, feeds it keys, mouse motion and focus
 * changes, and checks what comes out: look angles, fire and gun events, walking speed, pointer
 * capture and the trace file. The constructor wires the soldier to the interface, switches it on,
 * marks the game as first person and shows the controls, in that order, then runs a short while so
 * each test starts with play under way. Pointer capture depends on the controls being shown, the
 * application having focus and the soldier being active. Input is queued on the feed and takes
 * effect when a frame runs.
 */
using System.Numerics;
using System.Text.Json;
using Ironwatch.Content.Soldier;
using Ironwatch.Engine;
using Ironwatch.Game.Hud;
using Ironwatch.Game.Soldier;
using Ironwatch.Game.State;
using Ironwatch.Game.Tests.Hud;

namespace Ironwatch.Game.Tests.Soldier.Move;

/// <summary>The real soldier wired to the game's interface as level 13 hands over to it, played from the keyboard and mouse of a desktop.</summary>
public sealed class SoldierOnInterfaceTests : IDisposable
{
    private readonly HudStage stage;
    private readonly BuiltSoldier soldier;
    private readonly SoldierPointerLock pointer;
    private readonly List<bool> fire = [];

    public SoldierOnInterfaceTests()
    {
        stage = HudStage.Open(13, kind: 3);
        // Headless mode is a setting shared by the whole process, so Dispose turns it back on for
        // the tests that follow.
        Application.isHeadless = false;
        SoldierStage.Block("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));
        // The robot's health that the hand-over gives the soldier: with none it would start dead.
        GameConstants.hitPointsLeft = 100f;
        soldier = SoldierTemplate.Build(null, Vector3.Zero, 0f);
        // Wiring comes before the root is switched on, so the soldier's first frames already run
        // with the interface connected.
        SoldierLook.WireControls(soldier, stage.Hud);
        pointer = soldier.Camera.GetComponent<SoldierPointerLock>()!;
        GpUiManager.OnFirePressed += fire.Add;
        soldier.Root.SetActive(true);
        GameConstants.isFps = true;
        stage.Manager.ShowControls(null);
        SoldierStage.Run(0.3);
    }

    public void Dispose()
    {
        Application.isHeadless = true;
        // Delegates made from the same list and method compare equal, so this removes the handler
        // added in the constructor although it is a new delegate object.
        GpUiManager.OnFirePressed -= fire.Add;
    }

    [Fact]
    public void While_the_soldier_plays_the_captured_mouse_looks_and_its_left_button_fires()
    {
        Assert.True(Cursor.locked);
        Assert.True(pointer.capturing);

        // Both motions arrive before one frame and must add up: 60 + 40 = 100 pixels across and 25
        // down. Downward motion counts as positive here and lowers the pitch, hence the minus sign
        // below.
        InputFeed.LockedPointerMotion(60f, 0f);
        InputFeed.LockedPointerMotion(40f, 25f);
        GameLoop.RunFrame(SoldierStage.Frame);

        Assert.Equal(100f * pointer.degreesPerPixel, soldier.Look.rotationX, 3);
        Assert.Equal(-25f * pointer.degreesPerPixel, soldier.Look.rotationY, 3);

        soldier.Player.zoomed = true;
        InputFeed.LockedPointerMotion(100f, 0f);
        GameLoop.RunFrame(SoldierStage.Frame);
        // The yaw accumulates: the first 100 pixels counted in full, and these 100 count only by
        // the aimed share.
        Assert.Equal(100f * pointer.degreesPerPixel * (1f + pointer.aimedShare), soldier.Look.rotationX, 3);
        soldier.Player.zoomed = false;

        SoldierStage.Pointer(new Vector2(960f, 540f), down: true);
        SoldierStage.Pointer(new Vector2(960f, 540f), up: true);
        // The press reports true and the release false, once each, although the pointer is
        // captured.
        Assert.Equal([true, false], fire);
    }

    [Fact]
    public void A_dialog_or_a_lost_focus_gives_the_pointer_back_and_the_left_button_stops_firing()
    {
        // Hiding the controls is what a dialog does to them. The capture ends within the next
        // frames, and clicks then no longer reach the fire event.
        stage.Manager.HideControls();
        SoldierStage.Run(0.05);

        Assert.False(Cursor.locked);
        SoldierStage.Pointer(new Vector2(960f, 540f), down: true);
        SoldierStage.Pointer(new Vector2(960f, 540f), up: true);
        Assert.Empty(fire);

        stage.Manager.ShowControls(null);
        SoldierStage.Run(0.05);
        Assert.True(Cursor.locked);

        Application.NotifyFocus(false);
        // No frame runs between the focus change and this check, so the release has to happen
        // inside the notification itself.
        Assert.False(Cursor.locked);
        SoldierStage.Run(0.05);
        Assert.False(Cursor.locked);

        // The lost focus paused the game: the pointer stays free for the pause dialog until play resumes.
        Application.NotifyFocus(true);
        SoldierStage.Run(0.05);
        Assert.False(Cursor.locked);
        // Regaining focus is not enough. Time has to run again and the controls have to be shown
        // before the pointer is captured anew.
        Time.timeScale = 1f;
        stage.Manager.ShowControls(null);
        SoldierStage.Run(0.05);
        Assert.True(Cursor.locked);

        // Switching the soldier off must free the pointer at once, since its own components get no
        // further frame in which to do it.
        soldier.Root.SetActive(false);
        Assert.False(Cursor.locked);
    }

    [Fact]
    public void The_right_button_aims_and_the_wheel_changes_guns()
    {
        var toggles = 0;
        var guns = new List<int>();
        GpUiManager.OnTogglePressed += () => toggles++;
        GpUiManager.OnSwitchGunsPressed += guns.Add;

        InputFeed.KeyDown(KeyCode.Mouse1);
        SoldierStage.Run(0.05);
        InputFeed.KeyUp(KeyCode.Mouse1);
        SoldierStage.Run(0.05);
        InputFeed.Scroll(-1f);
        SoldierStage.Run(0.05);
        InputFeed.Scroll(1f);
        SoldierStage.Run(0.05);

        // A press and release of the right button toggles aiming once, not twice, and each wheel
        // step, down or up, asks for one gun change.
        Assert.Equal(1, toggles);
        Assert.Equal(2, guns.Count);
    }

    [Fact]
    public void W_walks_the_soldier_through_the_stick_and_shift_makes_it_run()
    {
        InputFeed.KeyDown(KeyCode.W);
        // The half second of run-up keeps the acceleration out of the distance measured next, so
        // metres covered in one second equal the speed.
        SoldierStage.Run(0.5);
        var walked = SoldierStage.Travel(soldier.Root.transform, 1.0);

        InputFeed.KeyDown(KeyCode.LeftShift);
        SoldierStage.Run(0.3);
        var ran = SoldierStage.Travel(soldier.Root.transform, 1.0);
        Assert.True(soldier.Walker.sprintActive);

        InputFeed.KeyUp(KeyCode.LeftShift);
        InputFeed.KeyUp(KeyCode.W);
        SoldierStage.Run(0.3);

        Assert.InRange(walked, 3.6f, 4.2f);
        Assert.InRange(ran, 6.4f, 7.3f);
        Assert.False(soldier.Walker.sprintActive);
        // The 0.3 seconds before this let the soldier come to rest; afterwards it may drift less
        // than 5 centimetres in half a second.
        Assert.True(SoldierStage.Travel(soldier.Root.transform, 0.5) < 0.05f, "letting go stops the soldier");
    }

    [Fact]
    public void Keys_one_to_three_choose_a_gun_straight_away()
    {
        var guns = new List<int>();
        GpUiManager.OnSwitchGunsPressed += guns.Add;

        foreach (var key in new[] { KeyCode.Alpha3, KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha4 })
        {
            HudStage.Tap(key);
        }

        // Guns count from zero, so key 3 reports 2, and key 4 reports nothing. The last accepted
        // key, 2, leaves gun 1 current, while the image number is one higher.
        Assert.Equal([2, 0, 1], guns);
        Assert.Equal(1, stage.Manager.currentGun);
        Assert.Equal(2, stage.Manager.imageToShow);
    }

    [Fact]
    public void The_trace_follows_the_soldier_on_foot()
    {
        // The random part of the name keeps test runs that share the temporary folder from writing
        // to the same file.
        var file = Path.Combine(Path.GetTempPath(), "soldier-trace-" + Guid.NewGuid().ToString("N") + ".jsonl");
        soldier.Input.crouchHold = true;
        soldier.Root.transform.position = new Vector3(3f, 0f, 4f);
        Assert.True(TraceLog.Open(file));
        SoldierStage.Run(1.05);
        TraceLog.Close();

        // The log holds one JSON object per line, with records of several types. The last state
        // record is taken because it shows the soldier after the crouch has taken hold.
        var state = File.ReadAllLines(file)
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Last(record => record.GetProperty("type").GetString() == "state");
        File.Delete(file);
        Assert.True(state.GetProperty("soldier.on").GetBoolean());
        Assert.True(state.GetProperty("soldier.crouched").GetBoolean());
        Assert.False(state.GetProperty("soldier.sprinting").GetBoolean());
        // The position is an array of x, y and z; only the ground coordinates 0 and 2 are
        // compared.
        var feet = state.GetProperty("soldier.pos").EnumerateArray().Select(value => value.GetSingle()).ToArray();
        Assert.Equal(3f, feet[0], 1);
        Assert.Equal(4f, feet[2], 1);
    }

    [Theory]
    [InlineData("Mouse:Left", MouseInput.Left)]
    [InlineData("mouse:right", MouseInput.Right)]
    [InlineData("Mouse:WheelDown", MouseInput.WheelDown)]
    public void Mouse_bindings_read_and_write_as_text(string text, MouseInput input)
    {
        // The lower-case case shows that letter case is ignored when reading. Writing the binding
        // out and reading it again must give an equal one, and an unknown input name is refused
        // without an exception.
        var binding = InputBinding.Parse(text);

        Assert.Equal(InputBinding.Mouse(input), binding);
        Assert.Equal(binding, InputBinding.Parse(binding.ToString()));
        Assert.False(InputBinding.TryParse("Mouse:Thumb", out _));
    }
}
