/*
 * Checks how the engine picks its main camera and converts between world and screen space. xUnit
 * builds a new instance for each test case, so the constructor resets the game loop and sets a
 * 1280 by 720 screen before each one, and the pixel numbers in the tests rest on that size. The
 * tests make their cameras through AddCamera, then compare a conversion with its own inverse or
 * with values worked out by hand.
 */
using System.Numerics;

namespace Ironwatch.Engine.Tests.Rendering;

public sealed class CameraTests
{
    public CameraTests()
    {
        GameLoop.Reset();
        Screen.SetSize(1280, 720);
    }

    [Fact]
    public void Main_is_the_enabled_active_camera_with_the_highest_depth()
    {
        var low = AddCamera("Low", depth: -1f);
        var high = AddCamera("High", depth: 5f);
        var middle = AddCamera("Middle", depth: 2f);

        Assert.Same(high, Camera.main);

        high.enabled = false;
        Assert.Same(middle, Camera.main);

        // Middle stays inactive from here on, which is why no main camera is left once the other
        // two are destroyed.
        middle.gameObject.SetActive(false);
        Assert.Same(low, Camera.main);

        high.enabled = true;
        Assert.Same(high, Camera.main);

        EngineObject.DestroyImmediate(high.gameObject);
        EngineObject.DestroyImmediate(low.gameObject);
        Assert.Null(Camera.main);
    }

    public static TheoryData<Vector3, Vector3, Vector3> Views => new()
    {
        // camera position, camera euler angles, world point
        { Vector3.Zero, Vector3.Zero, new Vector3(1f, 2f, 10f) },
        { new Vector3(5f, 30f, -20f), new Vector3(40f, 30f, 0f), new Vector3(12f, 2f, 8f) },
        { new Vector3(-3f, 1f, 4f), new Vector3(-10f, 200f, 15f), new Vector3(-6f, 3f, -4f) },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void World_to_screen_and_back_lands_on_the_same_point_and_the_ray_passes_through_it(Vector3 position, Vector3 euler, Vector3 world)
    {
        var camera = AddCamera("Eye", 0f);
        camera.transform.position = position;
        camera.transform.eulerAngles = euler;

        var screen = camera.WorldToScreenPoint(world);
        var back = camera.ScreenToWorldPoint(screen);
        var ray = camera.ScreenPointToRay(screen);

        Assert.True(Vector3.Distance(world, back) < 1e-3f, "came back at " + back);
        var along = Vector3.Dot(world - ray.origin, ray.direction);
        Assert.True(Vector3.Distance(world, ray.GetPoint(along)) < 1e-3f);
        // The position differs from the world point in each row, so this demands a positive Z. A
        // new row must therefore place its point in front of the camera.
        Assert.Equal(Vector3.Distance(position, world) > 0f, screen.Z > 0f);
    }

    [Theory]
    [InlineData(3f, 0f, true, false)]
    [InlineData(-3f, 0f, false, false)]
    [InlineData(0f, 3f, false, true)]
    public void The_picture_is_not_mirrored_right_is_right_and_up_is_up_with_screen_y_down(float x, float y, bool right, bool up)
    {
        var camera = AddCamera("Eye", 0f);

        var screen = camera.WorldToScreenPoint(new Vector3(x, y, 10f));

        // An offset of 0 lands on the centre, 640 or 360, and the one-pixel margin keeps rounding
        // there from counting as right or up. Up means a smaller Y, as screen Y grows downwards.
        Assert.Equal(right, screen.X > 640f + 1f);
        Assert.Equal(up, screen.Y < 360f - 1f);
        Assert.Equal(10f, screen.Z, 4);
    }

    [Fact]
    public void The_screen_centre_looks_along_forward_and_the_corner_spans_the_field_of_view()
    {
        var camera = AddCamera("Eye", 0f);
        camera.transform.eulerAngles = new Vector3(0f, 90f, 0f);
        camera.fieldOfView = 90f;

        var centre = camera.ScreenPointToRay(new Vector2(640f, 360f));
        var top = camera.ScreenPointToRay(new Vector2(640f, 0f));

        Assert.True(Vector3.Distance(Vector3.UnitX, centre.direction) < 1e-4f);
        // The field of view is vertical: 90 degrees across the full height leaves 45 between the
        // centre and the top edge.
        Assert.Equal(45f, Vectors.Angle(centre.direction, top.direction), 2);
        Assert.True(top.direction.Y > 0f);
    }

    private static Camera AddCamera(string name, float depth)
    {
        var camera = new GameObject(name).AddComponent<Camera>();
        camera.depth = depth;
        return camera;
    }
}
