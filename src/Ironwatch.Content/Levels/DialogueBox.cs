using System.Numerics;
using Ironwatch.Engine;
using Ironwatch.Game.Missions;
using static Ironwatch.Content.Interface.InterfaceBoxes;

namespace Ironwatch.Content.Levels;

/// <summary>
/// A cut scene's dialogue box at the foot of the screen: who speaks, what they say, a light line that sweeps along
/// its top edge and a cover that then slides off the lines to reveal them.
/// </summary>
internal static class DialogueBox
{
    public const string RevealClipName = "Reveal";

    private const float RevealLength = 0.7f;

    private static readonly Vector2 BoxSize = new(1240f, 190f);
    private static readonly Color Face = new(0.05f, 0.07f, 0.11f);
    private static readonly Color Light = new(0.55f, 0.9f, 1f);

    private static readonly Lazy<AnimationClip> Reveal = new(() => new ClipBuilder(RevealClipName, RevealLength).Once().Smooth()
        .Key("Cover", 0f, scale: (1f, 1f, 1f))
        .Key("Cover", RevealLength, scale: (0f, 1f, 1f))
        .Build());

    /// <summary>A canvas of its own under <paramref name="parent"/>, drawn in <paramref name="order"/>, holding the box.</summary>
    public static DialogueAnimHandler Build(Transform parent, string name, int order, string speaker, string lines)
    {
        var canvasObject = new GameObject(name);
        canvasObject.transform.SetParent(parent, false);
        canvasObject.AddComponent<Canvas>().sortingOrder = order;

        var box = Panel(canvasObject.transform, "DialogueBox", Face, new Vector2(0.5f, 1f), new Vector2(0f, -110f), BoxSize);
        box.raycastTarget = false;
        var text = Label(box.transform, "Lines", lines, 36f, TextAnchor.MiddleLeft, new Vector2(0.5f, 0.5f), new Vector2(0f, 18f), BoxSize - new Vector2(80f, 70f));
        text.color = new Color(0.95f, 0.96f, 0.98f);
        var cover = Box(box.transform, "Cover", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-20f, 18f), BoxSize - new Vector2(40f, 70f)).AddComponent<Image>();
        cover.color = Face;
        cover.raycastTarget = false;
        var who = Label(box.transform, "Speaker", speaker, 26f, TextAnchor.MiddleLeft, new Vector2(0f, 0f), new Vector2(40f, 12f), new Vector2(600f, 40f), bold: true);
        who.color = Light;

        var light = Box(box.transform, "LightCutter", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(BoxSize.X, 6f)).AddComponent<Image>();
        light.color = Light;
        light.type = ImageType.Filled;
        light.fillMethod = FillMethod.Horizontal;
        light.fillAmount = 0f;
        light.raycastTarget = false;

        var reveal = box.gameObject.AddComponent<Animation>();
        reveal.playAutomatically = false;
        reveal.clip = Reveal.Value;
        var handler = box.gameObject.AddComponent<DialogueAnimHandler>();
        handler.lightCutter = light;
        handler.fillAmount = 2.5f;
        return handler;
    }
}
