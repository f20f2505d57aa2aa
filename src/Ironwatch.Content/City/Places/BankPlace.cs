/*
 * Draws the bank into one PlaceSketch and returns the finished drawing. Depths start from front,
 * 13 in from the site's low-z edge: steps, colonnade and hall face follow at fixed offsets, while
 * the rear is measured from the far edge, so a shallower site shortens the hall but not the porch.
 */
using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.City.Places;

/// <summary>The bank: a stone hall on a stepped podium behind a row of columns, its big door and sign facing the avenue.</summary>
internal static class BankPlace
{
    private const float StepHeight = 0.35f;
    /// <summary>
    /// The top of the last step, 1.05. The 3 has to match the step loop in Draw, or the hall,
    /// columns and door would float or sink.
    /// </summary>
    private const float Podium = 3 * StepHeight;

    /// <summary>
    /// Draw runs on the first read of Value; later reads share that result.
    /// </summary>
    internal static readonly Lazy<PlaceDrawing> Drawing = new(Draw);

    private static PlaceDrawing Draw()
    {
        var sketch = new PlaceSketch("Bank");
        var site = CityMap.Bank;
        var x = site.Centre.X;
        var front = site.Min.Y + 13f;
        sketch.Box(new Vector3(x, 0.04f, (site.Min.Y + front) * 0.5f), new Vector3(site.Size.X, 0.05f, front - site.Min.Y), PlaceColors.Paving);
        for (var step = 0; step < 3; step++)
        {
            // Each block starts 1.2 further back, yet all end at the same rear line and rise from
            // the ground, so they nest and only the front and side edges show as steps.
            var z = front + (step * 1.2f);
            sketch.SolidBlock(new Vector3(x, 0f, (z + site.Max.Y - 4f) * 0.5f), new Vector3(30f - (step * 0.6f), StepHeight * (step + 1), site.Max.Y - 4f - z), PlaceColors.Stone * (1f - (step * 0.04f)));
        }

        var hallFront = front + 7f;
        var hallDepth = site.Max.Y - 5f - hallFront;
        var hall = new Vector3(x, Podium, hallFront + (hallDepth * 0.5f));
        Storeys.Build(sketch, hall, new Vector2(28f, hallDepth), 13f, new Storeys.Style(PlaceColors.Stone, PlaceColors.Glass, FloorHeight: 4.2f, PierSpacing: 3.6f, WindowShare: 0.62f, FirstFloor: 0.4f), 12);

        // The colonnade and the beam over it, under a low gable.
        var colonnade = front + 4.6f;
        for (var column = 0; column < 8; column++)
        {
            // Eight columns 3.4 apart span 23.8, so starting 11.9 left of x centres the row.
            var columnX = x - 11.9f + (column * 3.4f);
            var foot = new Vector3(columnX, Podium, colonnade);
            sketch.Block(foot, new Vector3(1.8f, 0.4f, 1.8f), PlaceColors.Stone * 0.95f);
            sketch.Cylinder(foot + new Vector3(0f, 0.4f, 0f), 0.7f, 9.6f, PlaceColors.White);
            sketch.Block(foot + new Vector3(0f, 10f, 0f), new Vector3(1.8f, 0.5f, 1.8f), PlaceColors.Stone * 0.95f);
            // One box covers base, shaft and capital: 0.4 + 9.6 + 0.5 = 10.5 high, centred at
            // 5.25.
            sketch.Collider(foot + new Vector3(0f, 5.25f, 0f), new Vector3(1.4f, 10.5f, 1.4f));
        }

        var beam = new Vector3(x, Podium + 10.5f, (colonnade + hallFront) * 0.5f);
        sketch.SolidBlock(beam - new Vector3(0f, 0f, 0.9f), new Vector3(29f, 1.6f, hallFront - colonnade + 3.6f), PlaceColors.Stone);
        sketch.Prism(beam + new Vector3(0f, 1.6f, -0.9f), 29f, 3.4f, hallFront - colonnade + 3.4f, ridgeAlongZ: true, PlaceColors.Stone * 0.92f);
        SignLetters.Write(sketch, "BANK", new Vector3(x, beam.Y + 0.8f, colonnade - 1.7f), -Vector3.UnitZ, 0.2f, new Color(0.86f, 0.70f, 0.28f));

        // The big door: dark wood in a bronze frame, up the steps from the avenue.
        var door = new Vector3(x, Podium, hallFront - 0.05f);
        sketch.Block(door, new Vector3(5f, 7f, 0.3f), new Color(0.62f, 0.48f, 0.22f));
        // Set 0.1 forward so the wood stands proud of the frame instead of sharing its front face.
        sketch.Block(door - new Vector3(0f, 0f, 0.1f), new Vector3(4.2f, 6.5f, 0.3f), new Color(0.28f, 0.18f, 0.12f));
        sketch.Box(door + new Vector3(0f, 3.2f, -0.3f), new Vector3(0.1f, 6.4f, 0.1f), new Color(0.62f, 0.48f, 0.22f));

        foreach (var side in new[] { -1f, 1f })
        {
            StreetProps.LampPost(sketch, new Vector3(x + (side * 17f), 0.05f, site.Min.Y + 3f), 5f);
            sketch.SolidBlock(new Vector3(x + (side * 19f), 0.05f, front - 3f), new Vector3(2.4f, 0.8f, 2.4f), PlaceColors.StoneDark);
            // Planted at 0.85, the planter's top: 0.05 + 0.8.
            StreetProps.Tree(sketch, new Vector3(x + (side * 19f), 0.85f, front - 3f), 0.7f, PlaceColors.Leaves);
        }

        return sketch.Finish();
    }
}
