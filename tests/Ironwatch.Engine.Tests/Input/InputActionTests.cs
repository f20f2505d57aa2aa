/*
 * Checks rebinding of input actions: swaps, refusals, saving, clashes and the captions that show
 * keys. The action properties define their action on each access, and the tests change bindings
 * through InputActions and read them back through the same properties. Bindings are saved in a
 * memory store that outlives Restart, which is how a new process is imitated. Actions and
 * preferences are static, so the constructor resets the engine and then installs the store.
 */
using static Ironwatch.Engine.Tests.UI.InterfaceFixture;

namespace Ironwatch.Engine.Tests.Input;

public sealed class InputActionTests
{
    /// <summary>
    /// Two separate contexts, so Punch and Aim can both use Q without a clash.
    /// </summary>
    private const int Robot = 1;
    private const int Soldier = 2;

    /// <summary>
    /// Held by the test instance so that Restart can hand the same saved values to a fresh engine.
    /// </summary>
    private readonly MemoryPreferenceStore store = new();

    public InputActionTests()
    {
        GameLoop.Reset();
        Preferences.Use(store);
    }

    /// <summary>
    /// Define runs on every access, yet hands back the action already registered under that name
    /// with its current bindings. After a reset it builds the action again and applies what was
    /// saved. An action is unknown to the engine until its property has been read.
    /// </summary>
    private static InputAction Fly => InputActions.Define("Fly", "Fly", Robot, InputBinding.Key(KeyCode.Space), InputBinding.Gamepad(GamepadButton.LeftStickPress));

    private static InputAction Punch => InputActions.Define("Punch", "Punch", Robot, InputBinding.Key(KeyCode.Q), InputBinding.Gamepad(GamepadButton.FaceLeft));

    private static InputAction Aim => InputActions.Define("Aim", "Aim", Soldier, InputBinding.Key(KeyCode.Q));

    /// <summary>
    /// The pad's keys are given as left, right, down, up.
    /// </summary>
    private static InputAction Move => InputActions.Define("Move", "Move", Robot,
        InputBinding.KeyPad(KeyCode.A, KeyCode.D, KeyCode.S, KeyCode.W), InputBinding.Stick(GamepadStick.Left));

