/*
 * Presses keys in the fully built robot lab and checks which SoundManager sources play, and from
 * captured mixer output that they can be heard. The constructor resets the game statics before
 * building, because the manager is then read from a static field. Time moves only when a test
 * steps the loop.
 */
using Ironwatch.Content.RobotLab;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.Robot;
using Ironwatch.Game.Tests.Robot;
using static Ironwatch.Game.Tests.Audio.SoundFixture;

namespace Ironwatch.Game.Tests.Audio;

/// <summary>The robot lab as a player has it: its controls' keys, its real weapons and its sound manager.</summary>
public sealed class LabSoundTests
{
    private readonly BuiltLab lab;
    private readonly SoundManager sounds;

    public LabSoundTests()
    {
        GameStatics.Reset();
        lab = RobotLabScene.Build();
        sounds = SoundManager.instance!;
        Step(0.5f);
    }

    [Theory]
    [InlineData(KeyCode.B, nameof(SoundManager.bombBlastSound), nameof(SoundManager.blastSound))]
    [InlineData(KeyCode.R, nameof(SoundManager.blastSound), nameof(SoundManager.bombBlastSound))]
    public void A_plastic_bomb_goes_off_with_its_own_blast_and_a_rocket_with_the_rockets(KeyCode key, string blast, string otherBlast)
    {
        // Looking the sources up by field name lets one test body serve both weapons with the
        // roles swapped.
        var heard = Source(sounds, blast);
        var other = Source(sounds, otherBlast);

        Tap(key);
        // The blast follows the key after a delay, so the loop runs until the source plays, and
        // the next assertion fails if it never did.
        RobotStage.RunUntil(() => heard.isPlaying, 4.0);
        Assert.True(heard.isPlaying, blast + " goes off");
        var boom = Record(0.5f);

        Assert.False(other.isPlaying, otherBlast + " stays quiet");
        // With a shared clip, telling the two sources apart would prove nothing about the sound.
        Assert.NotSame(heard.clip, other.clip);
        Assert.True(Rms(boom, 0f, 0.5f) > 0.1, "the blast is heard");
    }

    [Theory]
    [InlineData(KeyCode.Tab)]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.Q)]
    public void A_press_of_any_of_the_labs_buttons_clicks(KeyCode key)
    {
        var click = sounds.buttonClickSound!;

        // Capture starts before the tap so that the beginning of the click is in the recording.
        AudioMixer.StartCapture();
        Tap(key);
        var clicked = click.isPlaying;
        var capture = AudioMixer.StopCapture();

        Assert.True(clicked);
        Assert.True(Peak(capture) > 0.1f, "the click is heard");
    }

    [Fact]
    public void A_button_the_next_scenes_manager_hooks_again_still_clicks_once_through_the_newest_manager()
    {
        var button = lab.Controls.Robot.equip;
        var listeners = button.onClick.listenerCount;
        // A second manager hooks the same button while the first still exists. An unchanged
        // listener count shows the hook was not stacked, which would make a press click twice.
        var newer = Build();
        Step(0.1f);

        Assert.Equal(listeners, button.onClick.listenerCount);
        button.onClick.Invoke();
        Assert.True(newer.buttonClickSound!.isPlaying);
        Assert.False(sounds.buttonClickSound!.isPlaying);
    }

    private static void Tap(KeyCode key)
    {
        // The key stays down for at least one frame before it is lifted, so the loop sees press
        // and release separately.
        InputFeed.KeyDown(key);
        Step(0.04f);
        InputFeed.KeyUp(key);
        Step(0.04f);
    }
}
