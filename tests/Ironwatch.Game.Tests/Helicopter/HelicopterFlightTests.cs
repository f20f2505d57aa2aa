/*
 * Builds a FlightStage in each test, steps the game loop through simulated seconds and compares
 * the flight state with bounds taken from its own tuning fields, such as climbSpeed, maxTilt and
 * turnRate. Tests about flying call TakeOff first and record the position or heading from there,
 * so they measure only what the keys did afterwards. Time passes only when the loop is run, so a
 * key pressed through InputFeed needs frames after it before anything can be asserted. The bounds
 * leave room for acceleration and physics settling, while rotor speed at rest and at full is
 * compared exactly.
 */
using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Game.Tests.Helicopter;

/// <summary>The helicopter flown through its panel's keys: rotors and their sound, climb, hover, travel, turns and landings.</summary>
public sealed class HelicopterFlightTests
{
    [Fact]
    public void The_rotors_and_their_sound_spin_up_with_the_engine_and_stay_still_without_it()
    {
        var idle = new FlightStage(engineOn: false);
        // Recorded before any frame runs, so that even a slight turn during the 3 s with the
        // engine off would show.
        var restingRotor = idle.Rotors.mainRotor!.localRotation;
        FlightStage.Run(3.0);
        Assert.Equal(0f, idle.Flight.rotorSpeed);
        Assert.Equal(restingRotor, idle.Rotors.mainRotor.localRotation);
        Assert.False(idle.Rotors.rotorSound!.isPlaying);

        var stage = new FlightStage();
        FlightStage.Run(1.0);
        // A rotor gaining 0.3 to 0.5 in the first second would reach 0.9 to 1.5 after 3 s at that
        // rate; the exact 1 expected below therefore also checks that the speed stops at full.
        Assert.InRange(stage.Flight.rotorSpeed, 0.3f, 0.5f);
        Assert.True(stage.Rotors.rotorSound!.isPlaying);
        // Taken at partial speed, to show later that the pitch rises with the rotor and is not
        // merely switched on.
        var spinningUp = stage.Rotors.rotorSound.pitch;

        FlightStage.Run(2.0);
        Assert.Equal(1f, stage.Flight.rotorSpeed);
        Assert.True(stage.Rotors.rotorSound.pitch > spinningUp + 0.2f, "pitch " + spinningUp + " then " + stage.Rotors.rotorSound.pitch);
        var main = stage.Rotors.mainRotor!.localRotation;
        var tail = stage.Rotors.tailRotor!.localRotation;
        // One frame is enough: at full speed both rotors must have moved between two neighbouring
        // frames.
        FlightStage.Run(FlightStage.Frame);
        Assert.NotEqual(main, stage.Rotors.mainRotor.localRotation);
        Assert.NotEqual(tail, stage.Rotors.tailRotor.localRotation);

        // A running rotor alone does not lift it off: only a climb does.
        Assert.True(stage.Flight.grounded);
        Assert.InRange(stage.Position.Y, -0.1f, 0.1f);
    }

    [Fact]
    public void Speed_up_climbs_at_the_climb_rate_once_the_rotor_is_up_to_speed()
    {
        var stage = new FlightStage();
        // The spin-up is finished before the key goes down, so the next 3 s are spent climbing and
        // not waiting for the rotor.
        FlightStage.Run(3.0);
        InputFeed.KeyDown(KeyCode.Space);
        FlightStage.Run(3.0);

        Assert.False(stage.Flight.grounded);
        // The upper bound is the height gained at full climb rate from the very first frame; the
        // 12 at the bottom allows for the time taken to reach that rate.
        Assert.InRange(stage.Position.Y, 12f, 3f * stage.Flight.climbSpeed);
        Assert.InRange(stage.Flight.body!.velocity.Y, stage.Flight.climbSpeed - 0.5f, stage.Flight.climbSpeed + 0.5f);
    }

    [Fact]
    public void With_nothing_pressed_it_hovers_holding_its_height_and_place()
    {
        var stage = new FlightStage();
        stage.TakeOff();
        var hover = stage.Position;
        Assert.True(hover.Y > 8f, "took off to " + hover);

        // The height is checked after every frame, because a bob that came back by the end would
        // pass a single check after 5 s.
        for (var t = 0.0; t < 5.0; t += FlightStage.Frame)
        {
            GameLoop.RunFrame(FlightStage.Frame);
            Assert.InRange(stage.Position.Y, hover.Y - 0.3f, hover.Y + 0.3f);
        }

        Assert.True(Vector3.Distance(hover, stage.Position) < 0.3f, "drifted from " + hover + " to " + stage.Position);
        Assert.Null(stage.Flight.lastCommand);
    }

