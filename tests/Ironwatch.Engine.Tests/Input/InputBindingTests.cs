/*
 * Checks that input bindings survive the trip to settings text and back, one by one and as a list,
 * and that malformed text is refused. Writing has one exact form, while reading is more lenient
 * about case, spacing and separators.
 */
namespace Ironwatch.Engine.Tests.Input;

public sealed class InputBindingTests
{
    /// <summary>
    /// Key names differ from the enum's in places: Alpha7 is written as 7 and LeftArrow as Left. A
    /// key pad lists its keys as left, right, down, up.
    /// </summary>
    public static TheoryData<string, InputBinding> Texts => new()
    {
        { "Key:Space", InputBinding.Key(KeyCode.Space) },
        { "Key:7", InputBinding.Key(KeyCode.Alpha7) },
        { "Key:Left", InputBinding.Key(KeyCode.LeftArrow) },
        { "Gamepad:FaceDown", InputBinding.Gamepad(GamepadButton.FaceDown) },
        { "Stick:Right", InputBinding.Stick(GamepadStick.Right) },
        { "KeyPad:A,D,S,W", InputBinding.KeyPad(KeyCode.A, KeyCode.D, KeyCode.S, KeyCode.W) },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Bindings_are_written_and_read_as_settings_text(string text, InputBinding binding)
    {
        Assert.Equal(text, binding.ToString());
        Assert.Equal(binding, InputBinding.Parse(text));
        Assert.Equal(binding, InputBinding.Parse(" " + text.ToUpperInvariant() + " "));
    }

    [Fact]
    public void A_controls_list_reads_back_from_its_text()
    {
        List<InputBinding> bindings = [InputBinding.Key(KeyCode.R), InputBinding.Gamepad(GamepadButton.RightShoulder), InputBinding.KeyPad(KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.DownArrow, KeyCode.UpArrow)];

        var text = InputBinding.FormatList(bindings);

        Assert.Equal("Key:R Gamepad:RightShoulder KeyPad:Left,Right,Down,Up", text);
        Assert.Equal(bindings, InputBinding.ParseList(text));
        // Spaces, tabs and semicolons all separate entries, alone or mixed, and may also lead or
        // trail.
        Assert.Equal(bindings, InputBinding.ParseList(" Key:R ;Gamepad:RightShoulder;\tKeyPad:Left,Right,Down,Up "));
        Assert.Empty(InputBinding.ParseList(""));
        // One bad entry fails the whole list, and the message quotes that entry.
        var failure = Assert.Throws<FormatException>(() => InputBinding.ParseList("Key:R Key:Rocket"));
        Assert.Contains("\"Key:Rocket\"", failure.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("Space")]
    [InlineData("Key:Spaceship")]
    [InlineData("Gamepad:42")]
    [InlineData("Stick:Middle")]
    [InlineData("KeyPad:A,D,S")]
    [InlineData("Mouse:Thumb")]
    public void Text_that_is_not_a_binding_is_refused(string text)
    {
        // The cases cover a missing kind, unknown names, a number in place of a name, and a key
        // pad one key short.
        Assert.False(InputBinding.TryParse(text, out _));
        Assert.Throws<FormatException>(() => InputBinding.Parse(text));
    }
}
