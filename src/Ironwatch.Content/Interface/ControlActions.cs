using Ironwatch.Engine;
using static Ironwatch.Engine.InputBinding;

namespace Ironwatch.Content.Interface;

/// <summary>
/// The actions a player can rebind, with their default keys and pad buttons, in the order the settings list them.
/// Each is defined on first use with the player's saved bindings; the contexts say which actions are live together,
/// so a key may do one thing for the robot and another for the soldier.
/// </summary>
public static class ControlActions
{
    public const int Robot = 1;
    public const int Soldier = 2;
    public const int Dialogs = 4;
    public const int CutScene = 8;
    public const int Helicopter = 16;

    // The helicopter's movement stick and the soldier's answer to the same keys as the robot's: one is on screen at a time.
    public static InputAction Move => InputActions.Define("Move", "Move", Robot | Soldier | Helicopter,
        KeyPad(KeyCode.A, KeyCode.D, KeyCode.S, KeyCode.W), KeyPad(KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.DownArrow, KeyCode.UpArrow), Stick(GamepadStick.Left));

    public static InputAction Fly => InputActions.Define("Fly", "Fly / Land", Robot, Key(KeyCode.Space), Gamepad(GamepadButton.LeftStickPress));

    /// <summary>
    /// One action live in both contexts, so a rebinding applies to robot and soldier alike, and its
    /// default key and button must stay free of other defaults in either.
    /// </summary>
    public static InputAction Fire => InputActions.Define("Fire", "Fire", Robot | Soldier, Key(KeyCode.F), Gamepad(GamepadButton.RightTriggerButton));

    public static InputAction Punch => InputActions.Define("Punch", "Punch", Robot, Key(KeyCode.Q), Gamepad(GamepadButton.FaceLeft));

    public static InputAction Kick => InputActions.Define("Kick", "Kick", Robot, Key(KeyCode.E), Gamepad(GamepadButton.FaceUp));

    public static InputAction Stance => InputActions.Define("Stance", "Stance", Robot, Key(KeyCode.Tab), Gamepad(GamepadButton.DpadDown));

    public static InputAction Rocket => InputActions.Define("Rocket", "Rocket", Robot, Key(KeyCode.R), Gamepad(GamepadButton.RightShoulder));

    public static InputAction Bomb => InputActions.Define("Bomb", "Bomb", Robot, Key(KeyCode.B), Gamepad(GamepadButton.LeftShoulder));

    public static InputAction PickUp => InputActions.Define("PickUp", "Pick up", Robot, Key(KeyCode.G), Gamepad(GamepadButton.DpadUp));

    public static InputAction Pause => InputActions.Define("Pause", "Pause", Robot | Soldier, Key(KeyCode.Escape), Gamepad(GamepadButton.Start));

    /// <summary>
    /// Q is also Punch's key, which is no clash because Punch is live for the robot only; within
    /// any one context no two actions share a default key or pad button.
    /// </summary>
    public static InputAction Aim => InputActions.Define("Aim", "Soldier: aim", Soldier, Key(KeyCode.Q), Gamepad(GamepadButton.LeftTriggerButton));

    public static InputAction Reload => InputActions.Define("Reload", "Soldier: reload", Soldier, Key(KeyCode.R), Gamepad(GamepadButton.FaceLeft));

    // The stick walks the soldier on W A S D; this button is for a pad or a finger.
    public static InputAction Walk => InputActions.Define("Walk", "Soldier: walk", Soldier, Gamepad(GamepadButton.DpadUp));

    public static InputAction Sprint => InputActions.Define("Sprint", "Soldier: sprint", Soldier, Key(KeyCode.LeftShift), Gamepad(GamepadButton.LeftStickPress));

    public static InputAction Grenade => InputActions.Define("Grenade", "Soldier: grenade", Soldier, Key(KeyCode.G), Gamepad(GamepadButton.RightShoulder));

    public static InputAction SwitchGun => InputActions.Define("SwitchGun", "Soldier: next gun", Soldier, Key(KeyCode.Tab), Gamepad(GamepadButton.FaceUp));

    public static InputAction HealthPack => InputActions.Define("HealthPack", "Soldier: health pack", Soldier, Key(KeyCode.H), Gamepad(GamepadButton.DpadRight));

    /// <summary>Boards the helicopter beside the robot, and leaves it again.</summary>
    public static InputAction Vehicle => InputActions.Define("Vehicle", "Board / leave helicopter", Robot | Helicopter, Key(KeyCode.T), Gamepad(GamepadButton.LeftTriggerButton));

    public static InputAction Climb => InputActions.Define("Climb", "Helicopter: climb", Helicopter, Key(KeyCode.Space), Gamepad(GamepadButton.RightShoulder));

    public static InputAction Sink => InputActions.Define("Sink", "Helicopter: sink", Helicopter, Key(KeyCode.C), Gamepad(GamepadButton.LeftShoulder));

    public static InputAction TurnLeft => InputActions.Define("TurnLeft", "Helicopter: turn left", Helicopter, Key(KeyCode.Q), Gamepad(GamepadButton.DpadLeft));

    public static InputAction TurnRight => InputActions.Define("TurnRight", "Helicopter: turn right", Helicopter, Key(KeyCode.E), Gamepad(GamepadButton.DpadRight));

    public static InputAction SkipCutScene => InputActions.Define("SkipCutScene", "Skip cut scene", CutScene, Key(KeyCode.Backspace), Gamepad(GamepadButton.Select));

    public static InputAction Restart => InputActions.Define("Restart", "Dialogs: restart", Dialogs, Key(KeyCode.F5), Gamepad(GamepadButton.FaceLeft));

    /// <summary>
    /// Backspace also skips cut scenes, but under another context. Like the three actions after it,
    /// this one has no default pad button.
    /// </summary>
    public static InputAction Menu => InputActions.Define("Menu", "Pause: to the menu", Dialogs, Key(KeyCode.Backspace));

    public static InputAction NextLevel => InputActions.Define("NextLevel", "Failed: next level", Dialogs, Key(KeyCode.N));

    public static InputAction Rate => InputActions.Define("Rate", "Dialogs: rate", Dialogs, Key(KeyCode.Y));

    public static InputAction RateLater => InputActions.Define("RateLater", "Dialogs: rate later", Dialogs, Key(KeyCode.L));

    /// <summary>Every action, defined now, in the settings' order.</summary>
    public static IReadOnlyList<InputAction> All =>
    [
        Move, Fly, Fire, Punch, Kick, Stance, Rocket, Bomb, PickUp, Pause,
        Aim, Reload, Walk, Sprint, Grenade, SwitchGun, HealthPack,
        Vehicle, Climb, Sink, TurnLeft, TurnRight,
        SkipCutScene, Restart, Menu, NextLevel, Rate, RateLater,
    ];
}
