/*
 * Holds one sound back so that tests can look at a source both before and after its clip exists.
 * In SlowMusicLibrary the maker of "music" blocks until musicMayFinish is set, while "click" is
 * made freely. Calling LetScenesLoadFirst before a library is used lets Assign return with the
 * clip still pending; without that call Assign returns with the clip in place. The pain test needs
 * no library and completes a task by hand instead.
 */
using Ironwatch.Content.Audio;
using Ironwatch.Engine;

namespace Ironwatch.Game.Tests.Audio;

/// <summary>Scenes that load before the sounds are made: each sound reaches its source when done, and nothing asked for is lost.</summary>
public sealed class BackgroundSynthesisTests : IDisposable
{
    private readonly ManualResetEventSlim musicMayFinish = new(false);

    public BackgroundSynthesisTests() => GameStatics.Reset();

    public void Dispose()
    {
        // Set comes first so that a maker still waiting after a failed assertion can finish before
        // the event is disposed.
        musicMayFinish.Set();
        GameStatics.Reset();
        musicMayFinish.Dispose();
    }

    private SoundLibrary SlowMusicLibrary() => new(
    [
        new SoundSlot("music", name => { musicMayFinish.Wait(); return Tone(name); }, loops: true, assign: (_, _) => { }),
        new SoundSlot("click", Tone, loops: false, assign: (_, _) => { }),
    ]);

    private static AudioClip Tone(string name) => Synth.Render(name, 0.5f, t => 0.25f * MathF.Sin(2f * MathF.PI * 440f * t));

    private static AudioSource Source(string name)
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        // Only an explicit Play may start a source, or the isPlaying checks would prove nothing.
        source.playOnAwake = false;
        return source;
    }

    [Fact]
    public async Task A_sound_played_before_it_is_made_starts_once_it_is_and_the_others_play_at_once()
    {
        SoundLibrary.LetScenesLoadFirst();
        var library = SlowMusicLibrary();
        var music = Source("music");
        var click = Source("click");
        library.Assign(music, "music");
        // Waits for the click alone; the music's maker is still blocked, so one frame can show a
        // finished and a pending sound side by side.
        await library.Making("click");
        library.Assign(click, "click");

        music.Play();
        click.Play();
        GameLoop.RunFrame(1 / 60.0);

        Assert.Same(library.ClipFor("click"), click.clip);
        Assert.True(click.isPlaying);
        // A pending source already counts as playing, which is how the early Play is remembered.
        Assert.True(music.isClipPending);
        Assert.True(music.isPlaying);
        Assert.False(library.all.IsCompleted);

        musicMayFinish.Set();
        await library.all;
        GameLoop.RunFrame(1 / 60.0);

        Assert.False(music.isClipPending);
        Assert.Same(library.ClipFor("music"), music.clip);
        Assert.True(music.isPlaying);
        // A position past zero shows that the clip really advanced, not just that the source is
        // flagged as playing.
        Assert.True(music.timeSamples > 0);
    }

    [Fact]
    public void A_sound_that_overlaps_its_own_clip_fired_before_the_clip_is_made_plays_once_it_is()
    {
        var manager = SoundFixture.Build();
        var pain = SoundFixture.Source(manager, "painLittle");
        // The test completes this task itself, so the clip is certain to arrive after the sound
        // was fired.
        var making = new TaskCompletionSource<AudioClip>();
        pain.SetClipWhenReady(making.Task);

        manager.PlayPainLittle();
        SoundFixture.Step(0.1f);
        Assert.True(pain.isPlaying);

        making.SetResult(Tone("pain"));
        SoundFixture.Step(0.1f);

        Assert.NotNull(pain.clip);
        Assert.True(pain.isPlaying);
        Assert.True(pain.timeSamples > 0);
    }

    [Fact]
    public void Left_to_wait_a_scene_gets_every_clip_before_it_goes_on()
    {
        var library = SlowMusicLibrary();
        var music = Source("music");
        // This has to come before Assign, which waits here for the clip and would otherwise block
        // on the music's maker.
        musicMayFinish.Set();

        library.Assign(music, "music");

        Assert.False(music.isClipPending);
        Assert.Same(library.ClipFor("music"), music.clip);
        Assert.True(library.all.IsCompleted);
    }
}
