/*
 * Sets boxes in front of a built soldier, lets the game run a tenth of a second, and reads the
 * enemy flag on the camera's ChangeCrossHair. The soldier's startShooting must agree with that
 * flag. Each test gets a fresh soldier from the constructor, since the last answer is kept between
 * frames.
 */
using System.Numerics;
using Ironwatch.Content.Soldier;
using Ironwatch.Engine;
using Ironwatch.Game.Hud;
using Ironwatch.Game.Soldier;

namespace Ironwatch.Game.Tests.Soldier.Move;

/// <summary>Boxes on given layers stand in line in front of the soldier's eyes, nearest first; the cross-hair ray judges them.</summary>
public sealed class CrossHairRayTests
{
    private readonly BuiltSoldier soldier;
    private readonly ChangeCrossHair crossHair;

    public CrossHairRayTests()
    {
        SoldierStage.Fresh();
        soldier = SoldierStage.Soldier();
        crossHair = soldier.Camera.GetComponent<ChangeCrossHair>()!;
    }

    /// <summary>
    /// World, props and blocker layers hide an enemy behind them, layers 0 and 5 are looked
    /// through, and anything behind the enemy is ignored.
    /// </summary>
    public static TheoryData<int[], bool> Lines => new()
    {
        { [SoldierLayers.Enemies], true },
        { [SoldierLayers.World, SoldierLayers.Enemies], false },
        { [SoldierLayers.Props, SoldierLayers.Enemies], false },
        { [SoldierLayers.Blocker, SoldierLayers.Enemies], false },
        { [0, 5, SoldierLayers.Enemies], true },
        { [SoldierLayers.Enemies, SoldierLayers.World], true },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void The_nearest_deciding_layer_tells_whether_an_enemy_is_under_the_cross_hair(int[] layers, bool enemy)
    {
        StandInLine(layers);

        SoldierStage.Run(0.1);

        Assert.Equal(enemy, crossHair.isEnemyDetected);
        Assert.Equal(enemy, soldier.Player.startShooting);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Hits_only_on_other_layers_repeat_the_last_answer(bool before)
    {
        // Despite its name this box starts on the world layer when before is false. Moving it to
        // layer 3, which decides nothing, must preserve either answer.
        var enemy = before ? StandInLine([SoldierLayers.Enemies])[0] : StandInLine([SoldierLayers.World])[0];
        SoldierStage.Run(0.1);
        Assert.Equal(before, crossHair.isEnemyDetected);

        enemy.layer = 3;
        SoldierStage.Run(0.1);

        Assert.Equal(before, crossHair.isEnemyDetected);
    }

    [Fact]
    public void Nothing_in_front_clears_the_detection()
    {
        var enemy = StandInLine([SoldierLayers.Enemies])[0];
        SoldierStage.Run(0.1);
        Assert.True(crossHair.isEnemyDetected);

        EngineObject.Destroy(enemy);
        SoldierStage.Run(0.1);

        Assert.False(crossHair.isEnemyDetected);
        Assert.False(soldier.Player.startShooting);
    }

    /// <summary>
    /// Odd sizes drop the half pixel: 1081 / 2 = 540.5 becomes 540.
    /// </summary>
    [Theory]
    [InlineData(1081, 721, 540, 360)]
    [InlineData(1920, 1080, 960, 540)]
    public void The_ray_starts_at_the_middle_of_the_screen_in_whole_pixels(int width, int height, float x, float y) =>
        Assert.Equal(new Vector2(x, y), ChangeCrossHair.ScreenMiddle(width, height));

    private static List<GameObject> StandInLine(int[] layers)
    {
        var boxes = new List<GameObject>();
        for (var index = 0; index < layers.Length; index++)
        {
            // Centres stand at z 4, 7 and 10, so list order is the order the ray meets them.
            boxes.Add(SoldierStage.Block("Layer " + layers[index], new Vector3(0f, 1.65f, 4f + (index * 3f)), new Vector3(1f, 1f, 0.5f), layers[index]));
        }

        return boxes;
    }
}
