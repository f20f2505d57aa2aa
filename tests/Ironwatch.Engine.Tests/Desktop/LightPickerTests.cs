/*
 * Checks which lamps the renderer assigns to a box and whether they are lit per pixel. Each test
 * creates lamps first, then calls Choose with the viewer's position, and only then asks MaskFor
 * about boxes, because the masks refer to the lamps chosen last. The lamps live in shared engine
 * state, which the constructor resets.
 */
using System.Numerics;
using Ironwatch.Desktop.Rendering;

namespace Ironwatch.Engine.Tests.Desktop;

public sealed class LightPickerTests
{
    public LightPickerTests() => GameLoop.Reset();

    [Fact]
    public void Only_the_lamps_that_reach_a_box_are_in_its_mask()
    {
        Lamp(new Vector3(0f, 3f, 0f), range: 5f);
        Lamp(new Vector3(40f, 3f, 0f), range: 5f);
        var picker = new LightPicker();
        picker.Choose(Vector3.Zero, poolsShow: false);

        // The box spans x from 1 to 3, about 2.7 from the first lamp and so inside its range of 5.
        // The box between the lamps stays 19 away from both.
        var nearFirst = picker.MaskFor(Box(new Vector3(2f, 0f, 0f), new Vector3(2f, 1f, 2f)));
        var nearSecond = picker.MaskFor(Box(new Vector3(38f, 0f, 0f), new Vector3(2f, 1f, 2f)));
        var between = picker.MaskFor(Box(new Vector3(20f, 0f, 0f), new Vector3(2f, 1f, 2f)));

        // The mask is a signed int whose top bit can be set, hence the cast before counting.
        Assert.Equal(1, BitOperations.PopCount((uint)nearFirst));
        Assert.Equal(1, BitOperations.PopCount((uint)nearSecond));
        Assert.NotEqual(nearFirst, nearSecond);
        Assert.Equal(0, between);
    }

    [Theory]
    // box side, pools show, expected per-pixel: a lawn under one lamp is lit per pixel at dusk, never in daylight,
    // and a whole street under one lamp keeps its lamps per vertex.
    [InlineData(10f, true, true)]
    [InlineData(10f, false, false)]
    [InlineData(200f, true, false)]
    public void Lamps_go_per_pixel_when_pools_show_and_cover_a_fair_share_of_the_draw(float side, bool poolsShow, bool perPixel)
    {
        Lamp(new Vector3(0f, 3f, 0f), range: 8f);
        var picker = new LightPicker();
        picker.Choose(Vector3.Zero, poolsShow);

        // At ground level the lamp reaches about 7.4 out, enough to cover the 10 wide box to its
        // corners but under one percent of the 200 wide one.
        var mask = picker.MaskFor(Box(Vector3.Zero, new Vector3(side, 0.2f, side)));

        Assert.Equal(1, mask & 0xFF);
        // The sign bit marks per-pixel lighting. SortBits shows it as bit 8 next to the lamp's
        // bit, giving 0x101.
        Assert.Equal(perPixel, mask < 0);
        Assert.Equal(perPixel ? 0x101 : 0x001, LightPicker.SortBits(mask));
    }

    [Fact]
    public void The_nearest_lamps_are_chosen_when_there_are_more_than_the_shader_takes()
    {
        for (var i = 0; i < ShaderSources.MaxLights + 4; i++)
        {
            // Lamps stand 10 apart with a range of 4, so a box at one lamp's foot is reached by
            // that lamp alone, and an empty mask there means the lamp was not chosen.
            Lamp(new Vector3(10f * i, 3f, 0f), range: 4f);
        }

        var picker = new LightPicker();
        picker.Choose(new Vector3(1000f, 0f, 0f), poolsShow: false);

        // Seen from far along +X, the farthest four from the origin are among the chosen, the first four are not.
        Assert.Equal(0, picker.MaskFor(Box(Vector3.Zero, new Vector3(1f, 1f, 1f))));
        Assert.NotEqual(0, picker.MaskFor(Box(new Vector3(10f * (ShaderSources.MaxLights + 3), 0f, 0f), new Vector3(1f, 1f, 1f))));
    }

    private static Light Lamp(Vector3 position, float range)
    {
        var light = new GameObject("Lamp").AddComponent<Light>();
        light.type = LightType.Point;
        light.range = range;
        light.intensity = 1f;
        light.transform.position = position;
        return light;
    }

    private static Bounds Box(Vector3 centre, Vector3 size) => new(centre, size);
}
