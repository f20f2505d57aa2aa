using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Enemies;

namespace Ironwatch.Content.Hud;

/// <summary>
/// The arrow that shows the way at the start of the first levels: a bright shaft and head that turn toward their
/// target. It lives in the world, not on the screen: the scene carries it above the robot.
/// </summary>
internal static class GuidanceArrow
{
    private static readonly Color Colour = new(1f, 0.85f, 0.15f);

    public static GameObject Build()
    {
        var arrow = new GameObject("ArrowPointer");
        arrow.AddComponent<LookingTarget>();
        Part(arrow.transform, PrimitiveType.Cylinder, new Vector3(0f, 0f, -0.6f), new Vector3(0.35f, 0.9f, 0.35f));
        Part(arrow.transform, PrimitiveType.Cone, new Vector3(0f, 0f, 0.7f), new Vector3(1.1f, 0.9f, 1.1f));
        return arrow;
    }

    /// <summary>A part laid along the arrow's forward axis.</summary>
    private static void Part(Transform parent, PrimitiveType shape, Vector3 position, Vector3 scale)
    {
        var part = Primitives.CreatePrimitive(shape, Colour, shape.ToString());
        var renderer = part.GetComponent<MeshRenderer>()!;
        renderer.material!.emissionColor = Colour * 0.6f;
        renderer.shadowCastingMode = ShadowCastingMode.Off;
        part.transform.SetParent(parent, false);
        part.transform.localPosition = position;
        part.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        part.transform.localScale = scale;
    }
}
