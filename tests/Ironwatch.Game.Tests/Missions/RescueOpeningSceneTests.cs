/*
 * Plays the openings of levels 3 and 6 on the loaded scene and checks the state they leave for the
 * rescue. The constructor resets the static game state and hooks four objective events, which fill
 * one shared list with the raising script's name and the game time. Each test opens a level, steps
 * it with RunUntil and then reads the scene. Two entries in the list mean that both scripts of a
 * level have handed over, and that is the signal the tests wait for.
 */
using System.Numerics;
using Ironwatch.Content.Levels;
using Ironwatch.Engine;
using Ironwatch.Game.Hud;
using Ironwatch.Game.Enemies;
using Ironwatch.Game.Level;
using Ironwatch.Game.Missions;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests.Missions;

/// <summary>Levels 3 and 6 as the game builds them: the opening, its hand-over to the rescue, and the rescue's first step.</summary>
public sealed class RescueOpeningSceneTests
{
    private readonly List<(string Who, double When)> objectives = [];

    /// <summary>
    /// The reset comes before the subscriptions, so nothing it clears can take these handlers with
    /// it. All four scripts are hooked whichever level runs, so an objective raised by the other
    /// level's scripts would also show up in the list.
    /// </summary>
    public RescueOpeningSceneTests()
    {
        GameStatics.Reset();
        CarAccident.ShowLevelObjective += () => objectives.Add((nameof(CarAccident), Time.time));
        AccidentHandler.ShowLevelObjective += () => objectives.Add((nameof(AccidentHandler), Time.time));
        petrolPumpBlastHandler.ShowLevelObjective += () => objectives.Add((nameof(petrolPumpBlastHandler), Time.time));
        gasBlast.ShowLevelObjective += () => objectives.Add((nameof(gasBlast), Time.time));
    }

    /// <summary>Each level: its dressing's root, its two scripts, and the game seconds from the content showing to play.</summary>
    public static TheoryData<int, string, string, string, float> Levels() => new()
    {
        { 3, "CarAccident", nameof(CarAccident), nameof(AccidentHandler), CarAccidentDressing.HandOver },
        { 6, "GasBlast", nameof(petrolPumpBlastHandler), nameof(gasBlast), gasBlast.OpeningLength },
    };

