using System.Numerics;
using System.Text.Json;
using Ironwatch.Engine;
using Ironwatch.Game.Level;

namespace Ironwatch.Game.Tests.Level;

/// <summary>The trace's snapshots tell whether the robot carries a person and how many it has set down in this level.</summary>
public sealed class RescueTraceTests : IDisposable
{
    private static readonly Vector3 PickFeet = new(30f, 0f, 30f);
    private static readonly Vector3 DropFeet = new(-40f, 0f, 20f);

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("rescue-trace");
    private int snapshots;

    public void Dispose()
    {
        TraceLog.Close();
        folder.Delete(recursive: true);
    }

    [Fact]
    public void Carrying_follows_the_person_in_hand_and_rescued_counts_each_drop_once_for_this_level_only()
    {
        var stage = new RescueStage(level: 16);
        LevelTraceFields.RegisterPlay();
        LevelTraceFields.RegisterRobot(stage.Robot.Controller, stage.Robot.Extension);
        var finalSpot = RescueStage.Zone<FinalSpotHandler>("Final spot", DropFeet);
        var firstDrop = RescueStage.Zone<RescueDropPosition>("First drop", PickFeet);
        firstDrop.isNextPickUpPointAvailable = true;
        firstDrop.hero_control_script = stage.Robot.Controller;

        var before = Snapshot();
        Assert.Equal(JsonValueKind.False, before.GetProperty("carrying").ValueKind);
        Assert.Equal(0, before.GetProperty("rescued").GetInt32());

        stage.Mediator.SetPickUpPosition(RescueStage.Place("Pick point", Vector3.Zero, 0f));
        stage.Mediator.OnPickingPosition();
        RescueStage.Tap(KeyCode.G);
        RescueStage.Run(1.6);
        Assert.Equal(JsonValueKind.True, Snapshot().GetProperty("carrying").ValueKind);

        stage.Visit(PickFeet);
        stage.GoAway();
        stage.Visit(PickFeet);
        var afterDrop = Snapshot();
        Assert.Equal(1, afterDrop.GetProperty("rescued").GetInt32());
        Assert.Equal(JsonValueKind.False, afterDrop.GetProperty("carrying").ValueKind);

        // Reaching the final spot with empty hands sets nobody down; with the next person in hand it does.
        stage.Mediator.OnPickingPosition();
        RescueStage.Tap(KeyCode.G);
        RescueStage.Run(1.6);
        stage.Visit(DropFeet);
        Assert.True(finalSpot.once);
        Assert.Equal(2, Snapshot().GetProperty("rescued").GetInt32());

        // The next level brings its own mediator, which has set nobody down yet.
        EngineObject.Destroy(stage.Mediator.gameObject);
        RescueStage.Run(RescueStage.Frame);
        new GameObject("Next level's mediator").AddComponent<GamePlayManager>();
        Assert.Equal(0, Snapshot().GetProperty("rescued").GetInt32());
    }

    /// <summary>Traces a little over one game second and returns the last state snapshot written.</summary>
    private JsonElement Snapshot()
    {
        var file = Path.Combine(folder.FullName, "trace" + snapshots++ + ".jsonl");
        Assert.True(TraceLog.Open(file));
        RescueStage.Run(1.05);
        TraceLog.Close();
        return File.ReadAllLines(file)
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Last(record => record.GetProperty("type").GetString() == "state");
    }
}
