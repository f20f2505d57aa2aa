/*
 * Follows level 11's opening from the cut scene's first shot to the start of play, using the real
 * scene. The tests open the level, wait with RunUntil for a part to appear or a sound to start,
 * and compare the returned times with the constants of BusBlast and BusBlastDressing. Further
 * tests cover the injured people, the particles over the wreck and a skipped cut scene. The static
 * objective event is subscribed to in the constructor, and objectives keeps the time of each
 * request.
 */
using System.Numerics;
using Ironwatch.Content.Levels;
using Ironwatch.Engine;
using Ironwatch.Game.Audio;
using Ironwatch.Game.Missions;

namespace Ironwatch.Game.Tests.Missions;

/// <summary>Level 11's opening on the real scene: the bus pulls in, blows up, the wreck burns and play begins.</summary>
public sealed class BusBlastTests
{
    private const int Level = 11;

    private readonly List<double> objectives = [];

    public BusBlastTests()
    {
        GameStatics.Reset();
        BusBlast.ShowLevelObjective += () => objectives.Add(Time.time);
    }

    /// <summary>
    /// Finds hidden parts as well, which lets a test fetch the explosion or the rescue zones before
    /// the cut scene shows them.
    /// </summary>
    private static GameObject Part(string path) => LevelScene.Find(Level, BusBlastDressing.RootName + "/" + path);

    [Fact]
    public void The_bus_blows_up_its_driver_goes_the_wreck_burns_and_play_begins_at_the_planned_moments()
    {
        LevelScene.Open(Level);
        var camera = Part("CutSceneCam");
        var blast = Part("Explosion");
        var burning = Part("Burning");
        var rescue = Part("Rescue");
        var driver = Part("BusOnRoute/Bus/Driver");
        var body = Part("BusOnRoute/Bus/Body");
        var sounds = SoundManager.instance!;

        // RunUntil returns the game time at which the condition came true, so its results can be
        // subtracted from one another and from the Time.time values in objectives. Value throws if
        // the limit passed first.
        var shown = LevelScene.RunUntil(() => camera.activeInHierarchy, 10)!.Value;
        Assert.True(sounds.cutScene2!.isPlaying);
        Assert.True(driver.activeInHierarchy);
        Assert.False(blast.activeInHierarchy);

        var blew = LevelScene.RunUntil(() => blast.activeInHierarchy, 20)!.Value;
        Assert.InRange(blew - shown, BusBlastDressing.Blast - 0.1, BusBlastDressing.Blast + 0.1);
        Assert.True(sounds.blastSound!.isPlaying);
        // Blast and crash are separate steps: at the blast the body is already gone, but the
        // driver stays and the crash sound is still to come. Both change together CrashWait later.
        Assert.False(sounds.carCrash!.isPlaying);
        Assert.False(body.activeInHierarchy);
        Assert.True(driver.activeInHierarchy);

        var crashed = LevelScene.RunUntil(() => sounds.carCrash.isPlaying, 3)!.Value;
        Assert.InRange(crashed - blew, BusBlast.CrashWait - 0.1, BusBlast.CrashWait + 0.1);
        Assert.False(driver.activeInHierarchy);
        Assert.False(burning.activeInHierarchy);

        var burnt = LevelScene.RunUntil(() => burning.activeInHierarchy, 3)!.Value;
        Assert.InRange(burnt - crashed, BusBlast.BurnWait - 0.1, BusBlast.BurnWait + 0.1);
        // The burning starts before the hand-over, so at this point the camera still shows the cut
        // scene, and neither the rescue nor the objective has begun.
        Assert.True(camera.activeInHierarchy);
        Assert.False(rescue.activeInHierarchy);
        Assert.Empty(objectives);

        // A slowed clock at the hand-over is put right by it.
        Time.timeScale = 0.5f;
        LevelScene.RunUntil(() => objectives.Count > 0, 20);
        var asked = Assert.Single(objectives);
        Assert.InRange(asked - shown, BusBlastDressing.HandOver - 0.1, BusBlastDressing.HandOver + 0.1);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(rescue.activeInHierarchy);
        Assert.False(camera.activeInHierarchy);
        Assert.False(sounds.cutScene2.isPlaying);
        // The hand-over hides the camera but must leave the explosion part and the fire in place.
        Assert.True(blast.activeInHierarchy);
        Assert.True(burning.activeInHierarchy);

        // Ten more seconds of play would reveal a second request or a fire that goes out.
        LevelScene.RunUntil(() => false, 10);
        Assert.Single(objectives);
        Assert.True(burning.activeInHierarchy, "the wreck burns on through play");
    }

