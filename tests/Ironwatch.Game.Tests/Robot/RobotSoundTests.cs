/*
 * Listens to the robot by running the game and analysing the audio it produces. The constructor
 * lays the ground, then builds the sound manager and then the robot, and lets it settle. Step,
 * Record and the measuring functions come from SoundFixture. A test drives the controller
 * directly, without key input, and compares recorded samples with the timing and loudness
 * expected, or checks which sources are playing.
 */
using System.Numerics;
using Ironwatch.Content.Robot;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.Enemies;
using static Ironwatch.Game.Tests.Audio.SoundFixture;

namespace Ironwatch.Game.Tests.Robot;

/// <summary>The real robot with a scene's sound manager: what its body sounds like as it walks, flies and strikes.</summary>
public sealed class RobotSoundTests
{
    private const float Effects = 0.8f;

    private readonly SoundManager sounds;
    private readonly BuiltRobot robot;

    public RobotSoundTests()
    {
        RobotStage.Fresh();
        sounds = Build(savedEffects: Effects);
        robot = RobotBuilder.Build(Vector3.Zero);
        Step(0.2f);
    }

    [Theory]
    [InlineData(0.4f, RobotClips.WalkCycleSeconds)]
    [InlineData(1f, RobotClips.RunCycleSeconds)]
    public void Every_step_of_the_walk_and_the_run_lands_with_a_footfall(float stick, float cycleSeconds)
    {
        robot.Controller.v = stick;
        // Two seconds pass before recording, so the start of the movement is not measured.
        Step(2f);

        var heard = Record(4f);

        var onsets = Onsets(heard, 0.05);
        // A cycle holds two steps, one for each foot. If a cycle took 1 s, steps would be 0.5 s
        // apart and 4 s would hold 8 of them, so 7 to 9 onsets would pass; the slack covers steps
        // at the edges of the recording.
        var stepSeconds = cycleSeconds / 2f;
        Assert.InRange(onsets.Count, (int)(4f / stepSeconds) - 1, (int)(4f / stepSeconds) + 1);
        // Pairs each onset with the next to get the gaps, which catches a limp that the count
        // alone would miss.
        Assert.All(onsets.Zip(onsets.Skip(1), static (earlier, later) => later - earlier),
            gap => Assert.InRange(gap, stepSeconds - 0.03f, stepSeconds + 0.03f));
    }

    [Fact]
    public void Standing_still_the_robot_is_silent()
    {
        Assert.Equal(0f, Peak(Record(2f)));
    }

    [Fact]
    public void Jets_roar_from_take_off_louder_and_brighter_in_fast_flight_until_touch_down_lands_with_a_thud()
    {
        var jets = sounds.jetSound!;
        robot.Controller.StartFlying();
        Step(0.1f);
        Assert.True(sounds.flyTakeOff!.isPlaying, "the take-off burst");

        Step(3f);
        Assert.True(robot.Controller.PlayerState());
        Assert.True(jets.isPlaying && jets.loop);
        var cruise = Record(1.5f);

        robot.Controller.v = 1f;
        Step(3f);
        Assert.True(robot.Controller.isFastFlying);
        var fast = Record(1.5f);
        Assert.True(Rms(fast, 0f, 1.5f) > 1.5 * Rms(cruise, 0f, 1.5f), "fast flight is louder");

        // The roar is broad noise: shifted up it keeps its shape, so its brightening shows as a modest but steady gain in highs.
        Assert.True(ShareAbove(fast, 1000f) > 1.08 * ShareAbove(cruise, 1000f), $"fast flight is brighter: {ShareAbove(fast, 1000f)} against {ShareAbove(cruise, 1000f)}");

        // The stick is let go before landing, so no forward input carries over into the descent.
        robot.Controller.v = 0f;
        robot.Controller.StopFlying();
        RobotStage.RunUntil(() => !robot.Controller.PlayerState(), 10.0);
        Step(0.1f);
        Assert.False(jets.isPlaying);
        Assert.True(sounds.landingSound!.isPlaying, "the touch-down thud");

        // Runs for the full length of the thud's clip, so that any sound left afterwards would
        // have to come from something else.
        Step(sounds.landingSound.clip!.length);
        Assert.Equal(0f, Peak(Record(0.5f)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_blow_swings_as_it_strikes_and_lands_on_a_hit_box_with_a_heavy_impact(bool punch)
    {
        var hitBox = HitBoxInReach();
        var swingAt = float.NaN;
        var impactAt = float.NaN;

        // Capture starts just before the blow, so times counted in the loop from zero also serve
        // as offsets into the recording.
        AudioMixer.StartCapture();
        if (punch)
        {
            robot.Controller.DoPunch();
        }
        else
        {
            robot.Controller.DoKick();
        }

        // Advances by one audio step at a time, which makes that step the precision of both
        // measured times.
        for (var at = 0f; at < 1.2f; at += FramesPerStep / (float)Rate)
        {
            Step(FramesPerStep / (float)Rate);
            swingAt = float.IsNaN(swingAt) && sounds.attack!.isPlaying ? at : swingAt;
            impactAt = float.IsNaN(impactAt) && hitBox.count > 0 ? at : impactAt;
        }

        var heard = AudioMixer.StopCapture();
        // A moment that never came is still NaN, which sorts below every number, so the range
        // check fails for it too.
        Assert.InRange(swingAt, 0.08f, 0.25f);
        Assert.InRange(impactAt, swingAt, 0.6f);
        // One blow must count once, even though the test goes on running after the impact.
        Assert.Equal(1, hitBox.count);
        Assert.True(Rms(heard, swingAt, 0.15f) > 0.05, "the swing is heard");
        Assert.True(Rms(heard, impactAt, 0.15f) > 0.05, "the impact is heard");
    }

    /// <summary>A hit box of a brawler's size just ahead of the robot, at its blows' reach.</summary>
    private static Hit HitBoxInReach()
    {
        var box = new GameObject("HitBox");
        // The box reaches from the ground to 5.2 in height and from 2.0 to 4.4 ahead of the robot,
        // which stands at the origin.
        box.transform.position = new Vector3(0f, 2.6f, 3.2f);
        var collider = box.AddComponent<BoxCollider>();
        collider.size = new Vector3(2.4f, 5.2f, 2.4f);
        collider.isTrigger = true;
        var body = box.AddComponent<Rigidbody>();
        // Kinematic, so neither gravity nor the blow moves it out of place.
        body.isKinematic = true;
        var hit = box.AddComponent<Hit>();
        // Set above the single hit expected, so the blow does not use up the count.
        hit.totalCountsToDie = 5;
        return hit;
    }
}
