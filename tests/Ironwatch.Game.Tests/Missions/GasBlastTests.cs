/*
 * Steps the gasBlast opening on a bare OpeningStage and compares the scene just before and just
 * after its length runs out.
 */
using Ironwatch.Engine;
using Ironwatch.Game.Missions;

namespace Ironwatch.Game.Tests.Missions;

public sealed class GasBlastTests
{
    [Fact]
    public void The_attendant_is_left_lying_hurt_when_the_opening_ends_and_play_begins()
    {
        GameStatics.Reset();
        var objectives = 0;
        gasBlast.ShowLevelObjective += () => objectives++;
        var stage = new OpeningStage();
        // The stage root is still inactive, so the fields below are filled before Start switches
        // the script on.
        var attendant = stage.Root.AddComponent<gasBlast>();
        attendant.man = stage.Child("Attendant");
        attendant.man_inPain = stage.Child("AttendantInPain", active: false);
        attendant.pickingSpot = stage.Child("PickingSpot", active: false);
        attendant.cutSceneCam = stage.Child("CutSceneCam");

        // Stops 0.1 s short of the end; the 0.2 s run further down then crosses it.
        stage.Start(gasBlast.OpeningLength - 0.1);
        Assert.True(stage.Playing("cutScene2"));
        Assert.True(attendant.man.activeSelf);
        Assert.False(attendant.pickingSpot.activeSelf);
        Assert.Equal(0, objectives);

        stage.Run(0.2);
        Assert.Equal(1, objectives);
        Assert.False(attendant.man.activeSelf);
        Assert.True(attendant.man_inPain.activeSelf);
        Assert.True(attendant.pickingSpot.activeSelf);
        Assert.False(attendant.cutSceneCam.activeSelf);
        Assert.False(stage.Playing("cutScene2"));

        // Twenty more seconds would reveal a second raise.
        stage.Run(20);
        Assert.Equal(1, objectives);
    }
}