    [Fact]
    public void The_blast_throws_the_three_waiting_people_down_and_they_lie_writhing_by_the_wreck()
    {
        LevelScene.Open(Level);
        var people = new[] { Part("Passengers/Man"), Part("Passengers/Woman"), Part("Passengers/Second man") };
        var clips = people.Select(person => person.GetComponent<Animation>()!).ToArray();
        var blast = Part("Explosion");
        // The position is read before the blast, while the wreck is still hidden, and serves as
        // the centre for the distance check at the end.
        var wreck = Part("Explosion/Wreck").transform.position;

        LevelScene.RunUntil(() => blast.activeInHierarchy, 30);
        Assert.All(clips, clip => Assert.True(clip.IsPlaying(BlastWave.ThrownClip)));
        Assert.True(Part("CutSceneCam/Alarm").activeInHierarchy, "the emergency call goes out with the blast");

        // Two seconds are enough for the thrown clip to give way to the hurt clip on all three
        // people.
        LevelScene.RunUntil(() => false, 2);
        Assert.All(clips, clip => Assert.True(clip.IsPlaying(BlastWave.HurtClip)));
        // Bounds the distance on both sides: nearer than 3 units a person would lie in the wreck,
        // beyond 12 no longer beside it.
        Assert.All(people, person => Assert.InRange(Vector3.Distance(person.transform.position, wreck), 3f, 12f));
    }

    [Fact]
    public void The_wreck_s_flames_and_smoke_rise_out_of_it_once_the_cut_scene_shows_them()
    {
        LevelScene.Open(Level);
        var burning = Part("Burning");
        // Takes a height 3 units above the wreck's origin as its roof; particles have to climb
        // past it.
        var roof = Part("Explosion/Wreck").transform.position.Y + 3f;

        LevelScene.RunUntil(() => burning.activeInHierarchy, 30);
        // The emitters need time after being shown before their particles have risen far enough to
        // measure.
        LevelScene.RunUntil(() => false, 2);

        var emitters = burning.GetComponentsInChildren<ParticleSystem>();
        Assert.Equal(3, emitters.Length);
        foreach (var emitter in emitters)
        {
            Assert.True(emitter.particleCount > 0, emitter.name + " emits");
            // Starts at the lowest float so that the first particle replaces it, whatever its
            // height.
            var highest = float.MinValue;
            foreach (var particle in emitter.particles)
            {
                highest = MathF.Max(highest, particle.position.Y);
            }

            Assert.True(highest > roof, emitter.name + " rises over the wreck's roof, to " + highest);
        }
    }

    [Fact]
    public void A_skipped_cut_scene_takes_the_bus_away_at_once_but_the_blast_still_leaves_its_wreck_its_injured_and_the_first_zone()
    {
        LevelScene.Open(Level);
        var camera = Part("CutSceneCam");
        var rescue = Part("Rescue");
        LevelScene.RunUntil(() => camera.activeInHierarchy, 10);
        // Lets the cut scene play for 2 s before the skip, so that it is interrupted while running
        // and not at its first frame.
        LevelScene.RunUntil(() => false, 2);

        EngineObject.FindObjectOfType<CutSceneSkipHandler>(includeInactive: true)!.SkippButtonPressed();

        // No frame is run between the press and these checks, so the bus and the camera must go
        // within the call itself.
        Assert.False(Part("BusOnRoute").activeInHierarchy);
        Assert.False(camera.activeInHierarchy);
        // The blast still has to play out after the skip. The wait's own result is not checked; if
        // the rescue never opened, the assertion on the first pick-up would fail.
        LevelScene.RunUntil(() => rescue.activeInHierarchy, 20);
        Assert.True(Part("Explosion/Wreck").activeInHierarchy);
        Assert.True(Part("Burning").activeInHierarchy);
        Assert.All(new[] { "Man", "Woman", "Second man" }, name =>
            Assert.True(Part("Passengers/" + name).GetComponent<Animation>()!.IsPlaying(BlastWave.HurtClip)));
        Assert.True(Part("Rescue/PickUp 1").activeInHierarchy);
        // Skipping and the sequence that runs on behind it must together ask for the objective
        // once, not once each.
        Assert.Single(objectives);
    }
}
