/*
 * Sends pointer drags through a full-screen look region and checks the angles they produce on the
 * real soldier. The constructor sets up the region with its touch handler and then the soldier,
 * whose camera carries the component that turns drags into look angles. Each drag is a press, a
 * move and a release, one frame apiece, and the angle gained is the distance in pixels divided by
 * a divisor that grows while aiming, scaled by the saved sensitivity.
 */
using System.Numerics;
using Ironwatch.Content.Soldier;
using Ironwatch.Engine;
using Ironwatch.Game.Hud;
using Ironwatch.Game.Platform.Hero;

namespace Ironwatch.Game.Tests.Soldier.Move;

/// <summary>The look region's drags reach the soldier's look through the touch channels, as on the game's interface.</summary>
public sealed class TouchLookTests
{
    /// <summary>
    /// Leaves room for the 100 pixel drags to stay inside the 1920 by 1080 region.
    /// </summary>
    private static readonly Vector2 Start = new(900f, 500f);

    private readonly BuiltSoldier soldier;
    private readonly TouchScriptNavy touchLook;

    public TouchLookTests()
    {
        SoldierStage.Fresh();
        var region = SoldierStage.Control<DragRegion>("LookRegion", new Rect(0f, 0f, 1920f, 1080f));
        region.gameObject.AddComponent<ZuFPSTouchesHandler>();
        soldier = SoldierStage.Soldier();
        touchLook = soldier.Camera.GetComponent<TouchScriptNavy>()!;
    }

    /// <summary>
    /// Unaimed, 100 pixels over a divisor of 5 give 20 degrees; aimed, over 50, they give 2.
    /// </summary>
    [Theory]
    [InlineData(false, 20f)]
    [InlineData(true, 2f)]
    public void A_hundred_pixel_drag_turns_less_while_aiming(bool zoomed, float degrees)
    {
        soldier.Player.zoomed = zoomed;

        Drag(new Vector2(100f, 0f));

        Assert.Equal(degrees, soldier.Look.rotationX, 3);
        Assert.Equal(0f, soldier.Look.rotationY, 3);
    }

    [Fact]
    public void Dragging_down_looks_down_unless_the_look_is_inverted()
    {
        Drag(new Vector2(0f, 50f));
        Assert.Equal(-10f, soldier.Look.rotationY, 3);

        Preferences.SetInt(HeroCamera.InvertLookKey, 1);
        Drag(new Vector2(0f, 50f));
        // The inverted drag adds 10 degrees to the -10 left by the first one, which brings the
        // pitch back to 0.
        Assert.Equal(0f, soldier.Look.rotationY, 3);
    }

    [Fact]
    public void The_saved_look_sensitivity_scales_the_drag()
    {
        Preferences.SetFloat(HeroCamera.LookSensitivityKey, 2f);

        Drag(new Vector2(100f, 0f));

        Assert.Equal(40f, soldier.Look.rotationX, 3);
    }

    /// <summary>
    /// The divisor runs linearly from 5 to 50: at one half it is 5 + 0.5 * 45 = 27.5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 27.5f)]
    [InlineData(0f, 5f)]
    [InlineData(1f, 50f)]
    public void The_aimed_sensitivity_slider_blends_between_the_unaimed_and_the_default_divisor(float slider, float divisor)
    {
        touchLook.updateTouchDragWithSlider(slider);

        Assert.Equal(divisor, touchLook.ZoomedTouchDrag, 4);
    }

    [Fact]
    public void The_touches_are_passed_on_and_heard_only_while_the_soldier_is_active()
    {
        var heard = new List<string>();
        TouchScriptNavy.onTouchBeginEvent += p => heard.Add("begin " + p.X);
        TouchScriptNavy.onTouchMovEvent += p => heard.Add("move " + p.X);
        TouchScriptNavy.onTouchEndEvent += p => heard.Add("end " + p.X);

        Drag(new Vector2(100f, 0f));
        Assert.Equal(["begin 900", "move 1000", "end 1000"], heard);

        soldier.Root.SetActive(false);
        Drag(new Vector2(100f, 0f));
        // The second drag adds neither an event to the three heard nor a degree to the 20 already
        // turned.
        Assert.Equal(3, heard.Count);
        Assert.Equal(20f, soldier.Look.rotationX, 3);
    }

    private static void Drag(Vector2 by)
    {
        SoldierStage.Pointer(Start, down: true);
        SoldierStage.Pointer(Start + by);
        // The release happens where the move ended, so it adds no turn of its own.
        SoldierStage.Pointer(Start + by, up: true);
    }
}