    [Fact]
    public void After_a_rebinding_the_new_key_presses_the_control_and_the_old_one_no_longer_does()
    {
        var button = Control<Button>(Canvas(), "Fly", new Rect(100, 100, 100, 100));
        button.action = Fly;
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        var result = InputActions.RebindKey(Fly, BindingSlot.Key, KeyCode.K);
        Tap(KeyCode.Space);
        var afterOldKey = clicks;
        Tap(KeyCode.K);

        Assert.Equal(RebindOutcome.Bound, result.outcome);
        Assert.Equal(0, afterOldKey);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Bindings_survive_a_restart_and_going_back_to_the_defaults_forgets_them()
    {
        InputActions.RebindKey(Fly, BindingSlot.Key, KeyCode.K);
        InputActions.RebindButton(Fly, GamepadButton.FaceDown);
        InputActions.RebindKey(Move, BindingSlot.PadUp, KeyCode.I);

        Restart();

        Assert.Equal(KeyCode.K, Fly.KeyIn(BindingSlot.Key));
        Assert.Equal(GamepadButton.FaceDown, Fly.Button());
        Assert.Equal(KeyCode.I, Move.KeyIn(BindingSlot.PadUp));
        // Only the up key was rebound, so the other directions keep their defaults through the
        // restart.
        Assert.Equal(KeyCode.A, Move.KeyIn(BindingSlot.PadLeft));

        InputActions.ResetAll();
        Restart();

        Assert.Equal(Fly.defaults, Fly.bindings);
        // Going back to the defaults removes the saved entry instead of storing the default list.
        Assert.False(store.HasKey(InputActions.PreferencePrefix + "Fly"));
    }

    [Fact]
    public void A_key_another_live_action_uses_is_swapped_and_an_action_of_another_context_keeps_it()
    {
        // Reading both here registers them before the rebinding, which can only swap with actions
        // it knows.
        var (aim, punch) = (Aim, Punch);
        var result = InputActions.RebindKey(Fly, BindingSlot.Key, KeyCode.Q);

        Assert.Equal(RebindOutcome.Swapped, result.outcome);
        Assert.Same(punch, result.other);
        // Fly took Q, so Punch receives Fly's old Space and neither is left without a key. Aim
        // keeps Q because it belongs to the other context.
        Assert.Equal(KeyCode.Space, Punch.KeyIn(BindingSlot.Key));
        Assert.Equal(KeyCode.Q, aim.KeyIn(BindingSlot.Key));
        Assert.Null(InputActions.ConflictOf(Fly));

        var pad = InputActions.RebindButton(Punch, GamepadButton.LeftStickPress);
        Assert.Equal(RebindOutcome.Swapped, pad.outcome);
        // Gamepad buttons swap the same way: Punch takes the stick press and Fly gets FaceLeft.
        Assert.Equal(GamepadButton.FaceLeft, Fly.Button());
    }

    [Fact]
    public void Moving_a_pad_key_onto_another_of_its_own_directions_swaps_the_two()
    {
        InputActions.RebindKey(Move, BindingSlot.PadUp, KeyCode.S);

        Assert.Equal(KeyCode.S, Move.KeyIn(BindingSlot.PadUp));
        Assert.Equal(KeyCode.W, Move.KeyIn(BindingSlot.PadDown));
        // The label reads up, left, down, right, so the swapped S and W show in first and third
        // place.
        Assert.Equal("S A W D", Move.keyLabel);
    }

    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.Mouse0)]
    [InlineData(KeyCode.F11)]
    public void Keys_of_the_menus_the_pointer_and_the_window_are_refused(KeyCode key)
    {
        var result = InputActions.RebindKey(Fly, BindingSlot.Key, key);

        Assert.Equal(RebindOutcome.Refused, result.outcome);
        // A refusal leaves the binding as it was.
        Assert.Equal(KeyCode.Space, Fly.KeyIn(BindingSlot.Key));
    }

    [Theory]
    [InlineData("Key:Rocket Gamepad:FaceDown")]
    [InlineData("Key:Escape")]
    public void A_saved_list_that_cannot_be_used_leaves_the_defaults_and_says_why(string saved)
    {
        // Must be stored before Fly is first read, since that is when saved bindings are loaded.
        // The first case pairs an unknown key with a valid button, and the whole list is dropped;
        // the second names a real key that is reserved.
        store.SetString(InputActions.PreferencePrefix + "Fly", saved);
        var warnings = new List<string>();
        void Heard(LogLevel level, string message)
        {
            if (level == LogLevel.Warning)
            {
                warnings.Add(message);
            }
        }

        Log.MessageLogged += Heard;
        try
        {
            // Reading Fly triggers the load and its warning, so the listener has to be attached by
            // now.
            Assert.Equal(Fly.defaults, Fly.bindings);
        }
        finally
        {
            Log.MessageLogged -= Heard;
        }

        Assert.Contains(warnings, message => message.Contains("'Fly'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_hand_edited_clash_is_reported_with_the_key_it_shares()
    {
        // Writing to the store bypasses RebindKey and its swap, which is how two actions of one
        // context come to share Q.
        store.SetString(InputActions.PreferencePrefix + "Fly", "Key:Q");

        Assert.Same(Punch, InputActions.ConflictOf(Fly));
        Assert.Equal("Q", Fly.ClashWith(Punch));
        // Aim is on Q too, but no action of its own context uses it.
        Assert.Null(InputActions.ConflictOf(Aim));
    }

    [Fact]
    public void A_caption_names_the_current_keys_and_follows_a_rebinding()
    {
        var label = new GameObject("Caption").AddComponent<Text>();
        var caption = label.gameObject.AddComponent<BindingCaption>();
        caption.format = "Fly [{0}] or punch [{1}]";
        caption.actions = [Fly, Punch];
        Frame();
        var before = label.text;

        InputActions.RebindKey(Fly, BindingSlot.Key, KeyCode.LeftShift);

        Assert.Equal("Fly [Space] or punch [Q]", before);
        // No frame runs after the rebinding, so the caption has to update on the change itself.
        Assert.Equal("Fly [Shift] or punch [Q]", label.text);
    }

    /// <summary>A new process on the same preferences file.</summary>
    private void Restart()
    {
        GameLoop.Reset();
        Preferences.Use(store);
    }

    /// <summary>
    /// Press and release each get a frame of their own, so a control sees the key go down and then
    /// up.
    /// </summary>
    private static void Tap(KeyCode key)
    {
        InputFeed.KeyDown(key);
        Frame();
        InputFeed.KeyUp(key);
        Frame();
    }
}
