using System.Numerics;
using Ironwatch.Engine;

namespace Ironwatch.Content.Hud;

/// <summary>The pictures the interface swaps: the fly button's two faces and the soldier's three guns. Painted once per process.</summary>
internal static class HudIcons
{
    private const int Size = 64;
    private static readonly Color Ink = new(1f, 1f, 1f, 0.9f);
    private static readonly Lazy<Sprite> FlyIcon = new(() => Chevron("Fly", up: true));
    private static readonly Lazy<Sprite> LandIcon = new(() => Chevron("Land", up: false));
    private static readonly Lazy<Sprite[]> GunIcons = new(() => [Rifle(), Pistol(), Shotgun()]);

    public static Sprite Fly => FlyIcon.Value;

    public static Sprite Land => LandIcon.Value;

    /// <summary>Gun 0 a rifle, 1 a pistol, 2 a shotgun.</summary>
    public static Sprite[] Guns => GunIcons.Value;

    /// <summary>A button face with an arrow in its upper half, over the caption below: up to take off, down to land.</summary>
    private static Sprite Chevron(string name, bool up)
    {
        float Y(float y) => up ? 0.08f + y : 0.48f - y;
        return new IconPainter(Size)
            .Box(0f, 0f, 1f, 1f, HudLayout.ButtonFace)
            .Triangle(new Vector2(0.5f, Y(0f)), new Vector2(0.7f, Y(0.22f)), new Vector2(0.3f, Y(0.22f)), Ink)
            .Box(0.44f, MathF.Min(Y(0.2f), Y(0.4f)), 0.56f, MathF.Max(Y(0.2f), Y(0.4f)), Ink)
            .ToSprite(name);
    }

    private static Sprite Rifle() => new IconPainter(Size)
        .Box(0.08f, 0.40f, 0.92f, 0.52f, Ink)
        .Box(0.55f, 0.52f, 0.66f, 0.72f, Ink)
        .Box(0.08f, 0.52f, 0.26f, 0.66f, Ink)
        .ToSprite("Rifle");

    private static Sprite Pistol() => new IconPainter(Size)
        .Box(0.25f, 0.35f, 0.78f, 0.48f, Ink)
        .Box(0.25f, 0.48f, 0.40f, 0.75f, Ink)
        .ToSprite("Pistol");

    private static Sprite Shotgun() => new IconPainter(Size)
        .Box(0.05f, 0.38f, 0.95f, 0.46f, Ink)
        .Box(0.05f, 0.48f, 0.80f, 0.54f, Ink)
        .Box(0.05f, 0.54f, 0.24f, 0.70f, Ink)
        .ToSprite("Shotgun");
}
