/*
 * Feeds a LookResponse with pairs of pixels sent and yaw turned, and checks the pixels-per-degree
 * rate it works out. The order matters: a first Observe sets the yaw to measure from, then each
 * step calls Sent, changes rotationX by hand and calls Observe again. The constructor resets the
 * game's statics and builds a new look component for each case.
 */
using Ironwatch.Autopilot;
using Ironwatch.Engine;
using Ironwatch.Game.Soldier;

namespace Ironwatch.Game.Tests.Program;

/// <summary>The soldier's look rate the autopilot learns from what its pointer motion did.</summary>
public sealed class LookResponseTests
{
    private readonly SmoothMouseLook look;
    private readonly LookResponse response = new();

    public LookResponseTests()
    {
        GameStatics.Reset();
        var holder = new GameObject("Look");
        holder.SetActive(false);
        look = holder.AddComponent<SmoothMouseLook>();
    }

    [Theory]
    [InlineData(5f, 10f)]
    [InlineData(20f, 4f)]
    [InlineData(1.5f, 30f)]
    public void The_rate_is_the_pixels_sent_over_the_turn_they_made(float pixelsPerDegree, float degreesPerFrame)
    {
        response.Observe(look);
        for (var frame = 0; frame < 6; frame++)
        {
            // Pixels and yaw are both negative here, so their ratio stays positive: 50 pixels
            // against 10 degrees gives 5.
            response.Sent(-degreesPerFrame * pixelsPerDegree);
            look.rotationX -= degreesPerFrame;
            response.Observe(look);
        }

        Assert.Equal(pixelsPerDegree, response.pixelsPerDegree, 3);
    }

    [Fact]
    public void Until_a_few_degrees_have_turned_it_assumes_the_touch_looks_rate_and_a_wrap_of_the_yaw_is_a_small_turn()
    {
        response.Observe(look);
        response.Sent(10f);
        look.rotationX += 1f;
        response.Observe(look);
        Assert.Equal(LookResponse.AssumedPixelsPerDegree, response.pixelsPerDegree);

        // From 359 to 1 counts as 2 degrees, not 358, so 40 pixels give 20 per degree.
        look.rotationX = 359f;
        response.Observe(look);
        response.Sent(40f);
        look.rotationX = 1f;
        response.Observe(look);
        response.Sent(40f);
        look.rotationX = 3f;
        response.Observe(look);
        Assert.InRange(response.pixelsPerDegree, 10f, 40f);
    }
}