    /// <summary>
    /// Each row pairs a key with its unit direction on the world's x and z axes. These match the
    /// helicopter's own right and forward only at heading 0, so nothing may turn it before the key
    /// is pressed.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.W, 0f, 1f)]
    [InlineData(KeyCode.S, 0f, -1f)]
    [InlineData(KeyCode.A, -1f, 0f)]
    [InlineData(KeyCode.D, 1f, 0f)]
    public void The_stick_keys_lean_it_into_travel_that_way_at_its_height(KeyCode key, float x, float z)
    {
        var stage = new FlightStage();
        stage.TakeOff();
        var start = stage.Position;
        InputFeed.KeyDown(key);
        FlightStage.Run(3.0);

        var travel = stage.Position - start;
        var way = new Vector3(x, 0f, z);
        Assert.True(Vector3.Dot(travel, way) > 10f, "travelled " + travel);
        // Subtracting the part along the expected direction leaves the sideways and vertical error
        // together. For W, a travel of (0.2, 0.1, 15) has 15 along the way and leaves (0.2, 0.1,
        // 0), about 0.22 long, which passes.
        Assert.True((travel - (Vector3.Dot(travel, way) * way)).Length() < 1f, "strayed " + travel);

        // Nose down to go forward, up to go back; the side it goes to dips.
        var lean = Rotations.ToEuler(stage.Flight.transform.rotation);
        // DeltaAngle from 0 gives a signed angle, so a pitch reported as 350 degrees reads as -10
        // and can be compared with a negative tilt.
        var pitch = GameMath.DeltaAngle(0f, lean.X);
        var roll = GameMath.DeltaAngle(0f, lean.Z);
        var tilt = stage.Flight.maxTilt;
        // W (z = 1) expects a pitch of +maxTilt and D (x = 1) a roll of -maxTilt. The axis that is
        // not used expects 0, so both ranges hold for all four keys.
        Assert.InRange(pitch, (z * tilt) - 2f, (z * tilt) + 2f);
        Assert.InRange(roll, (-x * tilt) - 2f, (-x * tilt) + 2f);

        // Let go, it brakes to a hover and levels out.
        InputFeed.KeyUp(key);
        FlightStage.Run(6.0);
        Assert.True(new Vector3(stage.Flight.body!.velocity.X, 0f, stage.Flight.body.velocity.Z).Length() < 0.5f);
        Assert.InRange(GameMath.DeltaAngle(0f, Rotations.ToEuler(stage.Flight.transform.rotation).X), -1f, 1f);
    }

    [Theory]
    [InlineData(KeyCode.Q, -1f)]
    [InlineData(KeyCode.E, 1f)]
    public void The_turn_keys_swing_its_heading_on_the_spot(KeyCode key, float way)
    {
        var stage = new FlightStage();
        stage.TakeOff();
        var start = stage.Position;
        FlightStage.Hold(1.5, key);

        // Multiplying by way makes a turn in the expected direction positive for both keys: Q
        // ending at -45 gives 45, while a turn the wrong way falls below the range. The turn has
        // to stay under 180 degrees, where DeltaAngle would change sign.
        var turned = GameMath.DeltaAngle(0f, stage.Flight.heading) * way;
        Assert.InRange(turned, 0.9f * 1.5f * stage.Flight.turnRate, 1.1f * 1.5f * stage.Flight.turnRate);
        // The heading is the flight's own number; this checks that the body really faces that way,
        // to within a degree.
        Assert.InRange(GameMath.DeltaAngle(0f, Rotations.ToEuler(stage.Flight.transform.rotation).Y) * way, turned - 1f, turned + 1f);
        Assert.True(Vector3.Distance(start, stage.Position) < 1f);
    }

    [Fact]
    public void Speed_up_held_with_forward_only_climbs()
    {
        var stage = new FlightStage();
        stage.TakeOff();
        var start = stage.Position;
        FlightStage.Hold(2.0, KeyCode.Space, KeyCode.W);

        Assert.True(stage.Position.Y - start.Y > 8f);
        // Only x and z are measured, since the climb is wanted: with both keys held, forward must
        // add no travel at all.
        Assert.True(new Vector2(stage.Position.X - start.X, stage.Position.Z - start.Z).Length() < 0.3f);
    }

    [Fact]
    public void Speed_down_sinks_it_to_the_ground_where_it_stands_on_its_skids()
    {
        var stage = new FlightStage();
        stage.TakeOff();
        FlightStage.Hold(5.0, KeyCode.C);

        Assert.True(stage.Flight.grounded);
        Assert.InRange(stage.Position.Y, -0.1f, 0.1f);
        // Two more seconds on the ground would reveal a bounce or a slow sinking that the first
        // check could miss.
        FlightStage.Run(2.0);
        Assert.InRange(stage.Position.Y, -0.1f, 0.1f);
        Assert.Equal(1f, stage.Flight.rotorSpeed);
    }

    [Fact]
    public void With_the_engine_cut_in_the_air_it_comes_down_under_power_and_only_then_runs_the_rotor_down()
    {
        var stage = new FlightStage();
        stage.TakeOff();
        stage.Flight.engineOn = false;
        // One second is short enough to be still airborne, which shows that the rotor keeps full
        // speed with the engine already off.
        FlightStage.Run(1.0);
        Assert.False(stage.Flight.grounded);
        Assert.Equal(1f, stage.Flight.rotorSpeed);

        FlightStage.Run(4.0);
        Assert.True(stage.Flight.grounded);
        Assert.InRange(stage.Position.Y, -0.1f, 0.1f);

        // The run-down starts only after touchdown, so it gets its own 6 s here; the sound must
        // have stopped by the time the speed is 0.
        FlightStage.Run(6.0);
        Assert.Equal(0f, stage.Flight.rotorSpeed);
        Assert.False(stage.Rotors.rotorSound!.isPlaying);
    }
}
