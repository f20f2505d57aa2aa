/*
 * Checks small scene behaviours one at a time, each on objects made by the test. The constructor
 * resets the statics, including the time scale that one test changes; the tests then step the game
 * in frames of 10 ms and compare the state just before and after the moment a change is due.
 */
using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Missions;

namespace Ironwatch.Game.Tests.Missions;

public sealed class SceneHelperTests
{
    private const double Frame = 0.01;

    public SceneHelperTests() => GameStatics.Reset();

    /// <summary>
    /// The delay is 2 s of game time, so at a time scale of 0.3 it takes 2 / 0.3 = 6.67 s of
    /// frames.
    /// </summary>
    [Theory]
    [InlineData(1f, 2.0)]
    [InlineData(0.3f, 6.67)]
    public void SelfDisable_hides_its_object_after_its_delay_in_game_time_each_time_it_is_shown(float timeScale, double realSeconds)
    {
        Time.timeScale = timeScale;
        var shown = new GameObject("Flash");
        shown.SetActive(false);
        shown.AddComponent<SelfDisable>().delay = 2f;

        // The second pass shows that the countdown works again after it has hidden the object
        // once.
        for (var showing = 0; showing < 2; showing++)
        {
            shown.SetActive(true);
            GameLoop.RunFor(realSeconds - 0.05, Frame);
            Assert.True(shown.activeSelf);
            GameLoop.RunFor(0.1, Frame);
            Assert.False(shown.activeSelf);
        }
    }

    [Fact]
    public void SelfDisable_starts_its_countdown_afresh_when_shown_again_before_it_ran_out()
    {
        var shown = new GameObject("Flash");
        shown.AddComponent<SelfDisable>().delay = 2f;
        GameLoop.RunFor(1.5, Frame);

        // Hidden after 1.5 s of its 2 s. Had the countdown gone on from there, the object would
        // vanish 0.5 s into the next 1.9 s.
        shown.SetActive(false);
        shown.SetActive(true);
        GameLoop.RunFor(1.9, Frame);

        Assert.True(shown.activeSelf);
        GameLoop.RunFor(0.2, Frame);
        Assert.False(shown.activeSelf);
    }

    [Fact]
    public void Rotate_spins_a_full_circle_about_the_vertical_in_3_6_seconds_and_keeps_its_tilt()
    {
        var sign = new GameObject("Sign");
        sign.transform.eulerAngles = new Vector3(20f, 30f, 0f);
        sign.AddComponent<Rotate>();

        // A circle in 3.6 s is 100 degrees a second: 0.9 s adds 90 to the starting 30, and the
        // next 2.7 s add 270, which leads back to 30.
        GameLoop.RunFor(0.9, Frame);
        AssertAngles(new Vector3(20f, 120f, 0f), sign.transform.eulerAngles);

        GameLoop.RunFor(2.7, Frame);
        AssertAngles(new Vector3(20f, 30f, 0f), sign.transform.eulerAngles);
    }

    [Fact]
    public void ArrowDirectionTiling_scrolls_its_material_sideways_at_its_speed_and_skips_without_one()
    {
        var material = new Material { mainTextureOffset = new Vector2(0.25f, 0.5f) };
        var arrows = new GameObject("Arrows").AddComponent<ArrowDirectionTiling>();
        arrows.material = material;
        arrows.offSetSpeed = 0.5f;
        // Has no material, so the run also shows that the behaviour copes without one.
        new GameObject("Bare").AddComponent<ArrowDirectionTiling>();

        GameLoop.RunFor(2, Frame);

        // 0.25 plus 0.5 a second for 2 s gives 1.25; the offset is not wrapped back below one.
        Assert.Equal(1.25f, material.mainTextureOffset.X, 0.01f);
        Assert.Equal(0.5f, material.mainTextureOffset.Y);
    }

    [Fact]
    public void EdgeClimbTriggerActivate_arms_its_trigger_when_anything_enters()
    {
        var zone = new GameObject("EdgeZone");
        var zoneTrigger = zone.AddComponent<BoxCollider>();
        zoneTrigger.isTrigger = true;
        zoneTrigger.size = new Vector3(2f, 2f, 2f);
        var edge = new GameObject("Edge").AddComponent<BoxCollider>();
        edge.isTrigger = true;
        edge.enabled = false;
        zone.AddComponent<EdgeClimbTriggerActivate>().triggerToActivate = edge;
        var visitor = new GameObject("Crate");
        visitor.transform.position = new Vector3(10f, 0f, 0f);
        // A trigger reports only when a rigidbody is involved; a kinematic one does so without
        // falling or being pushed.
        visitor.AddComponent<Rigidbody>().isKinematic = true;
        visitor.AddComponent<BoxCollider>();

        GameLoop.RunFor(0.1, Frame);
        Assert.False(edge.enabled);

        // Moves the crate from 10 units away into the middle of the zone, which reaches one unit
        // to each side.
        visitor.transform.position = Vector3.Zero;
        GameLoop.RunFor(0.1, Frame);
        Assert.True(edge.enabled);
    }

    /// <summary>
    /// Compares the wrapped difference of each angle, so that 359.9 and 0.1 count as 0.2 apart and
    /// not 359.8.
    /// </summary>
    private static void AssertAngles(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(0f, MathF.Abs(Wrapped(expected.X - actual.X)), 0.5f);
        Assert.Equal(0f, MathF.Abs(Wrapped(expected.Y - actual.Y)), 0.5f);
        Assert.Equal(0f, MathF.Abs(Wrapped(expected.Z - actual.Z)), 0.5f);
    }

    /// <summary>
    /// Brings an angle into the range from -180 up to but not including 180. The remainder keeps
    /// the sign of its input, so 540 is added to make it positive before the second one: -350
    /// becomes 190, then 10, and 359.8 becomes 899.8, then 179.8, then -0.2.
    /// </summary>
    private static float Wrapped(float degrees) => ((degrees % 360f) + 540f) % 360f - 180f;
}
