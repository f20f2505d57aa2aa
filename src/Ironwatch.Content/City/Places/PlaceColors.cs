/*
 * Fixed colours that the code drawing the places reads by name, given as red, green and blue from
 * 0 to 1. Callers often multiply an entry to get a shade, as with Wood * 0.8 for the stall posts,
 * so changing one entry moves those shades with it.
 */
using Ironwatch.Engine;

namespace Ironwatch.Content.City.Places;

/// <summary>The colours the places share, so the city reads as one palette.</summary>
internal static class PlaceColors
{
    public static readonly Color Asphalt = new(0.25f, 0.25f, 0.27f);
    public static readonly Color Paving = new(0.66f, 0.64f, 0.60f);
    public static readonly Color PavingDark = new(0.52f, 0.51f, 0.49f);
    public static readonly Color Stone = new(0.72f, 0.68f, 0.60f);
    public static readonly Color StoneDark = new(0.50f, 0.47f, 0.42f);
    public static readonly Color Concrete = new(0.62f, 0.62f, 0.60f);
    public static readonly Color White = new(0.93f, 0.93f, 0.91f);
    /// <summary>
    /// The old houses use this at 0.8 for their panes, about (0.21, 0.29, 0.38).
    /// </summary>
    public static readonly Color Glass = new(0.26f, 0.36f, 0.48f);
    public static readonly Color GlassLight = new(0.42f, 0.58f, 0.70f);
    public static readonly Color Metal = new(0.55f, 0.57f, 0.60f);
    public static readonly Color MetalDark = new(0.22f, 0.23f, 0.25f);
    public static readonly Color Grass = new(0.36f, 0.56f, 0.30f);
    /// <summary>
    /// Serves more than lawns: courtyards, the pond's rim and some of the park's trees take it too.
    /// </summary>
    public static readonly Color GrassDark = new(0.30f, 0.47f, 0.26f);
    public static readonly Color Leaves = new(0.24f, 0.48f, 0.26f);
    public static readonly Color Trunk = new(0.40f, 0.28f, 0.18f);
    public static readonly Color Wood = new(0.55f, 0.38f, 0.22f);
    public static readonly Color Water = new(0.20f, 0.42f, 0.55f);
    public static readonly Color WaterLight = new(0.30f, 0.54f, 0.66f);
    /// <summary>
    /// Shared by an awning, the ambulance's markings, the police light bar and the light on the
    /// office tower's mast, so a change reaches them all.
    /// </summary>
    public static readonly Color Red = new(0.82f, 0.12f, 0.10f);
    public static readonly Color Yellow = new(0.95f, 0.78f, 0.15f);
    public static readonly Color PoliceBlue = new(0.14f, 0.26f, 0.58f);
    public static readonly Color Lamplight = new(1f, 0.88f, 0.60f);
    public static readonly Color RoofTile = new(0.66f, 0.30f, 0.20f);
    public static readonly Color RoofTileDark = new(0.48f, 0.24f, 0.18f);

    /// <summary>Warm tones of windows lit behind curtains, picked per pane so a lit facade is not one flat colour.</summary>
    public static readonly Color[] LitWindows = [new(1f, 0.86f, 0.52f), new(1f, 0.78f, 0.44f), new(0.96f, 0.92f, 0.74f), new(1f, 0.70f, 0.40f)];
}
