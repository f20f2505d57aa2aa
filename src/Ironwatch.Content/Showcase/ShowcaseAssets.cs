/*
 * Holds the materials, the car mesh and the two round sprites that the showcase's builders draw
 * with. The first read of Instance runs the private constructor, which fills the get-only
 * properties from ShowcasePalette and a few colours of its own; later reads return the same
 * object. Because the city and the interface share these objects, changing a material's colour at
 * run time shows on everything that uses it.
 */
using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.Showcase;

/// <summary>Meshes, materials and pictures of the showcase, made once per process and shared by every load.</summary>
internal sealed class ShowcaseAssets
{
    /// <summary>
    /// Lazy runs the constructor once even if several threads ask together, and holds it back until
    /// something reads Instance.
    /// </summary>
    private static readonly Lazy<ShowcaseAssets> Shared = new(() => new ShowcaseAssets());

    private ShowcaseAssets()
    {
        // One material per palette colour, in palette order. ShowcaseCity picks from this array by
        // random index, so adding or reordering colours repaints the city for a given seed.
        Facades = [.. ShowcasePalette.Facades.Select((color, i) => new Material("Facade " + i) { color = color })];
        Glass = new Material("Glass") { color = ShowcasePalette.Glass };
        // The same base colour as Glass; the warm emission is what sets a lit building apart.
        LitGlass = new Material("Lit glass") { color = ShowcasePalette.Glass, emissionColor = new Color(0.55f, 0.45f, 0.2f) };
        Roof = new Material("Roof") { color = ShowcasePalette.Roof };
        Asphalt = new Material("Asphalt") { color = ShowcasePalette.Asphalt };
        Pavement = new Material("Pavement") { color = ShowcasePalette.Pavement };
        Grass = new Material("Grass") { color = ShowcasePalette.Grass };
        Trunk = new Material("Trunk") { color = ShowcasePalette.Trunk };
        Leaves = new Material("Leaves") { color = ShowcasePalette.Leaves };
        Marking = new Material("Marking") { color = ShowcasePalette.Marking };
        // The alpha of 0.75 goes together with the transparent flag, which asks for blending.
        Water = new Material("Water") { color = ShowcasePalette.Water.WithAlpha(0.75f), transparent = true };
        Stone = new Material("Stone") { color = Color.FromHex("#B8B2A7") };
        CarPaints = [.. ShowcasePalette.CarPaints.Select((color, i) => new Material("Paint " + i) { color = color })];
        Lamp = new Material("Lamp") { color = Color.FromHex("#FFF3C4"), emissionColor = Color.FromHex("#FFE9A0"), unlit = true };
        Car = BuildCar();
        Circle = Disc("Circle", 128, Color.white);
        Ring = RingPicture("Ring", 128);
    }

    public static ShowcaseAssets Instance => Shared.Value;

    public Material[] Facades { get; }

    public Material Glass { get; }

    public Material LitGlass { get; }

    public Material Roof { get; }

    public Material Asphalt { get; }

    public Material Pavement { get; }

    public Material Grass { get; }

    public Material Trunk { get; }

    public Material Leaves { get; }

    public Material Marking { get; }

    public Material Water { get; }

    public Material Stone { get; }

    public Material[] CarPaints { get; }

    public Material Lamp { get; }

    /// <summary>A car facing +Z, 4.2 long, wheels on y = 0; its body is white so the material paints it.</summary>
    public Mesh Car { get; }

    public Sprite Circle { get; }

    public Sprite Ring { get; }

    /// <summary>
    /// Boxes overlap slightly so that no two faces share a plane. The window box is 1.64 wide
    /// against the cabin's 1.6, so glass shows 0.02 proud on the sides, but it is shorter than the
    /// cabin and stays hidden at front and back. The lamps reach z = 2.15, just past the body's end
    /// at 2.1.
    /// </summary>
    private static Mesh BuildCar()
    {
        var dark = Color.FromHex("#22262E");
        var glass = Color.FromHex("#55657A");
        var builder = new MeshBuilder()
            .AddBox(new Vector3(0f, 0.65f, 0f), new Vector3(1.8f, 0.7f, 4.2f), Color.white)
            .AddBox(new Vector3(0f, 1.25f, -0.2f), new Vector3(1.6f, 0.6f, 2.2f), Color.white)
            .AddBox(new Vector3(0f, 1.25f, -0.2f), new Vector3(1.64f, 0.42f, 2.0f), glass)
            .AddBox(new Vector3(0f, 0.5f, 2.12f), new Vector3(1.5f, 0.2f, 0.06f), Color.FromHex("#FFF6C8"))
            .AddBox(new Vector3(0f, 0.5f, -2.12f), new Vector3(1.5f, 0.2f, 0.06f), Color.FromHex("#C0392B"));
        foreach (var x in new[] { -0.85f, 0.85f })
        {
            foreach (var z in new[] { -1.35f, 1.35f })
            {
                // The quarter turn about Z lays the cylinder's axis across the car. The centre's
                // height, 0.38, is half the 0.76 diameter, which puts the tread on y = 0.
                builder.Add(Primitives.cylinder, new Vector3(x, 0.38f, z), Rotations.Euler(0f, 0f, 90f), new Vector3(0.76f, 0.15f, 0.76f), dark);
            }
        }

        return builder.ToMesh("Car");
    }

    private static Sprite Disc(string name, int size, Color color)
    {
        var texture = new Texture2D(name, size, size);
        // The radius stops one pixel short of the edge, 63 of 64 for a 128 picture, so the rim is
        // not cut off. Drawing must be finished before Apply, and Apply comes before the sprite is
        // made.
        texture.FillCircle(size * 0.5f, size * 0.5f, (size * 0.5f) - 1f, color);
        texture.Apply();
        return texture.ToSprite();
    }

    private static Sprite RingPicture(string name, int size)
    {
        var texture = new Texture2D(name, size, size);
        texture.FillCircle(size * 0.5f, size * 0.5f, (size * 0.5f) - 1f, Color.white);
        // Painted over the white disc, so the order matters: radius 54 inside 63 leaves a white
        // rim 9 pixels wide.
        texture.FillCircle(size * 0.5f, size * 0.5f, (size * 0.5f) - 10f, new Color(0.2f, 0.22f, 0.28f, 1f));
        texture.Apply();
        return texture.ToSprite();
    }
}
