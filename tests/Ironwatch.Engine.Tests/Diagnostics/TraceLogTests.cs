/*
 * Checks the state snapshots and preference lines of the trace, one JSON object per line. A test
 * registers state fields, opens the log on a temporary file, runs the game loop for a set time,
 * closes the log and parses the file through Records. Fields, time scale and preferences are
 * static, so the constructor resets the engine and puts preferences in memory.
 */
using System.Numerics;
using System.Text.Json;
using Ironwatch.Engine;

namespace Ironwatch.Engine.Tests.Diagnostics;

public sealed class TraceLogTests : IDisposable
{
    private const double Frame = 1.0 / 60.0;

    private readonly TemporaryDirectory folder = new();
    private readonly string file;

    public TraceLogTests()
    {
        GameLoop.Reset();
        Preferences.Use(new MemoryPreferenceStore());
        file = folder.File("trace.jsonl");
    }

    public void Dispose()
    {
        // Runs before the folder is deleted, so the trace file is no longer open by then. Most
        // tests have closed the log already, so a second Close has to be harmless.
        TraceLog.Close();
        folder.Dispose();
    }

    [Fact]
    public void Snapshot_fields_keep_their_types()
    {
        // Picked to show rounding to two decimals: 1.234 becomes 1.23 and 30.006 becomes 30.01.
        var probe = new Vector3(1.234f, -0.5f, 30.006f);
        TraceLog.AddStateField("test.number", static () => 0.25f);
        TraceLog.AddStateField("test.count", static () => 7);
        TraceLog.AddStateField("test.flag", static () => true);
        TraceLog.AddStateField("test.name", static () => "objective");
        // The cast gives the lambda a return type, which a bare null lacks.
        TraceLog.AddStateField("test.nothing", static () => (string?)null);
        TraceLog.AddStateField("test.pos", () => probe);
        // JSON has no NaN, so the field is expected as null and the rest of the line must stay
        // readable.
        TraceLog.AddStateField("test.broken", static () => float.NaN);

        Assert.True(TraceLog.Open(file));
        // Comes after Open so that the change is recorded as a "pref" line.
        Preferences.SetInt("coins", 50);
        // One second yields exactly one snapshot, which the Single call below relies on.
        GameLoop.RunFor(1.0, Frame);
        TraceLog.Close();

        var state = Records().Single(record => record.GetProperty("type").GetString() == "state");
        Assert.Equal(0.25, state.GetProperty("test.number").GetDouble());
        Assert.Equal(7, state.GetProperty("test.count").GetInt32());
        Assert.Equal(JsonValueKind.True, state.GetProperty("test.flag").ValueKind);
        Assert.Equal("objective", state.GetProperty("test.name").GetString());
        Assert.Equal(JsonValueKind.Null, state.GetProperty("test.nothing").ValueKind);
        Assert.Equal(JsonValueKind.Null, state.GetProperty("test.broken").ValueKind);
        Assert.Equal([1.23, -0.5, 30.01], state.GetProperty("test.pos").EnumerateArray().Select(axis => axis.GetDouble()));
        Assert.Equal(JsonValueKind.Number, state.GetProperty("timeScale").ValueKind);

        var preference = Records().Single(record => record.GetProperty("type").GetString() == "pref");
        Assert.Equal(50, preference.GetProperty("value").GetInt32());
    }

    [Fact]
    public void A_field_registered_again_replaces_the_first_reader()
    {
        TraceLog.AddStateField("test.replaced", static () => 1);
        TraceLog.AddStateField("test.replaced", static () => "second");

        Assert.True(TraceLog.Open(file));
        GameLoop.RunFor(1.0, Frame);
        TraceLog.Close();

        var state = Records().Single(record => record.GetProperty("type").GetString() == "state");
        // Goes through the properties one by one because GetProperty would hide a duplicate name
        // by returning only the last one.
        var field = Assert.Single(state.EnumerateObject(), property => property.Name == "test.replaced");
        Assert.Equal("second", field.Value.GetString());
    }

    [Theory]
    [InlineData(1.0)]
    [InlineData(0.3)]
    [InlineData(0.00001)]
    public void Snapshots_come_once_per_unscaled_second_whatever_the_time_scale(double timeScale)
    {
        Time.timeScale = (float)timeScale;
        Assert.True(TraceLog.Open(file));
        GameLoop.RunFor(5.0, Frame);
        TraceLog.Close();

        var states = Records().Where(record => record.GetProperty("type").GetString() == "state").ToList();
        // The "t" values count unscaled seconds, while gameTime follows the scale: at 0.3, the
        // snapshot at t = 5 has a gameTime of 1.5.
        Assert.Equal([1.0, 2.0, 3.0, 4.0, 5.0], states.Select(state => state.GetProperty("t").GetDouble()));
        Assert.All(states, state => Assert.Equal(
            state.GetProperty("t").GetDouble() * timeScale, state.GetProperty("gameTime").GetDouble(), 3));
        // Five decimals matter for the smallest scale, since 0.00001 rounded to two would read as
        // a stopped game.
        Assert.All(states, state => Assert.Equal(timeScale, state.GetProperty("timeScale").GetDouble(), 5));
    }

    [Fact]
    public void Writing_a_snapshot_allocates_nothing()
    {
        var probe = new Vector3(4f, 5f, 6f);
        TraceLog.AddStateField("test.number", static () => 0.5f);
        TraceLog.AddStateField("test.count", static () => 3);
        TraceLog.AddStateField("test.flag", static () => false);
        TraceLog.AddStateField("test.name", static () => "pause");
        TraceLog.AddStateField("test.pos", () => probe);
        Assert.True(TraceLog.Open(file));
        // The first calls may allocate once, for compiled code or growing buffers, and that must
        // not count.
        for (var warmUp = 0; warmUp < 20; warmUp++)
        {
            TraceLog.WriteState();
        }

        // Counts this thread only, so tests running in parallel do not disturb the figure.
        // WriteState is called directly to keep the game loop's own allocations out of it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var snapshot = 0; snapshot < 200; snapshot++)
        {
            TraceLog.WriteState();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Reads the file anew on each call, so the log must be closed first. The documents are not
    /// disposed, because their elements would become unusable.
    /// </summary>
    private IEnumerable<JsonElement> Records() =>
        File.ReadAllLines(file).Select(line => JsonDocument.Parse(line).RootElement);
}
