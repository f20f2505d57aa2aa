using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Missions;
using Ironwatch.Game.Platform.Paths;

namespace Ironwatch.Game.Tests.Missions;

/// <summary>The two openings in which a woman is struck while walking off: the crash at the crossing and the pump's blast.</summary>
public sealed class PassersByOpeningTests
{
    /// <summary>
    /// These waits are written into the script by Build, so the expected times do not depend on the
    /// script's own defaults.
    /// </summary>
    private const float ThankTime = 2f;
    private const float StartMoveTime = 1.5f;
    private const float BlastTime = 2.5f;
    private const float CutSceneEndTime = 1.2f;
    /// <summary>
    /// The first wait of the pump opening; the crash uses its own TalkWait instead.
    /// </summary>
    private const float Gesture = 0.7f;

    private readonly List<double> objectives = [];
    private readonly OpeningStage stage;

    public PassersByOpeningTests()
    {
        GameStatics.Reset();
        stage = new OpeningStage();
        CarAccident.ShowLevelObjective += () => objectives.Add(Time.time);
        petrolPumpBlastHandler.ShowLevelObjective += () => objectives.Add(Time.time);
    }

    /// <summary>Each opening: its first wait, its music, the sound of the blow, and the wait from the blow to the fall.</summary>
    public static TheoryData<string, float, string, string, float> Openings() => new()
    {
        { nameof(CarAccident), CarAccident.TalkWait, "cutScene1", "carCrash", CarAccident.ScreamWait },
        { nameof(petrolPumpBlastHandler), Gesture, "cutScene2", "blastSound", 0f },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void The_two_talk_she_thanks_him_they_walk_off_and_the_blow_drops_her_in_slow_motion_before_play(
        string opening, float firstWait, string music, string blowSound, float fallWait)
    {
        var (script, man, female, inPain) = Build(opening);
        var manClips = man.GetComponent<Animation>()!;
        var femaleClips = female.GetComponent<Animation>()!;
        // Conditions are tested each frame in the order they are added, so a later one may rely on
        // Seen entries made by an earlier one in the same frame.
        stage.Watch("talk", () => manClips.IsPlaying(PassersByOpening.TalkingClip));
        stage.Watch("thank", () => femaleClips.IsPlaying(PassersByOpening.ThankfulClip));
        stage.Watch("walk", () => manClips.IsPlaying(PassersByOpening.WalkClip) && femaleClips.IsPlaying(PassersByOpening.WalkClip)
            && man.GetComponent<PathMover>()!.isMoving && female.GetComponent<PathMover>()!.isMoving);
        stage.Watch("blow", () => stage.Playing(blowSound));
        // She is also standing still before she sets off, so this counts only once the walk has
        // been seen.
        stage.Watch("stopped", () => !female.GetComponent<PathMover>()!.isMoving && stage.Seen.ContainsKey("walk"));
        stage.Watch("fall", () => Time.timeScale == PassersByOpening.SlowMotionScale && femaleClips.IsPlaying(StreetFight.GotShotClip));
        stage.Watch("play", () => objectives.Count > 0);
        var facingAtThanks = Quaternion.Zero;
        // The condition stores her rotation as a side effect. It is first evaluated that far in
        // the frame in which "thank" is recorded, and since a real rotation is not Zero it holds
        // at once and is not evaluated again.
        stage.Watch("turned", () => stage.Seen.ContainsKey("thank") && (facingAtThanks = female.transform.rotation) != Quaternion.Zero);

        // Short enough to end before the first wait is over: the music plays, but no gesture has
        // begun.
        stage.Start(0.1);
        Assert.True(stage.Playing(music));
        Assert.False(manClips.isPlaying);
        // Counted in real seconds, so it also has to cover the stretched fall.
        stage.Run(20);

        var seen = stage.Seen;
        // Each beat adds its wait to the one before. For the pump this gives talk 0.7, thank 2.7,
        // walk 4.2, blow 6.7 and fall 6.7 s. The sums are compared with absolute game time, so the
        // clock has to start at zero.
        var talk = firstWait;
        var thank = talk + ThankTime;
        var walk = thank + StartMoveTime;
        var blow = walk + BlastTime;
        var fall = blow + fallWait;
        // The allowance of 0.05 s leaves room for two frames of 0.02 s.
        Assert.InRange(seen["talk"].Game, talk, talk + 0.05);
        Assert.InRange(seen["thank"].Game, thank, thank + 0.05);
        // The dot product is 1 when she has no rotation. At the 40 degrees she starts with it
        // would be about 0.94 and fail.
        Assert.True(Quaternion.Dot(facingAtThanks, Quaternion.Identity) > 0.9999f, "she turns square to the world as she thanks him");
        Assert.InRange(seen["walk"].Game, walk, walk + 0.05);
        Assert.InRange(seen["blow"].Game, blow, blow + 0.05);
        Assert.InRange(seen["stopped"].Game, blow, blow + 0.05);
        Assert.InRange(seen["fall"].Game, fall, fall + 0.05);

        // The last wait is in game time: at a third of the speed the player watches the fall for longer.
        Assert.InRange(seen["play"].Game - seen["fall"].Game, CutSceneEndTime - 0.05, CutSceneEndTime + 0.05);
        // Dividing game seconds by the time scale gives the real seconds they take.
        var realFall = CutSceneEndTime / PassersByOpening.SlowMotionScale;
        Assert.InRange(seen["play"].Real - seen["fall"].Real, realFall - 0.05, realFall + 0.05);

        Assert.Single(objectives);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(script.pickingSpot!.activeSelf);
        Assert.False(script.cutSceneCam!.activeSelf);
        Assert.False(female.activeSelf);
        Assert.False(man.activeSelf);
        Assert.True(inPain.activeSelf);
        Assert.False(stage.Playing(music));
    }

    [Fact]
    public void At_the_crash_she_screams_as_she_falls_not_before()
    {
        Build(nameof(CarAccident));
        stage.Watch("blow", () => stage.Playing("carCrash"));
        stage.Watch("scream", () => stage.Playing("girldeath"));

        stage.Start(15);

        // The lower bound gives one frame of slack, since both moments are only seen at whole
        // frames.
        Assert.InRange(stage.Seen["scream"].Game - stage.Seen["blow"].Game, CarAccident.ScreamWait - 0.02, CarAccident.ScreamWait + 0.05);
    }

    [Fact]
    public void The_blast_shows_its_fireball_and_wrecks_the_car_as_she_is_thrown()
    {
        var (script, _, _, _) = Build(nameof(petrolPumpBlastHandler));
        var blast = (petrolPumpBlastHandler)script;
        stage.Watch("blow", () => stage.Playing("blastSound"));
        stage.Watch("fireball", () => blast.explosionParticles!.activeSelf);
        // Both halves of the swap must hold in the same frame.
        stage.Watch("wreck", () => blast.damagedCar!.activeSelf && !blast.repairedCar!.activeSelf);
        stage.Watch("fall", () => Time.timeScale == PassersByOpening.SlowMotionScale);

        stage.Start(15);

        var blow = stage.Seen["blow"].Game;
        // Exact equality is meant: conditions first seen in one frame are stored with the same
        // time, so this asks for the very frame of the blow.
        Assert.Equal(blow, stage.Seen["fireball"].Game);
        Assert.Equal(blow, stage.Seen["wreck"].Game);
        Assert.Equal(blow, stage.Seen["fall"].Game);
        Assert.True(blast.explosionParticles!.activeSelf, "the blast's smoke and flames stay for the level");
        Assert.True(blast.damagedCar!.activeSelf);
    }

    [Theory]
    [InlineData(nameof(CarAccident))]
    [InlineData(nameof(petrolPumpBlastHandler))]
    public void With_no_actors_nor_sound_the_opening_still_hands_over_at_normal_speed(string opening)
    {
        // Clears the constructor's handlers before subscribing afresh; with both sets in place one
        // hand-over would be recorded twice and Single would fail.
        GameStatics.Reset();
        CarAccident.ShowLevelObjective += () => objectives.Add(Time.time);
        petrolPumpBlastHandler.ShowLevelObjective += () => objectives.Add(Time.time);
        var root = new GameObject("Bare opening");
        root.SetActive(false);
        // Added while the root is inactive, so the short waits below are set before the script
        // runs. No actor, camera or sound field is filled.
        var script = opening == nameof(CarAccident) ? (PassersByOpening)root.AddComponent<CarAccident>() : root.AddComponent<petrolPumpBlastHandler>();
        (script.thankTime, script.startMoveTime, script.blastTime, script.cutSceneEndTime) = (0.5f, 0.5f, 0.5f, 0.5f);
        root.SetActive(true);

        // The four waits come to 2 s of game time, which leaves ample room in 8 s even with the
        // slow motion.
        GameLoop.RunFor(8, OpeningStage.Frame);

        Assert.Single(objectives);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// Prepares either opening on the inactive stage and returns the parts the tests inspect; the
    /// caller still has to start the stage.
    /// </summary>
    private (PassersByOpening Script, GameObject Man, GameObject Female, GameObject InPain) Build(string opening)
    {
        PassersByOpening script = opening == nameof(CarAccident) ? stage.Root.AddComponent<CarAccident>() : stage.Root.AddComponent<petrolPumpBlastHandler>();
        string[] clips = [PassersByOpening.TalkingClip, PassersByOpening.ThankfulClip, PassersByOpening.WalkClip, StreetFight.GotShotClip];
        var man = stage.Actor("Man", 180f, clips);
        // The yaw of 40 degrees gives her something to turn from, which the check on her facing
        // needs.
        var female = stage.Actor("Woman", 40f, clips);
        var inPain = stage.Child("InPainWoman", active: false);
        script.man = man;
        script.female = female;
        script.inPainFemale = inPain;
        script.pickingSpot = stage.Child("PickingSpot", active: false);
        script.cutSceneCam = stage.Child("CutSceneCam");
        (script.thankTime, script.startMoveTime, script.blastTime, script.cutSceneEndTime) = (ThankTime, StartMoveTime, BlastTime, CutSceneEndTime);
        // Only the pump opening has a gesture wait, a fireball and a car to swap for its wreck.
        if (script is petrolPumpBlastHandler blast)
        {
            blast.gestureTime = Gesture;
            blast.explosionParticles = stage.Child("Explosion", active: false);
            blast.repairedCar = stage.Child("Car");
            blast.damagedCar = stage.Child("Wreck", active: false);
        }

        return (script, man, female, inPain);
    }
}
