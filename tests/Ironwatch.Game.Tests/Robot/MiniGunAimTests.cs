using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Robot;
using Ironwatch.Game.State;

namespace Ironwatch.Game.Tests.Robot;

/// <summary>
/// A shoulder gun turns toward what the view's centre rests on, or toward an enemy that shows inside the
/// cross-hair's marks when the centre rests on something else; cover that stands in front of an enemy hides it.
/// </summary>
public sealed class MiniGunAimTests
{
    private static readonly Vector3 GunMount = new(1f, 0f, 0f);

    /// <summary>One frame that holds a physics step, which takes the blocks to where they were put.</summary>
    private const double PhysicsStep = 0.02;

    /// <summary>The wall's face that the view's centre rests on.</summary>
    private static readonly Vector3 WallPoint = new(0f, 0f, 25f);

    /// <summary>
    /// Where the enemy stands, across the view in units of the marks' reach (0.5 and 1 are the two rings the
    /// gun looks along) and metres ahead, then shifted sideways so that the ray through the marks only grazes it,
    /// and whether the gun must turn to it rather than to the wall.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float, bool> Cases() => new()
    {
        { "below the centre at the marks' edge", 0f, -1f, 12f, 0.27f, 0f, true },
        { "to the right, halfway to the marks", 0.5f, 0f, 15f, 0f, -0.27f, true },
        { "up and left at the marks' edge", -0.7071f, 0.7071f, 18f, 0.2f, 0.2f, true },
        { "just past a ray's reach", 0f, -1f, 12f, 0.35f, 0f, false },
        { "beyond the marks", 0f, -1.8f, 12f, 0f, 0f, false },
        { "behind the wall", 0f, -1f, 28f, 0f, 0f, false },
        { "behind a post in front of it", 0.5f, 0f, 15f, 0f, 0f, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_gun_turns_to_an_enemy_the_marks_cover_unless_something_hides_it(string where, float right, float up, float ahead, float shiftX, float shiftY, bool toEnemy)
    {
        GameStatics.Reset();
        var aim = Gun();
        RobotStage.Block("wall", new Vector3(0f, 0f, 25.5f), new Vector3(60f, 60f, 1f));
        var enemy = Across(right, up, ahead, aim.coverDegrees) + new Vector3(shiftX, shiftY, 0f);
        RobotStage.Block("enemy", enemy, new Vector3(0.6f, 0.6f, 0.6f), GameTags.Enemy);
        if (where.Contains("post"))
        {
            RobotStage.Block("post", Across(right, up, ahead - 4f, aim.coverDegrees), new Vector3(0.8f, 0.8f, 0.2f));
        }

        // Another enemy far to the side, so that the enemy in view is not the only one in play.
        RobotStage.Block("other enemy", new Vector3(-30f, 0f, 10f), Vector3.One, GameTags.Enemy);
        GameLoop.RunFrame(PhysicsStep);

        var line = Vector3.Transform(Vector3.UnitZ, aim.transform.rotation);
        var target = toEnemy ? enemy : WallPoint;
        var offTarget = MathF.Acos(Math.Clamp(Vector3.Dot(line, Vector3.Normalize(target - GunMount)), -1f, 1f)) * 180f / MathF.PI;
        Assert.True(offTarget < (toEnemy ? 1.5f : 0.01f), where + ": the gun points " + offTarget + " degrees off its target");
    }

    /// <summary>A unit enemy box at (0, 0, 10) and segments from the origin: through it, beside it, short of it, along a face plane and from inside.</summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f, 20f, true)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f, 9.6f, true)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f, 9.4f, false)]
    [InlineData(0f, 0f, 0f, 0f, 0f, -1f, 20f, false)]
    [InlineData(0.45f, 0f, 0f, 0f, 0f, 1f, 20f, true)]
    [InlineData(0.6f, 0f, 0f, 0f, 0f, 1f, 20f, false)]
    [InlineData(0f, -0.6f, 0f, 0f, 0f, 1f, 20f, false)]
    [InlineData(0f, 0f, 0f, 0.05f, 0f, 1f, 20f, true)]
    [InlineData(0f, 0f, 0f, 0.06f, 0f, 1f, 20f, false)]
    [InlineData(-3f, 0f, 10.2f, 1f, 0f, 0f, 20f, true)]
    [InlineData(-3f, 0f, 10.2f, 1f, 0f, 0f, 2f, false)]
    [InlineData(0f, 0f, 10f, 0.6f, 0.8f, 0f, 0.1f, true)]
    public void A_segment_is_a_candidate_only_when_it_crosses_an_enemy_box(float x, float y, float z, float dx, float dy, float dz, float length, bool crosses)
    {
        GameStatics.Reset();
        RobotStage.Block("enemy", new Vector3(0f, 0f, 10f), Vector3.One, GameTags.Enemy);
        RobotStage.Block("crate", new Vector3(0f, 0f, -10f), Vector3.One);
        GameLoop.RunFrame(PhysicsStep);
        var boxes = new EnemyBoxes();

        boxes.Gather();

        Assert.Equal(1, boxes.Count);
        Assert.Equal(crosses, boxes.AnyOn(new Vector3(x, y, z), Vector3.Normalize(new Vector3(dx, dy, dz)), length));
    }

    private static MiniGunAim Gun()
    {
        var view = new GameObject("view").transform;
        var gun = new GameObject("gun");
        gun.transform.position = GunMount;
        var aim = gun.AddComponent<MiniGunAim>();
        aim.view = view;
        aim.mask = Physics.AllLayers;
        return aim;
    }

    private static Vector3 Across(float right, float up, float distance, float coverDegrees)
    {
        var reach = MathF.Tan(coverDegrees * MathF.PI / 180f);
        return new Vector3(right * reach, up * reach, 1f) * distance;
    }
}
