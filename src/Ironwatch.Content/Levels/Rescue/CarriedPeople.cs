using System.Numerics;
using Ironwatch.Content.People;
using Ironwatch.Engine;

namespace Ironwatch.Content.Levels.Rescue;

/// <summary>
/// The people the robot carries, each lying limp across its right hand and hidden until a pick-up shows one: the
/// injured man, the injured woman, a second man and a wounded police officer, so a level shows the person it had
/// lying on the ground. Levels with several persons hand the same figures from zone to zone.
/// </summary>
public sealed record CarriedPeople(GameObject Man, GameObject Woman, GameObject SecondMan, GameObject Officer)
{
    // Shirts that stand out against the robot's own colours in its hand: orange, red, purple.
    public const int ManOutfit = 5;
    public const int WomanOutfit = 1;
    public const int SecondManOutfit = 4;

    /// <summary>Of the police outfits.</summary>
    public const int OfficerOutfit = 0;

    /// <summary>Height of the hips above the feet of a standing figure.</summary>
    private const float HipHeight = 0.95f;

    /// <summary>Where the hips rest, from the carry point: over the middle of the palm, the back on its face.</summary>
    private static readonly Vector3 HipsOnPalm = new(0f, 0.1f, 0.04f);

    private static readonly Lazy<Material> VertexColours = new(() => new Material("Carried person") { color = Color.white });

    /// <summary>Limp in the hand: the head and legs hang, the arms fall.</summary>
    private static readonly Dictionary<string, Vector3> Limp = new()
    {
        [PersonRig.Head] = new Vector3(-25f, 0f, 0f),
        [PersonRig.ArmLeft] = new Vector3(60f, 0f, -10f),
        [PersonRig.ArmRight] = new Vector3(60f, 0f, 10f),
        [PersonRig.LegLeft] = new Vector3(35f, 0f, 0f),
        [PersonRig.LegRight] = new Vector3(30f, 0f, 0f),
    };

    private static readonly Lazy<Mesh[]> Meshes = new(() =>
    [
        PersonRig.Bake("Carried man", PeopleOutfits.Civilians, ManOutfit, pose: Limp),
        PersonRig.Bake("Carried woman", PeopleOutfits.Civilians, WomanOutfit, pose: Limp),
        PersonRig.Bake("Carried second man", PeopleOutfits.Civilians, SecondManOutfit, pose: Limp),
        PersonRig.Bake("Carried officer", PeopleOutfits.Police, OfficerOutfit, pose: Limp),
    ]);

    public static CarriedPeople Build(Transform carryPoint)
    {
        var meshes = Meshes.Value;
        return new CarriedPeople(
            Figure(carryPoint, "CarriedMan", meshes[0]),
            Figure(carryPoint, "CarriedWoman", meshes[1]),
            Figure(carryPoint, "CarriedSecondMan", meshes[2]),
            Figure(carryPoint, "CarriedOfficer", meshes[3]));
    }

    private static GameObject Figure(Transform carryPoint, string name, Mesh mesh)
    {
        var figure = new GameObject(name);
        figure.transform.SetParent(carryPoint, false);
        // The hand's +z is the side that faces up in the carry poses and its -y runs along the fingers, so the figure
        // lies on its back across the palm (face along +z), the hips on the hand and the head out to the robot's left.
        var lying = Rotations.Euler(0f, 0f, 90f);
        figure.transform.SetLocalPositionAndRotation(HipsOnPalm - Vector3.Transform(new Vector3(0f, HipHeight, 0f), lying), lying);
        var renderer = figure.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = VertexColours.Value;
        figure.SetActive(false);
        return figure;
    }
}
