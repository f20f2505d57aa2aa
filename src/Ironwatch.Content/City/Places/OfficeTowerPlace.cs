using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.City.Places;

/// <summary>
/// The office tower, the tallest thing in the city: a glass shaft with a stepped crown and a mast, and a glass lobby at
/// its foot turned to the crossing, where the street before it stays clear.
/// </summary>
internal static class OfficeTowerPlace
{
    public const float Height = 118f;

    internal static readonly Lazy<PlaceDrawing> Drawing = new(Draw);

    private static PlaceDrawing Draw()
    {
        var sketch = new PlaceSketch("OfficeTower");
        var site = CityMap.OfficeTower;
        sketch.Box(new Vector3(site.Centre.X, 0.04f, site.Centre.Y), new Vector3(site.Size.X, 0.05f, site.Size.Y), PlaceColors.Paving * 1.05f);
        for (var stripe = 0; stripe < 6; stripe++)
        {
            sketch.Box(new Vector3(site.Centre.X, 0.07f, site.Min.Y + 3f + (stripe * 7.5f)), new Vector3(site.Size.X, 0.02f, 0.4f), PlaceColors.PavingDark);
        }

        var tower = new Vector3(site.Centre.X + 6f, 0f, site.Centre.Y + 6f);
        var shaft = new Storeys.Style(new Color(0.50f, 0.66f, 0.78f), new Color(0.20f, 0.32f, 0.46f), FloorHeight: 4f, PierSpacing: 2.8f, WindowShare: 0.7f, FirstFloor: 8f);
        Storeys.Build(sketch, tower, new Vector2(28f, 28f), Height, shaft, 10);
        // Dark bands every ten floors and corner fins in steel catch the light from far off.
        for (var band = 8f; band < Height; band += 40f)
        {
            sketch.Box(tower + new Vector3(0f, band, 0f), new Vector3(28.6f, 0.8f, 28.6f), PlaceColors.MetalDark);
        }

        foreach (var (cx, cz) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
        {
            sketch.Block(tower + new Vector3(cx * 14f, 0f, cz * 14f), new Vector3(0.9f, Height + 1f, 0.9f), PlaceColors.Metal);
        }

        var crown = tower + new Vector3(0f, Height, 0f);
        Storeys.Build(sketch, crown, new Vector2(20f, 20f), 8f, shaft with { FirstFloor = 0f }, 11);
        sketch.SolidBlock(crown + new Vector3(0f, 8f, 0f), new Vector3(12f, 4f, 12f), PlaceColors.Metal);
        sketch.Cylinder(crown + new Vector3(0f, 12f, 0f), 0.4f, 18f, PlaceColors.Metal);
        sketch.Box(crown + new Vector3(0f, 30.2f, 0f), new Vector3(0.7f, 0.5f, 0.7f), PlaceColors.Red);
        sketch.Glow(crown + new Vector3(0f, 30.2f, 0f), new Vector3(0.8f, 0.6f, 0.8f), PlaceColors.Red);

        // The lobby stands out of the tower's south-west corner toward the crossing: glass between steel posts under a deep roof.
        var lobby = new Vector3(tower.X - 12f, 0f, tower.Z - 16f);
        var lobbySize = new Vector2(16f, 12f);
        sketch.SolidBlock(lobby, new Vector3(lobbySize.X, 7.5f, lobbySize.Y), new Color(0.46f, 0.62f, 0.72f));
        sketch.Block(lobby + new Vector3(0f, 7.5f, 0f), new Vector3(lobbySize.X + 3f, 0.8f, lobbySize.Y + 3f), PlaceColors.White);
        for (var post = 0; post <= 6; post++)
        {
            var along = -lobbySize.X * 0.5f + (post * lobbySize.X / 6f);
            sketch.Block(lobby + new Vector3(along, 0f, -lobbySize.Y * 0.5f - 0.1f), new Vector3(0.3f, 7.5f, 0.3f), PlaceColors.MetalDark);
            sketch.Block(lobby + new Vector3(-lobbySize.X * 0.5f - 0.1f, 0f, -lobbySize.Y * 0.5f + (post * lobbySize.Y / 6f)), new Vector3(0.3f, 7.5f, 0.3f), PlaceColors.MetalDark);
        }

        sketch.Glow(lobby + new Vector3(0f, 3.6f, -lobbySize.Y * 0.5f - 0.08f), new Vector3(lobbySize.X - 1f, 6f, 0.1f), new Color(0.98f, 0.94f, 0.80f));
        sketch.Glow(lobby + new Vector3(-lobbySize.X * 0.5f - 0.08f, 3.6f, 0f), new Vector3(0.1f, 6f, lobbySize.Y - 1f), new Color(0.98f, 0.94f, 0.80f));
        var doors = lobby + new Vector3(-3f, 0f, -lobbySize.Y * 0.5f - 0.4f);
        sketch.Block(doors, new Vector3(4f, 3.2f, 0.6f), PlaceColors.MetalDark);
        sketch.Block(doors + new Vector3(0f, 0.1f, -0.1f), new Vector3(3.4f, 2.8f, 0.6f), new Color(0.62f, 0.78f, 0.86f));
        // The firm's mark over the doors: three stepped bars.
        for (var bar = 0; bar < 3; bar++)
        {
            sketch.Box(lobby + new Vector3(3f + (bar * 1.3f), 5.2f + (bar * 0.5f), -lobbySize.Y * 0.5f - 0.25f), new Vector3(1f, 1.2f + bar, 0.2f), PlaceColors.Yellow);
        }

        foreach (var z in new[] { site.Min.Y + 6f, site.Min.Y + 20f, site.Min.Y + 34f })
        {
            StreetProps.Tree(sketch, new Vector3(site.Min.X + 3f, 0.05f, z + 6f), 0.8f, PlaceColors.Leaves);
            StreetProps.LampPost(sketch, new Vector3(site.Min.X + 3f, 0.05f, z), 5f);
        }

        return sketch.Finish();
    }
}
