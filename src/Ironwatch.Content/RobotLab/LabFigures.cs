using System.Numerics;
using Ironwatch.Content.Enemies;
using Ironwatch.Content.People;
using Ironwatch.Content.Robot;
using Ironwatch.Engine;
using Ironwatch.Game.Enemies;
using Ironwatch.Game.Platform.ShooterKit;
using Ironwatch.Game.State;

namespace Ironwatch.Content.RobotLab;

/// <summary>The lab's training figures: six standing figures tagged "Enemy" on the enemies' layer.</summary>
public static class LabFigures
{
    public const float FigureHeight = 2.2f;

    /// <summary>Where the six standing figures stand, in a half ring ahead of the robot's start.</summary>
    public static readonly Vector3[] DummySpots =
    [
        new(-16f, 0f, 12f), new(-10f, 0f, 18f), new(-4f, 0f, 21f), new(4f, 0f, 21f), new(10f, 0f, 18f), new(16f, 0f, 12f),
    ];

    private static readonly Lazy<Material> Vertex = new(() => new Material("LabFigure") { color = Color.white });
    private static readonly Lazy<Material> DummyFlash = new(() => new Material("DummyFlash")
    {
        color = new Color(1f, 0.95f, 0.8f), emissionColor = new Color(1f, 0.5f, 0.2f),
    });

    /// <summary>The training figures' overalls: orange, with a blank white head and hands, so hits read at a glance.</summary>
    private static readonly OutfitSet Training = new(
        Headwear.Hair,
        new PersonOutfit("Training figure", new Color(0.95f, 0.55f, 0.15f), new Color(0.3f, 0.3f, 0.32f), new Color(0.95f, 0.95f, 0.92f), new Color(0.95f, 0.95f, 0.92f), new Color(0.95f, 0.95f, 0.92f), new Color(0.22f, 0.22f, 0.24f)));

    private static readonly Lazy<Mesh> DummyMesh = new(() => PersonRig.Bake("Training figure", Training, height: FigureHeight));

    public static List<LabDummy> StandingDummies(Transform root)
    {
        var dummies = new List<LabDummy>();
        for (var i = 0; i < DummySpots.Length; i++)
        {
            var figure = new GameObject("Dummy " + (i + 1)) { tag = GameTags.Enemy, layer = GameLayers.Enemies };
            figure.transform.SetParent(root, false);
            figure.transform.localPosition = DummySpots[i];
            figure.transform.localRotation = Rotations.LookRotation(-DummySpots[i]);
            var box = figure.AddComponent<BoxCollider>();
            box.size = new Vector3(1.1f, FigureHeight, 0.8f);
            box.center = new Vector3(0f, FigureHeight * 0.5f, 0f);

            // The robot's blows pass over a person's head; like a brawler, the figure takes them in a taller volume.
            var reach = figure.AddComponent<BoxCollider>();
            reach.isTrigger = true;
            reach.size = BrawlerTemplate.HitBoxSize;
            reach.center = new Vector3(0f, BrawlerTemplate.HitBoxSize.Y * 0.5f, 0f);
            var renderer = Draw(figure, DummyMesh.Value);
            var dummy = figure.AddComponent<LabDummy>();
            dummy.body = renderer;
            dummy.normal = renderer.material;
            dummy.flash = DummyFlash.Value;

            // Hit points no damage wears down: the weapons' damage only makes the figure flash.
            var receiver = figure.AddComponent<CharacterDamage>();
            receiver.hitPoints = float.MaxValue;
            receiver.AI = dummy;
            dummies.Add(dummy);
        }

        return dummies;
    }

    private static MeshRenderer Draw(GameObject figure, Mesh mesh)
    {
        var renderer = figure.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = Vertex.Value;
        return renderer;
    }
}
