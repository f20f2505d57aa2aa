/*
 * Checks that DialogueAnimHandler fills its light in game time and then plays the box's clip once.
 * DialogueBox builds a box whose light, rate and clip are known, and the tests step the game and
 * read the fill, the animShown flag and the animation state.
 */
using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.Missions;
using Ironwatch.Game.Tests.Audio;

namespace Ironwatch.Game.Tests.Missions;

public sealed class DialogueAnimHandlerTests
{
    public DialogueAnimHandlerTests() => GameStatics.Reset();

    /// <summary>
    /// At 2 per second the light needs 0.5 s of game time, which takes 1.0 s of frames at half
    /// speed.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5)]
    [InlineData(0.5f, 1.0)]
    public void The_light_fills_at_its_rate_in_game_time_and_the_box_plays_its_clip_once_when_whole(float timeScale, double secondsToFill)
    {
        var sounds = SoundFixture.Build();
        Time.timeScale = timeScale;
        var (handler, box) = DialogueBox(fillPerSecond: 2f);

        // No frame has run yet, so the sound has to start as the box is activated.
        Assert.True(SoundFixture.Source(sounds, nameof(SoundManager.dialogueBox)).isPlaying);
        GameLoop.RunFor(secondsToFill * 0.5, 0.05);
        Assert.Equal(0.5f, handler.lightCutter!.fillAmount, 0.06f);
        Assert.False(box.isPlaying);
        Assert.False(handler.animShown);

        GameLoop.RunFor(secondsToFill * 0.5, 0.05);
        Assert.Equal(1f, handler.lightCutter.fillAmount);
        Assert.True(handler.animShown);
        Assert.True(box.IsPlaying("Reveal"));

        // The half-second clip lasts up to one second of frames at half speed. The further second
        // shows that it does not start again.
        GameLoop.RunFor(1, 0.05);
        Assert.False(box.isPlaying);
        GameLoop.RunFor(1, 0.05);
        Assert.False(box.isPlaying);
    }

    [Fact]
    public void A_box_without_its_light_waits_and_plays_nothing()
    {
        var (handler, box) = DialogueBox(fillPerSecond: 2f);
        handler.lightCutter = null;

        // Two seconds is four times what the light would need to fill.
        GameLoop.RunFor(2, 0.05);

        Assert.False(handler.animShown);
        Assert.False(box.isPlaying);
    }

    private static (DialogueAnimHandler Handler, Animation Box) DialogueBox(float fillPerSecond)
    {
        var box = new GameObject("DialogueBox");
        box.SetActive(false);
        var light = new GameObject("LightCutter");
        light.transform.SetParent(box.transform, false);
        var lightImage = light.AddComponent<Image>();
        lightImage.type = ImageType.Filled;
        lightImage.fillAmount = 0f;
        var cover = new GameObject("Cover");
        cover.transform.SetParent(box.transform, false);
        var clips = box.AddComponent<Animation>();
        // Otherwise the clip could start with the box and hide whether the handler played it.
        clips.playAutomatically = false;
        clips.clip = new ClipBuilder("Reveal", 0.5f).Once().Key("Cover", 0f, scale: (1f, 1f, 1f)).Key("Cover", 0.5f, scale: (0f, 1f, 1f)).Build();
        var handler = box.AddComponent<DialogueAnimHandler>();
        handler.lightCutter = lightImage;
        handler.fillAmount = fillPerSecond;
        box.SetActive(true);
        return (handler, clips);
    }
}
