/*
 * Checks the lifetime of the manager: which one SoundManager.instance points to, what a scene load
 * resets or carries over, and how a manager without sources behaves. The instance is static state,
 * so the constructor resets it before each test. Scene tests load a small registered scene that
 * builds a manager, then step the engine before reading the instance.
 */
using Ironwatch.Content.Audio;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using static Ironwatch.Game.Tests.Audio.SoundFixture;

namespace Ironwatch.Game.Tests.Audio;

public sealed class SoundManagerInstanceTests
{
    private const string ReloadedScene = "SoundManagerReloadFixture";

    public SoundManagerInstanceTests()
    {
        GameStatics.Reset();
        // The constructor runs for each test while the registration outlasts it, so the scene is
        // registered only the first time.
        if (!SceneManager.IsRegistered(ReloadedScene))
        {
            SceneManager.Register(ReloadedScene, static _ => SoundManagerBuilder.Create(new GameObject("Audio").transform));
        }
    }

    [Fact]
    public void The_newest_manager_becomes_the_instance_and_the_old_one_leaving_does_not_clear_it()
    {
        var first = Build();
        Assert.Same(first, SoundManager.instance);

        var second = Build();
        Assert.Same(second, SoundManager.instance);

        // The older manager must clear the instance only if it still holds it; otherwise its
        // removal would wipe out the newer one.
        DestroyAndStep(first);
        Assert.Same(second, SoundManager.instance);
        DestroyAndStep(second);
        Assert.Null(SoundManager.instance);
    }

    [Fact]
    public void Each_scene_load_brings_a_fresh_manager_with_its_flags_down_and_the_volumes_saved_before()
    {
        SceneManager.LoadScene(ReloadedScene);
        Step(0.02f);
        var first = SoundManager.instance!;
        // Every flag is raised, the volume changed and music started, so that anything leaking
        // into the next manager shows.
        first.playerDied = true;
        first.levelCompleted = true;
        first.playRocketSoundOnce = true;
        first.soundValueChanged(0.3f);
        first.SetGp(true);

        SceneManager.LoadScene(ReloadedScene);
        Step(0.02f);

        var second = SoundManager.instance!;
        Assert.NotSame(first, second);
        Assert.False(second.playerDied || second.levelCompleted || second.playRocketSoundOnce);
        Assert.Equal(0.3f, second.soundValue);
        // The game music started before the load must end with its scene.
        Assert.Equal(0, AudioMixer.voiceCount);
        Assert.Same(first.gp!.clip, second.gp!.clip);
    }

    [Fact]
    public void A_manager_missing_sources_names_them_once_and_its_operations_do_nothing()
    {
        var errors = new List<string>();
        Log.MessageLogged += Record;
        SoundManager manager;
        try
        {
            manager = new GameObject("Bare").AddComponent<SoundManager>();
        }
        finally
        {
            // The event is static, so the handler is removed even if adding the component throws;
            // otherwise it would go on collecting errors from later tests.
            Log.MessageLogged -= Record;
        }

        var error = Assert.Single(errors);
        Assert.Contains("mm, ss, gp, rocketFireSound", error, StringComparison.Ordinal);
        Assert.EndsWith("girldeath, footStepSound, jetSound, landingSound, bombBlastSound. Those sounds stay silent.", error, StringComparison.Ordinal);
        // Calls each public instance method that SoundManager itself declares, leaving out
        // property accessors. Arguments are built for at most one parameter, bool or float, so an
        // operation with another signature needs this call extended.
        foreach (var method in typeof(SoundManager).GetMethods().Where(static method => method.DeclaringType == typeof(SoundManager) && !method.IsStatic && !method.IsSpecialName))
        {
            var parameters = method.GetParameters();
            method.Invoke(manager, parameters.Length == 0 ? [] : [parameters[0].ParameterType == typeof(bool) ? true : 0.5f]);
        }

        Assert.Equal(0, AudioMixer.voiceCount);

        void Record(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
            {
                errors.Add(message);
            }
        }
    }

    /// <summary>
    /// Steps once after the destroy request, so the caller reads the instance as the engine leaves
    /// it.
    /// </summary>
    private static void DestroyAndStep(SoundManager manager)
    {
        EngineObject.Destroy(manager.gameObject);
        Step(0.02f);
    }
}
