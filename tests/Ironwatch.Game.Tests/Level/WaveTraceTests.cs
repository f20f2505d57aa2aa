/*
 * Counts cleared waves by bringing down enemies through the mediator and reading "wave" back from
 * a trace. Kill supplies the deaths and Wave records a short run and returns the value in its last
 * state record. The trace follows the mediator, so replacing that object starts the count again.
 */
using System.Text.Json;
using Ironwatch.Engine;
using Ironwatch.Game.Level;
using Ironwatch.Game.Platform.ShooterKit;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests.Level;

/// <summary>The trace's snapshots tell how many robot-battle waves this level's mediator has seen cleared.</summary>
public sealed class WaveTraceTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("wave-trace");
    private readonly MediatorStage stage = new();
    /// <summary>
    /// Numbers the trace files, trace0, trace1 and so on, because one test reads the wave several
    /// times and each reading needs its own file.
    /// </summary>
    private int snapshots;

    public WaveTraceTests() => LevelTraceFields.RegisterPlay();

    public void Dispose()
    {
        TraceLog.Close();
        folder.Delete(recursive: true);
    }

    [Fact]
    public void A_wave_counts_when_its_last_enemy_falls_and_a_new_levels_mediator_starts_from_none()
    {
        GameConstants.currentLevel = 19;
        stage.Mediator.SetEnemiesToKill(2);
        Assert.Equal(0, Wave());

        Kill(1);
        Assert.Equal(0, Wave());
        Kill(1);
        Assert.Equal(1, Wave());

        // A new target starts its own count: after the first two kills, two more leave the wave at
        // 1 and only the third makes it 2.
        stage.Mediator.SetEnemiesToKill(3);
        Kill(2);
        Assert.Equal(1, Wave());
        Kill(1);
        Assert.Equal(2, Wave());

        EngineObject.Destroy(stage.Mediator.gameObject);
        // Destruction needs a frame to take effect, so the old mediator is gone before the next
        // one is created.
        MediatorStage.Run(Robot.RobotStage.Frame);
        new GameObject("Next level's mediator").AddComponent<GamePlayManager>();
        Assert.Equal(0, Wave());
    }

    [Fact]
    public void A_story_levels_kill_target_reached_is_no_wave()
    {
        GameConstants.currentLevel = 15;
        stage.Mediator.SetEnemiesToKill(2);

        Kill(2);

        Assert.Equal(0, Wave());
        // Shows that both kills did register, so the zero above comes from the kind of level and
        // not from missed deaths.
        Assert.Equal(2, stage.Mediator.enemiesKilledSoFar);
    }

    private void Kill(int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Each kill uses a fresh enemy with 50 hit points, which a single rocket report is
            // expected to bring down.
            var receiver = new GameObject("Enemy").AddComponent<CharacterDamage>();
            receiver.hitPoints = 50f;
            stage.Mediator.RocketFired(receiver.gameObject, null!);
        }
    }

    /// <summary>Traces a little over one game second and reads "wave" from the last state snapshot.</summary>
    private int Wave()
    {
        var file = Path.Combine(folder.FullName, "trace" + snapshots++ + ".jsonl");
        Assert.True(TraceLog.Open(file));
        MediatorStage.Run(1.05);
        TraceLog.Close();
        return File.ReadAllLines(file)
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Last(record => record.GetProperty("type").GetString() == "state")
            .GetProperty("wave").GetInt32();
    }
}
