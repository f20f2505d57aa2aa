using System.Numerics;
using Ironwatch.Content.Enemies;
using Ironwatch.Content.People;
using Ironwatch.Content.Robot;
using Ironwatch.Engine;
using Ironwatch.Game.Enemies;
using Ironwatch.Game.Platform.ShooterKit;
using Ironwatch.Game.State;

namespace Ironwatch.Content.RobotLab;

/// <summary>The lab's people: six standing training figures tagged "Enemy" on the enemies' layer, and a person to rescue.</summary>
public static class LabFigures
{
    public const float FigureHeight = 2.2f;

    /// <summary>Where the six standing figures stand, in a half ring ahead of the robot's start.</summary>
    public static readonly Vector3[] DummySpots =
    [
        new(-16f, 0f, 12f), new(-10f, 0f, 18f), new(-4f, 0f, 21f), new(4f, 0f, 21f), new(10f, 0f, 18f), new(16f, 0f, 12f),
    ];

    public static readonly Vector3 LyingPersonSpot = new(6f, 0f, 7f);

    private static readonly Lazy<Material> Vertex = new(() => new Material("LabFigure") { color = Color.white });
    private static readonly Lazy<Material> DummyFlash = new(() => new Material("DummyFlash")
    {
        color = new Color(1f, 0.95f, 0.8f), emissionColor = new Color(1f, 0.5f, 0.2f),
    });

    /// <summary>The training figures' overalls: orange, with a blank white head and hands, so hits read at a glance.</summary>
    private static readonly OutfitSet Training = new(
        Headwear.Hair,
        new PersonOutfit("Training figure", new Color(0.95f, 0.55f, 0.15f), new Color(0.3f, 0.3f, 0.32f), new Color(0.95f, 0.95f, 0.92f), new Color(0.95f, 0.95f, 0.92f), new Color(0.95f, 0.95f, 0.92f), new Color(0.22f, 0.22f, 0.24f)));

    /// <summary>Limp: arms and legs a little apart, as someone hurt lies or hangs.</summary>
    private static readonly Dictionary<string, Vector3> Limp = new(StringComparer.Ordinal)
    {
        [PersonRig.ArmLeft] = new Vector3(0f, 0f, -25f),
        [PersonRig.ArmRight] = new Vector3(0f, 0f, 25f),
        [PersonRig.LegLeft] = new Vector3(0f, 0f, -6f),
        [PersonRig.LegRight] = new Vector3(0f, 0f, 6f),
    };

    private static readonly Lazy<Mesh> DummyMesh = new(() => PersonRig.Bake("Training figure", Training, height: FigureHeight));
    private static readonly Lazy<Mesh> PersonMesh = new(() => PersonRig.Bake("Person to rescue", PeopleOutfits.Civilians, height: FigureHeight, pose: Limp));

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

    /// <summary>A person lying on the ground, face up, their feet toward the robot's start.</summary>
    public static GameObject LyingPerson(Transform root)
    {
        var person = new GameObject("Lying person");
        person.transform.SetParent(root, false);
        person.transform.localPosition = LyingPersonSpot + new Vector3(0f, 0.25f, 0f);
        person.transform.localRotation = Rotations.Euler(-90f, 0f, 0f);
        Draw(person, PersonMesh.Value);
        return person;
    }

    /// <summary>The same person held in the robot's hand, hidden until the pick-up swaps them in.</summary>
    public static GameObject CarriedPerson(Transform carryPoint)
    {
        var person = new GameObject("Carried person");
        person.transform.SetParent(carryPoint, false);
        person.transform.localPosition = new Vector3(0f, -0.6f, 0f);
        person.transform.localRotation = Rotations.Euler(0f, 0f, 90f);
        Draw(person, PersonMesh.Value);
        person.SetActive(false);
        return person;
    }

    private static MeshRenderer Draw(GameObject figure, Mesh mesh)
    {
        var renderer = figure.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = Vertex.Value;
        return renderer;
    }
}
