/*
 * Places soldier values in the game state, lets the trace record them and checks the JSON that
 * comes out. The constructor registers the play fields, a test fills the mediator and
 * GameConstants, and Snapshot then opens the log, runs the game, closes the log and parses the
 * last state record. State must be set before Snapshot, since it is sampled while the game runs.
 */
using System.Numerics;
using System.Text.Json;
using Ironwatch.Engine;
using Ironwatch.Game.Level;
using Ironwatch.Game.Platform.ShooterKit;
using Ironwatch.Game.Soldier;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests.Level;

/// <summary>The trace's snapshots tell whether the soldier plays, where it stands, its health and the rounds of its gun.</summary>
public sealed class SoldierTraceTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so every test writes into its own empty folder.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("soldier-trace");
    private readonly MediatorStage stage = new();

    public SoldierTraceTests() => LevelTraceFields.RegisterPlay();

    public void Dispose()
    {
        // Closing first releases the file before its folder is deleted, also when a test failed
        // halfway through Snapshot.
        TraceLog.Close();
        folder.Delete(recursive: true);
    }

    [Fact]
    public void A_level_without_a_soldier_reads_as_the_robots_at_the_origin_with_no_health_and_no_rounds()
    {
        var state = Snapshot();

        Assert.False(state.GetProperty("isFps").GetBoolean());
        Assert.Equal([0f, 0f, 0f], Position(state));
        Assert.Equal(0f, state.GetProperty("soldier.health").GetSingle());
        // No gun gives a JSON null, which stays distinct from "0/0", the reading for a gun in hand
        // that is empty.
        Assert.Equal(JsonValueKind.Null, state.GetProperty("ammo").ValueKind);
    }

    [Theory]
    [InlineData(12, 48, "12/48")]
    [InlineData(0, 0, "0/0")]
    [InlineData(30, 150, "30/150")]
    public void The_soldier_in_play_shows_its_place_health_and_the_gun_in_hands_rounds(int inClip, int inReserve, string ammo)
    {
        // Kept off, so only what the trace reads is in play: the fields as the soldier's own work would leave them.
        var soldier = new GameObject("Soldier");
        soldier.SetActive(false);
        soldier.transform.position = new Vector3(-31.5f, 0f, -143.25f);
        soldier.AddComponent<FPSPlayer>().hitPoints = 87.5f;
        var holder = new GameObject("WeaponHolder");
        holder.transform.SetParent(soldier.transform, false);
        var weapons = holder.AddComponent<PlayerWeapons>();
        var gunObject = new GameObject("Gun");
        gunObject.transform.SetParent(holder.transform, false);
        var gun = gunObject.AddComponent<WeaponBehavior>();
        (gun.bulletsLeft, gun.ammo) = (inClip, inReserve);
        weapons.CurrentWeaponBehaviorComponent = gun;
        // The trace finds the soldier through the mediator, and the gun through the weapon holder
        // beneath the soldier.
        stage.Mediator.playerObj = soldier;
        GameConstants.isFps = true;

        var state = Snapshot();

        Assert.True(state.GetProperty("isFps").GetBoolean());
        // These coordinates and the health of 87.5 are exact in binary floating point, so they can
        // be compared without a tolerance.
        Assert.Equal([-31.5f, 0f, -143.25f], Position(state));
        Assert.Equal(87.5f, state.GetProperty("soldier.health").GetSingle());
        Assert.Equal(ammo, state.GetProperty("ammo").GetString());
    }

    private static float[] Position(JsonElement state) => [.. state.GetProperty("soldier.pos").EnumerateArray().Select(axis => axis.GetSingle())];

    /// <summary>Traces a little over one game second and returns the last state snapshot.</summary>
    private JsonElement Snapshot()
    {
        var file = Path.Combine(folder.FullName, "trace.jsonl");
        Assert.True(TraceLog.Open(file));
        MediatorStage.Run(1.05);
        // The log is closed before reading so that its lines are complete on disk.
        TraceLog.Close();
        return File.ReadAllLines(file)
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Last(record => record.GetProperty("type").GetString() == "state");
    }
}