    /// <summary>
    /// Follows one opening from the cut-scene camera showing to five seconds after the hand-over.
    /// The falling woman and the lying woman are two separate objects, so the test checks that they
    /// swap at the hand-over and that the swap happens on the spot.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void The_opening_hands_over_together_to_the_woman_lying_where_she_fell_with_the_pick_up_beside_her(
        int level, string root, string people, string other, float handOver)
    {
        LevelScene.Open(level);
        var camera = LevelScene.Find(level, root + "/CutSceneCam");
        var woman = LevelScene.Model(level).GetComponentsInChildren<Transform>(true).Single(part => part.name == "Woman").gameObject;
        var lying = LevelScene.Find(level, root + "/InPainWoman");
        var pickingSpot = LevelScene.Find(level, "PickingSpot");
        var finalSpot = LevelScene.Find(level, "FinalSpot");

        // Value throws if the camera did not show within ten seconds, so a missing opening fails
        // here. The time kept is the zero point for the hand-over check further down.
        var shown = LevelScene.RunUntil(() => camera.activeInHierarchy, 10)!.Value;
        Assert.Same(camera.GetComponent<Camera>(), Camera.main);
        Assert.False(pickingSpot.activeSelf);
        Assert.False(lying.activeSelf);

        var fellAt = Vector3.Zero;
        var seenFallingInPlay = false;
        LevelScene.RunUntil(() =>
        {
            // The position is overwritten on each check while she is active, so fellAt ends as the
            // last place she was seen. That matters because she is already inactive when the
            // positions are compared.
            if (woman.activeInHierarchy)
            {
                fellAt = woman.transform.position;
                // The && binds before the ||. She counts as seen in play if the cut-scene camera
                // is off, or if an objective has been asked for while time is still scaled. The |=
                // keeps a single bad frame from being overwritten by later good ones.
                seenFallingInPlay |= !camera.activeInHierarchy || Time.timeScale != 1f && objectives.Count > 0;
            }

            return objectives.Count == 2;
        }, 30);

        Assert.False(seenFallingInPlay, "the game's camera never shows her falling, nor play in slow motion");
        // The order is part of the check: the script in the people column has to ask before the
        // other one.
        Assert.Equal([people, other], objectives.Select(asked => asked.Who));
        // Both times are measured from the camera showing. With a hand-over of 10 seconds, for
        // example, anything from 9.9 to 10.2 would pass.
        Assert.All(objectives, asked => Assert.InRange(asked.When - shown, handOver - 0.1, handOver + 0.2));
        Assert.False(camera.activeInHierarchy);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(lying.activeInHierarchy);
        Assert.False(woman.activeInHierarchy);
        Assert.True(Flat(lying.transform.position - fellAt).Length() < 0.3f, "she lies where she fell, " + lying.transform.position + " against " + fellAt);

        Assert.True(pickingSpot.activeInHierarchy);
        Assert.False(finalSpot.activeInHierarchy);
        var picking = LevelScene.Model(level).GetComponent<LevelModel>()!.pickingPosition!;
        Assert.True(Flat(pickingSpot.transform.position - picking.position).Length() < 0.01f, "the zone is where the robot is held");
        Assert.InRange(Flat(lying.transform.position - picking.position).Length(), 1.5f, 4f);
        Assert.Same(lying, LyingPersonOf(level));

        // The predicate never holds, so this steps the full five seconds. The count must still be
        // two afterwards, which rules out a script asking again.
        LevelScene.RunUntil(() => false, 5);
        Assert.Equal(2, objectives.Count);
    }

    /// <summary>
    /// Checks the first rescue step in order: reaching the zone opens the drop and turns the arrow
    /// to it, and the button press then swaps the woman on the ground for the one in the robot's
    /// hand.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    public void Landing_in_the_pick_up_zone_opens_the_hospital_drop_and_lifting_her_takes_her_off_the_ground(int level)
    {
        LevelScene.Open(level);
        var pickingSpot = LevelScene.Find(level, "PickingSpot");
        var finalSpot = LevelScene.Find(level, "FinalSpot");
        LevelScene.RunUntil(() => pickingSpot.activeInHierarchy, 40);
        var lying = LyingPersonOf(level)!;
        Assert.True(lying.activeInHierarchy);

        var robot = GameObject.FindWithTag(GameTags.Player)!;
        // The robot is put half a metre above the zone's origin, and the scene then gets up to
        // three seconds to react. The result of that wait is not read; the assertion after it
        // decides.
        robot.transform.position = pickingSpot.transform.position + new Vector3(0f, 0.5f, 0f);
        LevelScene.RunUntil(() => finalSpot.activeInHierarchy, 3);

        Assert.True(finalSpot.activeInHierarchy, "the drop on the hospital pad opens");
        Assert.False(pickingSpot.transform.Find("PickingSpotBeam")!.gameObject.activeSelf);
        var arrow = GameObject.FindObjectOfType<LookingTarget>(includeInactive: true)!;
        Assert.Same(finalSpot.transform, arrow.target);

        // Standing in the zone, the pick-up lifts her: she leaves the ground and lies in the robot's hand.
        var ui = GameObject.FindObjectOfType<GpUiManager>()!;
        // The robot stands in the zone for two seconds before the press, and the lift gets two
        // more to finish before the result is read.
        LevelScene.RunUntil(() => false, 2);
        ui.pickUpButtonPressed();
        LevelScene.RunUntil(() => false, 2);
        Assert.False(lying.activeInHierarchy);
        Assert.True(ui.mareezMuhtarma!.activeInHierarchy, "she shows in the robot's hand");
    }

    [Fact]
    public void The_fire_and_smoke_of_the_blast_burn_on_through_play()
    {
        LevelScene.Open(6);
        var fire = LevelScene.Find(6, "GasBlast/BurningWreck");
        LevelScene.RunUntil(() => objectives.Count == 2, 40);
        // A full minute passes after the hand-over, so an effect that merely lasts through the
        // opening would fail the checks below.
        LevelScene.RunUntil(() => false, 60);

        Assert.True(fire.activeInHierarchy);
        Assert.All(fire.GetComponentsInChildren<ParticleSystem>(), burning => Assert.True(burning.isEmitting && burning.particleCount > 0));
    }

    /// <summary>
    /// The field's number is not the level's number for level 3, whose person is held in
    /// level4LyingPerson. The assertion ties the argument to the level in play, since any value but
    /// 3 would pick the level 6 person.
    /// </summary>
    private static GameObject? LyingPersonOf(int level)
    {
        var switcher = PersonSwitchingHandler.instance!;
        Assert.Equal(level, GameConstants.currentLevel);
        return level == 3 ? switcher.level4LyingPerson : switcher.level6LyingPerson;
    }

    /// <summary>
    /// Drops the height so that distances are measured on the ground. An offset of (3, 20, 4)
    /// becomes (3, 4), with length 5.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
